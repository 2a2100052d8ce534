using System.Numerics;
using SliceShot.Platform.Ui;

namespace SliceShot.Desktop.Drawing.Ui;

/// <summary>
/// The game's simple pictures, drawn in code in a box from (-1, -1) to (1, 1), y up, in the painter's colour
/// with lighter and darker details. The painter's map places the box.
/// </summary>
internal static class IconArt
{
    public static void Draw(UiPainter p, UiIcon icon)
    {
        var baseColor = p.Color;
        switch (icon)
        {
            case UiIcon.Coin:
                p.Circle(Vector2.Zero, 1f, 40);
                p.Color = p.Shade(0.78f);
                p.Circle(Vector2.Zero, 0.74f, 36);
                p.Color = baseColor;
                p.Circle(new Vector2(0.04f, -0.04f), 0.62f, 36);
                p.Color = p.Shade(0.72f);
                p.Line(new Vector2(0f, -0.42f), new Vector2(0f, 0.42f), 0.2f);
                break;
            case UiIcon.Star:
                Star(p, Vector2.Zero, 1f, 0.45f);
                break;
            case UiIcon.PlayTriangle:
                p.FillConvex([new Vector2(-0.6f, -0.85f), new Vector2(0.9f, 0f), new Vector2(-0.6f, 0.85f)]);
                break;
            case UiIcon.Speaker:
            case UiIcon.SpeakerOff:
                p.FillConvex([new Vector2(-0.9f, -0.3f), new Vector2(-0.45f, -0.3f), new Vector2(-0.45f, 0.3f), new Vector2(-0.9f, 0.3f)]);
                p.FillConvex([new Vector2(-0.5f, -0.3f), new Vector2(0.05f, -0.8f), new Vector2(0.05f, 0.8f), new Vector2(-0.5f, 0.3f)]);
                if (icon == UiIcon.Speaker)
                {
                    p.Arc(new Vector2(0.05f, 0f), 0.42f, 0.14f, -0.8f, 0.8f, 6);
                    p.Arc(new Vector2(0.05f, 0f), 0.78f, 0.14f, -0.8f, 0.8f, 8);
                }
                else
                {
                    Slash(p);
                }

                break;
            case UiIcon.Note:
            case UiIcon.NoteOff:
                p.Circle(new Vector2(-0.45f, -0.6f), 0.32f, 24);
                p.Line(new Vector2(-0.17f, -0.6f), new Vector2(-0.17f, 0.85f), 0.16f);
                p.FillConvex([new Vector2(-0.25f, 0.85f), new Vector2(0.6f, 0.55f), new Vector2(0.6f, 0.25f), new Vector2(-0.25f, 0.55f)]);
                if (icon == UiIcon.NoteOff)
                {
                    Slash(p);
                }

                break;
            case UiIcon.Vibration:
            case UiIcon.VibrationOff:
                p.RoundedRect(new Vector2(-0.4f, -0.85f), new Vector2(0.4f, 0.85f), 0.16f, 4);
                p.Color = p.Shade(0.7f);
                p.RoundedRect(new Vector2(-0.28f, -0.62f), new Vector2(0.28f, 0.68f), 0.06f, 2);
                p.Color = baseColor;
                foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
                {
                    p.Line(new Vector2(side * 0.58f, -0.35f), new Vector2(side * 0.58f, 0.35f), 0.12f);
                    p.Line(new Vector2(side * 0.82f, -0.2f), new Vector2(side * 0.82f, 0.2f), 0.12f);
                }

                if (icon == UiIcon.VibrationOff)
                {
                    Slash(p);
                }

                break;
            case UiIcon.Gear:
                for (int i = 0; i < 8; i++)
                {
                    float a = i * MathF.PI / 4f;
                    var d = new Vector2(MathF.Cos(a), MathF.Sin(a));
                    var s = new Vector2(-d.Y, d.X) * 0.17f;
                    p.FillConvex([(d * 0.55f) - s, (d * 0.98f) - (s * 0.75f), (d * 0.98f) + (s * 0.75f), (d * 0.55f) + s]);
                }

                p.Arc(Vector2.Zero, 0.52f, 0.36f, 0f, MathF.Tau, 24);
                break;
            case UiIcon.Lock:
                p.Arc(new Vector2(0f, 0.15f), 0.42f, 0.16f, 0f, MathF.PI, 10);
                p.Line(new Vector2(-0.42f, 0.15f), new Vector2(-0.42f, -0.1f), 0.16f);
                p.Line(new Vector2(0.42f, 0.15f), new Vector2(0.42f, -0.1f), 0.16f);
                p.RoundedRect(new Vector2(-0.75f, -0.95f), new Vector2(0.75f, 0.12f), 0.18f, 4);
                p.Color = p.Shade(0.65f);
                p.Circle(new Vector2(0f, -0.35f), 0.14f, 12);
                p.Line(new Vector2(0f, -0.4f), new Vector2(0f, -0.68f), 0.12f);
                break;
            case UiIcon.Check:
                p.Line(new Vector2(-0.8f, 0f), new Vector2(-0.25f, -0.6f), 0.28f);
                p.Line(new Vector2(-0.35f, -0.6f), new Vector2(0.85f, 0.7f), 0.28f);
                break;
            case UiIcon.Hand:
                p.RoundedRect(new Vector2(-0.55f, -0.95f), new Vector2(0.55f, 0.15f), 0.3f, 5);
                p.RoundedRect(new Vector2(-0.5f, -0.05f), new Vector2(-0.16f, 0.95f), 0.17f, 4);
                p.RoundedRect(new Vector2(-0.14f, -0.05f), new Vector2(0.14f, 0.45f), 0.14f, 3);
                p.RoundedRect(new Vector2(0.16f, -0.05f), new Vector2(0.44f, 0.38f), 0.14f, 3);
                break;
            case UiIcon.Pointer:
                Pointer(p);
                break;
            case UiIcon.Arrow:
                p.Line(new Vector2(-0.9f, 0f), new Vector2(0.2f, 0f), 0.32f);
                p.FillConvex([new Vector2(0.1f, -0.6f), new Vector2(0.95f, 0f), new Vector2(0.1f, 0.6f)]);
                break;
            case UiIcon.Pistol:
                Pistol(p);
                break;
            case UiIcon.Revolver:
                Revolver(p);
                break;
            case UiIcon.Shotgun:
                Shotgun(p);
                break;
            case UiIcon.Rifle:
                Rifle(p);
                break;
            case UiIcon.MachineGun:
                MachineGun(p);
                break;
            case UiIcon.Hole:
                p.Circle(Vector2.Zero, 0.95f, 40);
                p.Color = p.Shade(0.3f);
                p.Circle(Vector2.Zero, 0.62f, 36);
                p.Color = baseColor;
                p.Line(new Vector2(-0.36f, 0f), new Vector2(0.36f, 0f), 0.2f);
                p.Line(new Vector2(0f, -0.36f), new Vector2(0f, 0.36f), 0.2f);
                break;
            case UiIcon.Bolt:
                p.FillConvex([new Vector2(0.6f, 1f), new Vector2(-0.05f, 1f), new Vector2(-0.55f, 0f), new Vector2(0.15f, 0.15f)]);
                p.FillConvex([new Vector2(-0.3f, 0.15f), new Vector2(-0.35f, -1f), new Vector2(0.6f, 0.15f)]);
                break;
            case UiIcon.Merge:
                foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
                {
                    p.Line(new Vector2(side * 0.55f, 0.5f), new Vector2(0f, -0.3f), 0.16f);
                    p.Circle(new Vector2(side * 0.55f, 0.5f), 0.34f, 20);
                }

                p.Circle(new Vector2(0f, -0.5f), 0.45f, 28);
                p.Color = p.Shade(0.7f);
                p.Circle(new Vector2(0f, -0.5f), 0.22f, 20);
                break;
            case UiIcon.Expand:
                p.Circle(Vector2.Zero, 0.3f, 24);
                for (int i = 0; i < 4; i++)
                {
                    float a = (MathF.PI / 4f) + (i * MathF.PI / 2f);
                    var d = new Vector2(MathF.Cos(a), MathF.Sin(a));
                    var n = new Vector2(-d.Y, d.X) * 0.38f;
                    p.Line(d * 0.3f, d * 0.7f, 0.24f);
                    p.FillConvex([d * 1.15f, (d * 0.6f) + n, (d * 0.6f) - n]);
                }

                break;
            case UiIcon.Cross:
                p.Line(new Vector2(-0.7f, -0.7f), new Vector2(0.7f, 0.7f), 0.3f);
                p.Line(new Vector2(-0.7f, 0.7f), new Vector2(0.7f, -0.7f), 0.3f);
                break;
            case UiIcon.Pause:
            case UiIcon.PauseOff:
                p.RoundedRect(new Vector2(-0.6f, -0.8f), new Vector2(-0.15f, 0.8f), 0.1f, 3);
                p.RoundedRect(new Vector2(0.15f, -0.8f), new Vector2(0.6f, 0.8f), 0.1f, 3);
                if (icon == UiIcon.PauseOff)
                {
                    Slash(p);
                }

                break;
            case UiIcon.Numbers:
            case UiIcon.NumbersOff:
                foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
                {
                    p.Line(new Vector2((side * 0.3f) - 0.1f, -0.85f), new Vector2((side * 0.3f) + 0.1f, 0.85f), 0.16f);
                    p.Line(new Vector2(-0.8f, side * 0.3f), new Vector2(0.8f, side * 0.3f), 0.16f);
                }

                if (icon == UiIcon.NumbersOff)
                {
                    Slash(p);
                }

                break;
        }

        p.Color = baseColor;
    }

