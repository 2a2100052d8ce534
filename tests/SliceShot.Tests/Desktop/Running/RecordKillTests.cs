using System.Diagnostics;
using SliceShot.Desktop;
using SliceShot.Desktop.Running;
using SliceShot.Tests.Desktop.Window;

namespace SliceShot.Tests.Desktop.Running;

/// <summary>
/// The real game recording a session is killed (SIGKILL: nothing of it runs after) once the recording holds a given
/// line: the file then holds the session up to that moment, line for line as a run that was not killed records it.
/// </summary>
public sealed class RecordKillTests : IDisposable
{
    private const string Script = "0.5 down 270 400\n1 move 200 420\n2 up\n2.5 key Space\n";

    private readonly DesktopProcess run = new();

    public void Dispose() => run.Dispose();

    /// <summary>The line of the recording the kill waits for: the seed line alone (before any input), or the script's last event.</summary>
    public static TheoryData<string, string> Moments => new()
    {
        { "before any input", "# SliceShot session, seed 5" },
        { "after the script's last event", "2.5 key Space" },
    };

    [SkippableTheory]
    [MemberData(nameof(Moments))]
    public void A_game_killed_while_recording_leaves_the_session_up_to_that_moment(string moment, string awaited)
    {
        Skip.IfNot(OperatingSystem.IsLinux() || OperatingSystem.IsMacOS(), "a kill without a word is a Unix signal");
        var input = run.WriteFile("input.txt", Script);
        var whole = Path.Combine(run.Folder, "whole.txt");
        var killed = Path.Combine(run.Folder, "killed.txt");
        Assert.Equal(0, Program.Launch(
            ["--headless", "--seconds", "3", "--seed", "5", "--input", input, "--record", whole, "--data-dir", Path.Combine(run.Folder, "whole")],
            GameScene.Prepare,
            new StringWriter(),
            new StringWriter()));
        var lines = File.ReadAllLines(whole);
        int through = Array.FindIndex(lines, l => l.StartsWith(awaited, StringComparison.Ordinal));
        Assert.True(through >= 0, $"the whole recording has no line '{awaited}'");

        // A week of game time: the run is still going, however fast the machine, when the kill comes.
        using var process = run.Start(new Dictionary<string, string?>(), "--headless", "--seconds", "604800", "--seed", "5", "--input", input, "--record", killed);
        _ = process.StandardError.ReadToEndAsync();
        _ = process.StandardOutput.ReadToEndAsync();
        var clock = Stopwatch.StartNew();
        while (!Holds(killed, awaited) && clock.Elapsed < TimeSpan.FromSeconds(15) && !process.HasExited)
        {
            Thread.Sleep(5);
        }

        process.Kill();
        Assert.True(process.WaitForExit(TimeSpan.FromSeconds(30)), "the killed game did not go");
        Assert.Equal(137, process.ExitCode);

        var left = File.ReadAllLines(killed);
        Assert.True(left.Length > through, $"{moment}: the recording holds {left.Length} lines after the kill, not the {through + 1} up to '{awaited}'");
        Assert.Equal(lines[..left.Length], left);
        Assert.DoesNotContain(left, l => l.EndsWith(" end", StringComparison.Ordinal));
    }

    private static bool Holds(string file, string line)
    {
        try
        {
            using var reader = new StreamReader(new FileStream(file, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete));
            return reader.ReadToEnd().Split('\n').Any(l => l.StartsWith(line, StringComparison.Ordinal));
        }
        catch (FileNotFoundException)
        {
            return false;
        }
    }
}
