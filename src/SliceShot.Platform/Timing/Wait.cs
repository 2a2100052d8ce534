namespace SliceShot.Platform.Timing;

/// <summary>What a routine waits for before it goes on. Yielding null waits one frame.</summary>
public abstract class Wait
{
    /// <summary>Waits this many seconds of game time.</summary>
    public static Wait Seconds(float seconds) => new TimeWait(seconds, realTime: false);

    /// <summary>Waits this many seconds of real time, whatever the time scale.</summary>
    public static Wait RealSeconds(float seconds) => new TimeWait(seconds, realTime: true);

    public static Wait Until(Func<bool> condition) => new ConditionWait(condition);

    internal abstract bool IsOver(float frameTime, float realFrameTime);

    private sealed class TimeWait(float seconds, bool realTime) : Wait
    {
        private float left = seconds;

        internal override bool IsOver(float frameTime, float realFrameTime)
        {
            left -= realTime ? realFrameTime : frameTime;
            // Tolerate the rounding of many small float steps.
            return left <= 1e-5f;
        }
    }

    private sealed class ConditionWait(Func<bool> condition) : Wait
    {
        internal override bool IsOver(float frameTime, float realFrameTime) => condition();
    }
}