    /// <summary>
    /// A hand pointing down, its fingertip at the bottom of the box: a dark rim first, so that the white hand
    /// reads over a white picture or the sky, then the hand, the curled fingers' creases and a cuff.
    /// </summary>
    private static void Pointer(UiPainter p)
    {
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
        p.Line(new Vector2(0.19f, -0.3f), new Vector2(0.19f, -0.02f), 0.05f);
        p.Line(new Vector2(0.41f, -0.22f), new Vector2(0.41f, -0.02f), 0.05f);
        p.Color = cuff;
        p.RoundedRect(new Vector2(-0.38f, 0.68f), new Vector2(0.52f, 0.94f), 0.05f, 3);
        p.Color = skin;
    }

    /// <summary>A five-pointed star: a pentagon and five point triangles, each convex.</summary>
    private static void Star(UiPainter p, Vector2 centre, float outer, float inner)
    {
        Span<Vector2> tips = stackalloc Vector2[5];
        Span<Vector2> notches = stackalloc Vector2[5];
        for (int i = 0; i < 5; i++)
        {
            float a = (MathF.PI / 2f) + (i * MathF.Tau / 5f);
            tips[i] = centre + (new Vector2(MathF.Cos(a), MathF.Sin(a)) * outer);
            float b = a + (MathF.PI / 5f);
            notches[i] = centre + (new Vector2(MathF.Cos(b), MathF.Sin(b)) * inner);
        }

        p.FillConvex(notches);
        for (int i = 0; i < 5; i++)
        {
            p.FillConvex([notches[(i + 4) % 5], tips[i], notches[i]]);
        }
    }

