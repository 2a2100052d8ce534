using SliceShot.Layout.Ui;
using SliceShot.Platform.Scenes;

namespace SliceShot.Layout;

/// <summary>
/// The sign over the game while the window is out of focus: a shade over everything, which takes the click that
/// brings the window back, and PAUSED on a card in its middle. Built hidden.
/// </summary>
public static class PausedSignSetup
{
    /// <summary>Over every screen and panel: nothing plays while it shows.</summary>
    public const int SortOrder = 200;

    public static SceneObject Build(Scene scene)
    {
        var modal = ModalSetup.Build(scene, "Paused", SortOrder, new(760f, 330f), Palette.Button, "PAUSED");
        modal.Paragraph(scene, "Hint", new() { Text = "Click the game to play on", Anchor = Anchors.Bottom, Position = new(0f, 85f), Size = new(680f, 70f), FontSize = 48f, Color = Palette.Text });
        return modal.Panel;
    }
}
