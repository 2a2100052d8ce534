/*
 * Paints the settings icons from a few convex shapes each. An "Off" picture runs the same shapes
 * as its "on" partner and then Slash, which must come last to lie on top. Slash takes its edge
 * from the painter's current Color, so whatever runs before it has to leave the icon's own colour
 * set. SpeakerOff calls SpeakerBody rather than Speaker, which drops the sound waves.
 */
using System.Numerics;

namespace SliceShot.Desktop.Drawing.Ui;

/// <summary>The settings' pictures: the speaker, the note and the phone of vibration, each also struck through when off, and the gear.</summary>
internal static partial class IconArt
{
    private static void Speaker(UiPainter p)
    {
        SpeakerBody(p);
        // Both waves span 0.8 radians, about 46°, either side of the x axis; the outer one reaches
        // x = 0.05 + 0.78 + 0.07 = 0.9.
        p.Arc(new Vector2(0.05f, 0f), 0.42f, 0.14f, -0.8f, 0.8f, 6);
        p.Arc(new Vector2(0.05f, 0f), 0.78f, 0.14f, -0.8f, 0.8f, 8);
    }

    private static void SpeakerOff(UiPainter p)
    {
        SpeakerBody(p);
        Slash(p);
    }

    private static void SpeakerBody(UiPainter p)
    {
        p.FillConvex([new Vector2(-0.9f, -0.3f), new Vector2(-0.45f, -0.3f), new Vector2(-0.45f, 0.3f), new Vector2(-0.9f, 0.3f)]);
        // Starts at x = -0.5, inside the first piece, which ends at -0.45, so the two join without
        // a seam.
        p.FillConvex([new Vector2(-0.5f, -0.3f), new Vector2(0.05f, -0.8f), new Vector2(0.05f, 0.8f), new Vector2(-0.5f, 0.3f)]);
    }

    private static void Note(UiPainter p)
    {
        p.Circle(new Vector2(-0.45f, -0.6f), 0.32f, 24);
        p.Line(new Vector2(-0.17f, -0.6f), new Vector2(-0.17f, 0.85f), 0.16f);
        // The left edge at -0.25 matches the stem's: -0.17 less half its width of 0.16.
        p.FillConvex([new Vector2(-0.25f, 0.85f), new Vector2(0.6f, 0.55f), new Vector2(0.6f, 0.25f), new Vector2(-0.25f, 0.55f)]);
    }

    private static void NoteOff(UiPainter p)
    {
        Note(p);
        Slash(p);
    }

    private static void Vibration(UiPainter p)
    {
        var baseColor = p.Color;
        p.RoundedRect(new Vector2(-0.4f, -0.85f), new Vector2(0.4f, 0.85f), 0.16f, 4);
        p.Color = p.Shade(0.7f);
        p.RoundedRect(new Vector2(-0.28f, -0.62f), new Vector2(0.28f, 0.68f), 0.06f, 2);
        // Needed by the bars below and also by VibrationOff, where Slash would otherwise be edged
        // in the darker screen colour.
        p.Color = baseColor;
        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            p.Line(new Vector2(side * 0.58f, -0.35f), new Vector2(side * 0.58f, 0.35f), 0.12f);
            p.Line(new Vector2(side * 0.82f, -0.2f), new Vector2(side * 0.82f, 0.2f), 0.12f);
        }
    }

    private static void VibrationOff(UiPainter p)
    {
        Vibration(p);
        Slash(p);
    }

    private static void Pause(UiPainter p)
    {
        p.RoundedRect(new Vector2(-0.6f, -0.8f), new Vector2(-0.15f, 0.8f), 0.1f, 3);
        p.RoundedRect(new Vector2(0.15f, -0.8f), new Vector2(0.6f, 0.8f), 0.1f, 3);
    }

    private static void PauseOff(UiPainter p)
    {
        Pause(p);
        Slash(p);
    }

    private static void Numbers(UiPainter p)
    {
        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            // One sign places both an upright, leaning 0.2 to the right from bottom to top, and a
            // level bar.
            p.Line(new Vector2((side * 0.3f) - 0.1f, -0.85f), new Vector2((side * 0.3f) + 0.1f, 0.85f), 0.16f);
            p.Line(new Vector2(-0.8f, side * 0.3f), new Vector2(0.8f, side * 0.3f), 0.16f);
        }
    }

    private static void NumbersOff(UiPainter p)
    {
        Numbers(p);
        Slash(p);
    }

    private static void Gear(UiPainter p)
    {
        for (int i = 0; i < 8; i++)
        {
            float a = i * MathF.PI / 4f;
            var d = new Vector2(MathF.Cos(a), MathF.Sin(a));
            var s = new Vector2(-d.Y, d.X) * 0.17f;
            // Each tooth narrows from a half-width of 0.17 at its root to about 0.13 at its tip.
            p.FillConvex([(d * 0.55f) - s, (d * 0.98f) - (s * 0.75f), (d * 0.98f) + (s * 0.75f), (d * 0.55f) + s]);
        }

        // The band runs from radius 0.34 to 0.7, covering the tooth roots at 0.55 and leaving the
        // middle unpainted as the gear's hole.
        p.Arc(Vector2.Zero, 0.52f, 0.36f, 0f, MathF.Tau, 24);
    }

    /// <summary>The red stroke of a switch that is off, edged in the icon's colour so that it reads on any button.</summary>
    private static void Slash(UiPainter p)
    {
        var keep = p.Color;
        var from = new Vector2(-0.85f, -0.85f);
        var to = new Vector2(0.85f, 0.85f);
        // The wider stroke goes first, so 0.06 of it shows along each side of the red one: (0.34 -
        // 0.22) / 2.
        p.Line(from, to, 0.34f);
        // Takes the icon's alpha, so the stroke fades together with the rest of the picture.
        p.Color = new Raylib_cs.Color((byte)214, (byte)40, (byte)57, keep.A);
        p.Line(from, to, 0.22f);
        p.Color = keep;
    }
}
