/*
 * Checks the signed distance field made from a glyph-like coverage raster, using a disc because
 * the true distance to its rim is known at any point. Disc makes the raster,
 * DistanceField.FromCoverage turns it into bytes, and Decode brings them back to pixels for
 * comparison. Distances are negative inside the shape and positive outside.
 */
using SliceShot.Desktop.Drawing.Text;

namespace SliceShot.Tests.Desktop.Drawing;

public class DistanceFieldTests
{
    private const int Oversample = 2;
    private const int Padding = 6;
    private const float Spread = 6f;

    /// <summary>A disc of <paramref name="radius"/> atlas pixels rasterised at twice that size, centred in its raster.</summary>
    private static (byte[] Coverage, int Side) Disc(float radius)
    {
        int side = (int)MathF.Ceiling(radius * 2f * Oversample);
        var coverage = new byte[side * side];
        float centre = side * 0.5f;
        float r = radius * Oversample;
        for (int y = 0; y < side; y++)
        {
            for (int x = 0; x < side; x++)
            {
                // The half moves the sample to the pixel's centre, which keeps the disc symmetric
                // in its raster.
                float dx = x + 0.5f - centre;
                float dy = y + 0.5f - centre;
                coverage[(y * side) + x] = (dx * dx) + (dy * dy) <= r * r ? (byte)255 : (byte)0;
            }
        }

        return (coverage, side);
    }

    [Theory]
    [InlineData(5f)]
    [InlineData(12f)]
    public void Every_pixel_of_a_disc_field_holds_its_distance_to_the_rim(float radius)
    {
        var (coverage, side) = Disc(radius);
        var field = DistanceField.FromCoverage(coverage, side, side, Oversample, Padding, Spread, out int w, out int h);
        // The raster shrinks by the oversampling and gains the padding on both sides: radius 5
        // gives a side of 20, so 20 / 2 + 2 x 6 = 22.
        Assert.Equal((side / Oversample) + (2 * Padding), w);
        Assert.Equal(w, h);

        float centre = w * 0.5f;
        float worst = 0f;
        for (int y = 0; y < h; y++)
        {
            for (int x = 0; x < w; x++)
            {
                float exact = MathF.Sqrt(MathF.Pow(x + 0.5f - centre, 2) + MathF.Pow(y + 0.5f - centre, 2)) - radius;
                // Beyond the spread a byte can only hold its end value, so pixels near or past
                // that limit are left out; with a spread of 6, those within 5 pixels of the rim
                // count.
                if (MathF.Abs(exact) < Spread - 1f)
                {
                    worst = MathF.Max(worst, MathF.Abs(DistanceField.Decode(field[(y * w) + x], Spread) - exact));
                }
            }
        }

        // Within a third of a pixel: an outline drawn from the field keeps its width all round.
        Assert.True(worst < 0.35f, $"off by {worst} pixels");
    }

    [Fact]
    public void The_rim_reads_as_the_middle_value_and_the_spread_as_the_ends()
    {
        // The middle of 0 to 255 is 127.5, so a tolerance of 1 allows for rounding.
        Assert.Equal(128, DistanceField.Encode(0f, Spread), 1f);
        Assert.Equal(255, DistanceField.Encode(-Spread, Spread));
        Assert.Equal(0, DistanceField.Encode(Spread, Spread));
        Assert.Equal(0, DistanceField.Encode(3f * Spread, Spread));
    }

    [Fact]
    public void An_empty_raster_is_outside_everywhere()
    {
        var field = DistanceField.FromCoverage(new byte[16], 4, 4, Oversample, Padding, Spread, out int w, out int h);
        Assert.Equal(w * h, field.Length);
        Assert.All(field, v => Assert.Equal(0, v));
    }
}
