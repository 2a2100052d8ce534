/*
 * Checks how KitSamples.Place puts a player in or out of an A/B sample: by a stored draw, a fresh
 * seeded draw or a forced value. Launch stands for one start of the game, with a new kit and log
 * but the test's one store, so repeated calls act like later launches of the same installation.
 */
using SliceShot.Desktop.Running;
using SliceShot.Platform.Services;

namespace SliceShot.Tests.Desktop.Running;

public class KitSamplesTests
{
    private readonly MemoryKeyValueStore store = new();

    private (bool IsIn, RecordingLog Log) Launch(bool? forced = null, int seed = 1)
    {
        var kit = new RecordingPublisherKit();
        var log = new RecordingLog();
        KitSamples.Place(kit.Samples, store, "Speed", forced, new SeededRandom(seed), log);
        return (kit.IsInSample("Speed"), log);
    }

    [Fact]
    public void The_first_launch_draws_the_player_in_or_out_and_every_later_launch_keeps_the_draw()
    {
        var first = Launch(seed: 3);

        // The fallback of -1 tells a missing entry from a stored 0, which means out.
        Assert.Equal(first.IsIn ? 1 : 0, store.GetInt("KitSample_Speed", -1));
        for (int seed = 0; seed < 20; seed++)
        {
            // Other seeds would give other draws, so an equal result shows that the stored one was
            // used.
            Assert.Equal(first.IsIn, Launch(seed: seed).IsIn);
        }
    }

    [Fact]
    public void Draws_fall_both_ways()
    {
        var draws = Enumerable.Range(0, 20).Select(seed =>
        {
            var kit = new RecordingPublisherKit();
            // A new store for each seed is needed here; in a shared one the first draw would
            // decide all twenty.
            KitSamples.Place(kit.Samples, new MemoryKeyValueStore(), "Speed", null, new SeededRandom(seed), new RecordingLog());
            return kit.IsInSample("Speed");
        }).ToHashSet();

        Assert.Equal(2, draws.Count);
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    public void The_command_line_overrides_the_draw_for_one_run_and_leaves_it_stored(int stored, bool forced)
    {
        store.SetInt("KitSample_Speed", stored);

        var run = Launch(forced);

        Assert.Equal(forced, run.IsIn);
        Assert.Equal(stored, store.GetInt("KitSample_Speed", -1));
        // A launch without the override must follow the stored value again.
        Assert.Equal(stored == 1, Launch().IsIn);
    }

    [Fact]
    public void The_placing_is_logged_once()
    {
        var (isIn, log) = Launch();

        var line = Assert.Single(log.Lines(LogLevel.Info));
        Assert.Contains($"A/B sample \"Speed\": {(isIn ? "in" : "out")}", line);
    }
}
