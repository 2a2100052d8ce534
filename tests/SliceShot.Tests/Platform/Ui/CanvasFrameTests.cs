/*
 * Checks the mapping between a canvas of 1080 by 1920 units and a window of another size, first on
 * CanvasFrame alone, then through a button's screen corners and a tap.
 */
using System.Numerics;
using SliceShot.Platform.Ui;

namespace SliceShot.Tests.Platform.Ui;

public class CanvasFrameTests
{
    /// <summary>
    /// The expected scale is the smaller of width / 1080 and height / 1920, and the spare room is
    /// split evenly. At 1000 by 960 the height decides: 0.5, a frame 540 wide, and (1000 - 540) / 2
    /// = 230 on the left.
    /// </summary>
    [Theory]
    [InlineData(540f, 960f, 0.5f, 0f, 0f)]
    [InlineData(1080f, 1920f, 1f, 0f, 0f)]
    [InlineData(1000f, 960f, 0.5f, 230f, 0f)]
    [InlineData(540f, 1200f, 0.5f, 0f, 120f)]
    public void TheFrameKeepsItsShapeScaledToFitAndCentred(float width, float height, float scale, float originX, float originY)
    {
        var frame = CanvasFrame.For(new Vector2(width, height));

        Assert.Equal(scale, frame.Scale, 5);
        Assert.Equal(new Vector2(originX, originY), frame.Origin);
        Assert.Equal(new Vector2(originX, originY) + new Vector2(540, 960) * scale, frame.ToScreen(new Vector2(540, 960)));
        Assert.Equal(new Vector2(270, 1500), frame.ToCanvas(frame.ToScreen(new Vector2(270, 1500))));
    }

    [Fact]
    public void TheSameCanvasPointMapsProportionallyAtBothWindowSizes()
    {
        var ui = new UiFixture();
        var button = ui.Image("Buy", new Vector2(-300, 500), new Vector2(200, 100));

        ui.Scene.Input.SetScreenSize(new Vector2(540, 960));
        var small = button.ScreenQuad;
        ui.Scene.Input.SetScreenSize(new Vector2(1080, 1920));
        var large = button.ScreenQuad;

        // The button's centre is (540 - 300, 960 + 500) = (240, 1460), and half its size either
        // way gives these corners.
        Assert.Equal(new Vector2(140, 1410), large.BottomLeft);
        Assert.Equal(new Vector2(340, 1510), large.TopRight);
        Assert.Equal(large.BottomLeft / 2, small.BottomLeft);
        Assert.Equal(large.TopRight / 2, small.TopRight);
    }

    [Theory]
    [InlineData(540f, 960f)]
    [InlineData(1080f, 1920f)]
    public void ATapAtTheSameCanvasPointHitsTheSameButtonAtEitherSize(float width, float height)
    {
        var ui = new UiFixture();
        ui.Scene.Input.SetScreenSize(new Vector2(width, height));
        var (_, clicks) = ui.Button("Corner", new Vector2(-440, 860), new Vector2(100, 100));

        // The button spans 50 to 150 by 1770 to 1870, so this point lies 10 units inside its top
        // right corner, where a small scaling error would miss.
        ui.Tap(new Vector2(140, 1860));

        Assert.Equal(1, clicks());
    }
}
