using System.Diagnostics;
using SliceShot.Platform.Services;
using Xunit.Abstractions;

namespace SliceShot.Tests.LongRun;

[Collection(LongRunCollection.Name)]
public class FuzzTests(ITestOutputHelper output)
{
    /// <summary>
    /// A hundred thousand events (or <see cref="LongRunSize.FuzzEvents"/>) from a new game, and from one rich enough
    /// that nearly every button buys, merges or selects something.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Random_events_keep_every_invariant_every_second_and_the_memory(bool rich)
    {
        var run = new LongRunGame(LongRunSize.Seed, rich ? RichSave() : null);
        var fuzz = new InputFuzzer(run.Host.Scene, LongRunSize.Seed + (rich ? 1 : 0));
        var watch = new InvariantWatch(run);
        var clock = Stopwatch.StartNew();

        // A minute at least, so that the memory after the first minute is there to compare.
        while (fuzz.Events < LongRunSize.FuzzEvents || run.Host.FrameCount < 2 * 60 * 60)
        {
            fuzz.Act();
            run.Host.Step();
            watch.AfterFrame();
        }

        long grown = watch.AssertMemoryKept();
        var game = run.Game;
        output.WriteLine($"memory {grown:+0;-0} KiB after the first minute; {fuzz.Events} events in {run.Host.FrameCount} frames, {clock.Elapsed.TotalSeconds:0.0} s: level {game.Levels.level}, {game.Wheel.listItemHole.Count} holes, money {game.Balance.balance}, stars {game.Shop.balanceStars}, cells {string.Join(",", game.Shop.shopItems.Select(i => i.level))}");
    }

    private static MemoryKeyValueStore RichSave()
    {
        var store = new MemoryKeyValueStore();
        store.SetInt("Balance", 50_000_000);
        store.SetInt("BalanceStars", 5_000);
        store.SetInt("Level", 4);
        return store;
    }
}
