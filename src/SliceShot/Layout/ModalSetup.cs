using System.Numerics;
using SliceShot.Layout.Ui;
using SliceShot.Platform.Maths;
using SliceShot.Platform.Scenes;
using SliceShot.Platform.Ui;

namespace SliceShot.Layout;

/// <summary>
/// A panel over the game on a canvas of its own: a shade over the whole screen that takes every press, and a
/// titled card in its middle. Built hidden; its canvas stays active for the component that shows it.
/// </summary>
public sealed class ModalSetup
{
    private ModalSetup(Scene scene, string name, int sortOrder, Vector2 cardSize, Color colour, string title)
    {
        Canvas = UiKit.Canvas(scene, name, sortOrder);
        var shade = UiKit.Element(scene, Canvas.Transform, "Panel", new UiImage { Size = Platform.Ui.Canvas.ReferenceSize, Color = Palette.Dim });
        var card = UiKit.Panel(scene, shade.Transform, "Card", new() { Size = cardSize, Color = Palette.Card, Radius = 60f });
        card.Owner.Add(new UiOutline { Color = colour, Thickness = 8f, CornerRadius = 60f });
        Card = card.Transform;
        UiKit.Label(scene, Card, "Title", new() { Text = title, Anchor = Anchors.Top, Position = new(0f, -95f), Size = new(cardSize.X - 80f, 120f), FontSize = 96f, Color = colour });
        Panel = shade.Owner;
        Panel.SetActive(false);
    }

    public Canvas Canvas { get; }

    /// <summary>The shade with its card: what shows.</summary>
    public SceneObject Panel { get; }

    public Transform Card { get; }

    public static ModalSetup Build(Scene scene, string name, int sortOrder, Vector2 cardSize, Color colour, string title) =>
        new(scene, name, sortOrder, cardSize, colour, title);

    /// <summary>A block of text on the card that wraps, and shrinks when it must, to stay whole.</summary>
    public UiText Paragraph(Scene scene, string name, UiLabelOptions options)
    {
        var text = UiKit.Label(scene, Card, name, options);
        text.Wrap = true;
        text.AutoSize = true;
        return text;
    }
}
