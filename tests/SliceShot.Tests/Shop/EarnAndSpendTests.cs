using System.Numerics;
using SliceShot.Platform.Input;
using SliceShot.Platform.Services;
using static SliceShot.Shop.ShopController;

namespace SliceShot.Tests.Shop;

/// <summary>The whole loop of a new player through the real scene: money won in fire mode pays for holes and a merge.</summary>
public class EarnAndSpendTests
{
    private static readonly Vector2 OnTheMachine = new(270f, 560f);

    [Fact]
    public void Money_from_fire_mode_buys_holes_and_a_merge_joins_them()
    {
        var f = UpgradeShopFixture.Started(("Balance", 0), ("Tutorial", 1));

        PlayLevelsUntil(f, () => f.Balance >= 30, maxLevels: 6);
        Assert.True(f.Game.Levels.level >= 1, "no fire mode was completed");
        int earned = f.Balance;

        f.TapBuy(HoleCell);
        f.StepSeconds(0.6f);
        f.TapBuy(HoleCell);
        f.StepSeconds(0.6f);
        Assert.Equal(3, f.Game.Wheel.listItemHole.Count);
        Assert.True(f.Balance < earned);

        f.TapBuy(MergeBulletCell);
        f.StepSeconds(1.5f);

        Assert.Equal([1, 0], f.Game.Wheel.listItemHole.Select(h => h.level));
        Assert.Equal("""{"Items":[1,0]}""", f.Store.GetString("SaveHole", ""));
        Assert.Empty(((RecordingLog)f.Game.Scene.Services.Log).Lines(LogLevel.Error));
    }

    /// <summary>Holds the machine until the store sends the game to fire mode, starts firing, and waits for the way back.</summary>
    private static void PlayLevelsUntil(UpgradeShopFixture f, Func<bool> enough, int maxLevels)
    {
        var input = f.Game.Scene.Input;
        for (int played = 0; played < maxLevels && !enough(); played++)
        {
            int level = f.Game.Levels.level;
            input.PressPointer(OnTheMachine);
            for (int s = 0; s < 600 && !f.Game.Game.isModeFire; s++)
            {
                f.StepSeconds(1f);
            }

            input.ReleasePointer();
            f.StepSeconds(2f);
            input.PressKey(Key.Space);
            for (int s = 0; s < 300 && f.Game.Levels.level == level; s++)
            {
                f.StepSeconds(1f);
            }

            f.StepSeconds(2f);
        }
    }
}
