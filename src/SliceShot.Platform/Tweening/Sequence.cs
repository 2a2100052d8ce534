namespace SliceShot.Platform.Tweening;

/// <summary>
/// A handle to a running sequence: tweens and callbacks on one timeline, which loops, completes and stops as a
/// whole. Fill it in the frame it is made; it starts playing with the next tweening step. The tweens inside it
/// play on its clock (their own real-time flag is not used). Calls on an ended sequence do nothing, except that a
/// tween given to it is stopped, since it was meant to play inside it.
/// </summary>
public readonly struct Sequence
{
    private readonly SequenceTimeline? core;
    private readonly int version;

    internal Sequence(SequenceTimeline core)
    {
        this.core = core;
        version = core.Version;
    }

    public bool IsActive => core != null && core.IsAliveAt(version);

    /// <summary>Seconds of one play, without the delay.</summary>
    public float Duration => IsActive ? (float)core!.CycleLength : 0f;

    private SequenceTimeline? Core => IsActive ? core : null;

    /// <summary>Places the tween after everything placed so far.</summary>
    public Sequence Append(Tween tween)
    {
        if (Adopt(tween) is { } t)
        {
            core!.Append(t);
        }

        return this;
    }

    /// <summary>Places the tween at the same time as the one placed last.</summary>
    public Sequence Join(Tween tween)
    {
        if (Adopt(tween) is { } t)
        {
            core!.Join(t);
        }

        return this;
    }

    /// <summary>Places the tween at <paramref name="time"/> seconds from the sequence's start.</summary>
    public Sequence Insert(float time, Tween tween)
    {
        TweenArguments.Seconds(time, nameof(time));
        if (Adopt(tween) is { } t)
        {
            core!.Place(time, t);
        }

        return this;
    }

    /// <summary>A pause of <paramref name="seconds"/> after everything placed so far.</summary>
    public Sequence AppendInterval(float seconds)
    {
        TweenArguments.Seconds(seconds, nameof(seconds));
        Content()?.AppendInterval(seconds);
        return this;
    }

    /// <summary>Calls <paramref name="callback"/> when the sequence, playing forward, reaches the end of everything placed so far.</summary>
    public Sequence AppendCallback(Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        Content()?.AppendCallback(callback);
        return this;
    }

    /// <summary>Seconds to wait before the first play; the delay comes once.</summary>
    public Sequence SetDelay(float seconds)
    {
        TweenArguments.Seconds(seconds, nameof(seconds));
        if (Timing() is { } c)
        {
            c.Delay = seconds;
        }

        return this;
    }

    /// <summary>Plays the whole sequence <paramref name="loops"/> times (−1: for ever); set this after filling it.</summary>
    public Sequence SetLoops(int loops, LoopType type = LoopType.Restart)
    {
        TimelineSettings.CheckLoops(loops, type);
        if (Timing() is { } c)
        {
            TimelineSettings.SetLoops(c, loops, type);
        }

        return this;
    }

    /// <summary>Plays in real time, whatever the clock's time scale.</summary>
    public Sequence SetRealTime(bool realTime = true)
    {
        if (Timing() is { } c)
        {
            c.RealTime = realTime;
        }

        return this;
    }

    /// <summary>Runs once when the last loop ends, or when the sequence is stopped by jumping to its end.</summary>
    public Sequence OnComplete(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        if (Core is { } c)
        {
            c.Completed = action;
        }

        return this;
    }

    /// <summary>Runs each time one play of the whole sequence ends.</summary>
    public Sequence OnStepComplete(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        if (Core is { } c)
        {
            c.StepCompleted = action;
        }

        return this;
    }

    /// <summary>
    /// Stops the sequence. With <paramref name="complete"/> a sequence with a finite number of loops first puts
    /// every tween in its end state and runs its own completion callback (none of the callbacks inside it).
    /// </summary>
    public void Kill(bool complete = false)
    {
        if (Core is { } c)
        {
            c.Runner.End(c, complete);
        }
    }

    private SequenceTimeline? Timing()
    {
        if (Core is { } c)
        {
            TimelineSettings.EnsureChangeable(c, "sequence");
        }

        return Core;
    }

    private SequenceTimeline? Content()
    {
        if (Core is { } c && c.HasPlayed)
        {
            throw new InvalidOperationException("This sequence is playing already; fill it in the frame it is made.");
        }

        return Core;
    }

    /// <summary>Takes a tween out of the runner's hands into this sequence; null when there is nothing to place.</summary>
    private PropertyTween? Adopt(Tween tween)
    {
        var t = tween.Core;
        if (t == null)
        {
            return null;
        }

        if (t.Parent != null)
        {
            throw new InvalidOperationException("This tween belongs to a sequence already.");
        }

        if (t.HasPlayed)
        {
            throw new InvalidOperationException("This tween is playing already; add it to the sequence in the frame it is made.");
        }

        if (t.IsEndless)
        {
            throw new ArgumentException("A tween with endless loops cannot be placed in a sequence.", nameof(tween));
        }

        var c = Content();
        if (c == null)
        {
            t.Runner.End(t, complete: false);
            return null;
        }

        if (c.Runner != t.Runner)
        {
            throw new ArgumentException("The tween belongs to another scene.", nameof(tween));
        }

        t.Parent = c;
        t.State = TimelineState.Nested;
        return t;
    }
}
