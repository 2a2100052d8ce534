using System.Numerics;
using SliceShot.Fire;
using SliceShot.Platform.Hosting;
using SliceShot.Platform.Input;
using SliceShot.Tests.Feedback;

namespace SliceShot.Tests.Fire;

/// <summary>The game's phase read off the real scene, at the moments of a round a player sees, with and without a panel over it.</summary>
public class GamePhasesTests
{
    private static readonly Vector2 OnTheMachine = new(270f, 600f);

    /// <summary>A moment of the first round, reached by playing a new game up to it; each follows the one before.</summary>
    public enum Moment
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

    public enum Cover
    {
        None,
        Settings,
        Privacy,
        BonusBreak,
    }

    [Theory]
    [InlineData(Moment.NewGame, Cover.None, GamePhase.Production)]
    [InlineData(Moment.StoreFull, Cover.None, GamePhase.Production)]
    [InlineData(Moment.FlightDown, Cover.None, GamePhase.FlyingDown)]
    [InlineData(Moment.WeaponChoice, Cover.None, GamePhase.WeaponChoice)]
    [InlineData(Moment.Firing, Cover.None, GamePhase.Firing)]
    [InlineData(Moment.OutOfBullets, Cover.None, GamePhase.Firing)]
    [InlineData(Moment.FlightUp, Cover.None, GamePhase.FlyingUp)]
    [InlineData(Moment.BackAtTheMachine, Cover.None, GamePhase.Production)]
    [InlineData(Moment.NewGame, Cover.Settings, GamePhase.Production)]
    [InlineData(Moment.StoreFull, Cover.BonusBreak, GamePhase.Production)]
    [InlineData(Moment.WeaponChoice, Cover.BonusBreak, GamePhase.WeaponChoice)]
    [InlineData(Moment.Firing, Cover.Privacy, GamePhase.Firing)]
    [InlineData(Moment.FlightUp, Cover.Settings, GamePhase.FlyingUp)]
    public void Each_moment_of_a_round_reads_as_its_phase_and_a_panel_over_it_as_a_panel_open(Moment moment, Cover cover, GamePhase round)
    {
        var f = new GameFixture();
        PlayTo(f, moment);
        Open(f, cover);

        var scene = f.Game.Scene;
        Assert.Equal(round, GamePhases.OfRound(scene));
        Assert.Equal(cover == Cover.None ? round : GamePhase.PanelOpen, GamePhases.OnScreen(scene));
    }

    [Fact]
    public void A_round_played_with_the_pointer_and_the_space_key_goes_through_every_phase_in_order_with_one_second_flights()
    {
        var f = new GameFixture();
        var input = f.Game.Scene.Input;
        var seen = new List<(GamePhase Phase, int Frames, string? Reported)>();
        void Watch(int frames)
        {
            for (int i = 0; i < frames; i++)
            {
                f.Step();
                var now = GamePhases.OnScreen(f.Game.Scene);
                if (seen.Count > 0 && seen[^1].Phase == now)
                {
                    seen[^1] = seen[^1] with { Frames = seen[^1].Frames + 1 };
                }
                else
                {
                    seen.Add((now, 1, (string?)StateReport.Collect(f.Game.Scene)["phase"]));
                }
            }
        }

        input.PressPointer(OnTheMachine);
        for (int s = 0; s < 180 && !f.Game.WeaponSelect.Canvas.ActiveInHierarchy; s++)
        {
            Watch(60);
        }

        input.ReleasePointer();
        Watch(30);
        input.PressKey(Key.Space);
        for (int s = 0; s < 180 && !f.Game.Wheel.isActiveKnife; s++)
        {
            Watch(60);
        }

        Watch(60);

        Assert.Equal(
            [GamePhase.Production, GamePhase.FlyingDown, GamePhase.WeaponChoice, GamePhase.Firing, GamePhase.FlyingUp, GamePhase.Production],
            seen.Select(s => s.Phase));
        // The report's names, which stored reports and scripted checks read.
        Assert.Equal(["production", "flyingDown", "weaponChoice", "firing", "flyingUp", "production"], seen.Select(s => s.Reported));
        Assert.InRange(seen[1].Frames, 60, 62);
        Assert.InRange(seen[4].Frames, 60, 62);
        Assert.Equal(1, f.Game.Levels.level);
    }

    /// <summary>Plays a new game with the pointer and the Space key up to the moment, known by what the player sees.</summary>
    private static void PlayTo(GameFixture f, Moment moment)
    {
        var game = f.Game;
        var input = game.Scene.Input;
        var rest = game.ProductionCamera.Transform.Position;
        (Moment Moment, Action First, Func<bool> Shows)[] steps =
        [
            (Moment.StoreFull, () => input.PressPointer(OnTheMachine), () => game.Store.Count == game.Store.maxCountBullet),
            (Moment.FlightDown, input.ReleasePointer, () => game.ProductionCamera.Transform.Position != rest),
            (Moment.WeaponChoice, () => { }, () => game.WeaponSelect.Canvas.ActiveInHierarchy),
            (Moment.Firing, () => input.PressKey(Key.Space), () => game.Store.Count < game.Store.maxCountBullet),
            (Moment.OutOfBullets, () => { }, () => game.FireHud.BulletEmpty.ActiveInHierarchy),
            (Moment.FlightUp, () => { }, () => game.Levels.level == 1),
            (Moment.BackAtTheMachine, () => { }, () => game.ProductionCamera.IsActive),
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

    private static void Open(GameFixture f, Cover cover)
    {
        switch (cover)
        {
            case Cover.Settings:
                f.Game.Settings.Panel.Open();
                break;
            case Cover.Privacy:
                f.Game.Privacy.Show();
                break;
            case Cover.BonusBreak:
                f.Game.Break.Show(null, _ => { });
                break;
        }
    }
}
