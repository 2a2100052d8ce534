/*
 * Checks that GamePhases reads the phase of a round correctly from a live scene. One test jumps to
 * a moment through FirstRound.PlayTo, may open a panel over it, and compares two readings:
 * OfRound, which looks past the panel, and OnScreen, which gives PanelOpen while one is up. The
 * other plays a whole round with the pointer and the space key and folds the frame-by-frame
 * readings into runs, so that both the order and the length of the phases can be compared.
 */
using System.Numerics;
using SliceShot.Fire;
using SliceShot.Platform.Hosting;
using SliceShot.Platform.Input;
using SliceShot.Tests.Feedback;

namespace SliceShot.Tests.Fire;

/// <summary>The game's phase read off the real scene, at the moments of a round a player sees, with and without a panel over it.</summary>
public class GamePhasesTests
{
    private static readonly Vector2 OnTheMachine = FirstRound.OnTheMachine;

    public enum Cover
    {
        None,
        Settings,
        Privacy,
        BonusBreak,
    }

    [Theory]
    [InlineData(RoundMoment.NewGame, Cover.None, GamePhase.Production)]
    [InlineData(RoundMoment.StoreFull, Cover.None, GamePhase.Production)]
    [InlineData(RoundMoment.FlightDown, Cover.None, GamePhase.FlyingDown)]
    [InlineData(RoundMoment.WeaponChoice, Cover.None, GamePhase.WeaponChoice)]
    [InlineData(RoundMoment.Firing, Cover.None, GamePhase.Firing)]
    [InlineData(RoundMoment.OutOfBullets, Cover.None, GamePhase.Firing)]
    [InlineData(RoundMoment.FlightUp, Cover.None, GamePhase.FlyingUp)]
    [InlineData(RoundMoment.BackAtTheMachine, Cover.None, GamePhase.Production)]
    [InlineData(RoundMoment.NewGame, Cover.Settings, GamePhase.Production)]
    [InlineData(RoundMoment.StoreFull, Cover.BonusBreak, GamePhase.Production)]
    [InlineData(RoundMoment.WeaponChoice, Cover.BonusBreak, GamePhase.WeaponChoice)]
    [InlineData(RoundMoment.Firing, Cover.Privacy, GamePhase.Firing)]
    [InlineData(RoundMoment.FlightUp, Cover.Settings, GamePhase.FlyingUp)]
    public void Each_moment_of_a_round_reads_as_its_phase_and_a_panel_over_it_as_a_panel_open(RoundMoment moment, Cover cover, GamePhase round)
    {
        var f = new GameFixture();
        FirstRound.PlayTo(f, moment);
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
        // Adds to the shared list and may be called repeatedly: a run that spans two calls stays
        // one entry, because the last entry is compared before a new one is added.
        void Watch(int frames)
        {
            for (int i = 0; i < frames; i++)
            {
                f.Step();
                var now = GamePhases.OnScreen(f.Game.Scene);
                if (seen.Count > 0 && seen[^1].Phase == now)
                {
                    // Equal readings in a row only lengthen the last run: Production, Production,
                    // FlyingDown gives (Production, 2) and (FlyingDown, 1).
                    seen[^1] = seen[^1] with { Frames = seen[^1].Frames + 1 };
                }
                else
                {
                    seen.Add((now, 1, (string?)StateReport.Collect(f.Game.Scene)["phase"]));
                }
            }
        }

        input.PressPointer(OnTheMachine);
        // The canvas is looked at only between batches of 60 frames, and 180 batches bound the
        // wait, so a round that never gets there fails on the phase list instead of hanging.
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

        // Gives the closing Production run time to enter the list after the loop has seen the
        // knife active.
        Watch(60);

        Assert.Equal(
            [GamePhase.Production, GamePhase.FlyingDown, GamePhase.WeaponChoice, GamePhase.Firing, GamePhase.FlyingUp, GamePhase.Production],
            seen.Select(s => s.Phase));
        // The report's names, which stored reports and scripted checks read.
        Assert.Equal(["production", "flyingDown", "weaponChoice", "firing", "flyingUp", "production"], seen.Select(s => s.Reported));
        // Entries 1 and 4 are the flights down and up; 60 frames make one second, with two to
        // spare for the frames at either end.
        Assert.InRange(seen[1].Frames, 60, 62);
        Assert.InRange(seen[4].Frames, 60, 62);
        Assert.Equal(1, f.Game.Levels.level);
    }

    private static void Open(GameFixture f, Cover cover)
    {
        // None has no case, so the scene is left uncovered.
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
