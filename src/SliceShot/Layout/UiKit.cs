/*
 * Builds interface objects from plain arguments rather than option records. Panel, Label and Icon
 * each fill in a UiImage or UiText and pass it to Element, which creates the object, sets anchor
 * and offset, and attaches the component. Button layers an icon and a caption over a panel that
 * also holds the UiButton. Nothing is stored between calls.
 */
using System.Numerics;
using SliceShot.Platform.Maths;
using SliceShot.Platform.Scenes;
using SliceShot.Platform.Ui;

namespace SliceShot.Layout;

/// <summary>Small builders for the interface, in canvas units (1080 x 1920, y up).</summary>
public static class UiKit
{
    public static Canvas Canvas(Scene scene, string name, int sortOrder) => scene.CreateObject(name).Add(new Canvas { SortOrder = sortOrder });

    public static T Element<T>(Scene scene, Transform parent, string name, T element, Vector2 anchor, Vector2 position) where T : UiElement
    {
        var obj = scene.CreateObject(name, parent);
        // The anchor argument replaces whatever anchor the element already had, so setting one in
        // its initializer has no effect.
        element.Anchor = anchor;
        obj.Transform.LocalPosition = new Vector3(position, 0f);
        return obj.Add(element);
    }

    public static UiImage Panel(Scene scene, Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color color, float radius = 36f) =>
        Element(scene, parent, name, new UiImage { Shape = UiShape.RoundedRectangle, CornerRadius = radius, Size = size, Color = color }, anchor, position);

    public static UiText Label(Scene scene, Transform parent, string name, string text, Vector2 anchor, Vector2 position, Vector2 size, float fontSize, Color color) =>
        Element(scene, parent, name, new UiText { Text = text, Size = size, FontSize = fontSize, Color = color, Outline = true, OutlineColor = new Color(0f, 0f, 0f, 0.6f), OutlineThickness = 4f }, anchor, position);

    public static UiImage Icon(Scene scene, Transform parent, string name, UiIcon icon, Vector2 anchor, Vector2 position, float size, Color color) =>
        Element(scene, parent, name, new UiImage { Shape = UiShape.Icon, Icon = icon, Size = new Vector2(size), Color = color, RaycastTarget = false }, anchor, position);

    /// <summary>A round-cornered button with a caption and an optional icon; <paramref name="onClick"/> may be null for a locked one.</summary>
    public static UiButton Button(Scene scene, Transform parent, string name, string caption, UiIcon? icon, Vector2 anchor, Vector2 position, Vector2 size, Color color, Action? onClick)
    {
        // Corners scale with the button's height: 100 high gives a radius of 30 in place of the
        // panel's default 36.
        var image = Panel(scene, parent, name, anchor, position, size, color, radius: size.Y * 0.3f);
        // A null action leaves the button visible but not interactable, and no listener is added.
        var button = image.Owner.Add(new UiButton { Interactable = onClick != null });
        if (onClick != null)
        {
            button.AddListener(onClick);
        }

        float textX = 0f;
        if (icon is UiIcon i)
        {
            float iconSize = size.Y * 0.55f;
            // An empty caption centres the icon; otherwise its centre is half the height in from
            // the left edge, at -150 on a 400 x 100 button.
            float iconX = caption.Length == 0 ? 0f : (-size.X * 0.5f) + (size.Y * 0.5f);
            Icon(scene, image.Transform, "Icon", i, new Vector2(0.5f, 0.5f), new Vector2(iconX, 0f), iconSize, Color.White);
            // Moves the caption right by a quarter of the height to balance the icon, 25 units on
            // a button 100 high.
            textX = caption.Length == 0 ? 0f : size.Y * 0.25f;
        }

        // An empty caption creates no label object at all, so an icon-only button has just the
        // icon as its child.
        if (caption.Length > 0)
        {
            Label(scene, image.Transform, "Caption", caption, new Vector2(0.5f, 0.5f), new Vector2(textX, 0f), new Vector2(size.X - size.Y * 0.5f, size.Y), size.Y * 0.42f, Color.White);
        }

        return button;
    }
}
