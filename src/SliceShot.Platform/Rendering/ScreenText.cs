using System.Numerics;
using SliceShot.Platform.Scenes;
using SliceShot.Platform.Ui;

namespace SliceShot.Platform.Rendering;

/// <summary>
/// One text as it stands on screen: the rect its lines cover in the frame's pixels (origin at the top-left, y down),
/// whether it stands in the world or on the interface, and for a world text how far from the camera it is.
/// </summary>
public readonly record struct ScreenText(Component Source, Vector2 TopLeft, Vector2 Size, bool InWorld, float Depth)
{
    public string Text => Source switch
    {
        WorldText w => w.Text,
        UiText u => u.Text,
        _ => string.Empty,
    };

    public Vector2 BottomRight => TopLeft + Size;

    /// <summary>How far two rects run into each other across and down; zero or less on an axis where they are apart.</summary>
    public Vector2 Overlap(in ScreenText other) =>
        Vector2.Min(BottomRight, other.BottomRight) - Vector2.Max(TopLeft, other.TopLeft);

    /// <summary>True when the two rects share some area.</summary>
    public bool Meets(in ScreenText other)
    {
        var o = Overlap(other);
        return o.X > 0f && o.Y > 0f;
    }
}
