namespace SliceShot.Platform.Timing;

/// <summary>
/// The scene's sense of time. Game time follows the time scale; real time does not. A pause stops both: while
/// anything holds the clock paused, frames still run (input, the interface, drawing) but no time passes, so
/// physics, tweens, delayed calls and routines wait, real-time ones included.
/// </summary>
public sealed class Clock
{
    private readonly List<object> pausedBy = [];
    private float timeScale = 1f;

    /// <summary>Longest frame the game will simulate; a longer stall is clipped so that physics does not explode.</summary>
    public float MaxFrameTime { get; set; } = 0.1f;

    /// <summary>Scaled seconds of the current frame.</summary>
    public float FrameTime { get; private set; }

    /// <summary>Seconds of the current frame, ignoring the time scale; 0 while paused.</summary>
    public float RealFrameTime { get; private set; }

    /// <summary>Scaled seconds since the scene began.</summary>
    public double GameTime { get; private set; }

    /// <summary>Seconds the scene has run unpaused, ignoring the time scale.</summary>
    public double RealTime { get; private set; }

    public float FixedStep { get; set; } = 0.02f;

    /// <summary>Frames per second the game asks the host for.</summary>
    public int TargetFrameRate { get; set; } = 60;

    public int FrameCount { get; private set; }

    /// <summary>True while anything holds the clock paused.</summary>
    public bool IsPaused => pausedBy.Count > 0;

    public float TimeScale
    {
        get => timeScale;
        set => timeScale = value < 0f || float.IsNaN(value) ? 0f : value;
    }

    /// <summary>
    /// Holds the clock paused from the next frame on, until <paramref name="holder"/> resumes it; several holders
    /// (a panel, the window out of focus) each hold it, and time runs again when the last lets go.
    /// </summary>
    public void Pause(object holder)
    {
        ArgumentNullException.ThrowIfNull(holder);
        if (!pausedBy.Contains(holder))
        {
            pausedBy.Add(holder);
        }
    }

    /// <summary>Lets go of a pause <paramref name="holder"/> held; one it never held changes nothing.</summary>
    public void Resume(object holder) => pausedBy.Remove(holder);

    internal void Advance(float realSeconds)
    {
        if (float.IsNaN(realSeconds) || realSeconds < 0f || IsPaused)
        {
            realSeconds = 0f;
        }

        RealFrameTime = MathF.Min(realSeconds, MaxFrameTime);
        FrameTime = RealFrameTime * timeScale;
        GameTime += FrameTime;
        RealTime += RealFrameTime;
        FrameCount++;
    }
}
