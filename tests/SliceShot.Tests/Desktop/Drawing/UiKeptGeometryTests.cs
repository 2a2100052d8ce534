/*
 * Checks when the geometry kept for a UI element is reused and when it must be built again. Each
 * request passes the element and its look and gets back a vertex list with a stale flag, and
 * EndFrame closes the frame before the next request. A change of position, colour or text, or a
 * long time undrawn, must make the element stale.
 */
using System.Numerics;
using SliceShot.Desktop.Drawing.Ui;
using SliceShot.Platform.Maths;
using SliceShot.Platform.Scenes;
using SliceShot.Platform.Services;
using SliceShot.Platform.Ui;

namespace SliceShot.Tests.Desktop.Drawing;

public class UiKeptGeometryTests
{
    private readonly Scene scene = new(GameServices.Fakes());
    private readonly UiKeptGeometry kept = new();

    private static UiLook Look(float x = 10f, Color? color = null) =>
        new(Matrix3x2.CreateTranslation(x, 20f), Vector2.Zero, new Vector2(100f, 40f), color ?? Color.White, Color.White, default, default, default);

    /// <summary>
    /// Plays one whole frame in which only this element is drawn, so two calls in a row compare two
    /// successive frames.
    /// </summary>
    private bool Stale(UiElement element, UiLook look)
    {
        kept.For(element, look, out bool stale);
        kept.EndFrame();
        return stale;
    }

    [Fact]
    public void An_element_is_made_once_and_then_kept_while_its_look_holds()
    {
        var image = scene.CreateObject("Card").Add(new UiImage());
        var first = kept.For(image, Look(), out bool stale);
        Assert.True(stale);
        // The one vertex is a marker: a count of 1 in the next frame shows that the list was not
        // emptied.
        first.Add(Vector2.One, default);
        kept.EndFrame();

        var again = kept.For(image, Look(), out stale);
        Assert.False(stale);
        Assert.Same(first, again);
        Assert.Equal(1, again.Count);
    }

    [Fact]
    public void A_moved_or_recoloured_element_is_made_again_from_empty()
    {
        var image = scene.CreateObject("Card").Add(new UiImage());
        kept.For(image, Look(), out _).Add(Vector2.One, default);
        kept.EndFrame();

        var moved = kept.For(image, Look(x: 11f), out bool stale);
        Assert.True(stale);
        Assert.Equal(0, moved.Count);
        // Only the colour differs from the frame before; the repeat below then finds nothing
        // changed.
        Assert.True(Stale(image, Look(x: 11f, color: Color.Black)));
        Assert.False(Stale(image, Look(x: 11f, color: Color.Black)));
    }

    [Fact]
    public void A_text_is_made_again_when_its_characters_change_and_not_when_they_are_written_again()
    {
        var count = scene.CreateObject("Count").Add(new UiText { Text = "0 / 10" });
        Assert.True(Stale(count, Look()));

        count.SetText("1 / 10");
        Assert.True(Stale(count, Look()));

        count.Text = "1 / 10";
        Assert.False(Stale(count, Look()));
    }

    [Fact]
    public void An_element_not_drawn_for_a_while_is_forgotten()
    {
        var image = scene.CreateObject("Offer").Add(new UiImage());
        var other = scene.CreateObject("Wallet").Add(new UiImage());
        Assert.True(Stale(image, Look()));
        // The other element keeps frames going while the image is left out of 1300 of them. The
        // image's look is the same before and after, so only forgetting it can make it stale.
        for (int i = 0; i < 1300; i++)
        {
            Stale(other, Look());
        }

        Assert.True(Stale(image, Look()));
    }
}
