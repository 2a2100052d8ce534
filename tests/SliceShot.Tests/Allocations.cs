namespace SliceShot.Tests;

/// <summary>
/// Counts what a piece of warm code allocates on this thread. A busy parallel test run now and then charges a
/// round with the runtime's own one-off work, so a round is tried up to three times: code that allocates on
/// every call fails all three.
/// </summary>
internal static class Allocations
{
    public static long FewestInRounds(Action round, int rounds = 3)
    {
        long fewest = long.MaxValue;
        for (int i = 0; i < rounds && fewest > 0; i++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            round();
            fewest = Math.Min(fewest, GC.GetAllocatedBytesForCurrentThread() - before);
        }

        return fewest;
    }
}
