/*
 * Tests the region that cuts a partly filled UI shape, such as a bar or a dial, down to its
 * visible part. A region is first given a direction, an amount and a rect by Set, may then be
 * moved into another space by Transform, and last clips a polygon one part at a time. The tests
 * clip the same square each time and judge the result by its bounds, its area or its number of
 * pieces.
 */
using System.Numerics;
using SliceShot.Desktop.Drawing.Ui;
using SliceShot.Platform.Ui;

namespace SliceShot.Tests.Desktop.Drawing;

public class FillRegionTests
{
    private static readonly Vector2[] Square = [new(-1, -1), new(1, -1), new(1, 1), new(-1, 1)];

    /// <summary>
    /// The square is 2 wide, so a quarter from the left ends at -1 + 0.5 = -0.5. Y points up: three
    /// quarters from the top run from 1 down to -0.5.
    /// </summary>
    [Theory]
    [InlineData(UiFillDirection.LeftToRight, 0.25f, -1f, -1f, -0.5f, 1f)]
    [InlineData(UiFillDirection.RightToLeft, 0.25f, 0.5f, -1f, 1f, 1f)]
    [InlineData(UiFillDirection.BottomToTop, 0.5f, -1f, -1f, 1f, 0f)]
    [InlineData(UiFillDirection.TopToBottom, 0.75f, -1f, -0.5f, 1f, 1f)]
    public void A_linear_fill_keeps_the_part_from_its_starting_edge(UiFillDirection direction, float amount, float minX, float minY, float maxX, float maxY)
    {
        var region = new FillRegion();
        region.Set(direction, amount, new Vector2(-1), new Vector2(1));
        var parts = Clip(region);
        var part = Assert.Single(parts);
        Assert.Equal(new Vector2(minX, minY), Min(part));
        Assert.Equal(new Vector2(maxX, maxY), Max(part));
    }

    /// <summary>
    /// A partial dial can need several pieces, but a full one is the whole square in one piece. The
    /// square's area is 4, so 0.375 must leave 1.5 over its two pieces.
    /// </summary>
    [Theory]
    [InlineData(0.25f, 1)]
    [InlineData(0.375f, 2)]
    [InlineData(0.625f, 3)]
    [InlineData(1f, 1)]
    public void A_dial_grows_clockwise_from_the_top(float amount, int pieces)
    {
        var region = new FillRegion();
        region.Set(UiFillDirection.Clockwise, amount, new Vector2(-1), new Vector2(1));
        var parts = Clip(region);
        Assert.Equal(pieces, parts.Count);
        // Every eighth of a turn sweeps an equal triangle of the square.
        Assert.Equal(4f * amount, parts.Sum(Area), 3);
        if (amount == 0.25f)
        {
            // A quarter of the dial is the top-right quarter of the square.
            Assert.True(Vector2.Distance(Vector2.Zero, Min(parts[0])) < 1e-5f);
            Assert.True(Vector2.Distance(Vector2.One, Max(parts[0])) < 1e-5f);
        }
    }

    [Fact]
    public void A_region_follows_into_a_box_placed_inside_the_rect()
    {
        var region = new FillRegion();
        region.Set(UiFillDirection.LeftToRight, 0.5f, new Vector2(0, 0), new Vector2(200, 100));
        // The box (-1, -1)..(1, 1) placed on the rect's centre square: half a unit is 50 units of the rect.
        region.Transform(Matrix3x2.CreateScale(50) * Matrix3x2.CreateTranslation(100, 50));
        var part = Assert.Single(Clip(region));
        // The fill ends at x = 100 in the rect, and the matrix takes the box's x = 0 to 0 x 50 +
        // 100 = 100, so the cut lands on 0.
        Assert.Equal(0f, Max(part).X, 4);
    }

    private static List<Vector2[]> Clip(FillRegion region)
    {
        var list = new List<Vector2[]>();
        var output = new Vector2[8];
        var scratch = new Vector2[8];
        for (int i = 0; i < region.PartCount; i++)
        {
            // The buffers go by ref, so Clip may put other arrays in their place; the result is
            // read from output only after the call.
            int n = region.Clip(i, Square, ref output, ref scratch);
            if (n >= 3)
            {
                // A range of an array is a copy, so the next part can reuse the buffer without
                // changing this one. Fewer than three points enclose no area and are dropped.
                list.Add(output[..n]);
            }
        }

        return list;
    }

    private static Vector2 Min(Vector2[] p) => p.Aggregate(Vector2.Min);

    private static Vector2 Max(Vector2[] p) => p.Aggregate(Vector2.Max);

    /// <summary>
    /// Sums the cross products of neighbouring corners, with the last joined to the first, and
    /// halves the result. The absolute value makes the winding irrelevant: (0,0), (1,0), (1,1)
    /// gives 1 / 2 = 0.5.
    /// </summary>
    private static float Area(Vector2[] p)
    {
        float a = 0;
        for (int i = 0; i < p.Length; i++)
        {
            var q = p[(i + 1) % p.Length];
            a += (p[i].X * q.Y) - (q.X * p[i].Y);
        }

        return MathF.Abs(a) / 2;
    }
}
