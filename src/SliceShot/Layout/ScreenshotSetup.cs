using SliceShot.Feedback;
using SliceShot.Layout.Ui;
using SliceShot.Platform.Scenes;

namespace SliceShot.Layout;

/// <summary>The screenshot key, its SCREENSHOT SAVED and the notice of a picture it could not save, over every other screen as the picture is.</summary>
public static class ScreenshotSetup
{
    public const int SortOrder = 110;

    public static ScreenshotController Build(Scene scene, SceneObject managers)
    {
        var canvas = UiKit.Canvas(scene, "ScreenshotNotice", SortOrder);
        var strip = NoticeStrip.Build(scene, canvas.Transform, "ScreenshotNotice", -560f, Palette.Warning);
        return managers.Add(new ScreenshotController { savedNotice = ScreenshotNoticeSetup.Build(scene), failedNotice = strip.Panel, failedNoticeText = strip.Message });
    }
}
