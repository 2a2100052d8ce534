using SliceShot.Layout.Ui;
using SliceShot.Platform.Scenes;

namespace SliceShot.Layout;

/// <summary>The short SCREENSHOT SAVED notice in the notices band, on a canvas of its own over every panel.</summary>
public static class ScreenshotNoticeSetup
{
    /// <summary>Over the settings, the privacy panel and the bonus break, which the T key works over too.</summary>
    public const int SortOrder = 200;

    public const string Text = "SCREENSHOT SAVED";

    /// <summary>Builds the notice, hidden, and gives its object.</summary>
    public static SceneObject Build(Scene scene)
    {
        var canvas = UiKit.Canvas(scene, "ScreenshotNotice", SortOrder);
        var plate = UiKit.Panel(scene, canvas.Transform, "Notice", new() { Anchor = Anchors.Top, Position = new(0f, -300f), Size = new(560f, 110f), Color = Palette.Card, Radius = 55f });
        plate.RaycastTarget = false;
        UiKit.Label(scene, plate.Transform, "Text", new() { Text = Text, Size = new(520f, 90f), FontSize = 48f, Color = Palette.Text }).AutoSize = true;
        plate.Owner.SetActive(false);
        return plate.Owner;
    }
}
