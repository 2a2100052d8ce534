using System.Numerics;
using SliceShot.Platform.Maths;

namespace SliceShot.Platform.Tweening;

/// <summary>
/// A handle to a running tween or delayed call, for setting it up with chained calls and for stopping it.
/// Once the tween has ended (or was never made, because its object was destroyed) every call on the handle
/// does nothing, even if the pooled tween has since been reused. Default handles are ended ones.
/// </summary>
public readonly struct Tween
{
    private readonly PropertyTween? core;
    private readonly int version;

    internal Tween(PropertyTween? core)
    {
        this.core = core;
        version = core?.Version ?? 0;
    }

    /// <summary>True while the tween runs (alone or inside a sequence).</summary>
    public bool IsActive => core != null && core.IsAliveAt(version);

    internal PropertyTween? Core => IsActive ? core : null;

    /// <summary>The ease curve; <see cref="Ease.OutQuad"/> unless set.</summary>
    public Tween SetEase(Ease ease)
    {
        TweenArguments.Defined(ease, nameof(ease));
        if (Core is { } c)
        {
            c.Ease = ease;
        }

        return this;
    }

    /// <summary>Seconds to wait before the tween starts; the delay comes once, not before every loop.</summary>
    public Tween SetDelay(float seconds)
    {
        TweenArguments.Seconds(seconds, nameof(seconds));
        if (Timing() is { } c)
        {
            c.Delay = seconds;
        }

        return this;
    }

    /// <summary>
    /// Plays the tween <paramref name="loops"/> times in all (−1: for ever, and it never completes by itself).
    /// </summary>
    public Tween SetLoops(int loops, LoopType type = LoopType.Restart)
    {
        TimelineSettings.CheckLoops(loops, type);
        if (Timing() is { } c)
        {
            TimelineSettings.SetLoops(c, loops, type);
        }

        return this;
    }

    /// <summary>Plays in real time, whatever the clock's time scale.</summary>
    public Tween SetRealTime(bool realTime = true)
    {
        if (Timing() is { } c)
        {
            c.RealTime = realTime;
        }

        return this;
    }

    /// <summary>Runs once when the last loop ends, or when the tween is stopped by jumping to its end.</summary>
    public Tween OnComplete(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        if (Core is { } c)
        {
            c.Completed = action;
        }

        return this;
    }

    /// <summary>Runs each time one loop (one play) ends, the last one included.</summary>
    public Tween OnStepComplete(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        if (Core is { } c)
        {
            c.StepCompleted = action;
        }

        return this;
    }

    /// <summary>Starts from this number instead of the current one, and shows it at once.</summary>
    public Tween From(float start)
    {
        TweenArguments.Finite(start, nameof(start));
        Core?.SetStart(start);
        return this;
    }

    /// <summary>Starts from this vector (Euler degrees for a rotation) instead of the current one, and shows it at once.</summary>
    public Tween From(Vector3 start)
    {
        TweenArguments.Finite(start, nameof(start));
        Core?.SetStart(start);
        return this;
    }

    /// <summary>Starts from this colour instead of the current one, and shows it at once.</summary>
    public Tween From(Color start)
    {
        TweenArguments.Finite(start, nameof(start));
        Core?.SetStart(start);
        return this;
    }

    /// <summary>
    /// Stops the tween. With <paramref name="complete"/> a tween with a finite number of loops first jumps to its
    /// end state and runs its completion callback; an endless one simply stops. A tween inside a sequence is
    /// stopped through its sequence.
    /// </summary>
    public void Kill(bool complete = false)
    {
        if (Core is not { } c)
        {
            return;
        }

        if (c.Parent != null)
        {
            throw new InvalidOperationException("This tween plays inside a sequence; stop the sequence instead.");
        }

        c.Runner.End(c, complete);
    }

    private PropertyTween? Timing()
    {
        if (Core is { } c)
        {
            TimelineSettings.EnsureChangeable(c, "tween");
        }

        return Core;
    }
}
