using System.Globalization;
using SliceShot.Platform.Services;
using SliceShot.Tests.Desktop.Window;

namespace SliceShot.Tests.LongRun;

/// <summary>
/// The real executable buys one thing by a script and is killed at each of its writes to the save in turn, by a
/// tracer that sends SIGKILL as the Nth write begins: whichever write it dies at, the save the next start opens
/// holds the purchase wholly or not at all (never the money paid without the goods, nor a Hole level without its hole).
/// </summary>
public sealed class PurchaseKillTests : IDisposable
{
    private readonly DesktopProcess run = new();

    public void Dispose() => run.Dispose();

    /// <summary>A script that buys, and how long the run lasts: long enough for the purchase, too short for its star to land.</summary>
    public static TheoryData<string, string, double> Purchases => new()
    {
        // The Hole cell, bottom left of the shop under the machine.
        { "upgrade", "0.5 down 58 925\n0.55 up\n", 1.0 },
        // The merge cell, the fourth.
        { "merge", "0.5 down 376 925\n0.55 up\n", 1.0 },
        // Hold the machine until the store is full and the weapon choice shows, page on to the second weapon with the
        // Right key, buy it.
        { "weapon", "0.1 down 270 400\n4 up\n6 key Right\n7 down 140 889\n7.05 up\n", 7.5 },
    };

    [SkippableTheory]
    [MemberData(nameof(Purchases))]
    public void A_purchase_killed_at_any_of_its_writes_is_saved_wholly_or_not_at_all(string purchase, string script, double seconds)
    {
        Skip.If(SaveLogTracer.Missing != null, SaveLogTracer.Missing);
        var scriptFile = run.WriteFile("buy.txt", script);
        string before = Progress(FirstStart());
        int writes = RunKilledAt(null, scriptFile, seconds);
        string after = Progress(run.DataDir);
        Assert.NotEqual(before, after);
        Assert.True(writes > 0, "the purchase wrote nothing to the save's log");

        for (int n = 1; n <= writes; n++)
        {
            FirstStart();
            Assert.Equal(-1, RunKilledAt(n, scriptFile, seconds));
            string saved = Progress(run.DataDir);
            Assert.True(saved == before || saved == after, $"{purchase}: killed at write {n} of {writes}, the save holds {saved}; before the purchase it held {before}, after it {after}");
        }
    }

    /// <summary>
    /// The save of a player with money, nine holes on the first two rings and a fast blade, past the tutorial and the
    /// sample draw: starting it writes nothing, so the writes the tracer counts are the purchase's.
    /// </summary>
    private string FirstStart()
    {
        if (Directory.Exists(run.DataDir))
        {
            Directory.Delete(run.DataDir, recursive: true);
        }

        DesktopProcess.FastWheel(run.DataDir);
        using var store = new SqliteKeyValueStore(new RecordingLog(), run.DataDir);
        store.SetInt("Balance", 2000);
        store.SetInt("ExpandZone", 2);
        store.SetInt("Tutorial", 1);
        store.SetInt("KitSample_Speed", 0);
        return run.DataDir;
    }

    /// <summary>
    /// Runs the script, killed as the save's <paramref name="n"/>th write begins (never when null); gives -1 when the
    /// kill came, otherwise the number of writes the run made.
    /// </summary>
    private int RunKilledAt(int? n, string scriptFile, double seconds)
    {
        string trace = Path.Combine(run.Folder, "trace.txt");
        var tracer = SaveLogTracer.Command(run.DataDir, trace, n == null ? null : $"signal=SIGKILL:when={n}");
        using var process = run.StartUnder(tracer, new Dictionary<string, string?>(),
            "--headless", "--seconds", seconds.ToString(CultureInfo.InvariantCulture), "--seed", "1", "--input", scriptFile);
        var error = process.StandardError.ReadToEndAsync();
        _ = process.StandardOutput.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromSeconds(90)))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException("the traced game did not end within 90 s");
        }

        if (n != null && process.ExitCode != 0)
        {
            Assert.True(process.ExitCode == 128 + 9, $"the traced game ended with {process.ExitCode}: {error.Result}");
            return -1;
        }

        Assert.True(process.ExitCode == 0, error.Result);
        return SaveLogTracer.Writes(trace);
    }

    /// <summary>The progress the next start finds, opening the save without a recovery or a mend.</summary>
    private static string Progress(string dataDir)
    {
        var log = new RecordingLog();
        using var store = new SqliteKeyValueStore(log, dataDir);
        Assert.Null(store.RecoveryNotice);
        Assert.Empty(log.Lines(LogLevel.Warning));
        var p = SavedProgress.Read(store);
        // Stars are left out: a star lands on its own after the purchase.
        return $"level {p.Level}, balance {p.Balance}, cells {string.Join(",", p.Cells)}, weapons {string.Join(",", p.Weapons)}, " +
            $"selected {store.GetInt("SelectedWeapon")}, holes {string.Join(",", p.Holes)}, ring {store.GetInt("LevelCylinder")}";
    }
}
