namespace SliceShot.Platform.Tweening;

/// <summary>The checks and settings that tween and sequence handles share.</summary>
internal static class TimelineSettings
{
    /// <summary>Timing is fixed once a timeline plays or sits inside a sequence, whose layout depends on it.</summary>
    internal static void EnsureChangeable(Timeline timeline, string what)
    {
        if (timeline.Parent != null)
        {
            throw new InvalidOperationException($"This {what} plays inside a sequence; set its timing before adding it.");
        }

        if (timeline.HasPlayed)
        {
            throw new InvalidOperationException($"This {what} is playing already; set its timing in the frame it is made.");
        }
    }

    internal static void CheckLoops(int loops, LoopType type)
    {
        if (loops == 0 || loops < -1)
        {
            throw new ArgumentOutOfRangeException(nameof(loops), loops, "Must be 1 or more, or −1 for endless loops.");
        }

        TweenArguments.Defined(type, nameof(type));
    }

    internal static void SetLoops(Timeline timeline, int loops, LoopType type)
    {
        if (loops < 0 && timeline.CycleLength <= 0d)
        {
            throw new ArgumentException("Endless loops need a length above 0 (fill a sequence before setting them).", nameof(loops));
        }

        timeline.Loops = loops;
        timeline.LoopType = type;
    }
}
