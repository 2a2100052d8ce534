/*
 * Checks which element a pointer press reaches when rects overlap, are scaled or turned, or let
 * the pointer through. The tests tap at offsets from the canvas centre and compare click counts,
 * which tell who took the press. The topmost blocking element under the pointer is found first;
 * the press then bubbles from it through its parents, and siblings lying underneath get nothing.
 */
using System.Numerics;
using SliceShot.Platform.Ui;

namespace SliceShot.Tests.Platform.Ui;

public class UiHitTests
{
    [Fact]
    public void OfTwoOverlappingSiblingsTheLaterTakesThePress()
    {
        var ui = new UiFixture();
        var (_, first) = ui.Button("First", Vector2.Zero, new Vector2(300, 300));
        var (second, secondClicks) = ui.Button("Second", new Vector2(100, 0), new Vector2(300, 300));

        // First covers -150 to 150 and Second -50 to 250 from the centre, so 50 lies in both. The
        // later sibling takes this tap; once Second is moved to index 0, First is the later one
        // and takes the next.
        ui.Tap(UiFixture.Centre + new Vector2(50, 0));
        second.Transform.SetSiblingIndex(0);
        ui.Tap(UiFixture.Centre + new Vector2(50, 0));

        Assert.Equal((1, 1), (first(), secondClicks()));
    }

    [Fact]
    public void AHigherCanvasSortOrderLiesOnTopWhateverTheCreationOrder()
    {
        var ui = new UiFixture();
        var top = ui.AddCanvas("Top", 5);
        var bottom = ui.AddCanvas("Bottom", -1);
        var (_, onTop) = ui.Button("OnTop", Vector2.Zero, new Vector2(300, 300), top.Owner);
        var (_, below) = ui.Button("Below", Vector2.Zero, new Vector2(300, 300), bottom.Owner);
        var (_, middle) = ui.Button("Middle", Vector2.Zero, new Vector2(300, 300));

        ui.Tap(UiFixture.Centre);
        // Below the -1 of the bottom canvas, so the fixture's canvas with 0 is now on top and
        // Middle takes the second tap.
        top.SortOrder = -5;
        ui.Tap(UiFixture.Centre);

        Assert.Equal((1, 1, 0), (onTop(), middle(), below()));
    }

    /// <summary>
    /// The button reaches 50 units from the centre, times the parent's scale. At 2 the edge is at
    /// 100, so 90 hits and 110 misses; at 0.5 it is at 25, so 20 hits and 30 misses.
    /// </summary>
    [Theory]
    [InlineData(1f, 90f, false)]
    [InlineData(2f, 90f, true)]
    [InlineData(2f, 110f, false)]
    [InlineData(0.5f, 30f, false)]
    [InlineData(0.5f, 20f, true)]
    public void AScaledParentScalesTheHitRect(float parentScale, float offset, bool hit)
    {
        var ui = new UiFixture();
        var panel = ui.Scene.CreateObject("Panel", ui.Canvas.Transform);
        panel.Transform.LocalScale = new Vector3(parentScale, parentScale, 1f);
        var (_, clicks) = ui.Button("Buy", Vector2.Zero, new Vector2(100, 100), panel);

        ui.Tap(UiFixture.Centre + new Vector2(offset, 0));

        Assert.Equal(hit ? 1 : 0, clicks());
    }

    [Fact]
    public void APunchScaledButtonIsHitWhereItIsDrawn()
    {
        var ui = new UiFixture();
        var (button, clicks) = ui.Button("Buy", Vector2.Zero, new Vector2(100, 100));
        button.Transform.LocalScale = new Vector3(1.5f, 1.5f, 1f);

        // The scaled button reaches 75 units from the centre; unscaled it would end at 50 and the
        // tap would miss.
        ui.Tap(UiFixture.Centre + new Vector2(70, 70));

        Assert.Equal(1, clicks());
    }

    [Fact]
    public void ARotatedRectIsHitAsItIsTurned()
    {
        var ui = new UiFixture();
        var (button, clicks) = ui.Button("Buy", Vector2.Zero, new Vector2(100, 100));
        button.Transform.LocalEulerAngles = new Vector3(0, 0, 45);

        // Turned by 45 degrees, the square has its corners on the axes, about 70.7 from the
        // centre, and its sides 50 away. The point (45, 45) is about 63.6 out along a side's
        // normal and misses; (68, 0) lies just inside a corner and hits.
        ui.Tap(UiFixture.Centre + new Vector2(45, 45));
        ui.Tap(UiFixture.Centre + new Vector2(68, 0));

        Assert.Equal(1, clicks());
    }

    [Theory]
    [InlineData("cover is not a raycast target")]
    [InlineData("cover's group lets the pointer through")]
    public void ThePointerPassesThroughWhatDoesNotBlockIt(string situation)
    {
        var ui = new UiFixture();
        var (_, clicks) = ui.Button("Buy", Vector2.Zero, new Vector2(200, 200));
        // Created after the button as its sibling, the cover lies on top and would take the tap if
        // it blocked the pointer.
        var cover = ui.Image("Cover", Vector2.Zero, new Vector2(400, 400));
        if (situation == "cover is not a raycast target")
        {
            cover.RaycastTarget = false;
        }
        else
        {
            cover.Owner.AddComponent<UiGroup>().BlocksPointer = false;
        }

        ui.Tap(UiFixture.Centre);

        Assert.Equal(1, clicks());
    }

    [Fact]
    public void ACoverThatBlocksTheButtonTakesThePressAndNothingClicks()
    {
        var ui = new UiFixture();
        var (_, clicks) = ui.Button("Buy", Vector2.Zero, new Vector2(200, 200));
        // The cover is the button's sibling, not its child, so the press it takes does not bubble
        // to the button.
        ui.Image("Cover", Vector2.Zero, new Vector2(400, 400));

        ui.Tap(UiFixture.Centre);

        Assert.Equal(0, clicks());
    }

    [Fact]
    public void APressOnAChildImageBubblesToTheButtonAbove()
    {
        var ui = new UiFixture();
        var (button, clicks) = ui.Button("Buy", Vector2.Zero, new Vector2(300, 120));
        // The coin covers -140 to -60, inside the button's 150 to either side, and takes the
        // pointer first. Having no handler, it passes the press up to its parent.
        ui.Image("Coin", new Vector2(-100, 0), new Vector2(80, 80), button.Owner);

        ui.Tap(UiFixture.Centre + new Vector2(-100, 0));

        Assert.Equal(1, clicks());
    }

    [Fact]
    public void ElementAtNamesTheTopmostTarget()
    {
        var ui = new UiFixture();
        var back = ui.Image("Back", Vector2.Zero, new Vector2(600, 600));
        var front = ui.Image("Front", new Vector2(200, 0), new Vector2(100, 100));

        // ElementAt expects screen pixels, hence the conversion. The last point, (10, 10), lies
        // outside Back, which starts at x 240, and the canvas itself does not count as a target.
        Assert.Same(front, ui.Scene.Ui.ElementAt(ui.Screen(UiFixture.Centre + new Vector2(200, 0))));
        Assert.Same(back, ui.Scene.Ui.ElementAt(ui.Screen(UiFixture.Centre)));
        Assert.Null(ui.Scene.Ui.ElementAt(ui.Screen(new Vector2(10, 10))));
    }
}
