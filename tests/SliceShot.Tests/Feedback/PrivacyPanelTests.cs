/*
 * Checks the YOUR DATA panel in a game that keeps its files through a local kit: what it says is
 * stored, how it closes, and what its analytics switch and delete button do. Opened gets there as
 * a player would, by tapping the settings button and then the privacy entry. The tests work the
 * panel by taps and keys, then compare its captions with the list of recorded events. A restart is
 * a new LocalKitGame on the earlier game's store.
 */
using SliceShot.Feedback;
using SliceShot.Platform.Input;
using SliceShot.Platform.Services;

namespace SliceShot.Tests.Feedback;

public class PrivacyPanelTests
{
    /// <summary>
    /// A test may pass its own game, such as one built on an old store; the check that the panel
    /// shows stops a missed tap here from failing somewhere later.
    /// </summary>
    private static LocalKitGame Opened(LocalKitGame? game = null)
    {
        var g = game ?? new LocalKitGame();
        g.Step();
        g.Tap(LocalKitGame.Rect(g.Game.Hud.Settings.Owner));
        g.Tap(LocalKitGame.Rect(g.Game.Settings.Privacy.Owner));
        Assert.True(g.Game.Privacy.IsShowing);
        return g;
    }

    /// <summary>
    /// The button flips the setting, so a second call in the same game undoes the first.
    /// </summary>
    private static void TapAnalytics(LocalKitGame g) => g.Tap(LocalKitGame.Rect(g.Game.Privacy.analyticsButton!.Owner));

    [Fact]
    public void The_settings_privacy_entry_opens_a_panel_that_says_what_is_kept_and_in_which_folder()
    {
        var g = Opened();
        string kept = g.Game.Privacy.keptText!.Text;

        // Looks for single facts and not the whole text: the wording may change as long as each
        // file, kind of data and the folder is still named.
        foreach (string said in (string[])["nothing is sent", "save.db", "progress", "A/B group", "log.txt", "analytics.jsonl", LocalKitGame.Files.Folder])
        {
            Assert.Contains(said, kept, StringComparison.OrdinalIgnoreCase);
        }

        Assert.Equal("ANALYTICS: ON", g.Game.Privacy.analyticsCaption!.Text);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_panel_closes_with_its_button_or_escape_and_gives_the_keys_and_the_game_back(bool escape)
    {
        var g = Opened();
        Assert.False(g.Scene.Input.KeyWentDown(Key.Escape));
        Assert.True(g.Scene.Clock.IsPaused);

        if (escape)
        {
            g.Press(Key.Escape);
        }
        else
        {
            g.Tap(LocalKitGame.Rect(g.Game.Privacy.closeButton!.Owner));
        }

        Assert.False(g.Game.Privacy.IsShowing);
        // With no key holder left, key presses reach the game again.
        Assert.Null(g.Scene.Input.KeyHolder);
        Assert.False(g.Scene.Clock.IsPaused);

        // The Escape that closed the panel opens nothing in its place.
        Assert.False(g.Game.Settings.Panel.IsShowing);
    }

    [Fact]
    public void Analytics_switched_off_on_the_panel_write_nothing_more_and_stay_off_after_a_restart()
    {
        var g = Opened();
        TapAnalytics(g);
        // Counted after the tap, so that whatever was written up to the switch does not matter;
        // from here a custom event, a new level and two taps must add nothing.
        int kept = g.Analytics.Events.Count;
        Assert.Equal("ANALYTICS: OFF", g.Game.Privacy.analyticsCaption!.Text);

        g.Kit.CustomEvent(6, 1);
        g.Game.Levels.IncreaseLevel();
        g.Tap(LocalKitGame.Rect(g.Game.Privacy.closeButton!.Owner));
        g.Tap(LocalKitGame.Rect(g.Game.Hud.Settings.Owner));
        Assert.Equal(kept, g.Analytics.Events.Count);

        var again = Opened(new LocalKitGame(g.Store));
        again.Game.Levels.IncreaseLevel();
        // The new game starts with an empty list, and neither its start nor the new level adds to
        // it: the stored setting is in force from the beginning.
        Assert.Empty(again.Analytics.Events);
        Assert.Equal("ANALYTICS: OFF", again.Game.Privacy.analyticsCaption!.Text);

        TapAnalytics(again);
        again.Kit.CustomEvent(5, 1);
        // A single event also shows that those held back while analytics were off are not written
        // afterwards.
        Assert.Equal(new KitEvent("custom", Id: 5, Amount: 1), Assert.Single(again.Analytics.Events));
    }

    [Fact]
    public void The_delete_button_removes_the_analytics_kept_and_says_so()
    {
        var g = Opened();
        // Without something to delete, the empty list after the tap would prove nothing.
        Assert.NotEmpty(g.Analytics.Events);
        var delete = LocalKitGame.Rect(g.Game.Privacy.deleteButton!.Owner);

        g.Tap(delete);
        Assert.Empty(g.Analytics.Events);
        Assert.Equal("analytics.jsonl is deleted.", g.Game.Privacy.statusText!.Text);

        // The second tap finds no file and must say so, not claim another deletion.
        g.Tap(delete);
        Assert.Equal("There is no analytics file to delete.", g.Game.Privacy.statusText.Text);
    }

    [Fact]
    public void A_run_that_keeps_nothing_on_disk_says_so()
    {
        // Describe needs no scene, so the text for a run without files is checked directly.
        Assert.Contains("keeps nothing", PrivacyPanel.Describe(KeptFiles.None), StringComparison.Ordinal);
    }
}
