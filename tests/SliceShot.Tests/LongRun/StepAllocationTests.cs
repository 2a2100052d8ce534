using Xunit.Abstractions;

namespace SliceShot.Tests.LongRun;

[Collection(LongRunCollection.Name)]
public class StepAllocationTests(ITestOutputHelper output)
{
    private const int Seconds = 30 * 60;

    /// <summary>
    /// Half an hour of the scripted player round the whole loop, hits, breaks, purchases, levels and boosts included:
    /// the game's steps allocate on at most one frame in a hundred and 100 KB in all. The player's own work between
    /// the steps is not counted, nor the scene's loading, which ends before play: what play takes again and again
    /// (bullets, holes, effects, second guns, texts, calls) is made there or kept once made.
    /// </summary>
    [Fact]
    public void Half_an_hour_of_play_allocates_on_at_most_one_frame_in_a_hundred_and_100_KB_in_all()
    {
        var run = new LongRunGame(LongRunSize.Seed);
        var player = new ScriptedPlayer(run.Game);
        for (int frame = 0; frame < Seconds * 60; frame++)
        {
            player.Act();
            run.Host.Step();
        }

        var counted = run.Host.Scene.StepAllocations;
        output.WriteLine($"{counted.AllocatingFrames} of {counted.Frames} frames allocated, {counted.Bytes} bytes in all; level {run.Game.Levels.level}");
        Assert.True(run.Game.Levels.level > 13, "the run never came back to a scenery it had played");
        Assert.Equal(Seconds * 60, counted.Frames);
        Assert.True(counted.AllocatingFrames <= counted.Frames / 100, $"{counted.AllocatingFrames} frames allocated");
        Assert.True(counted.Bytes <= 100 * 1024, $"{counted.Bytes} bytes allocated");
    }
}
