/*
 * Builds interface objects in a scene from option records. Panel, Label and Icon each turn their
 * options into a UiImage or UiText and hand it to Element, which makes the object, places it and
 * attaches the component. Button is composed from the others: a panel carries the UiButton, and
 * the icon and caption become its children. No state is kept here, so callers hold on to the
 * returned component and change it afterwards if they need to.
 */
using System.Numerics;
using SliceShot.Platform.Maths;
using SliceShot.Platform.Scenes;
using SliceShot.Platform.Ui;

namespace SliceShot.Layout.Ui;

/// <summary>Small builders for the interface, in canvas units (1080 x 1920, y up).</summary>
public static class UiKit
{
    public static Canvas Canvas(Scene scene, string name, int sortOrder) => scene.CreateObject(name).Add(new Canvas { SortOrder = sortOrder });

    /// <summary>Puts an element, anchored as it says, on a new object under <paramref name="parent"/>.</summary>
    public static T Element<T>(Scene scene, Transform parent, string name, T element, Vector2 position = default) where T : UiElement
    {
        var obj = scene.CreateObject(name, parent);
        // The offset goes on the transform while the anchor stays on the element, which is why
        // callers pass the position separately.
        obj.Transform.LocalPosition = new Vector3(position, 0f);
        return obj.Add(element);
    }

    public static UiImage Panel(Scene scene, Transform parent, string name, UiPanelOptions options) =>
        Element(scene, parent, name, new UiImage
        {
            Anchor = options.Anchor,
            Shape = UiShape.RoundedRectangle,
            CornerRadius = options.Radius,
            Size = options.Size,
            Color = options.Color,
        }, options.Position);

    public static UiText Label(Scene scene, Transform parent, string name, UiLabelOptions options) =>
        Element(scene, parent, name, new UiText
        {
            Anchor = options.Anchor,
            Text = options.Text,
            Size = options.Size,
            FontSize = options.FontSize,
            Color = options.Color,
            Outline = true,
            OutlineColor = new Color(0f, 0f, 0f, 0.6f),
            OutlineThickness = 4f,
        }, options.Position);

    /// <summary>
    /// Turns off RaycastTarget so that an icon laid over a button does not take the press meant for
    /// it.
    /// </summary>
    public static UiImage Icon(Scene scene, Transform parent, string name, UiIconOptions options) =>
        Element(scene, parent, name, new UiImage
        {
            Anchor = options.Anchor,
            Shape = UiShape.Icon,
            Icon = options.Icon,
            Size = new Vector2(options.Size),
            Color = options.Color,
            RaycastTarget = false,
        }, options.Position);

    public static UiButton Button(Scene scene, Transform parent, string name, UiButtonOptions options)
    {
        var size = options.Size;
        var image = Panel(scene, parent, name, new UiPanelOptions { Anchor = options.Anchor, Position = options.Position, Size = size, Color = options.Color, Radius = size.Y * 0.3f });
        // Without an action the button starts locked; a caller that attaches its listener later
        // must set Interactable itself, as the shop's cells do.
        var button = image.Owner.Add(new UiButton { Interactable = options.OnClick != null });
        if (options.OnClick != null)
        {
            button.AddListener(options.OnClick);
        }

        bool captioned = options.Caption.Length > 0;
        // Without an icon the caption's room is inset by a quarter of the height at both ends: a
        // 400 x 100 button gives -175 to 175.
        float textLeft = (-size.X * 0.5f) + (size.Y * 0.25f);
        float textRight = (size.X * 0.5f) - (size.Y * 0.25f);
        if (options.Icon is UiIcon icon)
        {
            float iconSize = size.Y * 0.55f;
            // Beside a caption the icon's centre stands half the height in from the left edge;
            // alone, it is centred.
            float iconX = captioned ? (-size.X * 0.5f) + (size.Y * 0.5f) : 0f;
            Icon(scene, image.Transform, "Icon", new UiIconOptions { Icon = icon, Position = new(iconX, 0f), Size = iconSize, Color = Color.White });
            // On a 400 x 100 button the icon is 55 wide at x -150, so the text runs from -117.5 to
            // 190, centred at 36.25.
            textLeft = iconX + (iconSize * 0.5f) + (size.Y * 0.05f);
            textRight = (size.X * 0.5f) - (size.Y * 0.1f);
        }

        if (captioned)
        {
            // The caption keeps to the room right of the icon, shrinking there rather than running under it.
            var caption = Label(scene, image.Transform, "Caption", new UiLabelOptions
            {
                Text = options.Caption,
                Position = new((textLeft + textRight) * 0.5f, 0f),
                Size = new(textRight - textLeft, size.Y),
                FontSize = size.Y * 0.42f,
                Color = Color.White,
            });
            caption.AutoSize = true;
        }

        return button;
    }
}
