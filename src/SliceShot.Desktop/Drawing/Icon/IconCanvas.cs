using System.Numerics;
using Raylib_cs;

namespace SliceShot.Desktop.Drawing.Icon;

/// <summary>
/// Fills convex polygons into a square image, in a box from (-1, -1) to (1, 1) with y up as the interface's icons
/// have it. Filled pixels have hard edges, so the picture is drawn four times as large and scaled down.
/// </summary>
internal sealed class IconCanvas
{
    private const int Oversample = 4;

    private Image image;

    public IconCanvas(int size)
    {
        Size = size;
        image = Raylib.GenImageColor(size * Oversample, size * Oversample, Color.Blank);
    }

    public int Size { get; }

    /// <summary>
    /// Fills the polygon row by row, every pixel whose centre lies inside; Raylib's own triangles leave hairline
    /// gaps where two of them meet.
    /// </summary>
    public void FillConvex(ReadOnlySpan<Vector2> points, Color color)
    {
        float top = float.MaxValue;
        float bottom = float.MinValue;
        foreach (var p in points)
        {
            top = MathF.Min(top, Pixel(p).Y);
            bottom = MathF.Max(bottom, Pixel(p).Y);
        }

        int side = Size * Oversample;
        for (int y = Math.Max(0, (int)MathF.Ceiling(top - 0.5f)); y <= Math.Min(side - 1, (int)MathF.Floor(bottom - 0.5f)); y++)
        {
            float centre = y + 0.5f;
            float from = float.MaxValue;
            float to = float.MinValue;
            for (int i = 0; i < points.Length; i++)
            {
                var a = Pixel(points[i]);
                var b = Pixel(points[(i + 1) % points.Length]);
                if ((a.Y <= centre) != (b.Y <= centre))
                {
                    float x = a.X + ((centre - a.Y) / (b.Y - a.Y) * (b.X - a.X));
                    from = MathF.Min(from, x);
                    to = MathF.Max(to, x);
                }
            }

            int left = Math.Max(0, (int)MathF.Ceiling(from - 0.5f));
            int right = Math.Min(side - 1, (int)MathF.Floor(to - 0.5f));
            if (right >= left)
            {
                Raylib.ImageDrawRectangle(ref image, left, y, right - left + 1, 1, color);
            }
        }
    }

    public void Circle(Vector2 centre, float radius, Color color)
    {
        Span<Vector2> points = stackalloc Vector2[64];
        for (int i = 0; i < points.Length; i++)
        {
            float a = MathF.Tau * i / points.Length;
            points[i] = centre + (new Vector2(MathF.Cos(a), MathF.Sin(a)) * radius);
        }

        FillConvex(points, color);
    }

    /// <summary>The picture at its own size, in 32-bit RGBA as window icons need; the caller unloads it.</summary>
    public Image Finish()
    {
        Raylib.ImageResize(ref image, Size, Size);
        Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        var done = image;
        image = default;
        return done;
    }

    private Vector2 Pixel(Vector2 p)
    {
        float side = Size * Oversample;
        return new Vector2((p.X + 1f) * 0.5f * side, (1f - p.Y) * 0.5f * side);
    }
}
