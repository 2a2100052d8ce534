using System.Numerics;

namespace SliceShot.Platform.Ui;

/// <summary>The four corners of a laid-out rect, in the order bottom-left, bottom-right, top-right, top-left of the rect itself.</summary>
public readonly record struct UiQuad(Vector2 BottomLeft, Vector2 BottomRight, Vector2 TopRight, Vector2 TopLeft)
{
    public Vector2 BoundsMin => Vector2.Min(Vector2.Min(BottomLeft, BottomRight), Vector2.Min(TopRight, TopLeft));

    public Vector2 BoundsMax => Vector2.Max(Vector2.Max(BottomLeft, BottomRight), Vector2.Max(TopRight, TopLeft));

    public Vector2 Centre => (BottomLeft + TopRight) * 0.5f;
}
