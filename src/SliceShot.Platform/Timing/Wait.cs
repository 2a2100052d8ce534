namespace SliceShot.Platform.Timing;

/// <summary>
/// What a routine waits for before it goes on; yielding null waits one frame. A wait holds no count of its own (the
/// routine counts the time it has waited), so one can be kept and yielded again and again, by any routine.
/// </summary>
public abstract class Wait
{
    /// <summary>Waits this many seconds of game time.</summary>
    public static Wait Seconds(float seconds) => new TimeWait(seconds, realTime: false);

    /// <summary>Waits this many seconds of real time, whatever the time scale.</summary>
    public static Wait RealSeconds(float seconds) => new TimeWait(seconds, realTime: true);

    public static Wait Until(Func<bool> condition) => new ConditionWait(condition);

    /// <summary>Whether the wait is over, after <paramref name="waited"/> seconds of game time and <paramref name="waitedReal"/> of real time.</summary>
    internal abstract bool IsOver(float waited, float waitedReal);

    private sealed class TimeWait(float seconds, bool realTime) : Wait
    {
        // Tolerate the rounding of many small float steps.
        internal override bool IsOver(float waited, float waitedReal) => (realTime ? waitedReal : waited) >= seconds - 1e-5f;
    }

    private sealed class ConditionWait(Func<bool> condition) : Wait
    {
        internal override bool IsOver(float waited, float waitedReal) => condition();
    }
}
