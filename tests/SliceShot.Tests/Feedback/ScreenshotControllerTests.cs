using System.Text.RegularExpressions;
using SliceShot.Feedback;
using SliceShot.Platform.Input;
using SliceShot.Platform.Services;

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
}
