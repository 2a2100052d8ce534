using SliceShot.Platform.Scenes;

namespace SliceShot.Platform.Tweening;

/// <summary>
/// The timing that tweens and sequences share: a delay, then plays of one cycle, repeated or yo-yoed,
/// with per-play and completion callbacks. Timelines are pooled; the version tells a handle whether
/// the timeline is still the one it was given.
/// </summary>
internal abstract class Timeline(TweenRunner runner)
{
    // Frame times rarely add up to a loop's length exactly; a position this close to a boundary counts as on it.
    internal const double Snap = 1e-6;

    internal TweenRunner Runner { get; } = runner;

    internal int Version { get; private set; }

    internal TimelineState State { get; set; }

    internal SequenceTimeline? Parent { get; set; }

    /// <summary>What the tween animates (a transform, camera, material or caller's object), for stopping by target.</summary>
    internal object? Target { get; set; }

    /// <summary>The scene object whose destruction ends the tween.</summary>
    internal SceneObject? Owner { get; set; }

    internal float Delay { get; set; }

    /// <summary>Plays in all; −1 plays for ever.</summary>
    internal int Loops { get; set; } = 1;

    internal LoopType LoopType { get; set; }

    internal bool RealTime { get; set; }

    internal Action? Completed { get; set; }

    internal Action? StepCompleted { get; set; }

    /// <summary>Seconds played, delay included.</summary>
    internal double Position { get; set; }

    internal int CompletedLoops { get; set; }

    /// <summary>The delay is over and the start values are taken.</summary>
    internal bool Started { get; set; }

    internal bool IsAlive => State is TimelineState.Running or TimelineState.Nested;

    /// <summary>True once the timeline has moved, after which its timing and content are fixed.</summary>
    internal bool HasPlayed => Started || Position > 0d;

    internal bool IsEndless => Loops < 0;

    internal abstract double CycleLength { get; }

    internal double TotalLength => IsEndless ? double.PositiveInfinity : Delay + (Loops * CycleLength);

    internal bool IsAliveAt(int version) => Version == version && IsAlive;

    /// <summary>Moves a running timeline forward to <paramref name="position"/>; true when it reached its end.</summary>
    internal abstract bool Advance(double position);

    /// <summary>Puts everything in its final state without any callback.</summary>
    internal abstract void JumpToEnd();

    internal virtual bool Involves(object target) => ReferenceEquals(Target, target) || ReferenceEquals(Owner, target);

    /// <summary>Ends this use: handles stop acting on it.</summary>
    internal virtual void Retire()
    {
        State = TimelineState.Dead;
        Version++;
    }

    internal virtual void Clear()
    {
        State = TimelineState.Free;
        Parent = null;
        Target = null;
        Owner = null;
        Delay = 0f;
        Loops = 1;
        LoopType = LoopType.Restart;
        RealTime = false;
        Completed = null;
        StepCompleted = null;
        Position = 0d;
        CompletedLoops = 0;
        Started = false;
    }

    /// <summary>The play a time after the delay falls in, the time within that play, and whether it is the end.</summary>
    protected (int Loop, double Time, bool End) Locate(double local)
    {
        double cycle = CycleLength;
        if (!IsEndless && local + Snap >= Loops * cycle)
        {
            return (Loops - 1, cycle, true);
        }

        // Endless timelines have a cycle above 0 (checked when the loops are set).
        int loop = (int)Math.Floor((local + Snap) / cycle);
        return (loop, Math.Clamp(local - (loop * cycle), 0d, cycle), false);
    }

    protected bool IsBackward(int loop) => LoopType == LoopType.Yoyo && (loop & 1) == 1;
}
