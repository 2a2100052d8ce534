/*
 * Covers the ways a tween can end early: stopped by object, by target or by handle, jumped to its
 * end, or cut off when its object is destroyed. Stopping returns how many tweens it ended and runs
 * completions only when asked to complete. Ended tweens go back to a pool for reuse, so old
 * handles must stay harmless and nothing may be handed back twice.
 */
using SliceShot.Platform.Rendering;
using SliceShot.Platform.Tweening;

namespace SliceShot.Tests.Platform.Tweening;

public class StopTests
{
    [Theory]
    [InlineData(false, 1, 0)]
    [InlineData(true, 1, 1)]
    [InlineData(true, 2, 1)]
    public void Stopping_jumps_to_the_end_state_and_completes_only_when_asked(bool complete, int yoyoLoops, int expectedCompletions)
    {
        var world = new TweenScene();
        var t = world.Make();
        int completions = 0, steps = 0;

        var tween = t.MoveLocalY(10f, 1f).SetEase(Ease.Linear).SetLoops(yoyoLoops, LoopType.Yoyo)
            .OnComplete(() => completions++).OnStepComplete(() => steps++);
        world.Run(0.4f);
        int stopped = t.StopTweens(complete);
        // Runs well past the tween's normal end, to show that a stopped tween neither moves nor
        // calls back later.
        world.Run(2f);

        // A yoyo ends at its target after an odd number of plays and back at its start after an
        // even one.
        float endState = yoyoLoops % 2 == 1 ? 10f : 0f;
        Assert.Equal(1, stopped);
        Assert.False(tween.IsActive);
        Assert.Equal(complete ? endState : 4f, t.LocalPosition.Y, 3);
        Assert.Equal(expectedCompletions, completions);
        // A jump runs the completion but not the step callback, even where it passes the end of a
        // play.
        Assert.Equal(0, steps);
    }

    [Fact]
    public void Jumping_a_tween_still_in_its_delay_applies_its_end_value()
    {
        var world = new TweenScene();
        var t = world.Make();
        bool done = false;

        t.ScaleTo(3f, 1f).SetDelay(5f).OnComplete(() => done = true);
        world.Run(0.2f);
        t.StopTweens(complete: true);

        // The start is never reached by time here, only 0.2 of the 5 second delay, so the jump has
        // to skip the rest of it.
        Assert.Equal(3f, t.LocalScale.X);
        Assert.True(done);
    }

    [Fact]
    public void Stopping_an_object_stops_its_transform_and_component_tweens_and_leaves_others_running()
    {
        var world = new TweenScene();
        var obj = world.Scene.CreateObject("camera");
        var camera = obj.AddComponent<Camera>();
        var other = world.Make("other");
        var tweens = world.Scene.Tweens;

        obj.Transform.MoveTo(new(1f, 2f, 3f), 1f);
        camera.FieldOfViewTo(65f, 1f);
        tweens.DelayedCall(1f, () => { }, target: obj);
        var unrelated = other.MoveLocalX(1f, 1f);

        // The three are the transform's move, the camera's zoom and the delayed call whose target
        // is the object itself.
        Assert.Equal(3, obj.StopTweens());
        Assert.True(unrelated.IsActive);
        Assert.Equal(1, tweens.RunningCount);
    }

    [Fact]
    public void Stopping_a_target_stops_only_the_tweens_of_that_target()
    {
        var world = new TweenScene();
        var obj = world.Scene.CreateObject("camera");
        var camera = obj.AddComponent<Camera>();

        var move = obj.Transform.MoveTo(new(1f, 2f, 3f), 1f);
        var zoom = camera.FieldOfViewTo(65f, 1f);

        // Completing the zoom sets 65 at once, with no frame in between; the move on the same
        // object is left alone.
        Assert.Equal(1, world.Scene.Tweens.Stop(camera, complete: true));
        Assert.Equal(65f, camera.FieldOfView);
        Assert.False(zoom.IsActive);
        Assert.True(move.IsActive);
    }

