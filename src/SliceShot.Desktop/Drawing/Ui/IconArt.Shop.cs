/*
 * Builds each picture by stacking convex fills, strokes and discs, later shapes covering earlier
 * ones. Draw picks a method through ArtOf and runs it on the shared painter. Shade reads the
 * painter's Color at the moment of the call, so the order of colour changes sets the tones.
 */
using System.Numerics;

namespace SliceShot.Desktop.Drawing.Ui;

/// <summary>The pictures of money, stars and the upgrade cells: the coin, the star, the hole, the bolt, the merge and the zone.</summary>
internal static partial class IconArt
{
    private static void Coin(UiPainter p)
    {
        var baseColor = p.Color;
        p.Circle(Vector2.Zero, 1f, 40);
        p.Color = p.Shade(0.78f);
        p.Circle(Vector2.Zero, 0.74f, 36);
        // Shade darkens the current colour, so without this reset the bar would come out at 0.78 ×
        // 0.72, about 0.56 of the base.
        p.Color = baseColor;
        p.Circle(new Vector2(0.04f, -0.04f), 0.62f, 36);
        p.Color = p.Shade(0.72f);
        p.Line(new Vector2(0f, -0.42f), new Vector2(0f, 0.42f), 0.2f);
    }

    /// <summary>A five-pointed star filling the box, its notches at 0.45 of its radius: a pentagon and five point triangles, each convex.</summary>
    private static void Star(UiPainter p)
    {
        Span<Vector2> tips = stackalloc Vector2[5];
        Span<Vector2> notches = stackalloc Vector2[5];
        for (int i = 0; i < 5; i++)
        {
            float a = (MathF.PI / 2f) + (i * MathF.Tau / 5f);
            tips[i] = new Vector2(MathF.Cos(a), MathF.Sin(a));
            float b = a + (MathF.PI / 5f);
            notches[i] = new Vector2(MathF.Cos(b), MathF.Sin(b)) * 0.45f;
        }

        p.FillConvex(notches);
        for (int i = 0; i < 5; i++)
        {
            // Notch i lies 36° past tip i, so tip 0 at 90° sits between notch 4 at 54° and notch 0
            // at 126°.
            p.FillConvex([notches[(i + 4) % 5], tips[i], notches[i]]);
        }
    }

    private static void Hole(UiPainter p)
    {
        var baseColor = p.Color;
        p.Circle(Vector2.Zero, 0.95f, 40);
        p.Color = p.Shade(0.3f);
        p.Circle(Vector2.Zero, 0.62f, 36);
        p.Color = baseColor;
        p.Line(new Vector2(-0.36f, 0f), new Vector2(0.36f, 0f), 0.2f);
        p.Line(new Vector2(0f, -0.36f), new Vector2(0f, 0.36f), 0.2f);
    }

    private static void Bolt(UiPainter p)
    {
        // The zigzag is concave, so it is split in two convex pieces that overlap just below y =
        // 0.15 to leave no gap.
        p.FillConvex([new Vector2(0.6f, 1f), new Vector2(-0.05f, 1f), new Vector2(-0.55f, 0f), new Vector2(0.15f, 0.15f)]);
        p.FillConvex([new Vector2(-0.3f, 0.15f), new Vector2(-0.35f, -1f), new Vector2(0.6f, 0.15f)]);
    }

    private static void Merge(UiPainter p)
    {
        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            p.Line(new Vector2(side * 0.55f, 0.5f), new Vector2(0f, -0.3f), 0.16f);
            p.Circle(new Vector2(side * 0.55f, 0.5f), 0.34f, 20);
        }

        // Covers the strokes' ends: they stop at y = -0.3, inside this disc, whose top is at
        // -0.05.
        p.Circle(new Vector2(0f, -0.5f), 0.45f, 28);
        p.Color = p.Shade(0.7f);
        p.Circle(new Vector2(0f, -0.5f), 0.22f, 20);
    }

    private static void Expand(UiPainter p)
    {
        p.Circle(Vector2.Zero, 0.3f, 24);
        for (int i = 0; i < 4; i++)
        {
            float a = (MathF.PI / 4f) + (i * MathF.PI / 2f);
            var d = new Vector2(MathF.Cos(a), MathF.Sin(a));
            var n = new Vector2(-d.Y, d.X) * 0.38f;
            p.Line(d * 0.3f, d * 0.7f, 0.24f);
            // On a diagonal the tip's 1.15 is only about 0.81 along each axis, so it stays in the
            // box; the base at 0.6 overlaps the shaft.
            p.FillConvex([d * 1.15f, (d * 0.6f) + n, (d * 0.6f) - n]);
        }
    }
}
