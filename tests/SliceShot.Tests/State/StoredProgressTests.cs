/*
 * Seeds an in-memory store with a returning player's keys, starts the production scene on it for
 * one frame and compares the HUD, level, wheel and tutorial state with what was stored.
 */
using System.Numerics;
using SliceShot.Layout;
using SliceShot.Platform.Services;

namespace SliceShot.Tests.State;

public class StoredProgressTests
{
    [Fact]
    public void A_returning_players_progress_comes_back_from_the_stored_keys_and_starting_writes_nothing()
    {
        var store = new MemoryKeyValueStore();
        store.SetInt("Balance", 950);
        store.SetInt("Level", 2);
        store.SetInt("Speed", 6);
        store.SetInt("Income", 4);
        store.SetInt("ExpandZone", 6);
        store.SetInt("LevelCylinder", 1);
        store.SetString("SaveHole", "{\"Items\":[4,2]}");
        store.SetInt("Tutorial", 1);
        store.SetInt("TutorUpgradeBullet", 1);
        // Counted after the seeding, so the last check covers only writes made while building and
        // starting the game.
        int writes = store.WriteCount;

        var game = ProductionScene.Build(GameServices.Fakes(store: store));
        game.Scene.Input.SetScreenSize(new Vector2(540f, 960f));
        game.Scene.Step(1f / 60f);

        Assert.Equal("950$", game.Hud.Balance.Text);
        Assert.Equal("0 / 15", game.Hud.StoreCount.Text);
        Assert.Equal(2, game.Levels.level);
        Assert.Equal(6, game.Wheel.speedLevel);
        // Speed level 6 gives 0.1 + 6 * 0.01 = 0.16, compared to five decimals.
        Assert.Equal(0.16f, game.Wheel._speedInit, 5);
        Assert.Equal((4, 6), (game.Wheel.incomeLevel, game.Wheel.expandZoneLevel));
        Assert.Equal(1, game.Wheel.levelCircle);
        Assert.Equal([4, 2], game.Wheel.listItemHole.Select(h => h.level));
        // The stored 1 marks this tutorial as done, so its flag must be off.
        Assert.False(game.Game.isTutorUpgradeBullet);
        Assert.Equal(writes, store.WriteCount);
    }
}
