/*
 * Checks that nothing visible is lost where the soft dot's octagon cuts the corners off its square
 * texture. The image's alpha is copied into a table, then a grid of uv points is walked, and for
 * each point outside the octagon the four texels that bilinear filtering would mix are looked up.
 */
using Raylib_cs;
using SliceShot.Desktop.Drawing;

namespace SliceShot.Tests.Desktop.Drawing;

public class SoftDotTests
{
    /// <summary>
    /// Every bilinear sample a pixel takes in a corner the octagon leaves out, the texture repeating as it does on
    /// screen, mixes only clear texels: the corners showed nothing.
    /// </summary>
    [Fact]
    public void The_corners_the_octagon_cuts_away_sample_only_clear_texels()
    {
        var image = SoftDot.MakeImage();
        var alpha = new byte[SoftDot.Size, SoftDot.Size];
        for (int y = 0; y < SoftDot.Size; y++)
        {
            for (int x = 0; x < SoftDot.Size; x++)
            {
                alpha[x, y] = Raylib.GetImageColor(image, x, y).A;
            }
        }

        Raylib.UnloadImage(image);
        const int steps = 1024;
        int cut = 0;
        for (int i = 0; i <= steps; i++)
        {
            for (int j = 0; j <= steps; j++)
            {
                float u = i / (float)steps;
                float v = j / (float)steps;
                // The sum is 0 at the centre, 1 at the middle of an edge and 2 at a corner, so
                // only points near the corners exceed the limit.
                if (MathF.Abs((2f * u) - 1f) + MathF.Abs((2f * v) - 1f) <= 1f + SoftDot.OctagonCut)
                {
                    continue;
                }

                cut++;
                // Texel centres lie at half steps: u = 0 gives s = -0.5 and x0 = -1, which wraps
                // to the last column.
                float s = (u * SoftDot.Size) - 0.5f;
                float t = (v * SoftDot.Size) - 0.5f;
                int x0 = (int)MathF.Floor(s);
                int y0 = (int)MathF.Floor(t);
                for (int k = 0; k < 4; k++)
                {
                    int x = Wrap(x0 + (k & 1));
                    int y = Wrap(y0 + (k >> 1));
                    Assert.True(alpha[x, y] == 0, $"texel {x},{y} (alpha {alpha[x, y]}) is sampled at uv {u},{v}");
                }
            }
        }

        // Without this the test would pass with no point checked at all.
        Assert.True(cut > steps * steps / 10, "the cut corners hold over a tenth of the billboard");
    }

    /// <summary>
    /// The remainder keeps the sign in C#, so -1 stays -1 until Size is added.
    /// </summary>
    private static int Wrap(int texel) => ((texel % SoftDot.Size) + SoftDot.Size) % SoftDot.Size;
}
