using SliceShot.Platform.Maths;
using SliceShot.Platform.Scenes;
using SliceShot.Platform.Ui;

namespace SliceShot.Layout.Ui;

/// <summary>
/// A small notice near the top of the screen, for the person making or testing the game: a nearly opaque plate that
/// takes no press, a coloured strip at its left edge, and a message wrapped to be read whole. It starts hidden.
/// </summary>
public sealed record NoticeStrip(UiImage Panel, UiImage Accent, UiText Message)
{
    public static NoticeStrip Build(Scene scene, Transform parent, string name, float top, Color accent)
    {
        var panel = UiKit.Panel(scene, parent, name, new() { Anchor = Anchors.Top, Position = new(0f, top), Size = new(1000f, 230f), Color = Palette.Panel.WithAlpha(0.95f), Radius = 40f });
        panel.RaycastTarget = false;
        var strip = UiKit.Panel(scene, panel.Transform, "Accent", new() { Anchor = Anchors.Left, Position = new(22f, 0f), Size = new(16f, 190f), Color = accent, Radius = 8f });
        strip.RaycastTarget = false;
        var message = UiKit.Label(scene, panel.Transform, "Message", new() { Position = new(15f, 0f), Size = new(920f, 200f), FontSize = 40f, Color = Palette.Text });
        message.Wrap = true;
        message.AutoSize = true;
        panel.Owner.SetActive(false);
        return new NoticeStrip(panel, strip, message);
    }
}
