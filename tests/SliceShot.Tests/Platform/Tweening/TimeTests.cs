/*
 * Checks how a scene's tweens, sequences and delayed calls follow its clock, either in game time,
 * which the time scale stretches or stops, or in real time. Each test builds its own TweenScene,
 * starts the tweens, steps frames and then reads transforms and counters.
 */
using SliceShot.Platform.Services;
using SliceShot.Platform.Tweening;

namespace SliceShot.Tests.Platform.Tweening;

public class TimeTests
{
    [Fact]
    public void Real_time_tweens_and_calls_run_while_the_game_is_frozen_and_game_time_ones_wait()
    {
        var world = new TweenScene();
        var tweens = world.Scene.Tweens;
        var real = world.Make("real");
        var game = world.Make("game");
        bool realCalled = false, gameCalled = false;
        world.Scene.Clock.TimeScale = 0f;

        real.MoveLocalY(10f, 1f).SetRealTime();
        game.MoveLocalY(10f, 1f);
        tweens.DelayedCall(1f, () => realCalled = true, realTime: true);
        tweens.DelayedCall(1f, () => gameCalled = true);
        world.Run(1f);

        Assert.Equal(10f, real.LocalPosition.Y);
        Assert.True(realCalled);
        Assert.Equal(0f, game.LocalPosition.Y);
        Assert.False(gameCalled);

        // At scale 2 the five frames of 0.1 s make 1 s of game time, just what the waiting tween
        // and call need: freezing held them back without dropping them.
        world.Scene.Clock.TimeScale = 2f;
        world.Run(0.5f);
        Assert.Equal(10f, game.LocalPosition.Y);
        Assert.True(gameCalled);
    }

    [Fact]
    public void Real_time_sequences_ignore_the_time_scale()
    {
        var world = new TweenScene();
        var t = world.Make();
        world.Scene.Clock.TimeScale = 0f;

        // The 0.5 s wait and the 0.5 s scaling fill the 1 s run, so real time set on the sequence
        // has to reach both of its parts.
        world.Scene.Tweens.CreateSequence().AppendInterval(0.5f).Append(t.ScaleTo(2f, 0.5f)).SetRealTime();
        world.Run(1f);

        Assert.Equal(2f, t.LocalScale.Y);
    }

    [Fact]
    public void A_delayed_call_fires_once_on_time_and_not_at_all_when_killed()
    {
        var world = new TweenScene();
        var tweens = world.Scene.Tweens;
        int fired = 0, killed = 0;

        tweens.DelayedCall(0.3f, () => fired++);
        var call = tweens.DelayedCall(0.3f, () => killed++);
        world.Run(0.2f);
        // Two of the three frames the call needs have passed, so it is killed while still pending.
        call.Kill();
        Assert.Equal(0, fired);
        world.Run(1f);

        Assert.Equal(1, fired);
        Assert.Equal(0, killed);
        Assert.False(call.IsActive);
    }

    [Fact]
    public void The_same_calls_and_frame_times_give_the_same_values()
    {
        static List<float> Run()
        {
            var world = new TweenScene(seed: 5);
            var t = world.Make();
            t.MoveLocalY(3f, 0.7f).SetEase(Ease.InOutBack).SetLoops(3, LoopType.Yoyo);
            t.ShakeScale(new(0.3f), 1.1f);
            var values = new List<float>();
            // Thirty frames are half a second, so the 0.7 s move and the 1.1 s shake are both
            // still running at each sample.
            for (int i = 0; i < 30; i++)
            {
                world.Scene.Step(1f / 60f);
                values.Add(t.LocalPosition.Y + t.LocalScale.X + t.LocalScale.Z);
            }

            return values;
        }

        Assert.Equal(Run(), Run());
    }

    [Fact]
    public void A_callback_that_throws_is_logged_and_the_other_tweens_go_on()
    {
        var world = new TweenScene();
        var t = world.Make("crate");

        // This tween throws at 0.2 s, while the one on the other axis of the same object still has
        // 0.3 s to go.
        t.MoveLocalX(1f, 0.2f).OnComplete(() => throw new InvalidOperationException("boom"));
        t.MoveLocalY(2f, 0.5f);
        world.Run(0.5f);

        Assert.Equal(2f, t.LocalPosition.Y);
        var entry = Assert.Single(((RecordingLog)world.Scene.Services.Log).Entries);
        Assert.Equal(LogLevel.Error, entry.Level);
        Assert.Contains("'crate'", entry.Message);
    }
}
