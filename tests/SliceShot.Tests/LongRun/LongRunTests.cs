/*
 * Plays the whole game headless from one seed and checks it as it goes. Each turn the scripted
 * player gives input, the host steps, and the watch inspects the frame just played, so input
 * always reaches the step that follows it. At the end the watch judges memory, and the last
 * assertions demand progress.
 */
using System.Diagnostics;
using Xunit.Abstractions;

namespace SliceShot.Tests.LongRun;

[Collection(LongRunCollection.Name)]
public class LongRunTests(ITestOutputHelper output)
{
    /// <summary>Half an hour of game time, or as long as <see cref="LongRunSize.PlaySeconds"/> says.</summary>
    [Fact]
    public void A_long_run_round_the_whole_loop_keeps_every_invariant_every_second_and_its_memory()
    {
        var run = new LongRunGame(LongRunSize.Seed);
        var player = new ScriptedPlayer(run.Game);
        var watch = new InvariantWatch(run);
        var clock = Stopwatch.StartNew();
        run.Host.Step();
        Assert.Equal(run.Game.Hud.TouchArea.Owner.Name, run.Host.Scene.Ui.ElementAt(ScriptedPlayer.MachinePoint)?.Owner.Name);

        // Starts at 1 because the step above has already played a frame: 1800 s make 107,999 turns
        // here and 108,000 frames in all.
        for (int frame = 1; frame < LongRunSize.PlaySeconds * 60; frame++)
        {
            player.Act();
            run.Host.Step();
            watch.AfterFrame();
        }

        long grown = watch.AssertMemoryKept();
        var game = run.Game;
        output.WriteLine($"memory {grown:+0;-0} KiB after the first minute; {LongRunSize.PlaySeconds} s of game time in {clock.Elapsed.TotalSeconds:0.0} s: level {game.Levels.level}, {game.Wheel.listItemHole.Count} holes, money {game.Balance.balance}, stars {game.Shop.balanceStars}, weapon {game.WeaponSelect.Shop.selectedWeapon}, cells {string.Join(",", game.Shop.shopItems.Select(i => i.level))}, holes {string.Join(",", game.Wheel.listItemHole.Select(h => h.level))}");
        Assert.Equal(LongRunSize.PlaySeconds, watch.Checks);
        // An idle player could keep every invariant, so the run must also show that it got
        // somewhere.
        Assert.True(game.Levels.level >= 3, $"the player reached level {game.Levels.level} only");
        Assert.True(game.Wheel.listItemHole.Count > 1, "the player never bought a hole");
    }
}