    [Fact]
    public void A_completion_run_by_a_stop_may_stop_the_same_object_again()
    {
        var world = new TweenScene();
        var cursor = world.Make("cursor");
        int timeouts = 0;

        cursor.ScaleTo(1.25f, 0.5f).SetLoops(30, LoopType.Yoyo).OnComplete(() =>
        {
            timeouts++;
            // Stops the object again while the outer stop is still at work. The scale tween must
            // count as ended before its callback runs, or this call would complete it again
            // without end.
            cursor.StopTweens(complete: true);
        });
        cursor.MoveLocalY(350f, 1f).SetLoops(30, LoopType.Yoyo);
        world.Run(1.3f);
        cursor.StopTweens(complete: true);

        Assert.Equal(1, timeouts);
        // Both tweens have 30 plays, an even number, so their end state is where they started.
        Assert.Equal(0f, cursor.LocalPosition.Y);
        Assert.Equal(1f, cursor.LocalScale.X);
        Assert.Equal(0, world.Scene.Tweens.RunningCount);
    }

    [Fact]
    public void Tweens_of_a_destroyed_object_end_quietly()
    {
        var world = new TweenScene();
        var t = world.Make();
        int callbacks = 0;
        var tween = t.MoveLocalY(10f, 1f).OnComplete(() => callbacks++).OnStepComplete(() => callbacks++);
        var seq = world.Scene.Tweens.CreateSequence().Append(t.ScaleTo(2f, 1f)).OnComplete(() => callbacks++);
        world.Run(0.3f);

        world.Scene.Destroy(t.Owner);
        world.Run(2f);

        Assert.False(tween.IsActive);
        // The sequence ends too, without its completion, because the object of its only tween is
        // gone.
        Assert.False(seq.IsActive);
        Assert.Equal(0, callbacks);
        Assert.Equal(0, world.Scene.Tweens.RunningCount);
        Assert.Empty(((RecordingLog)world.Scene.Services.Log).Entries);
    }

    [Fact]
    public void A_tween_asked_of_a_destroyed_object_is_never_made_and_its_handle_does_nothing()
    {
        var world = new TweenScene();
        var t = world.Make();
        world.Scene.Destroy(t.Owner);
        world.Run(0.1f);

        // The handle still takes the whole chain of settings, so callers need not check first
        // whether the object lives.
        var tween = t.MoveLocalY(10f, 1f).SetEase(Ease.OutBack).SetLoops(2).OnComplete(() => { });
        world.Run(1f);

        Assert.False(tween.IsActive);
        Assert.Equal(0f, t.LocalPosition.Y);
    }

    [Fact]
    public void A_handle_to_an_ended_tween_never_acts_on_the_pooled_tween_reused_after_it()
    {
        var world = new TweenScene();
        var t = world.Make();
        var first = t.MoveLocalX(1f, 0.1f);
        world.Run(0.2f);

        var second = t.MoveLocalY(5f, 1f);
        first.Kill();
        // If these reached the reused tween, the endless loops would keep it active and the delay
        // would hold Y at 0.
        first.SetLoops(-1).SetDelay(3f);
        world.Run(1f);

        Assert.False(second.IsActive);
        Assert.Equal(5f, t.LocalPosition.Y);
    }

    [Fact]
    public void A_sequence_stopped_in_the_frame_it_was_made_hands_each_of_its_tweens_back_once()
    {
        var world = new TweenScene();
        var tweens = world.Scene.Tweens;
        var t = world.Make();
        var move = t.MoveLocalX(1f, 1f);
        var grow = t.ScaleTo(2f, 1f);
        // Killed before any frame has run, when its two tweens were made on their own and then
        // taken in.
        tweens.CreateSequence().Append(move).Join(grow).Kill();
        world.Run(0.1f);

        var a = world.Make("a");
        var b = world.Make("b");
        var c = world.Make("c");
        // Had a tween gone back to the pool twice, two of these would share it and one object
        // would miss its end. Different axes and values show which.
        a.MoveLocalX(1f, 0.5f);
        b.MoveLocalY(2f, 0.5f);
        c.MoveLocalZ(3f, 0.5f);
        world.Run(0.5f);

        Assert.Equal((1f, 2f, 3f), (a.LocalPosition.X, b.LocalPosition.Y, c.LocalPosition.Z));
    }
}
