using System.Numerics;
using Raylib_cs;
using SliceShot.Desktop.Drawing.Overlay;

namespace SliceShot.Desktop.Drawing.Ui;

/// <summary>
/// Fills convex polygons given in a local space (the element's units, or an icon's box inside them) as overlay
/// triangles in the frame's pixels, with a one-pixel fading fringe so that edges look smooth without multisampling.
/// A fill region (the part an image's fill amount shows) clips every polygon first. Scratch arrays are
/// kept, so painting allocates nothing once warm.
/// </summary>
internal sealed class UiPainter
{
    private const float Fringe = 1f;

    private readonly FillRegion region = new();
    private Vector2[] mapped = new Vector2[64];
    private Vector2[] clipped = new Vector2[64];
    private Vector2[] spare = new Vector2[64];

    /// <summary>From the current local space to frame pixels (origin top-left).</summary>
    public Matrix3x2 Map { get; set; } = Matrix3x2.Identity;

    public Color Color { get; set; } = Color.White;

    /// <summary>Where the triangles go.</summary>
    public OverlayVertices Target { get; set; } = new();

    /// <summary>The clip of an image's fill amount, in the same local space as the polygons.</summary>
    public FillRegion Region => region;

    /// <summary>The colour made lighter (above 1) or darker (below 1), for details of an icon.</summary>
    public Color Shade(float factor) => new(
        (byte)Math.Clamp(Color.R * factor, 0, 255),
        (byte)Math.Clamp(Color.G * factor, 0, 255),
        (byte)Math.Clamp(Color.B * factor, 0, 255),
        Color.A);

    public void FillConvex(ReadOnlySpan<Vector2> points)
    {
        int parts = region.PartCount;
        for (int part = 0; part < parts; part++)
        {
            int n = region.Clip(part, points, ref clipped, ref spare);
            if (n >= 3)
            {
                Emit(clipped.AsSpan(0, n));
            }
        }
    }

    /// <summary>A straight stroke with square ends.</summary>
    public void Line(Vector2 a, Vector2 b, float width)
    {
        var d = b - a;
        float length = d.Length();
        if (length < 1e-6f)
        {
            return;
        }

        var n = new Vector2(-d.Y, d.X) / length * (width * 0.5f);
        FillConvex([a - n, b - n, b + n, a + n]);
    }

    /// <summary>A band between two concentric circles from one angle to another (radians, counter-clockwise).</summary>
    public void Arc(Vector2 centre, float radius, float width, float from, float to, int segments)
    {
        float inner = radius - (width * 0.5f);
        float outer = radius + (width * 0.5f);
        for (int i = 0; i < segments; i++)
        {
            float a0 = from + ((to - from) * i / segments);
            float a1 = from + ((to - from) * (i + 1) / segments);
            var d0 = new Vector2(MathF.Cos(a0), MathF.Sin(a0));
            var d1 = new Vector2(MathF.Cos(a1), MathF.Sin(a1));
            FillConvex([centre + (d0 * inner), centre + (d0 * outer), centre + (d1 * outer), centre + (d1 * inner)]);
        }
    }

    /// <summary>A disc: one rounded box unless a fill region cuts it, then a polygon of <paramref name="segments"/> sides.</summary>
    public void Circle(Vector2 centre, float radius, int segments)
    {
        if (region.ShowsAll)
        {
            Box(centre - new Vector2(radius), centre + new Vector2(radius), radius, 0f);
            return;
        }

        Span<Vector2> points = stackalloc Vector2[Math.Clamp(segments, 3, 96)];
        for (int i = 0; i < points.Length; i++)
        {
            float a = MathF.Tau * i / points.Length;
            points[i] = centre + (new Vector2(MathF.Cos(a), MathF.Sin(a)) * radius);
        }

        FillConvex(points);
    }

    /// <summary>A rounded rectangle: one rounded box unless a fill region cuts it, then a polygon with corners of <paramref name="cornerSegments"/>.</summary>
    public void RoundedRect(Vector2 min, Vector2 max, float radius, int cornerSegments)
    {
        if (region.ShowsAll)
        {
            Box(min, max, radius, 0f);
            return;
        }

        Span<Vector2> points = stackalloc Vector2[4 * (cornerSegments + 1)];
        int n = RoundedRectOutline(min, max, radius, cornerSegments, points);
        FillConvex(points[..n]);
    }

    /// <summary>The outline of a rounded rectangle, counter-clockwise from the bottom-right corner; the point count.</summary>
    public static int RoundedRectOutline(Vector2 min, Vector2 max, float radius, int cornerSegments, Span<Vector2> points)
    {
        var size = max - min;
        float r = Math.Clamp(radius, 0f, MathF.Min(size.X, size.Y) * 0.5f);
        if (r <= 1e-4f)
        {
            points[0] = new Vector2(max.X, min.Y);
            points[1] = max;
            points[2] = new Vector2(min.X, max.Y);
            points[3] = min;
            return 4;
        }

        ReadOnlySpan<Vector2> centres = [new(max.X - r, min.Y + r), new(max.X - r, max.Y - r), new(min.X + r, max.Y - r), new(min.X + r, min.Y + r)];
        int count = 0;
        for (int c = 0; c < 4; c++)
        {
            float start = (-MathF.PI / 2f) + (c * MathF.PI / 2f);
            for (int i = 0; i <= cornerSegments; i++)
            {
                float a = start + (MathF.PI / 2f * i / cornerSegments);
                points[count++] = centres[c] + (new Vector2(MathF.Cos(a), MathF.Sin(a)) * r);
            }
        }

        return count;
    }

