using System.Runtime.CompilerServices;

namespace SliceShot.Desktop.Drawing.Text;

/// <summary>
/// Signed distance fields of glyphs, so that one sample of the atlas gives a crisp edge at any size and an outline of
/// any width up to the spread. A glyph's coverage, rasterised at <c>Oversample</c> times the atlas size, is split at
/// half coverage; exact Euclidean distance transforms of both sides give each raster pixel its distance to the
/// edge, averaged down to the atlas size and stored as a byte: 128 on the edge, more inside, 0 at a spread outside.
/// </summary>
internal static class DistanceField
{
    private const float Far = 1e20f;

    /// <summary>
    /// The field of one glyph at atlas size: its raster (<paramref name="width"/> x <paramref name="height"/> pixels at
    /// <paramref name="oversample"/> times the atlas size) padded by <paramref name="padding"/> atlas pixels on every
    /// side, with distances up to <paramref name="spread"/> atlas pixels told apart.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static byte[] FromCoverage(ReadOnlySpan<byte> coverage, int width, int height, int oversample, int padding, float spread, out int fieldWidth, out int fieldHeight)
    {
        fieldWidth = ((width + oversample - 1) / oversample) + (2 * padding);
        fieldHeight = ((height + oversample - 1) / oversample) + (2 * padding);
        int w = fieldWidth * oversample;
        int h = fieldHeight * oversample;
        int offset = padding * oversample;
        var inside = new bool[w * h];
        for (int y = 0; y < height; y++)
        {
            for (int x = 0; x < width; x++)
            {
                inside[((y + offset) * w) + x + offset] = coverage[(y * width) + x] >= 128;
            }
        }

        var toInside = SquaredDistances(inside, w, h, towards: true);
        var toOutside = SquaredDistances(inside, w, h, towards: false);
        var field = new byte[fieldWidth * fieldHeight];
        float perSample = 1f / (oversample * oversample);
        for (int fy = 0; fy < fieldHeight; fy++)
        {
            for (int fx = 0; fx < fieldWidth; fx++)
            {
                float sum = 0f;
                for (int sy = 0; sy < oversample; sy++)
                {
                    int row = ((fy * oversample) + sy) * w;
                    for (int sx = 0; sx < oversample; sx++)
                    {
                        int i = row + (fx * oversample) + sx;
                        // Distances run between pixel centres; the edge lies half a pixel from the last one on its side.
                        sum += inside[i] ? -(MathF.Sqrt(toOutside[i]) - 0.5f) : MathF.Sqrt(toInside[i]) - 0.5f;
                    }
                }

                float outside = sum * perSample / oversample;
                field[(fy * fieldWidth) + fx] = Encode(outside, spread);
            }
        }

        return field;
    }

    /// <summary>The byte of a distance in atlas pixels, positive outside the glyph.</summary>
    public static byte Encode(float outside, float spread) => (byte)Math.Clamp(MathF.Round((0.5f - (outside / (2f * spread))) * 255f), 0f, 255f);

    /// <summary>The distance in atlas pixels, positive outside, that a byte of the field stands for.</summary>
    public static float Decode(byte value, float spread) => (0.5f - (value / 255f)) * 2f * spread;

    /// <summary>Squared distance of every pixel to the nearest pixel inside the glyph (or outside it), by rows and then columns.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static float[] SquaredDistances(bool[] inside, int w, int h, bool towards)
    {
        var d = new float[w * h];
        for (int i = 0; i < d.Length; i++)
        {
            d[i] = inside[i] == towards ? 0f : Far;
        }

        int most = Math.Max(w, h);
        var line = new float[most];
        var result = new float[most];
        var hull = new int[most];
        var bounds = new float[most + 1];
        for (int y = 0; y < h; y++)
        {
            d.AsSpan(y * w, w).CopyTo(line);
            Transform1D(line, result, hull, bounds, w);
            result.AsSpan(0, w).CopyTo(d.AsSpan(y * w, w));
        }

        for (int x = 0; x < w; x++)
        {
            for (int y = 0; y < h; y++)
            {
                line[y] = d[(y * w) + x];
            }

            Transform1D(line, result, hull, bounds, h);
            for (int y = 0; y < h; y++)
            {
                d[(y * w) + x] = result[y];
            }
        }

        return d;
    }

    /// <summary>The lower envelope of the parabolas of the line's pixels on the side looked for (Felzenszwalb and Huttenlocher).</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Transform1D(float[] f, float[] result, int[] hull, float[] bounds, int n)
    {
        int k = -1;
        for (int q = 0; q < n; q++)
        {
            if (f[q] >= Far)
            {
                continue;
            }

            float s = -Far;
            while (k >= 0)
            {
                int p = hull[k];
                s = ((f[q] + (q * q)) - (f[p] + (p * p))) / (2f * (q - p));
                if (s > bounds[k])
                {
                    break;
                }

                k--;
            }

            k++;
            hull[k] = q;
            bounds[k] = k == 0 ? -Far : s;
            bounds[k + 1] = Far;
        }

        if (k < 0)
        {
            Array.Fill(result, Far, 0, n);
            return;
        }

        k = 0;
        for (int q = 0; q < n; q++)
        {
            while (bounds[k + 1] < q)
            {
                k++;
            }

            int p = hull[k];
            result[q] = ((q - p) * (q - p)) + f[p];
        }
    }
}
