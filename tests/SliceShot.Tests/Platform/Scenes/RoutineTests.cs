/*
 * Checks how routines wait, share waits and end. Routines are iterators that yield a Wait, or null
 * to resume in a later frame, and they run only as the scene steps. Some are started on a
 * behaviour, which ties them to its life, and others directly on the scheduler. Time is counted in
 * fixed steps, so the frame in which a wait ends can be worked out exactly.
 */
using SliceShot.Platform.Scenes;
using SliceShot.Platform.Services;
using SliceShot.Platform.Timing;

namespace SliceShot.Tests.Platform.Scenes;

public class RoutineTests
{
    private readonly Scene scene = new(GameServices.Fakes());

    [Fact]
    public void Real_time_waits_run_while_the_game_is_paused_and_game_time_waits_freeze()
    {
        var owner = scene.CreateObject("timer").Add(new Probe());
        scene.Step(1f / 60);
        // Game time now stands still while real time goes on. The 70 steps below make about 1.17
        // real seconds, enough for the real wait, and no game seconds at all.
        scene.Clock.TimeScale = 0f;
        bool real = false, game = false;
        owner.StartRoutine(After(Wait.RealSeconds(1f), () => real = true));
        owner.StartRoutine(After(Wait.Seconds(1f), () => game = true));

        for (int i = 0; i < 70; i++)
        {
            scene.Step(1f / 60);
        }

        Assert.True(real);
        Assert.False(game);
    }

    [Fact]
    public void A_wait_counts_from_the_frame_after_the_routine_started()
    {
        scene.Step(1f / 60);
        // No frame has the number -1, so a wait that never ends cannot pass for one that did.
        int done = -1;
        scene.Scheduler.Start(After(Wait.Seconds(0.5f), () => done = scene.Clock.FrameCount));
        for (int i = 0; i < 40; i++)
        {
            scene.Step(0.1f);
        }

        // Started in frame 1; 5 frames of 0.1 s after it.
        Assert.Equal(6, done);
    }

    [Fact]
    public void A_routine_ends_with_its_destroyed_owner()
    {
        var owner = scene.CreateObject("o").Add(new Probe());
        scene.Step(1f / 60);
        int ticks = 0;
        owner.StartRoutine(Ticker());
        scene.Step(1f / 60);
        scene.Destroy(owner.Owner);
        scene.Step(1f / 60);
        // Destruction comes at the end of the step above, so the ticker may still have run in it.
        // The count is therefore read only now, and the next two steps must not change it.
        int after = ticks;
        scene.Step(1f / 60);
        scene.Step(1f / 60);

        Assert.Equal(after, ticks);
        Assert.Equal(0, scene.Scheduler.RunningCount);

        IEnumerator<Wait?> Ticker()
        {
            // The loop never ends by itself, so a running count of zero can only come from the
            // owner's destruction.
            while (true)
            {
                ticks++;
                yield return null;
            }
        }
    }

    [Fact]
    public void One_kept_wait_serves_every_routine_and_every_yield_in_full()
    {
        // Both routines yield this one object, so the time already waited must be kept per routine
        // and not in the wait. At 60 steps a second, early begins at frame 0 and wakes at 60, 120
        // and 180; late begins at 30 and wakes at 90 and 150.
        var second = Wait.Seconds(1f);
        var ticks = new List<(string Who, int Frame)>();
        scene.Scheduler.Start(Tick("early", 3));
        for (int i = 0; i < 30; i++)
        {
            scene.Step(1f / 60);
        }

        scene.Scheduler.Start(Tick("late", 2));
        for (int i = 0; i < 200; i++)
        {
            scene.Step(1f / 60);
        }

        // Each yield waits its whole second from the frame it was yielded, whoever else waits on the same wait.
        Assert.Equal([("early", 60), ("late", 90), ("early", 120), ("late", 150), ("early", 180)], ticks);

        IEnumerator<Wait?> Tick(string who, int times)
        {
            for (int i = 0; i < times; i++)
            {
                yield return second;
                ticks.Add((who, scene.Clock.FrameCount));
            }
        }
    }

    private static IEnumerator<Wait?> After(Wait wait, Action action)
    {
        // Nothing here runs until the scheduler advances the iterator, and the action runs when it
        // is resumed after the wait.
        yield return wait;
        action();
    }
}
