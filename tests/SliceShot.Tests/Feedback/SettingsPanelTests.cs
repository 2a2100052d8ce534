/*
 * Checks the settings panel in the whole game: how it opens and closes, what it blocks, and what
 * its sound, music and vibration switches do. Tests tap buttons or press keys through GameFixture,
 * then compare the panel, the clock, the stored values and the recorded sounds. IconOf and StateOf
 * read what a switch shows, so the tests can hold the display against the stored setting. A second
 * fixture on the same store plays the part of the next launch.
 */
using System.Numerics;
using SliceShot.Platform.Input;
using SliceShot.Platform.Services;
using SliceShot.Platform.Ui;
using SliceShot.Tests.Fire;

namespace SliceShot.Tests.Feedback;

public class SettingsPanelTests
{
    /// <summary>
    /// Relies on the button having a child named Icon that carries the image; without it the test
    /// stops with a null reference.
    /// </summary>
    private static UiImage IconOf(UiButton button) => button.Transform.Find("Icon")!.Owner.GetComponent<UiImage>()!;

    /// <summary>The ON or OFF beside a switch's icon.</summary>
    private static string StateOf(UiButton button) => IconOf(button).Owner.GetComponentInChildren<UiText>(includeInactive: true)!.Text;

    /// <summary>
    /// Gives sound, music and vibration in that order. The texts are found while the panel is
    /// hidden too, because StateOf includes inactive objects.
    /// </summary>
    private static (string, string, string) States(SliceShot.Layout.SettingsSetup s) => (StateOf(s.SoundToggle), StateOf(s.MusicToggle), StateOf(s.VibrationToggle));

    /// <summary>
    /// The step is part of the press: the game reacts to the key only when the scene runs a frame.
    /// </summary>
    private static void PressKey(GameFixture g, Key key)
    {
        g.Game.Scene.Input.PressKey(key);
        g.Step();
    }

    [Fact]
    public void The_settings_button_opens_the_panel_with_a_click_and_its_close_button_or_escape_shut_it()
    {
        var g = new GameFixture();
        var panel = g.Game.Settings.Panel;
        Assert.False(panel.IsShowing);

        g.Tap(g.Game.Hud.Settings);
        Assert.True(panel.IsShowing);
        Assert.Equal("BtnClick", g.Sound.Played[^1]);

        g.Tap(g.Game.Settings.Close);
        Assert.False(panel.IsShowing);

        g.Tap(g.Game.Hud.Settings);
        PressKey(g, Key.Escape);
        Assert.False(panel.IsShowing);
        // Opening and closing the panel must not send the settings event to the publisher kit; the
        // privacy entry does that.
        Assert.DoesNotContain(((RecordingPublisherKit)g.Services.Kit).Events, e => e.Kind == "settings");
    }

    /// <summary>
    /// The same key opens and closes, and the clock must follow it at each of these moments: paused
    /// while the panel shows, running again once it is shut.
    /// </summary>
    [Theory]
    [InlineData(RoundMoment.NewGame)]
    [InlineData(RoundMoment.WeaponChoice)]
    [InlineData(RoundMoment.Firing)]
    public void Escape_with_no_panel_open_opens_the_settings_over_production_and_fire_mode_and_the_next_escape_closes_them(RoundMoment moment)
    {
        var g = new GameFixture();
        FirstRound.PlayTo(g, moment);
        var panel = g.Game.Settings.Panel;

        PressKey(g, Key.Escape);
        Assert.True(panel.IsShowing);
        Assert.True(g.Game.Scene.Clock.IsPaused);

        PressKey(g, Key.Escape);
        Assert.False(panel.IsShowing);
        Assert.False(g.Game.Scene.Clock.IsPaused);
    }

    /// <summary>
    /// Presses one point twice, with the panel open and then shut. The second half proves that the
    /// point does reach the wheel, without which the first half would pass for any spot off the
    /// wheel's touch area.
    /// </summary>
    [Fact]
    public void While_the_panel_is_open_a_press_beside_it_does_not_reach_the_wheel()
    {
        var g = new GameFixture();
        var besideTheCard = new Vector2(270f, 835f);
        g.Tap(g.Game.Hud.Settings);

        g.Game.Scene.Input.PressPointer(besideTheCard);
        g.Step();
        Assert.False(g.Game.Wheel.isTouch);
        // The pointer has to be let go, so that the press after closing counts as a new one.
        g.Game.Scene.Input.ReleasePointer();
        g.Step();

        PressKey(g, Key.Escape);
        g.Game.Scene.Input.PressPointer(besideTheCard);
        g.Step();
        Assert.True(g.Game.Wheel.isTouch);
    }

