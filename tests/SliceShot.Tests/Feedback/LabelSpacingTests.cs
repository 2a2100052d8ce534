/*
 * Checks that texts which would overlap on screen are thinned out, the nearer winning over the
 * farther and the interface over the world. The constructor sets up the screen, a camera and the
 * LabelSpacing component for each test; Label adds world texts at chosen places. A test changes
 * the scene, steps a frame so that the spacing is worked out anew, then reads IsDrawn, which can
 * be false while the object itself stays active.
 */
using System.Numerics;
using SliceShot.Feedback;
using SliceShot.Platform.Rendering;
using SliceShot.Platform.Ui;

namespace SliceShot.Tests.Feedback;

/// <summary>Texts of the world seen from a camera at the origin looking down +z, on a 540 x 960 screen.</summary>
public class LabelSpacingTests
{
    private readonly TestScene t = new();

    public LabelSpacingTests()
    {
        t.Scene.Input.SetScreenSize(new Vector2(540f, 960f));
        t.Add("Camera", new Camera { FieldOfView = 60f });
        t.Add("Spacing", new LabelSpacing());
    }

    [Fact]
    public void Where_two_texts_meet_the_nearer_shows_and_the_farther_waits_until_its_place_is_free()
    {
        var far = Label("Far box", new Vector3(0f, 0f, 30f));
        var near = Label("Near gate", new Vector3(0.3f, 0.2f, 12f));
        t.Step();
        Assert.True(near.IsDrawn);
        Assert.False(far.IsDrawn);

        near.Owner.SetActive(false);
        t.Step();
        Assert.True(far.IsDrawn);

        near.Owner.SetActive(true);
        // At depth 12, moving x from 0.3 to 6 takes the text from 0.025 to 0.5 of its depth aside,
        // clear of the far one in the middle.
        near.Transform.Position = new Vector3(6f, 0f, 12f);
        t.Step();
        Assert.True(far.IsDrawn && near.IsDrawn, "texts apart both show");
    }

    [Fact]
    public void A_text_that_waits_does_not_push_out_one_farther_still_that_only_it_would_have_met()
    {
        // Nearest in the middle, the second just left of it (meets it), the third left of the second (meets only the second).
        var nearest = Label("Nearest", new Vector3(0f, 0f, 10f));
        var second = Label("Second", new Vector3(-0.9f, 0f, 11f));
        // Divided by depth, the three stand at 0, -0.9 / 11 = -0.08 and -2.9 / 20 = -0.145, so the
        // third is nearly twice as far from the nearest as the second is.
        var third = Label("Third", new Vector3(-2.9f, 0f, 20f));
        t.Step();

        Assert.True(nearest.IsDrawn);
        Assert.False(second.IsDrawn);
        Assert.True(third.IsDrawn);
    }

    [Fact]
    public void A_world_text_gives_way_to_an_interface_text_over_it_and_comes_back_when_that_goes()
    {
        var canvas = t.Add("Hud", new Canvas());
        var notice = t.Add("Notice", new UiText { Text = "OUT OF BULLETS!", FontSize = 120f, Size = new Vector2(1000f, 200f) }, canvas.Owner);
        var health = Label("Health", new Vector3(0f, 0f, 15f));
        t.Step();
        Assert.False(health.IsDrawn);
        Assert.True(notice.Owner.ActiveInHierarchy);

        notice.Owner.SetActive(false);
        t.Step();
        Assert.True(health.IsDrawn);
    }

    [Fact]
    public void A_busy_range_of_texts_is_spaced_every_frame_without_allocating()
    {
        // Eight columns, x from -4 to 3, by five rows, y from -2 to 2, each text one deeper than
        // the last: label 9 stands at (-3, -1, 19).
        var labels = Enumerable.Range(0, 40).Select(i => Label($"Label {i}", new Vector3((i % 8) - 4f, (i / 8) - 2f, 10f + i))).ToList();
        // These frames come before the measuring, so that what is allocated once at the start is
        // not counted.
        t.Step(3);

        long bytes = Allocations.FewestInRounds(() => t.Step(30));

        Assert.Equal(0, bytes);
        // Both kinds must be present, or the zero above could come from a spacing that had nothing
        // to decide.
        Assert.Contains(labels, l => !l.IsDrawn);
        Assert.Contains(labels, l => l.IsDrawn);
    }

    private WorldText Label(string name, Vector3 at)
    {
        var text = t.Add(name, new WorldText { Text = "88", FontSize = 1f });
        text.Transform.Position = at;
        return text;
    }
}
