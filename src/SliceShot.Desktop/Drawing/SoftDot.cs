using Raylib_cs;

namespace SliceShot.Desktop.Drawing;

/// <summary>
/// The soft round dot that particles show: white, opaque in its middle and fading to clear at its rim, and the octagon
/// that holds every pixel of it that shows.
/// </summary>
internal static class SoftDot
{
    public const int Size = 64;

    /// <summary>
    /// Where the octagon's cut edges meet the billboard's sides, in half-widths from its middle. The dot is clear beyond
    /// 31.9 texels from its middle, which lies half a texel off the billboard's middle each way, and a bilinear sample
    /// mixes texels up to 1.42 away: 31.9 + 1.42 + 0.71 = 34.0 texels along a diagonal, inside the cuts' 34.3 (of a
    /// half-width of 32), so the corners cut away show nothing; the texels a sample wraps round to at the left and top
    /// edges are clear that far from the middle row and column too.
    /// </summary>
    public const float OctagonCut = 0.5156f;

    public static Image MakeImage() => Raylib.GenImageGradientRadial(Size, Size, 0.15f, Color.White, new Color(255, 255, 255, 0));
}
