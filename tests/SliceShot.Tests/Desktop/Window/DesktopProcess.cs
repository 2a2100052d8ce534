using System.Diagnostics;
using System.Text.Json.Nodes;
using SliceShot.Platform.Services;

namespace SliceShot.Tests.Desktop.Window;

/// <summary>Runs the built desktop executable in a folder of its own and reads back what it left.</summary>
internal sealed class DesktopProcess : IDisposable
{
    public DesktopProcess()
    {
        Folder = Path.Combine(Path.GetTempPath(), "sliceshot-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Folder);
    }

    /// <summary>ALSA's own configuration, read before the one a test adds.</summary>
    public const string AlsaConfig = "/usr/share/alsa/alsa.conf";

    /// <summary>An ALSA configuration whose default device takes every sound and plays none: a sound card for machines without one.</summary>
    public const string NullDevice = "pcm.!default { type null }\n";

    public string Folder { get; }

    public string DataDir => Path.Combine(Folder, "data");

    public string ReportPath => Path.Combine(Folder, "report.json");

    /// <summary>The log as it stands, read without getting in the way of a game still writing it.</summary>
    public string Log
    {
        get
        {
            var path = Path.Combine(DataDir, "log.txt");
            if (!File.Exists(path))
            {
                return "";
            }

            using var reader = new StreamReader(new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete));
            return reader.ReadToEnd();
        }
    }

    /// <summary>Why no window can be opened here, or null when one can.</summary>
    public static string? NoDisplayReason() =>
        OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
            ? "no display: run the tests under a virtual screen, e.g. xvfb-run -a -s \"-screen 0 1280x2048x24\" dotnet test (.ci/run does)"
            : null;

    /// <summary>ALSA reads the given configuration after its own; no sound server may stand in for it.</summary>
    public static Dictionary<string, string?> NoAudioServer(string alsaConfig) => new()
    {
        ["ALSA_CONFIG_PATH"] = $"{AlsaConfig}:{alsaConfig}",
        ["PULSE_SERVER"] = "unix:/nonexistent",
        ["JACK_NO_START_SERVER"] = "1",
    };

    /// <summary>A save with nine holes and a fast blade, so that a held screen slices within the first seconds.</summary>
    public static void FastWheel(string dataDir)
    {
        Directory.CreateDirectory(dataDir);
        using var store = new SqliteKeyValueStore(new RecordingLog(), dataDir);
        store.SetString("SaveHole", "{\"Items\":[0,0,0,0,0,0,0,0,0]}");
        store.SetInt("LevelCylinder", 1);
        store.SetInt("Speed", 40);
    }

    public string WriteFile(string name, string text)
    {
        var path = Path.Combine(Folder, name);
        File.WriteAllText(path, text);
        return path;
    }

    /// <summary>Runs the executable to its end; an environment value of null removes the variable.</summary>
    public (int ExitCode, string Error) Run(IReadOnlyDictionary<string, string?> environment, params string[] args)
    {
        using var process = Start(environment, args);
        var error = process.StandardError.ReadToEndAsync();
        var output = process.StandardOutput.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromSeconds(90)))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException("the desktop host did not finish within 90 s");
        }

        _ = output.Result;
        return (process.ExitCode, error.Result);
    }

    /// <summary>Starts the executable and leaves it running; the caller ends it.</summary>
    public Process Start(IReadOnlyDictionary<string, string?> environment, params string[] args) => StartUnder([], environment, args);

    /// <summary>Starts the executable through <paramref name="wrapper"/> (a program and its arguments, such as a tracer), and leaves it running.</summary>
    public Process StartUnder(IReadOnlyList<string> wrapper, IReadOnlyDictionary<string, string?> environment, params string[] args)
    {
        var command = wrapper.Append(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet").ToList();
        var start = new ProcessStartInfo(command[0])
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
            WorkingDirectory = Folder,
        };
        foreach (var a in command.Skip(1))
        {
            start.ArgumentList.Add(a);
        }

        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "SliceShot.Desktop.dll"));
        start.ArgumentList.Add("--data-dir");
        start.ArgumentList.Add(DataDir);
        foreach (var a in args)
        {
            start.ArgumentList.Add(a);
        }

        foreach (var (key, value) in environment)
        {
            if (value == null)
            {
                start.Environment.Remove(key);
            }
            else
            {
                start.Environment[key] = value;
            }
        }

        return Process.Start(start)!;
    }

    public JsonNode Report() => JsonNode.Parse(File.ReadAllText(ReportPath))!;

    public void Dispose()
    {
        try
        {
            Directory.Delete(Folder, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
