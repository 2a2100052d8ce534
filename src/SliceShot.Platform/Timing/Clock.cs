namespace SliceShot.Platform.Timing;

/// <summary>
/// The scene's sense of time. Game time follows the time scale; real time does not.
/// </summary>
public sealed class Clock
{
    private float timeScale = 1f;

    /// <summary>Longest frame the game will simulate; a longer stall is clipped so that physics does not explode.</summary>
    public float MaxFrameTime { get; set; } = 0.1f;

    /// <summary>Scaled seconds of the current frame.</summary>
    public float FrameTime { get; private set; }

    /// <summary>Seconds of the current frame, ignoring the time scale.</summary>
    public float RealFrameTime { get; private set; }

    /// <summary>Scaled seconds since the scene began.</summary>
    public double GameTime { get; private set; }

    /// <summary>Seconds since the scene began, ignoring the time scale.</summary>
    public double RealTime { get; private set; }

    public float FixedStep { get; set; } = 0.02f;

    /// <summary>Frames per second the game asks the host for.</summary>
    public int TargetFrameRate { get; set; } = 60;

    public int FrameCount { get; private set; }

    public float TimeScale
    {
        get => timeScale;
        set => timeScale = value < 0f || float.IsNaN(value) ? 0f : value;
    }

    internal void Advance(float realSeconds)
    {
        if (float.IsNaN(realSeconds) || realSeconds < 0f)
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
