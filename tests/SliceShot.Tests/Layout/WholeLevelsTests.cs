/*
 * Plays five rounds of the built game with fake services, driving it only through pointer and key
 * input and fixed steps of a sixtieth of a second. Each round holds the pointer until the weapon
 * choice opens, starts firing with Space, then waits for firing to end and the production camera
 * to return. Every wait goes through RunUntil, which steps the scene and fails with a description
 * on timeout. Balance differences and fallen boxes are collected per round and checked again as
 * totals.
 */
using System.Numerics;
using SliceShot.Fire;
using SliceShot.Layout;
using SliceShot.Platform.Input;
using SliceShot.Platform.Services;

namespace SliceShot.Tests.Layout;

/// <summary>Whole levels through the real scene, played as a new player plays them with the pointer and the Space key.</summary>
public class WholeLevelsTests
{
    private const float Frame = 1f / 60f;

    private static readonly Vector2 Machine = new(270f, 600f);

    [Fact]
    public void Holding_letting_go_and_starting_again_and_again_plays_level_after_level_paid_by_the_broken_boxes()
    {
        var game = ProductionScene.Build(GameServices.Fakes(seed: 4));
        var input = game.Scene.Input;
        input.SetScreenSize(new Vector2(540f, 960f));
        Run(game, 0.5f);
        var earned = new List<int>();
        var broken = new List<int>();

        for (int round = 0; round < 5; round++)
        {
            input.PressPointer(Machine);
            RunUntil(game, () => game.WeaponSelect.Canvas.ActiveSelf, "the weapon choice after the store filled");
            input.ReleasePointer();
            Run(game, 0.5f);
            // Read after production and before firing, so the later difference holds only what
            // this round's boxes paid.
            int before = game.Balance.balance;

            input.PressKey(Key.Space);
            Run(game, Frame);
            Assert.True(game.Weapon.isActiveFire, $"START by Space in round {round}");
            Assert.False(game.WeaponSelect.Canvas.ActiveSelf);

            // The boxes of this level's scenery that fell, and what they were worth, up to the flight back.
            var boxes = game.Levels.parentContainer!.Owner.GetComponentInChildren<AllBoxManager>()!;
            RunUntil(game, () => !game.Game.isModeFire, "the flight back after the store ran dry");
            // Inactive boxes are included, so one switched off after it fell still counts towards
            // the expected pay.
            var fallen = boxes.Owner.GetComponentsInChildren<BoxPrizeController>(includeInactive: true).Where(b => b.isDestroyBox).ToList();
            RunUntil(game, () => game.ProductionCamera.IsActive, "the production camera back");

            Assert.Equal(round + 1, game.Levels.level);
            Assert.Equal(fallen.Sum(b => b.price), game.Balance.balance - before);
            earned.Add(game.Balance.balance - before);
            broken.Add(fallen.Count);
            Assert.True(game.Wheel.isActiveKnife);
            Assert.Equal(0, game.Store.Count);
        }

        Assert.Equal(5, game.Levels.level);
        Assert.Equal(5, game.Scene.Services.Store.GetInt("Level", 0));
        Assert.True(earned.Count(m => m > 0) >= 3, $"money from boxes in most levels: {string.Join(", ", earned)}");
        Assert.True(broken.Sum() >= 5, $"boxes broken: {string.Join(", ", broken)}");
        // 40 is the balance a new game starts with, so nothing but boxes may have changed the
        // money.
        Assert.Equal(40 + earned.Sum(), game.Balance.balance);
        Assert.Empty(((RecordingLog)game.Scene.Services.Log).Lines(LogLevel.Error));
    }

    private static void Run(ProductionScene game, float seconds)
    {
        // Rounding keeps float division from losing a frame: 0.5 s gives 30 steps, and Frame
        // itself gives one.
        for (int i = 0; i < (int)MathF.Round(seconds / Frame); i++)
        {
            game.Scene.Step(Frame);
        }
    }

    /// <summary>Steps until the condition holds, for at most three minutes of play.</summary>
    private static void RunUntil(ProductionScene game, Func<bool> condition, string what)
    {
        // The condition is tested before each step, so one that already holds costs no frames; the
        // limit is 10,800 steps. It is evaluated once more afterwards, so it must not change the
        // game.
        for (int i = 0; i < 180 * 60 && !condition(); i++)
        {
            game.Scene.Step(Frame);
        }

        Assert.True(condition(), $"no {what} within three minutes");
    }
}
