/*
 * Checks how an element's anchors, pivot, position and size become a rect in canvas units. The
 * tests set these values on images and read the computed position, size or corners straight away,
 * without a step, so layout has to follow the current values on demand. The expected numbers rest
 * on a canvas of 1080 x 1920 with its centre at (540, 960).
 */
using System.Numerics;
using SliceShot.Platform.Ui;

namespace SliceShot.Tests.Platform.Ui;

public class UiLayoutTests
{
    [Fact]
    public void AnAnchoredElementFollowsItsCornerOfTheParent()
    {
        var ui = new UiFixture();
        var coin = ui.Image("Coin", new Vector2(-60, -60), new Vector2(100, 100));
        // The position now counts from the parent's top right corner: (1080, 1920) plus (-60, -60)
        // gives (1020, 1860).
        coin.Anchor = new Vector2(1, 1);

        Assert.Equal(new Vector2(1020, 1860), coin.CanvasPosition);
    }

    /// <summary>
    /// With anchors apart, Size is added to the span between them, so a negative size is a margin:
    /// 400 - 40 by 200 - 40 gives 360 x 160. LeftHalf spans half of 400 with nothing added. The
    /// panel's left edge is at 540 - 200 = 340, so the half's centre is at x 440.
    /// </summary>
    [Fact]
    public void StretchedAnchorsSpanThePartOfTheParentBetweenThemPlusTheSize()
    {
        var ui = new UiFixture();
        var panel = ui.Image("Panel", Vector2.Zero, new Vector2(400, 200));
        var inset = ui.Image("Inset", Vector2.Zero, new Vector2(-40, -40), panel.Owner);
        inset.AnchorMin = Vector2.Zero;
        inset.AnchorMax = Vector2.One;
        var left = ui.Image("LeftHalf", Vector2.Zero, Vector2.Zero, panel.Owner);
        left.AnchorMin = Vector2.Zero;
        left.AnchorMax = new Vector2(0.5f, 1f);

        Assert.Equal(new Vector2(360, 160), inset.RectSize);
        Assert.Equal(new Vector2(200, 200), left.RectSize);
        Assert.Equal(new Vector2(440, 960), left.CanvasPosition);
    }

    [Fact]
    public void ThePivotIsWhereThePositionPlacesTheRect()
    {
        var ui = new UiFixture();
        var bar = ui.Image("Bar", Vector2.Zero, new Vector2(200, 50));
        // With the pivot at the bottom left, the rect extends up and right from its position
        // instead of around it.
        bar.Pivot = Vector2.Zero;

        var quad = bar.Frame.Corners(Matrix3x2.Identity);

        Assert.Equal(UiFixture.Centre, quad.BottomLeft);
        Assert.Equal(UiFixture.Centre + new Vector2(200, 50), quad.TopRight);
    }

    [Fact]
    public void SettingTheCanvasPositionPutsThePivotThereUnderATurnedScaledParent()
    {
        var ui = new UiFixture();
        var panel = ui.Image("Panel", new Vector2(100, -200), new Vector2(500, 500));
        panel.Anchor = new Vector2(0.2f, 0.7f);
        panel.Transform.LocalScale = new Vector3(1.5f, 0.5f, 1f);
        panel.Transform.LocalEulerAngles = new Vector3(0, 0, 30);
        var star = ui.Image("Star", Vector2.Zero, new Vector2(50, 50), panel.Owner);
        star.Anchor = new Vector2(0, 1);

        // The setter has to undo the parent's turn and uneven scale as well as the anchors to find
        // the local position. Reading it back goes through float rounding, hence the three
        // decimals below.
        star.CanvasPosition = new Vector2(333, 777);

        Assert.Equal(333f, star.CanvasPosition.X, 3);
        Assert.Equal(777f, star.CanvasPosition.Y, 3);
    }

    [Fact]
    public void AnObjectWithoutAnElementFillsItsParent()
    {
        var ui = new UiFixture();
        var panel = ui.Image("Panel", Vector2.Zero, new Vector2(400, 200));
        var group = ui.Scene.CreateObject("Group", panel.Transform);
        var corner = ui.Image("Corner", Vector2.Zero, new Vector2(10, 10), group);
        corner.Anchor = Vector2.Zero;

        // The group has no rect of its own and passes on the panel's, so the anchor (0, 0) means
        // the panel's bottom left corner, (340, 860).
        Assert.Equal(UiFixture.Centre - new Vector2(200, 100), corner.CanvasPosition);
    }

    [Fact]
    public void AnObjectTakesOneElementOnly()
    {
        var ui = new UiFixture();
        var image = ui.Image("Button", Vector2.Zero, new Vector2(100, 100));

        var e = Assert.Throws<InvalidOperationException>(() => image.Owner.AddComponent<UiText>());
        // The message has to name the object, so that the clash can be found in a large scene.
        Assert.Contains("'Button'", e.Message);
    }
}
