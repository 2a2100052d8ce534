/*
 * Follows a floating money text through its life: placed in front of the box, raised and enlarged,
 * hidden, then used again for a later box. Texts come from the spawner of a SpawnerFixture and
 * land under its SpawnParent, where the tests look for them. Time moves only when a test steps the
 * scene at 60 frames a second, so the checks sit a frame or more to either side of each moment
 * they are about.
 */
using System.Numerics;
using SliceShot.Platform.Rendering;

namespace SliceShot.Tests.Feedback;

/// <summary>The floating money text of a broken box: up and bigger, hidden after three quarters of a second, then shown again by a later box.</summary>
public class MoneyTextEffectTests
{
    private readonly SpawnerFixture f = new();

    [Fact]
    public void The_money_text_starts_one_nearer_than_its_box_upright_and_reads_as_given()
    {
        var label = SpawnText("1.5K$", new Vector3(2f, 0.6f, 14f));

        Assert.NotSame(f.TextTemplate, label);
        Assert.Equal("1.5K$", label.Text);
        Assert.Equal(new Vector3(2f, 0.6f, 13f), label.Transform.LocalPosition);
        // A quaternion and its negative are the same turn, so the absolute dot product is near 1
        // exactly when the text stands upright.
        Assert.True(MathF.Abs(Quaternion.Dot(Quaternion.Identity, label.Transform.Rotation)) > 0.99999f);
        Assert.Equal("", f.TextTemplate.Text);
    }

    [Fact]
    public void The_money_text_dips_then_rises_five_in_a_third_of_a_second_and_grows_by_a_quarter()
    {
        var label = SpawnText("40$", new Vector3(0f, 1f, 10f));
        var t = label.Transform;

        f.T.Step(6);
        Assert.True(t.LocalPosition.Y < 1f, $"the rise starts by backing down, got y = {t.LocalPosition.Y}");
        Assert.True(t.LocalScale.X is > 1f and < 1.25f);

        // Sixteen frames in, 0.27 s, the growth is already over while the rise still has some
        // frames to go.
        f.T.Step(10);
        Assert.Equal(new Vector3(1.25f), t.LocalScale);

        // Frame 22 is past the third of a second, which is 20 frames; the text ends at y = 1 + 5 =
        // 6, with z still one less than the box's 10.
        f.T.Step(6);
        Assert.Equal(6f, t.LocalPosition.Y, 4);
        Assert.Equal(0f, t.LocalPosition.X);
        Assert.Equal(9f, t.LocalPosition.Z);
    }

    [Fact]
    public void The_money_text_goes_from_view_three_quarters_of_a_second_after_it_was_made()
    {
        var label = SpawnText("7$", Vector3.Zero);

        // Three quarters of a second is 45 frames, so the text is looked at after 44 and again
        // after 46.
        f.T.Step(44);
        Assert.True(label.IsDrawn);

        f.T.Step(2);
        Assert.False(label.IsDrawn);
        Assert.False(label.Owner.IsDestroyed);
    }

    [Fact]
    public void A_later_box_shows_the_hidden_text_again_from_the_start_with_its_own_words()
    {
        var first = SpawnText("7$", Vector3.Zero);
        f.T.StepSeconds(0.8f);

        f.Spawner.SpawnText("95$", new Vector3(-3.5f, 1.5f, 53f));

        var again = Assert.Single(f.SpawnParent.Transform.Children).Owner.GetComponent<WorldText>()!;
        Assert.Same(first, again);
        Assert.True(again.IsDrawn);
        Assert.Equal("95$", again.Text);
        Assert.Equal(Vector3.One, again.Transform.LocalScale);
        Assert.Equal(new Vector3(-3.5f, 1.5f, 52f), again.Transform.LocalPosition);
        // The wait counts from the second showing: still drawn after 0.7 s, gone after 0.8 s.
        f.T.StepSeconds(0.7f);
        Assert.True(again.IsDrawn);
        f.T.StepSeconds(0.1f);
        Assert.False(again.IsDrawn);
    }

    [Fact]
    public void Boxes_broken_together_float_a_text_each_and_the_texts_are_kept_for_later()
    {
        f.Spawner.SpawnText("10$", Vector3.Zero);
        f.T.StepSeconds(0.5f);
        // The first text is still in view at 0.5 s and cannot be taken, so these two boxes need
        // texts of their own, three in all.
        f.Spawner.SpawnText("20$", Vector3.Zero);
        f.Spawner.SpawnText("30$", Vector3.Zero);
        Assert.Equal(3, f.Spawner.TextCount);
        f.T.StepSeconds(1f);

        f.Spawner.SpawnText("40$", Vector3.Zero);
        f.Spawner.SpawnText("50$", Vector3.Zero);

        Assert.Equal(3, f.Spawner.TextCount);
        Assert.Equal(3, f.SpawnParent.Transform.ChildCount);
        Assert.Equal(["40$", "50$"], f.SpawnParent.Transform.Children.Select(c => c.Owner.GetComponent<WorldText>()!).Where(w => w.IsDrawn).Select(w => w.Text));
    }

    [Fact]
    public void Floating_a_kept_text_again_allocates_nothing()
    {
        // The one text is made here, outside the measured rounds, which then only show it again.
        f.Spawner.SpawnText("95$", Vector3.Zero);
        f.T.StepSeconds(0.8f);

        long allocated = Allocations.FewestInRounds(() =>
        {
            for (int i = 0; i < 20; i++)
            {
                f.Spawner.SpawnText("95$", Vector3.Zero);
                // 46 frames outlast the 45 of a showing, so the text is hidden and free before the
                // next turn asks for one.
                f.T.Step(46);
            }
        });

        Assert.Equal(0, allocated);
        Assert.Equal(1, f.Spawner.TextCount);
    }

    private WorldText SpawnText(string text, Vector3 pos)
    {
        f.Spawner.SpawnText(text, pos);
        // Single demands exactly one child under the parent, so this helper suits only a test's
        // first text.
        return Assert.Single(f.SpawnParent.Transform.Children).Owner.GetComponent<WorldText>()!;
    }
}
