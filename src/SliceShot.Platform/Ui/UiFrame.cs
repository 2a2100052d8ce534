using System.Numerics;

namespace SliceShot.Platform.Ui;

/// <summary>
/// The laid-out rect of one interface object: its corners <see cref="Min"/> and <see cref="Max"/> in the
/// object's own units (origin at its pivot), and the map from those units to canvas units, which carries the
/// scale, rotation and position of the object and of all its parents.
/// </summary>
public readonly record struct UiFrame(Matrix3x2 ToCanvas, Vector2 Min, Vector2 Max)
{
    public Vector2 Size => Max - Min;

    /// <summary>The pivot in canvas units.</summary>
    public Vector2 CanvasPivot => ToCanvas.Translation;

    /// <summary>The centre of the rect in canvas units.</summary>
    public Vector2 CanvasCentre => Vector2.Transform((Min + Max) * 0.5f, ToCanvas);

    /// <summary>True when a canvas point lies on the rect; a rect scaled to nothing holds no point.</summary>
    public bool Contains(Vector2 canvasPoint)
    {
        if (!Matrix3x2.Invert(ToCanvas, out var inverse))
        {
            return false;
        }

        var p = Vector2.Transform(canvasPoint, inverse);
        return p.X >= Min.X && p.X <= Max.X && p.Y >= Min.Y && p.Y <= Max.Y;
    }

    /// <summary>The four corners mapped through <paramref name="toScreen"/>: bottom-left, bottom-right, top-right, top-left.</summary>
    public UiQuad Corners(Matrix3x2 toScreen)
    {
        var m = ToCanvas * toScreen;
        return new UiQuad(
            Vector2.Transform(Min, m),
            Vector2.Transform(new Vector2(Max.X, Min.Y), m),
            Vector2.Transform(Max, m),
            Vector2.Transform(new Vector2(Min.X, Max.Y), m));
    }
}
