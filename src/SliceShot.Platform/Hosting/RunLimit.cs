using SliceShot.Platform.Timing;

namespace SliceShot.Platform.Hosting;

/// <summary>When a run ends: after a number of frames or of seconds of game time, whichever comes first.</summary>
public readonly record struct RunLimit(int? Frames, double? Seconds)
{
    public bool IsEndless => Frames == null && Seconds == null;

    /// <summary>True once the clock has run its frames or its seconds; a time within half a frame counts as reached.</summary>
    public bool IsReachedBy(Clock clock) =>
        (Frames is int frames && clock.FrameCount >= frames) ||
        (Seconds is double seconds && clock.GameTime >= seconds - (clock.FrameTime * 0.5));

    /// <summary>
    /// The same limit for a run at the fixed frame time of 1/60 s, counted in frames alone: S seconds are
    /// round(S x 60) frames. Summed frame by frame, 1/60 s (a float) comes out a frame early after 100 hours.
    /// </summary>
    public RunLimit AtFixedStep()
    {
        if (Seconds is not double seconds)
        {
            return this;
        }

        double exact = Math.Min(seconds * HeadlessHost.FramesPerSecond, int.MaxValue);
        int frames = (int)Math.Round(exact, MidpointRounding.AwayFromZero);
        return new RunLimit(Frames is int f ? Math.Min(f, frames) : frames, null);
    }
}
