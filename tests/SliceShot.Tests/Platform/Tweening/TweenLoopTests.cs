/*
 * Checks what loops, delays and early kills do to a tween's value and callbacks. Each test starts
 * a tween on a fresh TweenScene and runs it in frames of 0.1 s, to a point within a play or past
 * the end. Linear easing is set where a value is read midway, so that it can be worked out from
 * the time alone.
 */
using SliceShot.Platform.Tweening;

namespace SliceShot.Tests.Platform.Tweening;

public class TweenLoopTests
{
    [Theory]
    [InlineData(1, 100f)]
    [InlineData(2, 0f)]
    [InlineData(3, 100f)]
    [InlineData(30, 0f)]
    public void Yoyo_loops_end_on_the_end_value_when_odd_and_on_the_start_when_even(int loops, float expectedY)
    {
        var world = new TweenScene();
        var t = world.Make();
        int steps = 0, completions = 0;

        t.MoveLocalY(100f, 0.5f).SetLoops(loops, LoopType.Yoyo).OnStepComplete(() => steps++).OnComplete(() => completions++);
        // The extra second runs past the end, which shows that the value stays put and that
        // neither callback fires again.
        world.Run((0.5f * loops) + 1f);

        Assert.Equal(expectedY, t.LocalPosition.Y);
        Assert.Equal(loops, steps);
        Assert.Equal(1, completions);
    }

    [Fact]
    public void A_yoyo_plays_back_along_the_same_curve()
    {
        var world = new TweenScene();
        var t = world.Make();

        t.MoveLocalY(100f, 1f).SetEase(Ease.Linear).SetLoops(2, LoopType.Yoyo);
        world.Run(0.3f);
        float forward = t.LocalPosition.Y;
        // This brings the time to 1.7 s, 0.7 s into the way back: 100 - 70 = 30, the height passed
        // at 0.3 s going up.
        world.Run(1.4f);

        Assert.Equal(30f, forward, 3);
        Assert.Equal(30f, t.LocalPosition.Y, 3);
    }

    [Fact]
    public void Restart_loops_jump_back_to_the_start_for_every_play()
    {
        var world = new TweenScene();
        var t = world.Make();
        int steps = 0;

        t.MoveLocalX(10f, 1f).SetEase(Ease.Linear).SetLoops(3, LoopType.Restart).OnStepComplete(() => steps++);
        // At 1.2 s the second play is 0.2 s old, so X is 2. The last play ends at 3 s and must
        // leave 10 there, with no jump back to 0.
        world.Run(1.2f);
        float inSecondPlay = t.LocalPosition.X;
        world.Run(1.8f);

        Assert.Equal(2f, inSecondPlay, 3);
        Assert.Equal(10f, t.LocalPosition.X);
        Assert.Equal(3, steps);
    }

    [Fact]
    public void Endless_loops_never_complete_and_stop_when_killed()
    {
        var world = new TweenScene();
        var t = world.Make();
        int steps = 0, completions = 0;

        var tween = t.ScaleTo(2f, 0.5f).SetLoops(-1, LoopType.Yoyo).OnStepComplete(() => steps++).OnComplete(() => completions++);
        world.Run(30f);
        Assert.True(tween.IsActive);
        // 30 s hold 60 plays of 0.5 s, and each one, forward or back, counts as a step.
        Assert.Equal(60, steps);

        tween.Kill();
        float atKill = t.LocalScale.X;
        world.Run(1f);

        Assert.False(tween.IsActive);
        Assert.Equal(atKill, t.LocalScale.X);
        Assert.Equal(0, completions);
    }

    [Fact]
    public void Jumping_an_endless_tween_to_its_end_simply_stops_it()
    {
        var world = new TweenScene();
        var t = world.Make();
        int completions = 0;

        var tween = t.MoveLocalY(10f, 1f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo).OnComplete(() => completions++);
        world.Run(0.5f);
        // A tween with no last loop has no end value to jump to, so the value stays at the 5
        // reached halfway and OnComplete is not called.
        tween.Kill(complete: true);

        Assert.False(tween.IsActive);
        Assert.Equal(5f, t.LocalPosition.Y, 3);
        Assert.Equal(0, completions);
    }

    [Fact]
    public void A_delay_waits_once_and_the_start_value_is_taken_when_it_ends()
    {
        var world = new TweenScene();
        var t = world.Make();

        t.MoveLocalY(10f, 1f).SetEase(Ease.Linear).SetDelay(0.5f).SetLoops(2, LoopType.Restart);
        world.Run(0.3f);
        // The object is moved while the delay still runs, so the tween has to start from 4 and not
        // from the 0 it had when it was made.
        t.LocalPosition = new(0f, 4f, 0f);
        world.Run(0.2f);
        Assert.Equal(4f, t.LocalPosition.Y, 3);

        world.Run(0.5f);
        Assert.Equal(7f, t.LocalPosition.Y, 3);
        // Halfway from 4 to 10 is 7 in both plays. A second delay would put the tween elsewhere at
        // this moment.
        world.Run(1f);
        Assert.Equal(7f, t.LocalPosition.Y, 3);
        world.Run(0.5f);
        Assert.Equal(10f, t.LocalPosition.Y);
    }

    [Fact]
    public void A_zero_duration_tween_ends_on_its_first_frame()
    {
        var world = new TweenScene();
        var t = world.Make();
        int completions = 0;

        t.MoveLocalZ(3f, 0f).OnComplete(() => completions++);
        world.Run(0.1f);

        Assert.Equal(3f, t.LocalPosition.Z);
        Assert.Equal(1, completions);
    }
}
