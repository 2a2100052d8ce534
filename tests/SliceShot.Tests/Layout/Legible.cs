using SliceShot.Platform.Ui;

namespace SliceShot.Tests.Layout;

/// <summary>What every text on a 540 x 960 screen must be: whole inside the frame, and at least 20 pixels high.</summary>
internal static class Legible
{
    public const float MinimumTextPixels = 20f;

    public static void AssertReadable(UiText t)
    {
        var quad = t.ScreenQuad;
        Assert.True(quad.BoundsMin.X >= 0f && quad.BoundsMax.X <= 540f && quad.BoundsMin.Y >= 0f && quad.BoundsMax.Y <= 960f, $"'{t.Text}' ({t.Owner.Name}) leaves the frame");
        Assert.True(t.FontSize * 540f / Canvas.ReferenceWidth >= MinimumTextPixels, $"'{t.Text}' ({t.Owner.Name}) is too small to read");
    }
}
