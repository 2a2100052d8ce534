using System.Diagnostics;
using SliceShot.Platform.Services;
using SliceShot.Tests.Desktop.Window;

namespace SliceShot.Tests.Desktop.Running;

/// <summary>
/// The real game on a disk that takes nothing more: the log stops taking lines, at start or during play, and the
/// game plays on, its log on the console.
/// </summary>
public sealed class FullDiskTests : IDisposable
{
    private readonly DesktopProcess run = new();

    public void Dispose() => run.Dispose();

    public static TheoryData<string> Disks => ["a disk full at start", "a file size limit reached during play"];

    [SkippableTheory]
    [MemberData(nameof(Disks))]
    public void When_the_log_cannot_be_written_it_goes_on_on_the_console_and_the_game_plays(string disk)
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "the disks are made with Linux tools");
        var (wrapper, environment) = disk.Contains("full", StringComparison.Ordinal) ? FullDisk() : SizeLimit();
        // The screenshot key of a headless run writes a line each time: the log grows as the game plays.
        string keys = run.WriteFile("keys.txt", string.Concat(Enumerable.Range(1, 25).Select(i => FormattableString.Invariant($"{i * 0.1:0.0} key T\n"))));

        using var process = run.StartUnder(wrapper, environment, "--headless", "--seconds", "3", "--seed", "1", "--input", keys);
        var error = process.StandardError.ReadToEndAsync();
        _ = process.StandardOutput.ReadToEndAsync();
        Assert.True(process.WaitForExit(TimeSpan.FromSeconds(90)), "the game did not end within 90 s");
        string console = error.Result;

        Assert.True(process.ExitCode == 0, console);
        Assert.Contains($"SliceShot: the log '{Path.Combine(run.DataDir, "log.txt")}' cannot be written any more", console);
        Assert.Contains("Info: Headless run done: 180 frames", console);
        Assert.DoesNotContain("crash", console);
    }

    /// <summary>
    /// The disk fills as the player buys (the save's first two writes fail for want of space) and has room again
    /// later: the log names the first failing write and the recovery, once each, and the save ends up holding
    /// everything the game held at its end. A disk that stays full to the end fails the run: the report and the
    /// exit code say that the save holds less than the game did.
    /// </summary>
    [SkippableTheory]
    [InlineData("error=ENOSPC:when=1..2", true)]
    [InlineData("error=ENOSPC:when=1+", false)]
    public void A_disk_that_fills_during_play_loses_nothing_once_it_has_room_and_fails_the_run_while_it_stays_full(string inject, bool roomAgain)
    {
        Skip.If(SaveLogTracer.Missing != null, SaveLogTracer.Missing);
        DesktopProcess.FastWheel(run.DataDir);
        using (var store = new SqliteKeyValueStore(new RecordingLog(), run.DataDir))
        {
            store.SetInt("Balance", 2000);
            store.SetInt("Tutorial", 1);
            store.SetInt("KitSample_Speed", 0);
        }

        // The Income cell, three times.
        string buys = run.WriteFile("buys.txt", "0.5 down 270 925\n0.55 up\n1.5 down 270 925\n1.55 up\n2.5 down 270 925\n2.55 up\n");
        var tracer = SaveLogTracer.Command(run.DataDir, Path.Combine(run.Folder, "trace.txt"), inject);
        using var process = run.StartUnder(tracer, new Dictionary<string, string?>(),
            "--headless", "--seconds", "4.5", "--seed", "1", "--input", buys, "--report", run.ReportPath);
        var error = process.StandardError.ReadToEndAsync();
        _ = process.StandardOutput.ReadToEndAsync();
        Assert.True(process.WaitForExit(TimeSpan.FromSeconds(90)), "the game did not end within 90 s");
        Assert.True(process.ExitCode == (roomAgain ? 0 : 1), error.Result);

        var lines = run.Log.Split('\n');
        int failed = Assert.Single(Enumerable.Range(0, lines.Length), i => lines[i].Contains("Save: writing", StringComparison.Ordinal) && lines[i].Contains("failed"));
        Assert.Contains("database or disk is full", lines[failed]);
        var again = Enumerable.Range(0, lines.Length).Where(i => lines[i].Contains("Save: writing works again", StringComparison.Ordinal)).ToList();
        var endsFailing = lines.Where(l => l.Contains("The run ends with the save's writes failing (the disk is full)", StringComparison.Ordinal)).ToList();
        var report = run.Report();
        Assert.Equal(!roomAgain, (bool)report["saveFailing"]!);
        Assert.Equal(3, (int)report["upgradeLevels"]!["Income"]!);

        var log = new RecordingLog();
        using var saved = new SqliteKeyValueStore(log, run.DataDir);
        Assert.Empty(log.Lines(LogLevel.Warning));
        if (roomAgain)
        {
            Assert.True(Assert.Single(again) > failed, run.Log);
            Assert.Empty(endsFailing);
            Assert.Equal(((int)report["balance"]!, (int)report["stars"]!, (int)report["upgradeLevels"]!["Income"]!),
                (saved.GetInt("Balance"), saved.GetInt("BalanceStars"), saved.GetInt("Income")));
        }
        else
        {
            Assert.Empty(again);
            Assert.Single(endsFailing);
            Assert.Equal((2000, 0), (saved.GetInt("Balance"), saved.GetInt("Income")));
        }
    }

    /// <summary>A small disk of its own over the data folder, holding a save and then filled to the last byte.</summary>
    private (string[] Wrapper, Dictionary<string, string?> Environment) FullDisk()
    {
        Skip.IfNot(Succeeds("unshare", "-rm", "true"), "this machine lets no one mount a small disk of their own (unshare -rm)");
        string seed = Path.Combine(run.Folder, "seed");
        using (var store = new SqliteKeyValueStore(new RecordingLog(), seed))
        {
            store.SetInt("Level", 7);
        }

        Directory.CreateDirectory(run.DataDir);
        string script = $"mount -t tmpfs -o size=512k tmpfs \"$0\" || exit 97; cp -a '{seed}/.' \"$0\"/; cat /dev/zero > \"$0/filler\" 2>/dev/null; exec \"$@\"";
        return (["unshare", "-rm", "sh", "-c", script, run.DataDir], []);
    }

    /// <summary>No file of the game may grow past 1 KiB: the log takes its first lines, then no more (nor does the save).</summary>
    private static (string[] Wrapper, Dictionary<string, string?> Environment) SizeLimit() =>
        // The runtime maps its code through a file unless told not to, which the limit would refuse.
        (["bash", "-c", "trap '' XFSZ; ulimit -f 1; exec \"$@\"", "limited"], new() { ["DOTNET_EnableWriteXorExecute"] = "0" });

    private static bool Succeeds(string program, params string[] args)
    {
        try
        {
            using var process = Process.Start(new ProcessStartInfo(program, args) { RedirectStandardError = true, RedirectStandardOutput = true })!;
            process.WaitForExit();
            return process.ExitCode == 0;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return false;
        }
    }
}
