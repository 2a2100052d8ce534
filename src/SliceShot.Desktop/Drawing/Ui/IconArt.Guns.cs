/*
 * Paints five gun silhouettes out of polygons, rounded rectangles, lines and arcs, in coordinates
 * from -1 to 1 with y up. Each gun is built in the colour the painter arrives with; the method
 * then sets a 0.7 shade for the last details and returns with that shade still set. Later shapes
 * lie over earlier ones, so the order of calls is part of the drawing. Joins such as grip to body
 * overlap, so that no gap opens between them.
 */
using System.Numerics;

namespace SliceShot.Desktop.Drawing.Ui;

/// <summary>Side views of the guns, muzzle to the right, from the smallest to the machine gun.</summary>
internal static partial class IconArt
{
    private static void Pistol(UiPainter p)
    {
        // The grip's top at 0.18 reaches 0.08 into the body, which starts at 0.1; its points run
        // counter-clockwise.
        p.FillConvex([new Vector2(-0.86f, -0.78f), new Vector2(-0.4f, -0.78f), new Vector2(-0.28f, 0.18f), new Vector2(-0.72f, 0.18f)]);
        TriggerGuard(p, new Vector2(-0.1f, 0.12f));
        p.RoundedRect(new Vector2(-0.8f, 0.1f), new Vector2(0.85f, 0.5f), 0.08f, 2);
        p.Color = p.Shade(0.7f);
        p.Line(new Vector2(-0.6f, 0.38f), new Vector2(0.7f, 0.38f), 0.06f);
    }

    private static void Revolver(UiPainter p)
    {
        p.FillConvex([new Vector2(-0.92f, -0.62f), new Vector2(-0.5f, -0.78f), new Vector2(-0.3f, 0.12f), new Vector2(-0.62f, 0.2f)]);
        TriggerGuard(p, new Vector2(-0.1f, 0.08f));
        p.RoundedRect(new Vector2(-0.68f, 0.08f), new Vector2(-0.3f, 0.52f), 0.08f, 2);
        p.FillConvex([new Vector2(-0.7f, 0.48f), new Vector2(-0.55f, 0.5f), new Vector2(-0.78f, 0.7f)]);
        p.RoundedRect(new Vector2(0.05f, 0.24f), new Vector2(0.95f, 0.46f), 0.05f, 2);
        // The cylinder bridges the gap between the frame, ending at x -0.3, and the barrel,
        // starting at 0.05, so it must overlap both.
        p.RoundedRect(new Vector2(-0.36f, 0.04f), new Vector2(0.16f, 0.56f), 0.12f, 3);
        p.Color = p.Shade(0.7f);
        p.Line(new Vector2(-0.36f, 0.3f), new Vector2(0.16f, 0.3f), 0.07f);
    }

    private static void Shotgun(UiPainter p)
    {
        p.FillConvex([new Vector2(-1f, 0.2f), new Vector2(-1f, -0.38f), new Vector2(-0.5f, 0f), new Vector2(-0.5f, 0.4f)]);
        p.RoundedRect(new Vector2(-0.55f, -0.02f), new Vector2(-0.1f, 0.44f), 0.08f, 2);
        TriggerGuard(p, new Vector2(-0.3f, 0f));
        p.RoundedRect(new Vector2(-0.15f, 0.1f), new Vector2(1f, 0.27f), 0.04f, 2);
        // The second barrel starts 0.02 above the first, which ends at 0.27; that slit alone tells
        // the two apart.
        p.RoundedRect(new Vector2(-0.15f, 0.29f), new Vector2(1f, 0.44f), 0.04f, 2);
        p.Color = p.Shade(0.7f);
        p.RoundedRect(new Vector2(0.15f, -0.06f), new Vector2(0.6f, 0.16f), 0.06f, 2);
    }

    private static void Rifle(UiPainter p)
    {
        p.FillConvex([new Vector2(-1f, 0.26f), new Vector2(-1f, -0.3f), new Vector2(-0.45f, 0.04f), new Vector2(-0.45f, 0.34f)]);
        p.FillConvex([new Vector2(-0.46f, -0.42f), new Vector2(-0.24f, -0.42f), new Vector2(-0.14f, 0.08f), new Vector2(-0.36f, 0.08f)]);
        p.FillConvex([new Vector2(0.06f, -0.5f), new Vector2(0.26f, -0.5f), new Vector2(0.2f, 0.08f), new Vector2(0f, 0.08f)]);
        p.RoundedRect(new Vector2(-0.5f, 0.04f), new Vector2(0.35f, 0.36f), 0.06f, 2);
        p.Line(new Vector2(0.3f, 0.22f), new Vector2(1f, 0.22f), 0.1f);
        // The post fills the gap between the body's top at 0.36 and the scope's underside at 0.46,
        // ending 0.02 inside the scope.
        p.Line(new Vector2(-0.15f, 0.36f), new Vector2(-0.15f, 0.48f), 0.06f);
        p.Color = p.Shade(0.7f);
        p.RoundedRect(new Vector2(-0.35f, 0.46f), new Vector2(0.2f, 0.64f), 0.08f, 2);
    }

    private static void MachineGun(UiPainter p)
    {
        p.FillConvex([new Vector2(-0.68f, -0.55f), new Vector2(-0.42f, -0.55f), new Vector2(-0.3f, 0f), new Vector2(-0.55f, 0f)]);
        // Angles 0 to pi give the upper half of the circle, a carrying handle whose ends at y 0.5
        // sink into the body's top at 0.54.
        p.Arc(new Vector2(-0.25f, 0.5f), 0.25f, 0.08f, 0f, MathF.PI, 8);
        foreach (float y in (ReadOnlySpan<float>)[0.1f, 0.25f, 0.4f])
        {
            p.Line(new Vector2(0f, y), new Vector2(1f, y), 0.1f);
        }

        p.RoundedRect(new Vector2(-0.75f, -0.04f), new Vector2(0.1f, 0.54f), 0.1f, 3);
        p.Color = p.Shade(0.7f);
        // The band spans 0.01 to 0.49, so it stands 0.04 proud of the three barrels, which cover
        // 0.05 to 0.45.
        p.RoundedRect(new Vector2(0.55f, 0.01f), new Vector2(0.66f, 0.49f), 0.04f, 2);
        p.RoundedRect(new Vector2(-0.2f, -0.5f), new Vector2(0.1f, -0.04f), 0.05f, 2);
    }

    /// <summary>The loop below a gun's body that guards the trigger.</summary>
    private static void TriggerGuard(UiPainter p, Vector2 centre) => p.Arc(centre, 0.2f, 0.07f, MathF.PI, MathF.Tau, 8);
}
