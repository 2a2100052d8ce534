using System.Text.RegularExpressions;
using SliceShot.Feedback;
using SliceShot.Platform.Input;
using SliceShot.Platform.Services;
using SliceShot.Platform.Ui;

namespace SliceShot.Tests.Feedback;

public class ScreenshotControllerTests
{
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
        t.Scene.Input.HoldKeys(new object());

        t.Scene.Input.PressKey(Key.T);
        t.Step();

        Assert.Single(((RecordingScreenshots)t.Services.Screenshots).Requested);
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
        var controller = t.Add("screenshots", new ScreenshotController { notice = notice, noticeText = text });
        t.Step();

        t.Scene.Input.PressKey(Key.T);
        t.Step();

        string name = Assert.Single(((RecordingScreenshots)t.Services.Screenshots).Requested);
        Assert.Equal(failure, controller.LastFailure);
        Assert.Equal(failure != null, notice.Owner.ActiveSelf);
        if (failure == null)
        {
            Assert.Empty(t.Log.Lines(LogLevel.Warning));
            return;
        }

        Assert.Equal([$"Screenshot {name} not saved: the disk is full."], t.Log.Lines(LogLevel.Warning));
        Assert.Equal($"SCREENSHOT NOT SAVED\n{name}: the disk is full", text.Text);
        t.StepSeconds(ScreenshotController.NoticeSeconds + 0.1f);
        Assert.False(notice.Owner.ActiveSelf);
    }
}