    private static void Pistol(UiPainter p)
    {
        var baseColor = p.Color;
        p.FillConvex([new Vector2(-0.86f, -0.78f), new Vector2(-0.4f, -0.78f), new Vector2(-0.28f, 0.18f), new Vector2(-0.72f, 0.18f)]);
        TriggerGuard(p, new Vector2(-0.1f, 0.12f));
        p.RoundedRect(new Vector2(-0.8f, 0.1f), new Vector2(0.85f, 0.5f), 0.08f, 2);
        p.Color = p.Shade(0.7f);
        p.Line(new Vector2(-0.6f, 0.38f), new Vector2(0.7f, 0.38f), 0.06f);
        p.Color = baseColor;
    }

    private static void Revolver(UiPainter p)
    {
        var baseColor = p.Color;
        p.FillConvex([new Vector2(-0.92f, -0.62f), new Vector2(-0.5f, -0.78f), new Vector2(-0.3f, 0.12f), new Vector2(-0.62f, 0.2f)]);
        TriggerGuard(p, new Vector2(-0.1f, 0.08f));
        p.RoundedRect(new Vector2(-0.68f, 0.08f), new Vector2(-0.3f, 0.52f), 0.08f, 2);
        p.FillConvex([new Vector2(-0.7f, 0.48f), new Vector2(-0.55f, 0.5f), new Vector2(-0.78f, 0.7f)]);
        p.RoundedRect(new Vector2(0.05f, 0.24f), new Vector2(0.95f, 0.46f), 0.05f, 2);
        p.RoundedRect(new Vector2(-0.36f, 0.04f), new Vector2(0.16f, 0.56f), 0.12f, 3);
        p.Color = p.Shade(0.7f);
        p.Line(new Vector2(-0.36f, 0.3f), new Vector2(0.16f, 0.3f), 0.07f);
        p.Color = baseColor;
    }

