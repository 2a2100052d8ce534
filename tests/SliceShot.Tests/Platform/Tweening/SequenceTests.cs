/*
 * Plays sequences against a known timeline and checks positions, callbacks and the order of both.
 * Append puts a tween after what is already there, Join beside the last one, and Insert at a given
 * time. A sequence can be built only until it first plays, and from then on the tweens in it are
 * under its control, not that of their own handles.
 */
using SliceShot.Platform.Tweening;

namespace SliceShot.Tests.Platform.Tweening;

public class SequenceTests
{
    [Fact]
    public void Appended_tweens_play_one_after_the_other_with_intervals_and_callbacks_between()
    {
        var world = new TweenScene();
        var t = world.Make();
        var log = new List<string>();

        // The timeline is: first move from 0 to 1, pause to 1.5, second move from 1.5 to 2.5. The
        // runs below stop at 0.5, 1.3, 2 and 3 seconds.
        world.Scene.Tweens.CreateSequence()
            .AppendCallback(() => log.Add("begin"))
            .Append(t.MoveLocalX(10f, 1f).SetEase(Ease.Linear).OnComplete(() => log.Add("x done")))
            .AppendInterval(0.5f)
            .AppendCallback(() => log.Add("pause over"))
            .Append(t.MoveLocalX(20f, 1f).SetEase(Ease.Linear))
            .OnComplete(() => log.Add("sequence done"));

        world.Run(0.5f);
        Assert.Equal(5f, t.LocalPosition.X, 3);
        world.Run(0.8f);
        Assert.Equal(10f, t.LocalPosition.X);
        Assert.Equal(["begin", "x done"], log);

        world.Run(0.7f);
        Assert.Equal(15f, t.LocalPosition.X, 3);
        Assert.Equal(["begin", "x done", "pause over"], log);

        world.Run(1f);
        Assert.Equal(20f, t.LocalPosition.X);
        Assert.Equal(["begin", "x done", "pause over", "sequence done"], log);
    }

    [Fact]
    public void Joined_and_inserted_tweens_play_at_their_own_times()
    {
        var world = new TweenScene();
        var t = world.Make();

        var seq = world.Scene.Tweens.CreateSequence()
            .Append(t.MoveLocalX(1f, 1f).SetEase(Ease.Linear))
            .Join(t.ScaleTo(3f, 1f).SetEase(Ease.Linear))
            .Insert(2f, t.MoveLocalY(4f, 1f).SetEase(Ease.Linear).SetDelay(0.5f));
        // The inserted tween starts at 2, waits 0.5 and runs for 1, so its delay counts towards
        // the length.
        Assert.Equal(3.5f, seq.Duration);

        world.Run(0.5f);
        Assert.Equal(0.5f, t.LocalPosition.X, 3);
        Assert.Equal(2f, t.LocalScale.X, 3);
        world.Run(2f);
        // At 2.5 seconds the delay has just ended, so Y has not moved yet; half a second later it
        // is halfway to 4.
        Assert.Equal(0f, t.LocalPosition.Y, 3);
        world.Run(0.5f);
        Assert.Equal(2f, t.LocalPosition.Y, 3);
    }

    [Fact]
    public void A_later_tween_of_a_property_takes_its_start_where_the_earlier_one_ended()
    {
        var world = new TweenScene();
        var t = world.Make();

        world.Scene.Tweens.CreateSequence()
            .Append(t.MoveLocalY(10f, 1f).SetEase(Ease.Linear))
            .Append(t.MoveLocalY(30f, 1f).SetEase(Ease.Linear));
        world.Run(1.5f);

        // Halfway from 10 to 30. Had the second tween taken its start when it was made, at 0, this
        // would be 15.
        Assert.Equal(20f, t.LocalPosition.Y, 3);
    }

