/*
 * Exercises a worker that runs one step at a time beside the caller: Start hands the step over,
 * Join waits for it and passes on its exception, and Run does both in one call. Gates hold a step
 * open where a test needs it still running.
 */
using SliceShot.Desktop.Window;

namespace SliceShot.Tests.Desktop.Window;

public class StepThreadTests
{
    [Fact]
    public void Each_step_is_done_and_seen_once_joined()
    {
        var seen = new List<int>();
        int steps = 0;
        using var thread = new StepThread(() => seen.Add(++steps));
        for (int frame = 1; frame <= 50; frame++)
        {
            thread.Start();
            thread.Join();
            // Read without a lock, so this relies on Join having waited for the step's writes.
            Assert.Equal(frame, steps);
        }

        Assert.Equal(Enumerable.Range(1, 50), seen);
    }

    [Fact]
    public void A_step_that_throws_throws_from_join_with_its_own_stack_and_the_next_step_runs()
    {
        bool fail = true;
        int done = 0;
        using var thread = new StepThread(() => Step(ref fail, ref done));

        thread.Start();
        var thrown = Assert.Throws<InvalidOperationException>(thread.Join);

        Assert.Contains(nameof(Step), thrown.StackTrace);
        // The first step cleared the fail flag before throwing, so this one reaches the counter.
        thread.Run();
        Assert.Equal(1, done);
    }

    [Fact]
    public void A_second_start_before_the_join_is_refused()
    {
        using var gate = new ManualResetEventSlim();
        using var thread = new StepThread(() => gate.Wait());
        thread.Start();

        // The closed gate keeps the first step unfinished, so the refusal doesn't depend on
        // timing.
        Assert.Throws<InvalidOperationException>(thread.Start);
        gate.Set();
        thread.Join();
    }

    [Fact]
    public void Disposing_waits_for_the_running_step_and_drops_what_it_threw()
    {
        using var gate = new ManualResetEventSlim();
        bool ended = false;
        var thread = new StepThread(() =>
        {
            gate.Wait();
            ended = true;
            throw new InvalidOperationException("late");
        });
        thread.Start();

        // Must open before Dispose, which waits for the step and would otherwise hang.
        gate.Set();
        thread.Dispose();

        Assert.True(ended);
    }

    private static void Step(ref bool fail, ref int done)
    {
        if (fail)
        {
            fail = false;
            throw new InvalidOperationException("the step broke");
        }

        done++;
    }
}
