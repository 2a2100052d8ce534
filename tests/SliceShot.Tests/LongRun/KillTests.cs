using System.Diagnostics;
using System.Globalization;
using System.Text;
using System.Text.Json.Nodes;
using SliceShot.Platform.Services;
using SliceShot.Tests.Desktop.Window;
using Xunit.Abstractions;

namespace SliceShot.Tests.LongRun;

/// <summary>
/// The real executable, played by a script round the loop and killed at random moments, again and again in the same
/// data folder, as a phone ends a game whenever it likes: each time the save opens as it is, without a recovery,
/// holds every level the game announced, and no progress goes back.
/// </summary>
public sealed class KillTests(ITestOutputHelper output) : IDisposable
{
    /// <summary>The longest a run lives before it is killed; the shortest is too short for the game to have started.</summary>
    private static readonly TimeSpan LongestLife = TimeSpan.FromSeconds(1.5);

    private readonly DesktopProcess run = new();

    public void Dispose() => run.Dispose();

    [Fact]
    public async Task The_game_killed_at_random_moments_comes_back_each_time_with_its_save_whole_and_its_progress()
    {
        DesktopProcess.FastWheel(run.DataDir);
        var script = run.WriteFile("play.txt", Rounds());
        var random = new Random(LongRunSize.Seed);
        var first = Saved();
        var last = first;
        var clock = Stopwatch.StartNew();
        for (int kill = 1; kill <= LongRunSize.Kills; kill++)
        {
            var life = LongestLife * random.NextDouble();
            using (var process = run.Start(new Dictionary<string, string?>(), "--headless", "--seconds", "100000", "--seed", kill.ToString(CultureInfo.InvariantCulture), "--input", script))
            {
                var error = process.StandardError.ReadToEndAsync();
                _ = process.StandardOutput.ReadToEndAsync();
                if (process.WaitForExit(life))
                {
                    Assert.Fail($"run {kill} ended by itself before its kill: {await error}");
                }

                process.Kill(entireProcessTree: true);
                await process.WaitForExitAsync();
            }

            var now = Saved();
            var behind = now.BehindOf(last).ToList();
            Assert.True(behind.Count == 0, $"after kill {kill} at {life.TotalSeconds:0.00} s: {string.Join("; ", behind)}");
            Assert.DoesNotContain("Save:", run.Log);
            Assert.True(now.Level >= AnnouncedLevel(), $"after kill {kill}: the game announced level {AnnouncedLevel()} but saved {now.Level}");
            last = now;
        }

        output.WriteLine($"{LongRunSize.Kills} kills in {clock.Elapsed.TotalSeconds:0.0} s: level {first.Level} to {last.Level}, holes {string.Join(",", last.Holes)}, cells {string.Join(",", last.Cells)}");
        Assert.True(last.Level > first.Level + 2, $"the runs got from level {first.Level} to {last.Level} only");
        Assert.Empty(Directory.GetFiles(run.DataDir, "save.*-*.db"));
    }

    /// <summary>The save as the next start opens it; opening it must need no recovery and mend nothing.</summary>
    private SavedProgress Saved()
    {
        var log = new RecordingLog();
        using var store = new SqliteKeyValueStore(log, run.DataDir);
        Assert.Null(store.RecoveryNotice);
        Assert.Empty(log.Lines(LogLevel.Warning));
        return SavedProgress.Read(store);
    }

    /// <summary>The highest level the game told the publisher's kit it started: by then it had saved it.</summary>
    private int AnnouncedLevel()
    {
        var path = Path.Combine(run.DataDir, "analytics.jsonl");
        int level = 0;
        foreach (var line in File.Exists(path) ? File.ReadLines(path) : [])
        {
            // The kill may cut the last line short.
            if (line.EndsWith('}') && JsonNode.Parse(line) is { } e && (string?)e["Kind"] == "level_started")
            {
                level = Math.Max(level, (int)e["Level"]!);
            }
        }

        return level;
    }

    /// <summary>
    /// Rounds of twelve seconds for the fast wheel, for longer than any run lives: hold until the store is full, start
    /// firing and steer, then tap every upgrade cell under the machine.
    /// </summary>
    private static string Rounds()
    {
        var s = new StringBuilder();
        for (int t = 0; t < 3000; t += 12)
        {
            s.Append(CultureInfo.InvariantCulture, $"{t + 0.1} down 270 400\n{t + 5} up\n{t + 5.1} key Space\n{t + 5.5} key Space\n");
            s.Append(CultureInfo.InvariantCulture, $"{t + 6} down 270 600\n{t + 6.5} move 200 600\n{t + 7} move 340 600\n{t + 7.5} up\n");
            foreach (var (x, i) in new[] { 58, 164, 270, 376, 482 }.Select((x, i) => (x, i)))
            {
                s.Append(CultureInfo.InvariantCulture, $"{t + 8 + (i * 0.5)} down {x} 925\n{t + 8.05 + (i * 0.5)} up\n");
            }

            s.Append(CultureInfo.InvariantCulture, $"{t + 10.5} key Space\n");
        }

        return s.ToString();
    }
}