    [Fact]
    public void Each_switch_of_the_panel_flips_stores_and_shows_its_value_and_the_next_launch_shows_the_same()
    {
        var store = new MemoryKeyValueStore();
        var g = new GameFixture(store);
        var s = g.Game.Settings;
        g.Tap(g.Game.Hud.Settings);
        // Nothing is stored yet, so this also fixes the defaults: all three switches start on.
        Assert.Equal((UiIcon.Speaker, UiIcon.Note, UiIcon.Vibration), (IconOf(s.SoundToggle).Icon, IconOf(s.MusicToggle).Icon, IconOf(s.VibrationToggle).Icon));
        Assert.Equal(("ON", "ON", "ON"), States(s));
        Assert.True(g.Game.Sound.IsMusicPlaying);

        g.Tap(s.SoundToggle);
        g.Tap(s.MusicToggle);
        g.Tap(s.VibrationToggle);

        // The fallback of -1 tells a stored 0 from a value that was never written.
        Assert.Equal((0, 0, 0), (store.GetInt("Sound", -1), store.GetInt("Music", -1), store.GetInt("Haptic", -1)));
        Assert.Equal((UiIcon.SpeakerOff, UiIcon.NoteOff, UiIcon.VibrationOff), (IconOf(s.SoundToggle).Icon, IconOf(s.MusicToggle).Icon, IconOf(s.VibrationToggle).Icon));
        Assert.Equal(("OFF", "OFF", "OFF"), States(s));
        Assert.False(g.Game.Sound.IsMusicPlaying);

        var next = new GameFixture(store);
        var n = next.Game.Settings;
        Assert.Equal((UiIcon.SpeakerOff, UiIcon.NoteOff, UiIcon.VibrationOff), (IconOf(n.SoundToggle).Icon, IconOf(n.MusicToggle).Icon, IconOf(n.VibrationToggle).Icon));
        Assert.Equal(("OFF", "OFF", "OFF"), States(n));
        Assert.False(next.Game.Sound.isSoundOn);
        Assert.False(next.Game.Sound.IsMusicPlaying);
        // With music off from the start, not even the background track is begun.
        Assert.Empty(next.Sound.Played);
    }

    /// <summary>
    /// The keys must change the same settings as the switches: the stored value, the sound manager
    /// and the icon in the hidden panel move together, and vibration stays as it was.
    /// </summary>
    [Fact]
    public void The_m_and_s_keys_switch_music_and_sound_with_the_panel_shut()
    {
        var store = new MemoryKeyValueStore();
        var g = new GameFixture(store);

        PressKey(g, Key.M);
        Assert.Equal((0, false, UiIcon.NoteOff), (store.GetInt("Music", -1), g.Game.Sound.IsMusicPlaying, IconOf(g.Game.Settings.MusicToggle).Icon));
        PressKey(g, Key.S);
        Assert.Equal((0, false, UiIcon.SpeakerOff), (store.GetInt("Sound", -1), g.Game.Sound.isSoundOn, IconOf(g.Game.Settings.SoundToggle).Icon));

        Assert.Equal(("OFF", "OFF", "ON"), States(g.Game.Settings));

        PressKey(g, Key.M);
        PressKey(g, Key.S);
        // A second press of each key brings back 1 and ON, so the keys toggle and do not just
        // switch off.
        Assert.Equal((1, 1), (store.GetInt("Music"), store.GetInt("Sound")));
        Assert.Equal(("ON", "ON", "ON"), States(g.Game.Settings));
        Assert.True(g.Game.Sound.IsMusicPlaying);
        Assert.False(g.Game.Settings.Panel.IsShowing);
    }

    [Fact]
    public void The_privacy_entry_hands_over_to_the_privacy_panel()
    {
        var g = new GameFixture();
        g.Tap(g.Game.Hud.Settings);

        g.Tap(g.Game.Settings.Privacy);

        Assert.Contains(((RecordingPublisherKit)g.Services.Kit).Events, e => e.Kind == "settings");
        // Looks at the panel's own object, which must be switched off when the privacy entry takes
        // over.
        Assert.False(g.Game.Settings.Panel.panel!.ActiveSelf);
    }
}
