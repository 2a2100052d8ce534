/*
 * Plays a whole game to a chosen moment of its round, opens a panel over it and checks that the
 * round stands still until the panel closes. FirstRound.PlayTo brings the GameFixture to the
 * moment, Open and Close work either panel, and Snapshot turns the state into a text that two
 * moments can be compared by. Other tests follow the full store's one-second wait across a pause,
 * the keys behind the settings, and the bonus break, which stops game time but not the offers'
 * timers.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using SliceShot.Fire;
using SliceShot.Platform.Hosting;
using SliceShot.Platform.Input;
using SliceShot.Tests.Fire;

namespace SliceShot.Tests.Feedback;

/// <summary>Nothing behind the settings or YOUR DATA moves, counts or flies, at any moment of a round; the bonus break keeps its own design.</summary>
public class PausedGameTests
{
    /// <summary>
    /// Picks the panel for Open and Close, which reach the two through different methods.
    /// </summary>
    public enum Panel
    {
        Settings,
        Privacy,
    }

    [Theory]
    [InlineData(RoundMoment.NewGame, Panel.Settings)]
    [InlineData(RoundMoment.StoreFull, Panel.Settings)]
    [InlineData(RoundMoment.FlightDown, Panel.Privacy)]
    [InlineData(RoundMoment.WeaponChoice, Panel.Settings)]
    [InlineData(RoundMoment.Firing, Panel.Privacy)]
    [InlineData(RoundMoment.OutOfBullets, Panel.Settings)]
    [InlineData(RoundMoment.FlightUp, Panel.Privacy)]
    public void Behind_an_open_panel_the_round_waits_however_long_and_goes_on_when_it_closes(RoundMoment moment, Panel panel)
    {
        var f = new GameFixture();
        FirstRound.PlayTo(f, moment);
        Open(f, panel);
        // The panel gets a frame to take hold before the first snapshot, so that its own opening
        // does not count as a change in the round.
        f.Step();
        var before = Snapshot(f);

        // Longer than the first offer's wait, the full store's second and the flights.
        f.StepSeconds(80f);

        Assert.True(f.Game.Scene.Clock.IsPaused);
        Assert.Equal(before, Snapshot(f));

        Close(f, panel);
        f.StepSeconds(3f);
        Assert.False(f.Game.Scene.Clock.IsPaused);
        // Guards the check above: a snapshot blind to the round, or a round that never went on,
        // would fail here.
        Assert.NotEqual(before, Snapshot(f));
    }

    [Fact]
    public void The_full_store_waits_its_second_behind_the_panel_then_the_camera_flies_down_when_it_closes()
    {
        var f = new GameFixture();
        FirstRound.PlayTo(f, RoundMoment.StoreFull);
        f.Game.Scene.Input.ReleasePointer();
        f.StepSeconds(0.5f);
        f.Game.Settings.Panel.Open();
        f.StepSeconds(10f);
        Assert.Equal(GamePhase.Production, GamePhases.OfRound(f.Game.Scene));

        f.Game.Settings.Panel.Close();
        // The wait had run 0.5 s before the panel, so this makes 0.9 s of its one second; the next
        // 0.2 s pass it. The ten seconds behind the panel count for nothing.
        f.StepSeconds(0.4f);
        Assert.Equal(GamePhase.Production, GamePhases.OfRound(f.Game.Scene));
        f.StepSeconds(0.2f);
        Assert.Equal(GamePhase.FlyingDown, GamePhases.OnScreen(f.Game.Scene));
    }

    [Fact]
    public void The_bonus_break_stops_the_game_clock_while_the_offers_timers_run_on()
    {
        var f = new GameFixture();
        var ads = f.Game.Ads;
        int packIn = ads.timerShowPackMoney;
        double gameTime = f.Game.Scene.Clock.GameTime;
        f.Game.Break.Show(null, _ => { });

        f.StepSeconds(3f);

        Assert.False(f.Game.Scene.Clock.IsPaused);
        // Compared exactly, since the game clock must not gain even one frame, although IsPaused
        // stays false during the break.
        Assert.Equal(gameTime, f.Game.Scene.Clock.GameTime);
        // The timer holds whole seconds, so three seconds take off two or three, depending on how
        // far into a second the break began: 45 would become 43 or 42.
        Assert.InRange(ads.timerShowPackMoney, packIn - 3, packIn - 2);
    }

    [Fact]
    public void Behind_the_settings_the_weapon_choice_takes_no_key_and_the_m_key_still_switches_the_music()
    {
        var f = new GameFixture();
        FirstRound.PlayTo(f, RoundMoment.WeaponChoice);
        var input = f.Game.Scene.Input;
        int page = f.Game.WeaponSelect.Swipe.currentPage;
        f.Game.Settings.Panel.Open();

        // All three keys go down in the same frame, so the music key is shown to work at the very
        // moment the other two are ignored.
        input.PressKey(Key.Space);
        input.PressKey(Key.Right);
        input.PressKey(Key.M);
        f.Step();

        Assert.Equal(GamePhase.WeaponChoice, GamePhases.OfRound(f.Game.Scene));
        Assert.Equal(page, f.Game.WeaponSelect.Swipe.currentPage);
        Assert.Equal(0, f.Game.Settings.Audio.musicStatus);
    }

    private static void Open(GameFixture f, Panel panel)
    {
        if (panel == Panel.Settings)
        {
            f.Game.Settings.Panel.Open();
        }
        else
        {
            f.Game.Privacy.Show();
        }
    }

    private static void Close(GameFixture f, Panel panel)
    {
        if (panel == Panel.Settings)
        {
            f.Game.Settings.Panel.Close();
        }
        else
        {
            f.Game.Privacy.OnClose();
        }
    }

    /// <summary>The whole report but the frame count, and where both cameras and the weapon stand.</summary>
    private static string Snapshot(GameFixture f)
    {
        var report = StateReport.Collect(f.Game.Scene);
        // The frame count rises with each step, paused or not, and would make any two snapshots
        // differ.
        report.Remove("frames");
        var game = f.Game;
        // Positions and offer timers are put in by hand, so that a drifting camera or a timer
        // still counting shows up in the comparison.
        report["poses"] = new JsonArray(Pose(game.ProductionCamera.Transform.Position), Pose(game.FireCamera.Transform.Position), Pose(game.Weapon.Transform.Position));
        report["offerTimers"] = new JsonArray(game.Ads.timerShowAutoTap, game.Ads.timerShowPackMoney);
        return report.ToJsonString();
    }

    private static JsonNode Pose(Vector3 p) => new JsonArray(p.X, p.Y, p.Z);
}
