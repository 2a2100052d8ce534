using System.Numerics;
using SliceShot.Platform.Maths;

namespace SliceShot.Platform.Ui;

/// <summary>
/// One element in draw order, laid out for the screen. The host draws <see cref="Element"/> (an image or a
/// text) in <see cref="ScreenQuad"/> with the colour <c>Element.Color * Multiplier</c>, then the outline of its
/// object if it has an enabled one.
/// </summary>
public readonly record struct UiDrawItem(UiElement Element, Canvas Canvas, UiFrame Frame, Matrix3x2 ToScreen, Color Multiplier, bool Hittable)
{
    public UiQuad ScreenQuad => new UiFrame(ToScreen, Frame.Min, Frame.Max).Corners(Matrix3x2.Identity);

    /// <summary>Screen pixels per unit along the element's own x and y, for font sizes, radii and line widths.</summary>
    public Vector2 PixelsPerUnit => new(new Vector2(ToScreen.M11, ToScreen.M12).Length(), new Vector2(ToScreen.M21, ToScreen.M22).Length());

    /// <summary>The element's turn on screen in radians, counterclockwise.</summary>
    public float Rotation => MathF.Atan2(ToScreen.M12, ToScreen.M11);
}