    private static void Shotgun(UiPainter p)
    {
        var baseColor = p.Color;
        p.FillConvex([new Vector2(-1f, 0.2f), new Vector2(-1f, -0.38f), new Vector2(-0.5f, 0f), new Vector2(-0.5f, 0.4f)]);
        p.RoundedRect(new Vector2(-0.55f, -0.02f), new Vector2(-0.1f, 0.44f), 0.08f, 2);
        TriggerGuard(p, new Vector2(-0.3f, 0f));
        p.RoundedRect(new Vector2(-0.15f, 0.1f), new Vector2(1f, 0.27f), 0.04f, 2);
        p.RoundedRect(new Vector2(-0.15f, 0.29f), new Vector2(1f, 0.44f), 0.04f, 2);
        p.Color = p.Shade(0.7f);
        p.RoundedRect(new Vector2(0.15f, -0.06f), new Vector2(0.6f, 0.16f), 0.06f, 2);
        p.Color = baseColor;
    }

    private static void Rifle(UiPainter p)
    {
        var baseColor = p.Color;
        p.FillConvex([new Vector2(-1f, 0.26f), new Vector2(-1f, -0.3f), new Vector2(-0.45f, 0.04f), new Vector2(-0.45f, 0.34f)]);
        p.FillConvex([new Vector2(-0.46f, -0.42f), new Vector2(-0.24f, -0.42f), new Vector2(-0.14f, 0.08f), new Vector2(-0.36f, 0.08f)]);
        p.FillConvex([new Vector2(0.06f, -0.5f), new Vector2(0.26f, -0.5f), new Vector2(0.2f, 0.08f), new Vector2(0f, 0.08f)]);
        p.RoundedRect(new Vector2(-0.5f, 0.04f), new Vector2(0.35f, 0.36f), 0.06f, 2);
        p.Line(new Vector2(0.3f, 0.22f), new Vector2(1f, 0.22f), 0.1f);
        p.Line(new Vector2(-0.15f, 0.36f), new Vector2(-0.15f, 0.48f), 0.06f);
        p.Color = p.Shade(0.7f);
        p.RoundedRect(new Vector2(-0.35f, 0.46f), new Vector2(0.2f, 0.64f), 0.08f, 2);
        p.Color = baseColor;
    }

    private static void MachineGun(UiPainter p)
    {
        var baseColor = p.Color;
        p.FillConvex([new Vector2(-0.68f, -0.55f), new Vector2(-0.42f, -0.55f), new Vector2(-0.3f, 0f), new Vector2(-0.55f, 0f)]);
        p.Arc(new Vector2(-0.25f, 0.5f), 0.25f, 0.08f, 0f, MathF.PI, 8);
        foreach (float y in (ReadOnlySpan<float>)[0.1f, 0.25f, 0.4f])
        {
            p.Line(new Vector2(0f, y), new Vector2(1f, y), 0.1f);
        }

        p.RoundedRect(new Vector2(-0.75f, -0.04f), new Vector2(0.1f, 0.54f), 0.1f, 3);
        p.Color = p.Shade(0.7f);
        p.RoundedRect(new Vector2(0.55f, 0.01f), new Vector2(0.66f, 0.49f), 0.04f, 2);
        p.RoundedRect(new Vector2(-0.2f, -0.5f), new Vector2(0.1f, -0.04f), 0.05f, 2);
        p.Color = baseColor;
    }

    /// <summary>The loop below a gun's body that guards the trigger.</summary>
    private static void TriggerGuard(UiPainter p, Vector2 centre) => p.Arc(centre, 0.2f, 0.07f, MathF.PI, MathF.Tau, 8);

    /// <summary>The red stroke of a switch that is off, edged in the icon's colour so that it reads on any button.</summary>
    private static void Slash(UiPainter p)
    {
        var keep = p.Color;
        var from = new Vector2(-0.85f, -0.85f);
        var to = new Vector2(0.85f, 0.85f);
        p.Line(from, to, 0.34f);
        p.Color = new Raylib_cs.Color((byte)214, (byte)40, (byte)57, keep.A);
        p.Line(from, to, 0.22f);
        p.Color = keep;
    }
}
