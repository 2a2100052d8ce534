using System.Numerics;
using SliceShot.Platform.Input;
using SliceShot.Tests.Feedback;

namespace SliceShot.Tests.Fire;

/// <summary>A moment of the first round, reached by playing a new game up to it; each follows the one before.</summary>
public enum RoundMoment
{
    NewGame,
    StoreFull,
    FlightDown,
    WeaponChoice,
    Firing,
    OutOfBullets,
    FlightUp,
    BackAtTheMachine,
}

/// <summary>Plays the first round of a new game as a player does, up to a moment of it.</summary>
internal static class FirstRound
{
    /// <summary>A point on the machine, where a hold spins the blade.</summary>
    public static readonly Vector2 OnTheMachine = new(270f, 600f);

    /// <summary>Plays a new game with the pointer and the Space key up to the moment, known by what the player sees.</summary>
    public static void PlayTo(GameFixture f, RoundMoment moment)
    {
        var game = f.Game;
        var input = game.Scene.Input;
        var rest = game.ProductionCamera.Transform.Position;
        (RoundMoment Moment, Action First, Func<bool> Shows)[] steps =
        [
            (RoundMoment.StoreFull, () => input.PressPointer(OnTheMachine), () => game.Store.Count == game.Store.maxCountBullet),
            (RoundMoment.FlightDown, input.ReleasePointer, () => game.ProductionCamera.Transform.Position != rest),
            (RoundMoment.WeaponChoice, () => { }, () => game.WeaponSelect.Canvas.ActiveInHierarchy),
            (RoundMoment.Firing, () => input.PressKey(Key.Space), () => game.Store.Count < game.Store.maxCountBullet),
            (RoundMoment.OutOfBullets, () => { }, () => game.FireHud.BulletEmpty.ActiveInHierarchy),
            (RoundMoment.FlightUp, () => { }, () => game.Levels.level == 1),
            (RoundMoment.BackAtTheMachine, () => { }, () => game.ProductionCamera.IsActive),
        ];

        f.StepSeconds(0.1f);
        foreach (var step in steps.TakeWhile(s => s.Moment <= moment))
        {
            step.First();
            for (int i = 0; i < 180 * 60 && !step.Shows(); i++)
            {
                f.Step();
            }

            Assert.True(step.Shows(), $"no {step.Moment} within three minutes");
        }
    }
}
