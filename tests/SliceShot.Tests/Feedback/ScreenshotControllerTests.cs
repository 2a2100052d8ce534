/*
 * Checks that the T key requests a screenshot under a random name, and that the outcome is logged
 * and shown in a notice. Most tests build a bare scene around one ScreenshotController and read
 * the recording screenshot service and the log; one runs the production scene to see the real
 * notice. Input is read when the scene steps, so each key press is followed by a step, and the
 * saved notice needs one more.
 */
using System.Text.RegularExpressions;
using SliceShot.Feedback;
using SliceShot.Platform.Input;
using SliceShot.Platform.Services;
using SliceShot.Platform.Ui;

namespace SliceShot.Tests.Feedback;

public class ScreenshotControllerTests
{
    /// <summary>
    /// Several seeds vary the random part of the name, whose pattern allows 100 to 999. The second
    /// step after the key press shows that one press makes one request and not one per frame.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(77)]
    public void The_T_key_saves_one_screenshot_named_text_and_three_digits_and_logs_the_same_name(int seed)
    {
        var t = new TestScene(seed);
        t.Add("screenshots", new ScreenshotController());
        t.Step();

        t.Scene.Input.PressKey(Key.T);
        t.Step();
        t.Step();

        string name = Assert.Single(((RecordingScreenshots)t.Services.Screenshots).Requested);
        Assert.Matches(new Regex("^text_[1-9][0-9][0-9]\\.png$"), name);
        Assert.Equal(["Take screen: " + name], t.Log.Lines(LogLevel.Info));
    }

    [Fact]
    public void The_T_key_works_over_a_panel_that_holds_the_keys()
    {
        var t = new TestScene();
        t.Add("screenshots", new ScreenshotController());
        t.Step();
        // Takes hold of the keys as an open panel would, with a plain object as the holder; the T
        // key must get through regardless.
        t.Scene.Input.HoldKeys(new object());

        t.Scene.Input.PressKey(Key.T);
        t.Step();

        Assert.Single(((RecordingScreenshots)t.Services.Screenshots).Requested);
    }

    [Fact]
    public void A_picture_is_followed_by_a_short_notice_that_stays_out_of_the_picture_itself()
    {
        var t = new TestScene();
        var notice = t.Scene.CreateObject("notice");
        notice.SetActive(false);
        t.Add("screenshots", new ScreenshotController { savedNotice = notice });
        t.Step();

        t.Scene.Input.PressKey(Key.T);
        t.Step();
        // The picture is requested in this step, so the notice may only come on in the next one,
        // or it would be in the picture.
        Assert.False(notice.ActiveSelf);
        t.Step();
        Assert.True(notice.ActiveSelf);

        // A second picture a moment later is taken without the first notice, and its own notice stays its full time.
        t.StepSeconds(1f);
        // The first notice is still up here and has to go in the same step that takes the second
        // picture.
        t.Scene.Input.PressKey(Key.T);
        t.Step();
        Assert.False(notice.ActiveSelf);
        // The second notice has to last its own full time. A timer left from the first, begun
        // about a second earlier, would already have hidden it at this point.
        t.StepSeconds(ScreenshotController.SavedNoticeSeconds - 0.1f);
        Assert.True(notice.ActiveSelf);
        t.StepSeconds(0.2f);
        Assert.False(notice.ActiveSelf);
    }

    [Fact]
    public void In_the_game_the_notice_reads_screenshot_saved_in_the_notices_band_over_the_settings()
    {
        var game = SliceShot.Layout.ProductionScene.Build(GameServices.Fakes());
        game.Scene.Input.SetScreenSize(new System.Numerics.Vector2(540f, 960f));
        game.Scene.Step(1f / 60f);
        game.Settings.Panel.Open();

        game.Scene.Input.PressKey(Key.T);
        game.Scene.Step(1f / 60f);
        game.Scene.Step(1f / 60f);

        var text = Assert.Single(game.Scene.FindComponents<SliceShot.Platform.Ui.UiText>(), x => x.Text == "SCREENSHOT SAVED" && x.Owner.ActiveInHierarchy);
        var quad = text.ScreenQuad;
        // Both edges of the text must have a Y between 760 and 860 on the 960 high screen.
        Assert.InRange(960f - quad.BoundsMax.Y, 100f, 200f);
        Assert.InRange(960f - quad.BoundsMin.Y, 100f, 200f);
        Assert.True(game.Settings.Panel.IsShowing);
    }

    /// <summary>A picture the host could not write is a warning and a notice that says why, for a while; a saved one is neither.</summary>
    [Theory]
    [InlineData(null)]
    [InlineData("the disk is full")]
    public void A_screenshot_that_could_not_be_written_is_said_in_the_log_and_a_notice(string? failure)
    {
        var t = new TestScene();
        ((RecordingScreenshots)t.Services.Screenshots).Failure = failure;
        var notice = t.Add("notice", new UiElement());
        var text = t.Add("text", new UiText(), notice.Owner);
        notice.Owner.SetActive(false);
        var controller = t.Add("screenshots", new ScreenshotController { failedNotice = notice, failedNoticeText = text });
        t.Step();

        t.Scene.Input.PressKey(Key.T);
        // One step is enough here, since the failure notice does not wait a frame as the saved one
        // does.
        t.Step();

        string name = Assert.Single(((RecordingScreenshots)t.Services.Screenshots).Requested);
        Assert.Equal(failure, controller.LastFailure);
        Assert.Equal(failure != null, notice.Owner.ActiveSelf);
        // With no failure there is no warning, and the notice stays hidden. The checks further
        // down spell out the one failure text given above, so another failure case would need them
        // changed.
        if (failure == null)
        {
            Assert.Empty(t.Log.Lines(LogLevel.Warning));
            return;
        }

        Assert.Equal([$"Screenshot {name} not saved: the disk is full."], t.Log.Lines(LogLevel.Warning));
        Assert.Equal($"SCREENSHOT NOT SAVED\n{name}: the disk is full", text.Text);
        t.StepSeconds(ScreenshotController.FailedNoticeSeconds + 0.1f);
        Assert.False(notice.Owner.ActiveSelf);
    }
}
