/*
 * Checks that ModalPanel.AnyShowing answers for the scene it is given. The helper builds a scene
 * whose settings panel shows and hides an inactive shade object, and steps once before the test
 * opens it.
 */
using SliceShot.Feedback;

namespace SliceShot.Tests;

public class ModalPanelTests
{
    private static (TestScene Scene, SettingsPanel Panel) Settings()
    {
        var t = new TestScene();
        var shown = t.Scene.CreateObject("shade");
        shown.SetActive(false);
        var settings = t.Add("settings", new SettingsPanel { panel = shown });
        t.Step();
        return (t, settings);
    }

    [Fact]
    public void A_panel_covers_its_own_scene_while_it_shows_and_never_another()
    {
        var (mine, panel) = Settings();
        var (theirs, other) = Settings();
        // Opened first, so a state shared between scenes would already make the next check fail.
        other.Open();

        Assert.False(ModalPanel.AnyShowing(mine.Scene));
        panel.Open();
        Assert.True(ModalPanel.AnyShowing(mine.Scene));
        panel.Close();
        Assert.False(ModalPanel.AnyShowing(mine.Scene));
        Assert.True(ModalPanel.AnyShowing(theirs.Scene));
    }

    [Fact]
    public void A_panel_destroyed_while_it_shows_covers_the_game_no_more()
    {
        var (t, panel) = Settings();
        panel.Open();

        t.Scene.Destroy(panel.Owner);
        t.Step();

        // The panel was never closed and still says it shows, so AnyShowing cannot rest on that
        // flag alone.
        Assert.True(panel.IsShowing);
        Assert.False(ModalPanel.AnyShowing(t.Scene));
    }
}
