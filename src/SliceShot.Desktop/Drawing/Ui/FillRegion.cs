using System.Numerics;
using SliceShot.Platform.Ui;

namespace SliceShot.Desktop.Drawing.Ui;

/// <summary>
/// The part of an image that its fill amount shows, as up to four convex pieces, each the meet of at most
/// two half-planes: a straight cut for the linear directions, and quarter-turn wedges about the centre
/// (starting at the top, going clockwise) for a dial. Polygons are clipped against each piece in turn.
/// </summary>
internal sealed class FillRegion
{
    private readonly (Vector2 Normal, float Offset)[][] planes = [new (Vector2, float)[2], new (Vector2, float)[2], new (Vector2, float)[2], new (Vector2, float)[2]];
    private readonly int[] planeCounts = new int[4];

    public int PartCount { get; private set; } = 1;

    /// <summary>Nothing is cut away.</summary>
    public bool ShowsAll => PartCount == 1 && planeCounts[0] == 0;

    /// <summary>Everything shows.</summary>
    public void Clear()
    {
        PartCount = 1;
        planeCounts[0] = 0;
    }

    /// <summary>Shows the part of the rect from <paramref name="min"/> to <paramref name="max"/> that the fill amount covers.</summary>
    public void Set(UiFillDirection direction, float amount, Vector2 min, Vector2 max)
    {
        if (amount >= 1f)
        {
            Clear();
            return;
        }

        PartCount = 1;
        planeCounts[0] = 1;
        var size = max - min;
        switch (direction)
        {
            case UiFillDirection.LeftToRight:
                planes[0][0] = (Vector2.UnitX, min.X + (size.X * amount));
                break;
            case UiFillDirection.RightToLeft:
                planes[0][0] = (-Vector2.UnitX, -(max.X - (size.X * amount)));
                break;
            case UiFillDirection.BottomToTop:
                planes[0][0] = (Vector2.UnitY, min.Y + (size.Y * amount));
                break;
            case UiFillDirection.TopToBottom:
                planes[0][0] = (-Vector2.UnitY, -(max.Y - (size.Y * amount)));
                break;
            default:
                SetDial((min + max) * 0.5f, amount);
                break;
        }
    }

    /// <summary>Re-expresses the region in a space that <paramref name="toCurrent"/> maps into the present one.</summary>
    public void Transform(Matrix3x2 toCurrent)
    {
        var t = toCurrent.Translation;
        for (int part = 0; part < PartCount; part++)
        {
            for (int k = 0; k < planeCounts[part]; k++)
            {
                var (n, d) = planes[part][k];
                planes[part][k] = (new Vector2((toCurrent.M11 * n.X) + (toCurrent.M12 * n.Y), (toCurrent.M21 * n.X) + (toCurrent.M22 * n.Y)), d - Vector2.Dot(n, t));
            }
        }
    }

    /// <summary>Clips a polygon against one piece into <paramref name="output"/>; returns the number of points.</summary>
    public int Clip(int part, ReadOnlySpan<Vector2> polygon, ref Vector2[] output, ref Vector2[] scratch)
    {
        Ensure(ref output, polygon.Length + 4);
        polygon.CopyTo(output);
        int n = polygon.Length;
        for (int k = 0; k < planeCounts[part]; k++)
        {
            Ensure(ref scratch, n + 4);
            n = ClipHalf(output.AsSpan(0, n), planes[part][k], scratch);
            (output, scratch) = (scratch, output);
        }

        return n;
    }

    private void SetDial(Vector2 centre, float amount)
    {
        // Angles clockwise from the top; each quarter is convex, the last one cut short.
        float sweep = Math.Max(0f, amount) * MathF.Tau;
        PartCount = 0;
        for (int q = 0; q < 4 && sweep > 0f; q++)
        {
            float from = q * MathF.PI / 2f;
            float to = from + MathF.Min(sweep, MathF.PI / 2f);
            sweep -= MathF.PI / 2f;
            planes[q][0] = SideOf(centre, from, keepClockwise: true);
            planes[q][1] = SideOf(centre, to, keepClockwise: false);
            planeCounts[q] = 2;
            PartCount++;
        }
    }

    /// <summary>The half-plane on one side of the line from the centre at an angle measured clockwise from up.</summary>
    private static (Vector2 Normal, float Offset) SideOf(Vector2 centre, float clockwiseFromUp, bool keepClockwise)
    {
        var along = new Vector2(MathF.Sin(clockwiseFromUp), MathF.Cos(clockwiseFromUp));
        // Turning "along" a quarter clockwise points into the side that lies further round.
        var further = new Vector2(along.Y, -along.X);
        var normal = keepClockwise ? -further : further;
        return (normal, Vector2.Dot(normal, centre));
    }

    /// <summary>Keeps the points p with dot(normal, p) at most offset.</summary>
    private static int ClipHalf(ReadOnlySpan<Vector2> input, (Vector2 Normal, float Offset) plane, Span<Vector2> output)
    {
        int n = 0;
        for (int i = 0; i < input.Length; i++)
        {
            var a = input[i];
            var b = input[(i + 1) % input.Length];
            float da = Vector2.Dot(plane.Normal, a) - plane.Offset;
            float db = Vector2.Dot(plane.Normal, b) - plane.Offset;
            if (da <= 0f)
            {
                output[n++] = a;
            }

            if ((da < 0f && db > 0f) || (da > 0f && db < 0f))
            {
                output[n++] = a + ((b - a) * (da / (da - db)));
            }
        }

        return n;
    }

    private static void Ensure(ref Vector2[] array, int size)
    {
        if (array.Length < size)
        {
            array = new Vector2[size * 2];
        }
    }
}
