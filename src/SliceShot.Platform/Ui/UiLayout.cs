using System.Numerics;
using SliceShot.Platform.Scenes;

namespace SliceShot.Platform.Ui;

/// <summary>
/// Lays out interface objects. An object's pivot sits at its anchor reference point in the parent's rect plus
/// its transform's local x and y; its own scale and rotation turn its rect about that pivot. An object
/// without a <see cref="UiElement"/> fills its parent. Rotation about x or y flattens the rect as seen head-on.
/// </summary>
internal static class UiLayout
{
    public static UiFrame Root => new(Matrix3x2.Identity, Vector2.Zero, Canvas.ReferenceSize);

    /// <summary>True for the object that starts a tree: one with a canvas, or one with no parent.</summary>
    public static bool IsRoot(Transform t) => t.Parent == null || t.Owner.GetComponent<Canvas>() != null;

    public static UiFrame FrameOf(Transform t) => IsRoot(t) ? Root : Child(FrameOf(t.Parent!), t);

    public static UiFrame Child(in UiFrame parent, Transform child)
    {
        var element = child.Owner.GetComponent<UiElement>();
        var pivot = element?.Pivot ?? new Vector2(0.5f, 0.5f);
        var size = (AnchorMax(parent, element) - AnchorMin(parent, element)) + (element?.Size ?? Vector2.Zero);
        var position = ReferencePoint(parent, element) + new Vector2(child.LocalPosition.X, child.LocalPosition.Y);
        var min = -pivot * size;
        return new UiFrame(Local(child, position) * parent.ToCanvas, min, min + size);
    }

    /// <summary>The point in the parent's units that a local position of zero puts the pivot on.</summary>
    public static Vector2 ReferencePoint(in UiFrame parent, UiElement? element)
    {
        var lo = AnchorMin(parent, element);
        return lo + ((AnchorMax(parent, element) - lo) * (element?.Pivot ?? new Vector2(0.5f, 0.5f)));
    }

    private static Vector2 AnchorMin(in UiFrame parent, UiElement? element) =>
        parent.Min + ((element?.AnchorMin ?? Vector2.Zero) * parent.Size);

    private static Vector2 AnchorMax(in UiFrame parent, UiElement? element) =>
        parent.Min + ((element?.AnchorMax ?? Vector2.One) * parent.Size);

    private static Matrix3x2 Local(Transform t, Vector2 position)
    {
        var x = Vector3.Transform(Vector3.UnitX, t.LocalRotation) * t.LocalScale.X;
        var y = Vector3.Transform(Vector3.UnitY, t.LocalRotation) * t.LocalScale.Y;
        return new Matrix3x2(x.X, x.Y, y.X, y.Y, position.X, position.Y);
    }
}
