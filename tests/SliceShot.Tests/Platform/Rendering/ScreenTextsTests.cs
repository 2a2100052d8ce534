/*
 * Checks which texts count as being on screen and where their rectangles lie, in pixels of a 540
 * by 960 frame whose y grows downwards from the top left. Label puts a text on the fixture's
 * canvas, and WorldLabel puts one in the world before a camera. Collect then fills Items with both
 * kinds, replacing what an earlier call left there. CollectInterface followed by AddWorld does the
 * same in two steps, with a choice about crowded texts.
 */
using System.Numerics;
using SliceShot.Platform.Maths;
using SliceShot.Platform.Rendering;
using SliceShot.Platform.Ui;
using SliceShot.Tests.Platform.Ui;

namespace SliceShot.Tests.Platform.Rendering;

public class ScreenTextsTests
{
    private static readonly Vector2 Frame = new(540f, 960f);
    private readonly UiFixture ui = new();
    private readonly ScreenTexts texts = new(TextMetrics.Even);

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1080, 1920)]
    public void An_interface_text_stands_where_its_lines_are_in_the_frames_pixels_whatever_the_screen(int width, int height)
    {
        ui.Scene.Input.SetScreenSize(new Vector2(width, height));
        // Even widths: "ABCD" at 40 units is 82.4 units wide; the frame is half the canvas.
        Label("Name", "ABCD", new Vector2(100f, 200f));

        texts.Collect(ui.Scene, Frame);

        var t = Assert.Single(texts.Items);
        Assert.Equal("ABCD", t.Text);
        Assert.False(t.InWorld);
        Assert.Equal(270f + 50f - 20.6f, t.TopLeft.X, 2);
        // 200 units up become 100 pixels up, and half of the 20-pixel line takes off 10 more,
        // which gives 370. The rectangle fits the words and not the 400 by 60 box that Label sets.
        Assert.Equal(480f - 100f - 10f, t.TopLeft.Y, 2);
        Assert.Equal(41.2f, t.Size.X, 2);
        Assert.Equal(20f, t.Size.Y, 2);
    }

    [Fact]
    public void A_shade_over_the_whole_frame_leaves_unread_what_lies_under_it_and_a_clear_one_does_not()
    {
        Label("Behind", "UNDER", Vector2.Zero);
        var touch = ui.Image("TouchArea", Vector2.Zero, Canvas.ReferenceSize);
        touch.Color = Color.Clear;
        WorldLabel("Health", new Vector3(0f, 0f, 10f));
        texts.Collect(ui.Scene, Frame);
        Assert.Equal(["12", "UNDER"], texts.Items.Select(t => t.Text).Order(StringComparer.Ordinal));

        var shade = ui.Image("Shade", Vector2.Zero, Canvas.ReferenceSize);
        shade.Color = new Color(0f, 0f, 0f, 0.6f);
        // The title is made after the shade and so lies over it, which keeps it readable while the
        // earlier interface text and the world text drop out.
        Label("Title", "PANEL", new Vector2(0f, 300f));
        texts.Collect(ui.Scene, Frame);

        Assert.Equal("PANEL", Assert.Single(texts.Items).Text);
        Assert.True(texts.CollectInterface(ui.Scene, Frame));
    }

    [Fact]
    public void A_world_text_stands_centred_where_the_camera_sees_it_as_tall_as_it_looks_from_there()
    {
        WorldLabel("Health", new Vector3(0f, 0f, 10f));

        texts.Collect(ui.Scene, Frame);

        var t = Assert.Single(texts.Items);
        Assert.True(t.InWorld);
        // At distance 10 a view of 60 degrees is 11.547 units high, so a font one unit tall takes
        // 960 / 11.547 = 83.1 pixels.
        float pixels = 960f / (2f * 10f * MathF.Tan(MathF.PI / 6f));
        Assert.Equal(pixels, t.Size.Y, 2);
        Assert.Equal(270f, t.TopLeft.X + (t.Size.X / 2f), 2);
        Assert.Equal(480f, t.TopLeft.Y + (t.Size.Y / 2f), 2);
        Assert.Equal(10f, t.Depth, 3);
    }

    [Fact]
    public void An_interface_text_outside_every_canvas_stands_in_the_world_until_it_is_moved_onto_one()
    {
        // This label is made for the camera that WorldLabel adds with it, and is switched off so
        // that the sign is the one text left.
        WorldLabel("Health", new Vector3(0f, 0f, 10f)).Owner.SetActive(false);
        var sign = ui.Scene.CreateObject("Sign");
        sign.Transform.Position = new Vector3(0f, 0f, 10f);
        var words = sign.Add(new UiText { Text = "OPEN", FontSize = 1f });

        texts.Collect(ui.Scene, Frame);
        var t = Assert.Single(texts.Items);
        Assert.True(t.InWorld);
        Assert.Equal(960f / (2f * 10f * MathF.Tan(MathF.PI / 6f)), t.Size.Y, 2);

        sign.Transform.SetParent(ui.Canvas.Transform);
        // On the canvas the font size counts in canvas units, where 1 would be only half a pixel.
        words.FontSize = 40f;
        texts.Collect(ui.Scene, Frame);
        Assert.False(Assert.Single(texts.Items).InWorld);
    }

    [Fact]
    public void Texts_out_of_the_frame_behind_the_camera_seen_through_or_crowded_out_are_not_on_screen()
    {
        // A full canvas width to the side puts the centre at 270 + 540 = 810 pixels, beyond the
        // right edge at 540.
        Label("NextPage", "FAR", new Vector2(Canvas.ReferenceWidth, 0f));
        Label("Faded", "GONE", Vector2.Zero).Alpha = 0f;
        WorldLabel("Behind", new Vector3(0f, 0f, -5f));
        var crowded = WorldLabel("Crowded", new Vector3(0f, 0f, 20f));
        crowded.Crowded = true;

        texts.Collect(ui.Scene, Frame);
        Assert.Empty(texts.Items);

        texts.CollectInterface(ui.Scene, Frame);
        // The flag lifts only the crowding rule: the text behind the camera still stays out.
        texts.AddWorld(ui.Scene, Frame, crowdedToo: true);
        Assert.Same(crowded, Assert.Single(texts.Items).Source);
    }

    [Fact]
    public void Two_rects_meet_only_when_they_share_area_on_both_axes()
    {
        var a = new ScreenText(new UiText(), new Vector2(0f, 0f), new Vector2(10f, 10f), false, 0f);
        // This one shares just the line x = 10 with the first, which has no area. The next covers
        // x from 7 to 10 and y from 8 to 10, an overlap of 3 by 2, and the last shares a range of
        // x but starts below at y = 12.
        var touching = a with { TopLeft = new Vector2(10f, 0f) };
        var over = a with { TopLeft = new Vector2(7f, 8f) };
        var below = a with { TopLeft = new Vector2(5f, 12f) };

        Assert.False(a.Meets(touching));
        Assert.True(a.Meets(over));
        Assert.Equal(new Vector2(3f, 2f), a.Overlap(over));
        Assert.False(a.Meets(below));
    }

    private UiText Label(string name, string words, Vector2 fromCentre)
    {
        var obj = ui.Scene.CreateObject(name, ui.Canvas.Transform);
        obj.Transform.LocalPosition = new Vector3(fromCentre, 0f);
        return obj.Add(new UiText { Text = words, FontSize = 40f, Size = new Vector2(400f, 60f) });
    }

    /// <summary>
    /// The camera is added only if none is active, and it stays at the origin looking along +z, so
    /// the z of the position is the depth. The words are "12" whatever the name, so tests tell such
    /// texts apart by Source.
    /// </summary>
    private WorldText WorldLabel(string name, Vector3 at)
    {
        if (Camera.FindActive(ui.Scene) == null)
        {
            ui.Scene.CreateObject("Camera").Add(new Camera { FieldOfView = 60f });
        }

        var obj = ui.Scene.CreateObject(name);
        obj.Transform.Position = at;
        return obj.Add(new WorldText { Text = "12", FontSize = 1f });
    }
}