    /// <summary>
    /// Callbacks inside run only on forward plays: a yoyo of 2 has one of these, a yoyo of 3 has
    /// two. An even yoyo count ends back at 0.
    /// </summary>
    [Theory]
    [InlineData(LoopType.Restart, 3, 10f, 3)]
    [InlineData(LoopType.Yoyo, 2, 0f, 1)]
    [InlineData(LoopType.Yoyo, 3, 10f, 2)]
    public void A_looping_sequence_replays_its_content(LoopType type, int loops, float endX, int callbacksInside)
    {
        var world = new TweenScene();
        var t = world.Make();
        int inside = 0, steps = 0, completions = 0;

        world.Scene.Tweens.CreateSequence()
            .Append(t.MoveLocalX(10f, 1f).SetEase(Ease.Linear))
            .AppendCallback(() => inside++)
            .AppendInterval(1f)
            .SetLoops(loops, type)
            .OnStepComplete(() => steps++)
            .OnComplete(() => completions++);
        world.Run(2.5f);
        // One play lasts 2 seconds, so this is half a second into the second. A restart is halfway
        // through the move again at 5, while a yoyo is running back through the interval and still
        // stands at 10.
        float inSecondPlay = t.LocalPosition.X;
        world.Run((2f * loops) - 2.5f + 1f);

        Assert.Equal(type == LoopType.Restart ? 5f : 10f, inSecondPlay, 3);
        Assert.Equal(endX, t.LocalPosition.X);
        Assert.Equal((loops, 1, callbacksInside), (steps, completions, inside));
    }

    [Fact]
    public void An_endless_yoyo_sequence_with_a_start_delay_punches_over_and_over()
    {
        var world = new TweenScene();
        var icon = world.Make("icon");
        int steps = 0;

        var seq = world.Scene.Tweens.CreateSequence()
            .Append(icon.PunchRotation(new(0f, 0f, -25f), 0.2f).SetEase(Ease.OutSine).SetDelay(0.2f))
            .AppendInterval(1f)
            .SetDelay(1f)
            .SetLoops(-1, LoopType.Yoyo)
            .OnStepComplete(() => steps++);
        // Halfway through the punch it passes its rest between two swings; look a little after.
        world.Run(1.3f);
        // The time is now 1.32: 1 of sequence delay, 0.2 of tween delay and 0.12 of the punch.
        world.Scene.Step(0.02f);
        bool punching = icon.LocalEulerAngles.Z != 0f;
        world.Run(13.7f);

        Assert.True(punching);
        Assert.True(seq.IsActive);
        // The sequence delay passes once, not per play: at 15.02 seconds, 14.02 / 1.4 gives ten
        // whole plays.
        Assert.Equal(10, steps);
        seq.Kill();
        Assert.False(seq.IsActive);
    }

    [Fact]
    public void Jumping_a_sequence_to_its_end_sets_every_tween_and_runs_only_its_own_completion()
    {
        var world = new TweenScene();
        var t = world.Make();
        var log = new List<string>();

        var seq = world.Scene.Tweens.CreateSequence()
            .Append(t.MoveLocalX(10f, 1f).OnComplete(() => log.Add("x")))
            .AppendCallback(() => log.Add("between"))
            .Append(t.MoveLocalY(5f, 1f))
            .OnComplete(() => log.Add("done"));
        world.Run(0.5f);
        seq.Kill(complete: true);

        Assert.Equal(new(10f, 5f, 0f), t.LocalPosition);
        // The jump sets the end values of both moves, even the one not yet begun, but skips the
        // completion and the callback inside.
        Assert.Equal(["done"], log);
    }

    [Fact]
    public void A_sequence_refuses_changes_once_it_plays_and_tweens_that_cannot_belong_to_it()
    {
        var world = new TweenScene();
        var t = world.Make();
        var tweens = world.Scene.Tweens;
        var placed = t.MoveLocalX(1f, 1f);
        var seq = tweens.CreateSequence().Append(placed);

        Assert.Throws<InvalidOperationException>(() => tweens.CreateSequence().Append(placed));
        Assert.Throws<InvalidOperationException>(() => placed.SetDelay(1f));
        Assert.Throws<InvalidOperationException>(() => placed.Kill());
        // An endless tween has no length, so nothing could be placed after it; an empty sequence,
        // as below, has no length to repeat.
        Assert.Throws<ArgumentException>(() => seq.Append(t.ScaleTo(2f, 1f).SetLoops(-1)));
        Assert.Throws<ArgumentException>(() => tweens.CreateSequence().SetLoops(-1));

        // Made before the frame runs, so that it is already playing on its own when a sequence is
        // asked to take it.
        var played = t.MoveLocalZ(1f, 1f);
        world.Run(0.1f);
        Assert.Throws<InvalidOperationException>(() => seq.Append(t.MoveLocalY(1f, 1f)));
        Assert.Throws<InvalidOperationException>(() => seq.AppendInterval(1f));
        Assert.Throws<InvalidOperationException>(() => seq.SetLoops(2));
        Assert.Throws<InvalidOperationException>(() => tweens.CreateSequence().Append(played));
    }
}
