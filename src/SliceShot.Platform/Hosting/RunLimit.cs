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
}
