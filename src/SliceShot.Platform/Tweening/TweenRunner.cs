using SliceShot.Platform.Scenes;
using SliceShot.Platform.Services;

namespace SliceShot.Platform.Tweening;

/// <summary>
/// Plays every tween, sequence and delayed call of a scene, once a frame after the timers and routines.
/// <para>
/// Tweens are pooled: a finished or stopped one goes back to its pool after the next tweening step, and its handles
/// stop acting on it at once. Running tweens allocate nothing.
/// </para>
/// <para>
/// A tween takes its start value when its delay is over. Two tweens of the same property simply run side by
/// side; the one made later writes last in a frame. Tweens keep running on inactive objects and end silently,
/// without callbacks, when their object is destroyed (a sequence ends as a whole when any of its tweens' objects is).
/// A tween made earlier in a frame (in a frame step, timer or routine) first moves in that frame's tweening;
/// one made during the tweening (in a callback) first moves in the next frame.
/// </para>
/// </summary>
public sealed partial class TweenRunner
{
    private readonly Scene scene;
    private readonly List<Timeline> running = [];
    private readonly Stack<PropertyTween> tweenPool = new();
    private readonly Stack<SequenceTimeline> sequencePool = new();

    internal TweenRunner(Scene scene) => this.scene = scene;

    /// <summary>Tweens, sequences and delayed calls playing now (a tween inside a sequence counts as its sequence).</summary>
    public int RunningCount
    {
        get
        {
            int n = 0;
            foreach (var t in running)
            {
                if (t.State == TimelineState.Running)
                {
                    n++;
                }
            }

            return n;
        }
    }

    internal IRandom Random => scene.Services.Random;

    /// <summary>
    /// Stops every tween, sequence and delayed call of <paramref name="target"/>: those that animate it, and for a
    /// scene object those of its transform and components too. A sequence that holds such a tween stops as a
    /// whole. With <paramref name="complete"/>, each stopped one with a finite number of loops first jumps to its
    /// end state and runs its completion callback (not its per-loop ones); endless ones simply stop.
    /// </summary>
    /// <returns>How many stopped.</returns>
    public int Stop(object target, bool complete = false)
    {
        ArgumentNullException.ThrowIfNull(target);
        int stopped = 0;
        int count = running.Count;
        for (int i = 0; i < count; i++)
        {
            var t = running[i];
            if (t.State == TimelineState.Running && t.Involves(target))
            {
                End(t, complete);
                stopped++;
            }
        }

        return stopped;
    }

    internal void End(Timeline timeline, bool complete)
    {
        if (complete && !timeline.IsEndless)
        {
            timeline.JumpToEnd();
            Finish(timeline);
        }
        else
        {
            timeline.Retire();
        }
    }

    internal void Update(float frameTime, float realFrameTime)
    {
        int count = running.Count;
        for (int i = 0; i < count; i++)
        {
            var t = running[i];
            if (t.State != TimelineState.Running)
            {
                continue;
            }

            try
            {
                if (t.Advance(t.Position + (t.RealTime ? realFrameTime : frameTime)) && t.State == TimelineState.Running)
                {
                    Finish(t);
                }
            }
            catch (Exception e)
            {
                scene.Services.Log.Error($"Tween of '{t.Owner?.Name ?? "scene"}' threw: {e}");
                if (t.State == TimelineState.Running)
                {
                    t.Retire();
                }
            }
        }

        Compact();
    }

    internal void OnObjectDestroyed(SceneObject obj)
    {
        foreach (var t in running)
        {
            if (t.State == TimelineState.Running && t.Involves(obj))
            {
                t.Retire();
            }
        }
    }

    internal PropertyTween? Rent(float duration, object? target)
    {
        TweenArguments.Seconds(duration, nameof(duration));
        var owner = OwnerOf(target);
        if (owner is { IsDestroyed: true })
        {
            return null;
        }

        var tween = tweenPool.Count > 0 ? tweenPool.Pop() : new PropertyTween(this);
        tween.Begin(duration);
        Track(tween, target, owner);
        return tween;
    }

    internal SequenceTimeline RentSequence()
    {
        var sequence = sequencePool.Count > 0 ? sequencePool.Pop() : new SequenceTimeline(this);
        Track(sequence, null, null);
        return sequence;
    }

    private static SceneObject? OwnerOf(object? target) => target switch
    {
        SceneObject o => o,
        Transform t => t.Owner,
        Component { IsAttached: true } c => c.Owner,
        _ => null,
    };

    private void Track(Timeline timeline, object? target, SceneObject? owner)
    {
        timeline.State = TimelineState.Running;
        timeline.Target = target;
        timeline.Owner = owner;
        running.Add(timeline);
    }

    private static void Finish(Timeline timeline)
    {
        var completed = timeline.Completed;
        timeline.Retire();
        completed?.Invoke();
    }

    /// <summary>Drops ended timelines from the list and returns them to their pools; nested tweens belong to their sequence.</summary>
    private void Compact()
    {
        int kept = 0;
        for (int i = 0; i < running.Count; i++)
        {
            var t = running[i];
            if (t.State == TimelineState.Running)
            {
                running[kept++] = t;
            }
            else if (t.State == TimelineState.Dead && t.Parent == null)
            {
                Recycle(t);
            }
        }

        running.RemoveRange(kept, running.Count - kept);
    }

    private void Recycle(Timeline timeline)
    {
        if (timeline is SequenceTimeline sequence)
        {
            sequence.Release(tweenPool);
            sequencePool.Push(sequence);
        }
        else
        {
            timeline.Clear();
            tweenPool.Push((PropertyTween)timeline);
        }
    }
}