    /// <summary>A band of <paramref name="width"/> round the outside of a rounded rectangle, its corners rounded the more by it.</summary>
    public void RoundedRing(Vector2 min, Vector2 max, float radius, float width) => Box(min, max, radius, width);

    /// <summary>
    /// A rounded box (with a ring round it when <paramref name="ring"/> is above 0) as one quad, grown by the ring and two
    /// pixels so that the edge's fading pixel fits; the shader finds the edge.
    /// </summary>
    private void Box(Vector2 min, Vector2 max, float radius, float ring)
    {
        var half = (max - min) * 0.5f;
        float pixels = MathF.Min(new Vector2(Map.M11, Map.M12).Length(), new Vector2(Map.M21, Map.M22).Length());
        if (half.X <= 0f || half.Y <= 0f || pixels <= 1e-6f)
        {
            return;
        }

        var centre = (min + max) * 0.5f;
        float reach = ring + (2f / pixels);
        var e = half + new Vector2(reach);
        Span<Vector2> corners =
        [
            Vector2.Transform(centre - e, Map),
            Vector2.Transform(centre + new Vector2(e.X, -e.Y), Map),
            Vector2.Transform(centre + e, Map),
            Vector2.Transform(centre + new Vector2(-e.X, e.Y), Map),
        ];
        Target.AddBox(corners, half, Math.Clamp(radius, 0f, MathF.Min(half.X, half.Y)), ring, reach, Color);
    }

    private void Emit(ReadOnlySpan<Vector2> local)
    {
        if (mapped.Length < local.Length)
        {
            mapped = new Vector2[local.Length * 2];
        }

        int n = 0;
        foreach (var p in local)
        {
            var q = Vector2.Transform(p, Map);
            if (n == 0 || Vector2.DistanceSquared(q, mapped[n - 1]) > 1e-6f)
            {
                mapped[n++] = q;
            }
        }

        if (n > 1 && Vector2.DistanceSquared(mapped[0], mapped[n - 1]) <= 1e-6f)
        {
            n--;
        }

        if (n < 3)
        {
            return;
        }

        var pts = mapped.AsSpan(0, n);
        if (TwiceSignedArea(pts) > 0f)
        {
            // Given the other way round, the shape would face away from the view and be culled.
            pts.Reverse();
        }

        var centre = Vector2.Zero;
        foreach (var p in pts)
        {
            centre += p;
        }

        centre /= n;
        var c = Color;
        var clear = new Color(c.R, c.G, c.B, (byte)0);
        var target = Target;
        for (int i = 1; i + 1 < n; i++)
        {
            target.Add(pts[0], c);
            target.Add(pts[i], c);
            target.Add(pts[i + 1], c);
        }

        for (int i = 0; i < n; i++)
        {
            int j = (i + 1) % n;
            var oi = pts[i] + Outward(pts, i, centre);
            var oj = pts[j] + Outward(pts, j, centre);
            target.Add(pts[i], c);
            target.Add(oi, clear);
            target.Add(oj, clear);
            target.Add(pts[i], c);
            target.Add(oj, clear);
            target.Add(pts[j], c);
        }
    }

    /// <summary>Positive for a polygon that runs clockwise on the screen (y down), negative for one that runs counter-clockwise.</summary>
    private static float TwiceSignedArea(ReadOnlySpan<Vector2> pts)
    {
        float sum = 0f;
        for (int i = 0; i < pts.Length; i++)
        {
            var a = pts[i];
            var b = pts[(i + 1) % pts.Length];
            sum += (a.X * b.Y) - (b.X * a.Y);
        }

        return sum;
    }

    private static Vector2 Outward(ReadOnlySpan<Vector2> pts, int i, Vector2 centre)
    {
        var p = pts[i];
        var prev = pts[(i + pts.Length - 1) % pts.Length];
        var next = pts[(i + 1) % pts.Length];
        var n1 = EdgeNormal(prev, p, centre);
        var n2 = EdgeNormal(p, next, centre);
        var n = n1 + n2;
        float length = n.Length();
        return length > 1e-6f ? n / length * Fringe : Vector2.Zero;
    }

    private static Vector2 EdgeNormal(Vector2 a, Vector2 b, Vector2 centre)
    {
        var d = b - a;
        var n = new Vector2(-d.Y, d.X);
        float length = n.Length();
        if (length < 1e-6f)
        {
            return Vector2.Zero;
        }

        n /= length;
        return Vector2.Dot(n, a - centre) < 0 ? -n : n;
    }
}
