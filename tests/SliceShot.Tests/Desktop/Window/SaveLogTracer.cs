using SliceShot.Platform.Services;

namespace SliceShot.Tests.Desktop.Window;

/// <summary>
/// A tracer around the real game that sees every write to the save's write-ahead log, and may tamper with them as a
/// disk or a kill would: the Nth write killed, or writes failing for want of space.
/// </summary>
internal static class SaveLogTracer
{
    public const string Strace = "/usr/bin/strace";

    public static string? Missing => OperatingSystem.IsLinux() && File.Exists(Strace) ? null : "the test traces the game with strace (.ci/run installs it)";

    /// <summary>
    /// The tracer's command line, to start the game under: each write to the log is listed in <paramref name="traceFile"/>;
    /// <paramref name="inject"/>, in strace's own terms (such as "signal=SIGKILL:when=3"), is done to them.
    /// </summary>
    public static List<string> Command(string dataDir, string traceFile, string? inject)
    {
        List<string> command = [Strace, "-f", "-qq", "-o", traceFile, "-P", Path.Combine(dataDir, SqliteKeyValueStore.FileName + "-wal"), "-e", "trace=pwrite64"];
        if (inject != null)
        {
            command.AddRange(["-e", "inject=pwrite64:" + inject]);
        }

        return command;
    }

    /// <summary>How many writes to the log the traced run made.</summary>
    public static int Writes(string traceFile) => File.ReadLines(traceFile).Count(l => l.Contains("pwrite64(", StringComparison.Ordinal));
}
