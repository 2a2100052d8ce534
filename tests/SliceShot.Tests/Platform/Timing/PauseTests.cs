/*
 * Steps a scene by hand and checks what its clock lets through to delayed calls, routine waits, a
 * tween and a falling body. Time moves only when Run steps the scene, so nothing here depends on
 * how long the test really takes. A pause belongs to the object passed to Pause and ends when
 * Resume gets that same object, while the time scale acts on game time alone.
 */
using SliceShot.Platform.Physics;
using SliceShot.Platform.Scenes;
using SliceShot.Platform.Services;
using SliceShot.Platform.Timing;
using SliceShot.Platform.Tweening;
using SliceShot.Tests.Platform.Scenes;

namespace SliceShot.Tests.Platform.Timing;

/// <summary>A paused clock stops every kind of timer the game has, the real-time ones too, and starts them again where they stood.</summary>
public class PauseTests
{
    private const float Frame = 0.1f;
    private static readonly object Panel = new();
    private static readonly object Focus = new();

    /// <summary>
    /// xUnit builds a new instance of the class for each test, so clock and pauses start fresh; the
    /// static holders serve only as keys.
    /// </summary>
    private readonly Scene scene = new(GameServices.Fakes());

    [Fact]
    public void While_paused_no_timer_of_either_clock_moves_and_each_goes_on_from_where_it_stood()
    {
        var owner = scene.CreateObject("timers").Add(new Probe());
        var mover = scene.CreateObject("mover").Transform;
        var falling = scene.CreateObject("falling");
        var body = falling.Add(new Body());
        Run(1);
        var fired = new List<string>();
        scene.Tweens.DelayedCall(0.5f, () => fired.Add("real call"), realTime: true);
        scene.Tweens.DelayedCall(0.5f, () => fired.Add("game call"));
        owner.StartRoutine(After(Wait.RealSeconds(0.5f), () => fired.Add("real wait")));
        owner.StartRoutine(After(Wait.Seconds(0.5f), () => fired.Add("game wait")));
        mover.MoveLocalY(10f, 1f).SetRealTime().SetEase(Ease.Linear);
        // Uses up 0.2 of the 0.5 seconds, so the pause catches the timers midway.
        Run(2);
        var (gameTime, realTime, y, fallen) = (scene.Clock.GameTime, scene.Clock.RealTime, mover.LocalPosition.Y, falling.Transform.Position.Y);

        scene.Clock.Pause(Panel);
        Run(100);

        Assert.Empty(fired);
        Assert.Equal((gameTime, realTime), (scene.Clock.GameTime, scene.Clock.RealTime));
        Assert.Equal(y, mover.LocalPosition.Y);
        Assert.Equal(fallen, falling.Transform.Position.Y);
        Assert.Equal((0f, 0f), (scene.Clock.FrameTime, scene.Clock.RealFrameTime));

        scene.Clock.Resume(Panel);
        // The timers stand at 0.4 of 0.5 seconds after these two frames and at 0.6 after the next
        // two.
        Run(2);
        Assert.Empty(fired);
        Run(2);
        // The names are sorted first, so the order of firing within a frame is left open.
        Assert.Equal(["game call", "game wait", "real call", "real wait"], fired.Order());
        Assert.True(body.Velocity.Y < 0f, "gravity did not come back");
    }

    [Fact]
    public void Two_holders_each_hold_the_pause_and_time_runs_again_only_when_both_let_go()
    {
        scene.Clock.Pause(Panel);
        scene.Clock.Pause(Focus);
        // A holder counts once however often it pauses: the single Resume below frees Focus, and
        // only Panel still holds the clock.
        scene.Clock.Pause(Focus);
        scene.Clock.Resume(Focus);
        Run(1);
        Assert.True(scene.Clock.IsPaused);
        Assert.Equal(0d, scene.Clock.RealTime);

        // A holder that never paused lets go of nothing.
        scene.Clock.Resume(new object());
        scene.Clock.Resume(Panel);
        Run(1);

        Assert.False(scene.Clock.IsPaused);
        Assert.Equal(Frame, scene.Clock.RealTime, 5);
    }

    [Fact]
    public void The_time_scale_stops_only_game_time_and_a_pause_over_it_stops_real_time_too()
    {
        scene.Clock.TimeScale = 0f;
        Run(2);
        Assert.Equal((0d, 0.2), (scene.Clock.GameTime, Math.Round(scene.Clock.RealTime, 5)));

        scene.Clock.Pause(Panel);
        Run(2);
        Assert.Equal((0d, 0.2), (scene.Clock.GameTime, Math.Round(scene.Clock.RealTime, 5)));
        // Frames are still counted during a pause: two before it and two in it.
        Assert.Equal(4, scene.Clock.FrameCount);
    }

    private void Run(int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            scene.Step(Frame);
        }
    }

    private static IEnumerator<Wait?> After(Wait wait, Action action)
    {
        yield return wait;
        action();
    }
}
