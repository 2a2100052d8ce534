/*
 * Builds simple symbols from overlapping primitives, in a box of about -1 to 1 with y up. Plain
 * marks stay in the painter's current colour, where overlaps merge into one silhouette. The lock
 * and the pointing hand also change that colour between layers and do not restore it, so their
 * order of calls decides what shows.
 */
using System.Numerics;

namespace SliceShot.Desktop.Drawing.Ui;

/// <summary>The marks of buttons and hints: play, lock, check, the hands, the arrow and the close cross.</summary>
internal static partial class IconArt
{
    private static void PlayTriangle(UiPainter p) =>
        p.FillConvex([new Vector2(-0.6f, -0.85f), new Vector2(0.9f, 0f), new Vector2(-0.6f, 0.85f)]);

    private static void Lock(UiPainter p)
    {
        p.Arc(new Vector2(0f, 0.15f), 0.42f, 0.16f, 0f, MathF.PI, 10);
        // The legs carry the arc's ends from y 0.15 down to -0.1, well below the body's top at
        // 0.12, so the shackle looks sunk into it.
        p.Line(new Vector2(-0.42f, 0.15f), new Vector2(-0.42f, -0.1f), 0.16f);
        p.Line(new Vector2(0.42f, 0.15f), new Vector2(0.42f, -0.1f), 0.16f);
        p.RoundedRect(new Vector2(-0.75f, -0.95f), new Vector2(0.75f, 0.12f), 0.18f, 4);
        p.Color = p.Shade(0.65f);
        p.Circle(new Vector2(0f, -0.35f), 0.14f, 12);
        p.Line(new Vector2(0f, -0.4f), new Vector2(0f, -0.68f), 0.12f);
    }

    private static void Check(UiPainter p)
    {
        p.Line(new Vector2(-0.8f, 0f), new Vector2(-0.25f, -0.6f), 0.28f);
        // Starting 0.1 left of where the short stroke ends makes the two overlap and fills the
        // corner.
        p.Line(new Vector2(-0.35f, -0.6f), new Vector2(0.85f, 0.7f), 0.28f);
    }

    private static void Hand(UiPainter p)
    {
        p.RoundedRect(new Vector2(-0.55f, -0.95f), new Vector2(0.55f, 0.15f), 0.3f, 5);
        // The fingers start 0.2 below the palm's top, and a radius of half their width rounds
        // their tips fully.
        p.RoundedRect(new Vector2(-0.5f, -0.05f), new Vector2(-0.16f, 0.95f), 0.17f, 4);
        p.RoundedRect(new Vector2(-0.14f, -0.05f), new Vector2(0.14f, 0.45f), 0.14f, 3);
        p.RoundedRect(new Vector2(0.16f, -0.05f), new Vector2(0.44f, 0.38f), 0.14f, 3);
    }

    /// <summary>
    /// A hand pointing down, its fingertip at the bottom of the box: a dark rim first, so that the white hand
    /// reads over a white picture or the sky, then the hand, the curled fingers' creases and a cuff.
    /// </summary>
    private static void Pointer(UiPainter p)
    {
        // The colour is kept here because the rim pass overwrites it, and the shades are taken
        // before any change to it.
        var skin = p.Color;
        var rim = p.Shade(0.15f);
        var crease = p.Shade(0.7f);
        var cuff = p.Shade(0.55f);
        ReadOnlySpan<(Vector2 Min, Vector2 Max, float Radius)> parts =
        [
            (new(-0.42f, -0.94f), new(-0.08f, 0.25f), 0.17f),
            (new(-0.5f, -0.1f), new(0.62f, 0.72f), 0.26f),
            (new(-0.06f, -0.42f), new(0.2f, 0f), 0.13f),
            (new(0.18f, -0.36f), new(0.42f, 0f), 0.12f),
            (new(0.4f, -0.26f), new(0.62f, 0f), 0.1f),
            (new(-0.64f, 0.06f), new(-0.3f, 0.46f), 0.16f),
        ];
        var grow = new Vector2(0.08f);
        p.Color = rim;
        // All rims go down before any skin; rim and fill part by part would leave dark borders
        // across the hand. The first part's corner (-0.42, -0.94) grows to (-0.5, -1.02), just
        // past the box.
        foreach (var (min, max, radius) in parts)
        {
            p.RoundedRect(min - grow, max + grow, radius + grow.X, 4);
        }

        p.RoundedRect(new Vector2(-0.46f, 0.6f), new Vector2(0.6f, 1f), 0.08f, 3);
        p.Color = skin;
        foreach (var (min, max, radius) in parts)
        {
            p.RoundedRect(min, max, radius, 4);
        }

        p.Color = crease;
        // The finger shapes overlap by 0.02, so no rim shows between them; each crease runs down
        // the middle of an overlap, such as 0.19 between 0.18 and 0.2.
        p.Line(new Vector2(0.19f, -0.3f), new Vector2(0.19f, -0.02f), 0.05f);
        p.Line(new Vector2(0.41f, -0.22f), new Vector2(0.41f, -0.02f), 0.05f);
        p.Color = cuff;
        p.RoundedRect(new Vector2(-0.38f, 0.68f), new Vector2(0.52f, 0.94f), 0.05f, 3);
    }

    private static void Arrow(UiPainter p)
    {
        // The shaft runs 0.1 past the head's base, where the head is still wider, so its end stays
        // hidden.
        p.Line(new Vector2(-0.9f, 0f), new Vector2(0.2f, 0f), 0.32f);
        p.FillConvex([new Vector2(0.1f, -0.6f), new Vector2(0.95f, 0f), new Vector2(0.1f, 0.6f)]);
    }

    private static void Cross(UiPainter p)
    {
        p.Line(new Vector2(-0.7f, -0.7f), new Vector2(0.7f, 0.7f), 0.3f);
        p.Line(new Vector2(-0.7f, 0.7f), new Vector2(0.7f, -0.7f), 0.3f);
    }
}
