using System.Diagnostics;
using System.Text.Json.Nodes;

namespace SliceShot.Tests.Desktop.Window;

/// <summary>Runs the built desktop executable in a folder of its own and reads back what it left.</summary>
internal sealed class DesktopProcess : IDisposable
{
    public DesktopProcess()
    {
        Folder = Path.Combine(Path.GetTempPath(), "sliceshot-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Folder);
    }

    public string Folder { get; }

    public string DataDir => Path.Combine(Folder, "data");

    public string ReportPath => Path.Combine(Folder, "report.json");

    public string Log => File.Exists(Path.Combine(DataDir, "log.txt")) ? File.ReadAllText(Path.Combine(DataDir, "log.txt")) : "";

    /// <summary>Why no window can be opened here, or null when one can.</summary>
    public static string? NoDisplayReason() =>
        OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
            ? "no display: run the tests under a virtual screen, e.g. xvfb-run -a -s \"-screen 0 1280x2048x24\" dotnet test (.ci/run does)"
            : null;

    public string WriteFile(string name, string text)
    {
        var path = Path.Combine(Folder, name);
        File.WriteAllText(path, text);
        return path;
    }

    public (int ExitCode, string Error) Run(IReadOnlyDictionary<string, string> environment, params string[] args)
    {
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
            WorkingDirectory = Folder,
        };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "SliceShot.Desktop.dll"));
        start.ArgumentList.Add("--data-dir");
        start.ArgumentList.Add(DataDir);
        foreach (var a in args)
        {
            start.ArgumentList.Add(a);
        }

        foreach (var (key, value) in environment)
        {
            start.Environment[key] = value;
        }

        using var process = Process.Start(start)!;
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
