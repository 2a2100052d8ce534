using System.Diagnostics;
using System.Globalization;
using Microsoft.Data.Sqlite;
using SliceShot.Desktop;
using SliceShot.Desktop.Running;
using SliceShot.Platform.Hosting;
using SliceShot.Platform.Services;
using SliceShot.Tests.Desktop.Window;

namespace SliceShot.Tests.Desktop.Running;

/// <summary>
/// The game closed right after a run of purchases, while their stars still fly: by the end of a headless run, by a
/// window close, by SIGTERM or SIGINT. Every close keeps every star, and a signal closes the game as a window close
/// does: the report and the recording are written and the exit code is 0.
/// </summary>
public sealed class CloseTests : IDisposable
{
    private const int Purchases = 10;

    private readonly DesktopProcess run = new();

    public void Dispose() => run.Dispose();

    /// <summary>Ten clicks on the Income cell, a frame or two apart: all ten bought long before the first star lands.</summary>
    private static string TenIncomeClicks => string.Concat(Enumerable.Range(0, Purchases).Select(k =>
        string.Create(CultureInfo.InvariantCulture, $"{0.5 + (k * 0.04):0.00} down 270 925\n{0.52 + (k * 0.04):0.00} up\n")));

    [Fact]
    public void A_headless_run_that_ends_right_after_ten_purchases_keeps_all_ten_stars()
    {
        RichPlayer();
        var buys = run.WriteFile("buys.txt", TenIncomeClicks);

        // The tenth click is let go at 0.88 s; the first star would land a second after it was bought.
        int code = Program.Launch(
            ["--headless", "--seconds", "0.95", "--seed", "1", "--input", buys, "--data-dir", run.DataDir, "--report", run.ReportPath],
            GameScene.Prepare,
            new StringWriter(),
            new StringWriter());

        Assert.Equal(0, code);
        Assert.Equal((Purchases, Purchases), ((int)run.Report()["upgradeLevels"]!["Income"]!, (int)run.Report()["stars"]!));
        Assert.Equal((Purchases, Purchases), Saved());
    }

    public static TheoryData<string, string> Signals => new()
    {
        { "window", "TERM" },
        { "window", "INT" },
        { "headless", "TERM" },
        { "headless", "INT" },
    };

    /// <summary>
    /// The real game is sent the signal as soon as the save holds the tenth purchase. In the window the frames keep to
    /// real time, so its stars are still flying then; a headless run is past them, and shows the rest of the close.
    /// Either run would go on for a week of game time.
    /// </summary>
    [SkippableTheory]
    [MemberData(nameof(Signals))]
    public void A_signal_right_after_ten_purchases_closes_the_game_as_a_window_close_with_every_star_kept(string host, string signal)
    {
        Skip.IfNot(OperatingSystem.IsLinux() || OperatingSystem.IsMacOS(), "signals are sent with kill");
        Skip.If(signal == "INT" && InterruptIgnored(), "this test run ignores SIGINT (it was started in the background), and so would the game it starts");
        var noDisplay = host == "window" ? DesktopProcess.NoDisplayReason() : null;
        Skip.If(noDisplay != null, noDisplay);
        Skip.If(host == "window" && !File.Exists(DesktopProcess.AlsaConfig), $"no {DesktopProcess.AlsaConfig}: ALSA is not installed");
        RichPlayer();
        var buys = run.WriteFile("buys.txt", TenIncomeClicks);
        var record = Path.Combine(run.Folder, "session.txt");
        string[] hostArgs = host == "headless" ? ["--headless"] : [];
        var environment = host == "window" ? DesktopProcess.NoAudioServer(run.WriteFile("null.conf", DesktopProcess.NullDevice)) : [];

        using var process = run.Start(environment, [.. hostArgs, "--seconds", "604800", "--seed", "1", "--input", buys, "--record", record, "--report", run.ReportPath]);
        var error = process.StandardError.ReadToEndAsync();
        _ = process.StandardOutput.ReadToEndAsync();
        try
        {
            WaitFor(() => SavedIncome() == Purchases, process, TimeSpan.FromSeconds(60));
            Send(signal, process.Id);
            Assert.True(process.WaitForExit(TimeSpan.FromSeconds(60)), $"the game did not close within 60 s of SIG{signal}");
        }
        finally
        {
            if (!process.HasExited)
            {
                process.Kill(entireProcessTree: true);
            }
        }

        Assert.True(process.ExitCode == 0, $"exit code {process.ExitCode}: {error.Result}");
        Assert.Contains($"SIG{signal} received: the game closes as its window would.", run.Log);
        Assert.Equal((Purchases, Purchases), Saved());
        var report = run.Report();
        Assert.Equal(Purchases, (int)report["stars"]!);
        Assert.EndsWith($"\n{InputScript.TimeOf((int)report["frames"]!)} end\n", File.ReadAllText(record));
    }

    /// <summary>
    /// Whether this process ignores SIGINT, as a shell's background job does: a child inherits that, and a program
    /// started so keeps Ctrl+C ignored on purpose.
    /// </summary>
    private static bool InterruptIgnored()
    {
        const string Field = "SigIgn:";
        if (!File.Exists("/proc/self/status"))
        {
            return false;
        }

        var line = File.ReadLines("/proc/self/status").FirstOrDefault(l => l.StartsWith(Field, StringComparison.Ordinal));
        const ulong SigIntBit = 1UL << (2 - 1);
        return line != null && (Convert.ToUInt64(line[Field.Length..].Trim(), 16) & SigIntBit) != 0;
    }

    /// <summary>A player past the tutorial with money for every purchase.</summary>
    private void RichPlayer()
    {
        Directory.CreateDirectory(run.DataDir);
        using var store = new SqliteKeyValueStore(new RecordingLog(), run.DataDir);
        store.SetInt("Balance", 100_000);
        store.SetInt("Tutorial", 1);
        store.SetInt("KitSample_Speed", 0);
    }

    /// <summary>The Income level and the stars that the next start finds.</summary>
    private (int Income, int Stars) Saved()
    {
        using var store = new SqliteKeyValueStore(new RecordingLog(), run.DataDir);
        return (store.GetInt("Income"), store.GetInt("BalanceStars"));
    }

    /// <summary>The Income level in the save as the running game has written it so far, read beside it without a write.</summary>
    private int SavedIncome()
    {
        try
        {
            using var connection = new SqliteConnection($"Data Source={Path.Combine(run.DataDir, SqliteKeyValueStore.FileName)};Mode=ReadOnly;Pooling=False");
            connection.Open();
            using var command = connection.CreateCommand();
            command.CommandText = "SELECT value FROM ints WHERE key = 'Income'";
            return command.ExecuteScalar() is long income ? (int)income : 0;
        }
        catch (SqliteException)
        {
            // The game holds the save for a moment while it writes.
            return -1;
        }
    }

    private static void WaitFor(Func<bool> done, Process process, TimeSpan timeout)
    {
        var clock = Stopwatch.StartNew();
        while (!done())
        {
            Assert.False(process.HasExited, "the game ended before the purchases were saved");
            Assert.True(clock.Elapsed < timeout, $"the purchases were not saved within {timeout.TotalSeconds} s");
            Thread.Sleep(10);
        }
    }

    private static void Send(string signal, int pid)
    {
        using var kill = Process.Start("kill", ["-s", signal, pid.ToString(CultureInfo.InvariantCulture)]);
        kill.WaitForExit();
        Assert.Equal(0, kill.ExitCode);
    }
}
