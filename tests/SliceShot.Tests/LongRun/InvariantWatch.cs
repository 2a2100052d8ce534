using System.Globalization;

namespace SliceShot.Tests.LongRun;

/// <summary>
/// Checks a long run as it goes: the game's invariants once a second of game time, stopping at the first that
/// breaks with the moment it broke, and the managed memory after the first minute against the memory at the end.
/// </summary>
internal sealed class InvariantWatch(LongRunGame run)
{
    /// <summary>How much more memory the end of a run may hold than its first minute did.</summary>
    public const long MemoryGrowthBound = 8L * 1024 * 1024;

    private const int FramesPerCheck = 60;
    private const int FirstMinute = 60 * 60;

    private long? afterFirstMinute;

    public int Checks { get; private set; }

    /// <summary>Call after each frame: checks when a second is full.</summary>
    public void AfterFrame()
    {
        int frame = run.Host.FrameCount;
        if (frame % FramesPerCheck != 0)
        {
            return;
        }

        Checks++;
        var broken = GameInvariants.Broken(run.Game, run.Log);
        if (broken.Count > 0)
        {
            Assert.Fail(string.Create(CultureInfo.InvariantCulture, $"at {run.GameTime:0.##} s of game time (frame {frame}): {string.Join("; ", broken)}"));
        }

        if (frame == FirstMinute)
        {
            afterFirstMinute = Memory();
        }
    }

    /// <summary>At the end of the run: the memory held now is within the bound of what the first minute held; gives the growth in KiB.</summary>
    public long AssertMemoryKept()
    {
        Assert.True(afterFirstMinute != null, "the run was shorter than a minute");
        long growth = Memory() - afterFirstMinute!.Value;
        Assert.True(growth <= MemoryGrowthBound, $"the run holds {growth / 1024} KiB more than after its first minute");
        return growth / 1024;
    }

    /// <summary>The managed memory still reachable: the long-run tests run alone, so it is the game's.</summary>
    private static long Memory() => GC.GetTotalMemory(forceFullCollection: true);
}
