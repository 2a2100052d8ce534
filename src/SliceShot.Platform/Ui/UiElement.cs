using System.Numerics;
using SliceShot.Platform.Maths;
using SliceShot.Platform.Scenes;

namespace SliceShot.Platform.Ui;

/// <summary>
/// A rect of the interface. Its pivot sits at its anchor reference point in the parent's rect, moved by the
/// transform's local x and y in canvas units (y up); the transform's local scale and its rotation about z
/// turn the rect about the pivot. One element per object: put a text over an image on a child.
/// </summary>
public class UiElement : Component
{
    /// <summary>
    /// The rect's size beyond the span of its anchors: with equal anchors it is the whole size; with anchors
    /// apart it is added to their span, so zero fills exactly the part of the parent between them.
    /// </summary>
    public Vector2 Size { get; set; } = new(100f, 100f);

    /// <summary>Lower-left anchor, 0 to 1 across the parent's rect.</summary>
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);

    /// <summary>Upper-right anchor, 0 to 1 across the parent's rect.</summary>
    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);

    /// <summary>Both anchors at one point of the parent's rect: the rect keeps its size and follows that point.</summary>
    public Vector2 Anchor
    {
        get => AnchorMin;
        set
        {
            AnchorMin = value;
            AnchorMax = value;
        }
    }

    /// <summary>The point of the rect, 0 to 1 across it, that the position places and that scale and rotation keep still.</summary>
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    public Color Color { get; set; } = Color.White;

    public float Alpha
    {
        get => Color.A;
        set => Color = Color.WithAlpha(value);
    }

    /// <summary>Whether the pointer can land on this rect; a rect that cannot lets the pointer through to what lies below.</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>The canvas this element is drawn on, or none.</summary>
    public Canvas? Canvas => Owner.GetComponentInParent<Canvas>();

    /// <summary>The rect as laid out now, with the map from its own units to canvas units.</summary>
    public UiFrame Frame => UiLayout.FrameOf(Transform);

    /// <summary>The laid-out size in canvas units, before the scale of this object and its parents.</summary>
    public Vector2 RectSize => Frame.Size;

    /// <summary>
    /// Where the pivot lies in canvas units. Setting it moves the local position so that the pivot lands on the
    /// given point, whatever the parents' anchors, scale and rotation.
    /// </summary>
    public Vector2 CanvasPosition
    {
        get => Frame.CanvasPivot;
        set
        {
            var t = Transform;
            if (UiLayout.IsRoot(t))
            {
                return;
            }

            var parent = UiLayout.FrameOf(t.Parent!);
            if (!Matrix3x2.Invert(parent.ToCanvas, out var inverse))
            {
                return;
            }

            var local = Vector2.Transform(value, inverse) - UiLayout.ReferencePoint(parent, this);
            t.LocalPosition = new Vector3(local.X, local.Y, t.LocalPosition.Z);
        }
    }

    /// <summary>The rect's corners in screen pixels for the scene's current screen size.</summary>
    public UiQuad ScreenQuad => Frame.Corners(CanvasFrame.For(Scene.Input.ScreenSize).ToScreenMatrix);

    /// <summary>True when a screen point lies on the rect as laid out now (scale and rotation included).</summary>
    public bool ContainsScreenPoint(Vector2 screenPoint) =>
        Frame.Contains(CanvasFrame.For(Scene.Input.ScreenSize).ToCanvas(screenPoint));

    protected internal override void OnAttached()
    {
        foreach (var c in Owner.Components)
        {
            if (c is UiElement other && !ReferenceEquals(other, this))
            {
                throw new InvalidOperationException(
                    $"'{Owner.Name}' has a {other.GetType().Name} already; put the {GetType().Name} on a child object.");
            }
        }
    }
}
