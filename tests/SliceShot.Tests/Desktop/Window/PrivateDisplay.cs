using System.Diagnostics;

namespace SliceShot.Tests.Desktop.Window;

/// <summary>
/// A virtual X screen of a test's own, so that the real pointer and keys it drives (through xdotool) reach its
/// game alone and never the windows of the tests that run beside it.
/// </summary>
internal sealed class PrivateDisplay : IDisposable
{
    private readonly Process server;

    private PrivateDisplay(Process server, string name)
    {
        this.server = server;
        Name = name;
    }

    /// <summary>The display's name, as DISPLAY holds it (":3").</summary>
    public string Name { get; }

    /// <summary>Why the test cannot drive a screen of its own here, or null when it can.</summary>
    public static string? MissingReason()
    {
        if (!OperatingSystem.IsLinux())
        {
            return "raw X input is read on Linux only";
        }

        foreach (var tool in (string[])["Xvfb", "xdotool"])
        {
            if (!OnPath(tool))
            {
                return $"no {tool} on the path (.ci/run installs it)";
            }
        }

        return null;
    }

    /// <summary>Starts the screen; Xvfb picks a free display and names it on its output.</summary>
    public static PrivateDisplay Start()
    {
        var start = new ProcessStartInfo("Xvfb") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var arg in (string[])["-displayfd", "1", "-screen", "0", "1280x2048x24", "-nolisten", "tcp"])
        {
            start.ArgumentList.Add(arg);
        }

        var server = Process.Start(start)!;
        _ = server.StandardError.ReadToEndAsync();
        var line = server.StandardOutput.ReadLineAsync();
        if (!line.Wait(TimeSpan.FromSeconds(20)) || string.IsNullOrWhiteSpace(line.Result))
        {
            server.Kill();
            throw new TimeoutException("Xvfb named no display within 20 s");
        }

        return new PrivateDisplay(server, ":" + line.Result.Trim());
    }

    /// <summary>Runs xdotool on this display and waits for it; its output, trimmed.</summary>
    public string Xdotool(params string[] args)
    {
        var start = new ProcessStartInfo("xdotool") { RedirectStandardOutput = true, RedirectStandardError = true };
        start.Environment["DISPLAY"] = Name;
        foreach (var arg in args)
        {
            start.ArgumentList.Add(arg);
        }

        using var tool = Process.Start(start)!;
        var output = tool.StandardOutput.ReadToEndAsync();
        var error = tool.StandardError.ReadToEndAsync();
        if (!tool.WaitForExit(TimeSpan.FromSeconds(30)))
        {
            tool.Kill();
            throw new TimeoutException($"xdotool {string.Join(' ', args)} did not finish within 30 s");
        }

        Assert.True(tool.ExitCode == 0, $"xdotool {string.Join(' ', args)}: exit code {tool.ExitCode}: {error.Result}");
        return output.Result.Trim();
    }

    public void Dispose()
    {
        server.Kill();
        server.WaitForExit(5000);
        server.Dispose();
    }

    private static bool OnPath(string tool) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator).Any(d => File.Exists(Path.Combine(d, tool)));
}
