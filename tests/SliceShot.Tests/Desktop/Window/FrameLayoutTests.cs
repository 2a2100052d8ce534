/*
 * Checks the arithmetic that fits a 9:16 frame into a window of another shape and maps window
 * points, measured from the top left, to frame pixels.
 */
using System.Numerics;
using SliceShot.Desktop.Window;

namespace SliceShot.Tests.Desktop.Window;

public class FrameLayoutTests
{
    [Theory]
    [InlineData(540, 960, 0, 0, 540, 960)]
    [InlineData(1280, 960, 370, 0, 540, 960)]
    [InlineData(540, 1200, 0, 120, 540, 960)]
    [InlineData(1080, 1920, 0, 0, 1080, 1920)]
    [InlineData(1000, 1000, 219, 0, 562, 999)]
    public void The_frame_keeps_nine_by_sixteen_centred_with_bars(float w, float h, float x, float y, float fw, float fh)
    {
        var frame = FrameLayout.Fit(w, h);
        Assert.Equal(new FrameLayout(x, y, fw, fh), frame);
        // Whole-pixel sizes miss 9:16 slightly, as 562 x 999 does, hence the tolerance.
        Assert.InRange(frame.Width / frame.Height, (9f / 16f) - 0.002f, (9f / 16f) + 0.002f);
    }

    [Fact]
    public void Window_points_become_frame_pixels_from_the_bottom_left()
    {
        var frame = FrameLayout.Fit(1280, 960);
        Assert.Equal(new Vector2(0, 960), frame.ToScreen(new Vector2(370, 0)));
        // 640 - 370 gives 270, and 960 - 830 flips y to 130.
        Assert.Equal(new Vector2(270, 130), frame.ToScreen(new Vector2(640, 830)));
    }
}
