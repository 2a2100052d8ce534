/*
 * Checks the easing curves directly through Easing.Evaluate and again through tweens that use
 * them. The ends are compared exactly, the points between to a few decimals. The theories over
 * AllEases read the enum, so a newly added ease is tested without a change here.
 */
using SliceShot.Platform.Tweening;

namespace SliceShot.Tests.Platform.Tweening;

public class EasingTests
{
    public static TheoryData<Ease> AllEases => new(Enum.GetValues<Ease>());

    [Theory]
    [MemberData(nameof(AllEases))]
    public void Every_ease_starts_at_0_and_ends_exactly_at_1(Ease ease)
    {
        Assert.Equal(0f, Easing.Evaluate(ease, 0f));
        Assert.Equal(1f, Easing.Evaluate(ease, 1f));
    }

    [Theory]
    [MemberData(nameof(AllEases))]
    public void A_tween_with_any_ease_lands_exactly_on_its_end_value(Ease ease)
    {
        var world = new TweenScene();
        var t = world.Make();
        t.LocalPosition = new(0.1f, 0.2f, 0.3f);

        t.MoveLocalTo(new(0.7f, -1.3f, 2.9f), 1f).SetEase(ease);
        world.Run(1f);

        // Exact equality on purpose: start + (end - start) can miss the end by a rounding error in
        // floats.
        Assert.Equal(new(0.7f, -1.3f, 2.9f), t.LocalPosition);
    }

    /// <summary>
    /// OutQuad gives 1 - 0.5 * 0.5 = 0.75, and OutSine the sine of 45 degrees. OutBack mirrors
    /// InBack: 1 - (-0.0876975) = 1.0876975.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.5f, 0.5f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.OutSine, 0.5f, 0.70710677f)]
    [InlineData(Ease.InOutBack, 0.5f, 0.5f)]
    [InlineData(Ease.InBack, 0.5f, -0.0876975f)]
    [InlineData(Ease.OutBack, 0.5f, 1.0876975f)]
    public void Eases_pass_their_known_midpoints(Ease ease, float t, float expected) =>
        Assert.Equal(expected, Easing.Evaluate(ease, t), 5);

    [Fact]
    public void The_back_eases_leave_0_to_1_on_their_side()
    {
        // Samples from 0.01 to 0.99, because the midpoint of InBack, about -0.088, is not yet its
        // lowest point.
        float[] times = [.. Enumerable.Range(1, 99).Select(i => i / 100f)];

        Assert.True(times.Max(t => Easing.Evaluate(Ease.OutBack, t)) > 1.09f);
        Assert.True(times.Min(t => Easing.Evaluate(Ease.OutBack, t)) >= 0f);
        Assert.True(times.Min(t => Easing.Evaluate(Ease.InBack, t)) < -0.09f);
        Assert.True(times.Max(t => Easing.Evaluate(Ease.InBack, t)) <= 1f);
        Assert.True(times.Min(t => Easing.Evaluate(Ease.InOutBack, t)) < -0.09f);
        Assert.True(times.Max(t => Easing.Evaluate(Ease.InOutBack, t)) > 1.09f);
    }

    [Fact]
    public void A_tween_with_no_ease_set_follows_OutQuad()
    {
        var world = new TweenScene();
        var t = world.Make();

        t.MoveLocalY(100f, 1f);
        world.Run(0.5f);

        // OutQuad is at 0.75 halfway, where a linear tween would give 50.
        Assert.Equal(75f, t.LocalPosition.Y, 3);
    }
}
