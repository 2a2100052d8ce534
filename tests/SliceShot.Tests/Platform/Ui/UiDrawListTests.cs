/*
 * Checks the list of items that the UI hands over for drawing: their order, their colour
 * multiplier and their place on the screen. Each test builds a small tree through the fixture and
 * reads BuildDrawList directly, without stepping the scene. Canvases are sorted by their sort
 * order, and within a canvas the tree is walked depth first.
 */
using System.Numerics;
using SliceShot.Platform.Maths;
using SliceShot.Platform.Ui;

namespace SliceShot.Tests.Platform.Ui;

public class UiDrawListTests
{
    [Fact]
    public void ElementsComeCanvasByCanvasThenParentsBeforeChildrenAndEarlierSiblingsFirst()
    {
        var ui = new UiFixture();
        // The overlay's popup is created before the panel, yet its sort order of 1 puts it after
        // the content of the fixture's canvas, which has 0.
        var overlay = ui.AddCanvas("Overlay", 1);
        ui.Image("Popup", Vector2.Zero, new Vector2(100, 100), overlay.Owner);
        var panel = ui.Image("Panel", Vector2.Zero, new Vector2(600, 600));
        ui.Image("Icon", Vector2.Zero, new Vector2(100, 100), panel.Owner);
        ui.Image("Hidden", Vector2.Zero, new Vector2(100, 100), panel.Owner).Owner.SetActive(false);
        ui.Image("Footer", Vector2.Zero, new Vector2(100, 100));

        var names = ui.Scene.Ui.BuildDrawList().Select(i => i.Element.Name);

        Assert.Equal(["Panel", "Icon", "Footer", "Popup"], names);
    }

    /// <summary>
    /// Alpha multiplies down the tree: 0.5 of the panel's group, 0.5 of the inner group and 0.8 of
    /// the tint give 0.2. Red, green and blue come from the tint alone and are not multiplied by
    /// alpha.
    /// </summary>
    [Fact]
    public void TheMultiplierCarriesTheGroupsAlphaAndTheButtonsTint()
    {
        var ui = new UiFixture();
        var panel = ui.Image("Panel", Vector2.Zero, new Vector2(600, 600));
        panel.Owner.AddComponent<UiGroup>().Alpha = 0.5f;
        var inner = ui.Scene.CreateObject("Inner", panel.Transform);
        var group = inner.AddComponent<UiGroup>();
        group.Alpha = 0.5f;
        var (button, _) = ui.Button("Buy", Vector2.Zero, new Vector2(200, 100), inner);
        button.DisabledTint = new Color(0.5f, 0.5f, 0.5f, 0.8f);
        // A group that is not interactable puts the button below it in its disabled state, which
        // is what brings in DisabledTint.
        group.Interactable = false;

        var item = ui.Scene.Ui.BuildDrawList().Single(i => i.Element.Name == "Buy");

        Assert.Equal(new Color(0.5f, 0.5f, 0.5f, 0.2f), item.Multiplier);
    }

    /// <summary>
    /// The scale of 2 makes the button 400 x 200 units, which is 200 x 100 pixels around the screen
    /// centre (270, 480). PixelsPerUnit combines both scales: 2 times 0.5 is 1.
    /// </summary>
    [Fact]
    public void ItemsAreLaidOutForTheScreen()
    {
        var ui = new UiFixture();
        var (button, _) = ui.Button("Buy", Vector2.Zero, new Vector2(200, 100));
        button.Transform.LocalScale = new Vector3(2, 2, 1);

        var item = ui.Scene.Ui.BuildDrawList().Single();

        Assert.Equal(new Vector2(170, 430), item.ScreenQuad.BottomLeft);
        Assert.Equal(new Vector2(370, 530), item.ScreenQuad.TopRight);
        Assert.Equal(new Vector2(1, 1), item.PixelsPerUnit);
    }

    [Fact]
    public void ACanvasInsideAnotherIsATreeOfItsOwn()
    {
        var ui = new UiFixture();
        var inner = ui.AddCanvas("Inner", -1);
        inner.Transform.SetParent(ui.Canvas.Transform, keepWorldPose: false);
        ui.Image("InnerImage", Vector2.Zero, new Vector2(100, 100), inner.Owner);
        ui.Image("OuterImage", Vector2.Zero, new Vector2(100, 100));

        // The exact list also shows that InnerImage is drawn once, although its canvas hangs below
        // the other one.
        var names = ui.Scene.Ui.BuildDrawList().Select(i => i.Element.Name);

        Assert.Equal(["InnerImage", "OuterImage"], names);
    }
}
