using System.Numerics;
using SliceShot.Platform.Ui;
using EngineColor = SliceShot.Platform.Maths.Color;

namespace SliceShot.Desktop.Drawing.Ui;

/// <summary>
/// Everything that shapes one element's triangles but its text's characters: where it lies on the screen, its
/// colours, its image's shape and fill, its text's size and styling, and its outline. Equal looks make equal
/// triangles, so an element whose look has not changed keeps the triangles made for it.
/// </summary>
internal readonly record struct UiLook(Matrix3x2 Map, Vector2 Min, Vector2 Max, EngineColor Color, EngineColor Tint, UiLook.ImagePart Image, UiLook.TextPart Text, UiLook.RimPart Rim)
{
    public static UiLook Of(in UiDrawItem item, Matrix3x2 map, EngineColor color, UiOutline? outline) => new(
        map,
        item.Frame.Min,
        item.Frame.Max,
        color,
        item.Multiplier,
        item.Element is UiImage i ? new ImagePart(i.Shape, i.CornerRadius, i.Icon, i.FillDirection, i.FillAmount) : default,
        item.Element is UiText t ? new TextPart(t.FontSize, t.Alignment, t.AutoSize, t.Wrap, t.Outline, t.OutlineColor, t.OutlineThickness, t.Shadow, t.ShadowColor, t.ShadowOffset) : default,
        outline is { Enabled: true } o ? new RimPart(true, o.Color, o.Thickness, o.CornerRadius) : default);

    public readonly record struct ImagePart(UiShape Shape, float CornerRadius, UiIcon Icon, UiFillDirection FillDirection, float FillAmount);

    public readonly record struct TextPart(float FontSize, UiTextAlignment Alignment, bool AutoSize, bool Wrap, bool Outline, EngineColor OutlineColor, float OutlineThickness, bool Shadow, EngineColor ShadowColor, Vector2 ShadowOffset);

    public readonly record struct RimPart(bool Shown, EngineColor Color, float Thickness, float CornerRadius);
}
