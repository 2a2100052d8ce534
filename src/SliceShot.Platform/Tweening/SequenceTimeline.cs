namespace SliceShot.Platform.Tweening;

/// <summary>
/// A pooled sequence: tweens and callbacks placed on one timeline that loops as a whole. Items are kept in time
/// order and applied in that order going forward and in reverse going back, so a later item on the same property
/// wins. Callbacks run only while the sequence plays forward.
/// </summary>
internal sealed class SequenceTimeline(TweenRunner runner) : Timeline(runner)
{
    private readonly List<SequenceItem> items = [];
    private double length;
    private double lastStart;
    private double content;

    internal override double CycleLength => length;

    internal void Append(PropertyTween tween) => Place(length, tween);

    internal void Join(PropertyTween tween) => Place(lastStart, tween);

    internal void Place(double time, PropertyTween tween)
    {
        lastStart = time;
        Add(new SequenceItem(time, tween, null));
        length = Math.Max(length, time + tween.TotalLength);
    }

    internal void AppendInterval(float seconds) => length += seconds;

    internal void AppendCallback(Action callback) => Add(new SequenceItem(length, null, callback));

    internal override bool Advance(double position)
    {
        Position = position;
        double local = position - Delay;
        if (local + Snap < 0d)
        {
            return false;
        }

        int version = Version;
        if (!Started)
        {
            Started = true;
            if (!BeginPass(version))
            {
                return false;
            }
        }

        var (loop, time, end) = Locate(local);
        int done = end ? Loops : loop;
        while (CompletedLoops < done)
        {
            if (!SeekContent(IsBackward(CompletedLoops) ? 0d : length, version, callbacks: true))
            {
                return false;
            }

            CompletedLoops++;
            StepCompleted?.Invoke();
            if (Version != version)
            {
                return false;
            }

            if (!IsEndless && CompletedLoops >= Loops)
            {
                break;
            }

            if (LoopType == LoopType.Restart)
            {
                SeekContent(0d, version, callbacks: false);
            }

            if (!IsBackward(CompletedLoops) && !BeginPass(version))
            {
                return false;
            }
        }

        if (!end)
        {
            SeekContent(IsBackward(loop) ? length - time : time, version, callbacks: true);
        }

        return end;
    }

    internal override void JumpToEnd()
    {
        Started = true;
        SeekContent(IsBackward(Loops - 1) ? 0d : length, Version, callbacks: false);
    }

    internal override bool Involves(object target)
    {
        foreach (var item in items)
        {
            if (item.Tween != null && item.Tween.Involves(target))
            {
                return true;
            }
        }

        return false;
    }

    internal override void Retire()
    {
        base.Retire();
        foreach (var item in items)
        {
            item.Tween?.Retire();
        }
    }

    /// <summary>Clears the sequence and hands its tweens back to their pool.</summary>
    internal void Release(Stack<PropertyTween> tweenPool)
    {
        foreach (var item in items)
        {
            if (item.Tween != null)
            {
                item.Tween.Clear();
                tweenPool.Push(item.Tween);
            }
        }

        Clear();
    }

    internal override void Clear()
    {
        base.Clear();
        items.Clear();
        length = 0d;
        lastStart = 0d;
        content = 0d;
    }

    private void Add(SequenceItem item)
    {
        // After every item at the same time or earlier, so that equal times keep the order they were added in.
        int at = items.Count;
        while (at > 0 && items[at - 1].Time > item.Time)
        {
            at--;
        }

        items.Insert(at, item);
    }

    /// <summary>A forward play begins at time 0: callbacks placed at 0 run now. False when one stopped the sequence.</summary>
    private bool BeginPass(int version)
    {
        for (int i = 0; i < items.Count && items[i].Time <= 0d; i++)
        {
            items[i].Callback?.Invoke();
            if (Version != version)
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>Moves the content to <paramref name="to"/>; callbacks in (from, to] run going forward. False when one stopped the sequence.</summary>
    private bool SeekContent(double to, int version, bool callbacks)
    {
        double from = content;
        content = to;
        if (to >= from)
        {
            for (int i = 0; i < items.Count; i++)
            {
                var item = items[i];
                if (item.Tween == null)
                {
                    if (callbacks && item.Time > from && item.Time <= to)
                    {
                        item.Callback!();
                    }
                }
                else
                {
                    var tween = item.Tween;
                    if (!tween.Started && to + Snap < item.Time)
                    {
                        continue;
                    }

                    double local = Math.Clamp(to - item.Time, 0d, tween.TotalLength);
                    if (tween.Started && tween.Position == local)
                    {
                        continue;
                    }

                    if (tween.Seek(local, callbacks) && callbacks)
                    {
                        tween.Completed?.Invoke();
                    }
                }

                if (Version != version)
                {
                    return false;
                }
            }

            return true;
        }

        for (int i = items.Count - 1; i >= 0; i--)
        {
            var tween = items[i].Tween;
            if (tween != null && tween.Started)
            {
                double local = Math.Clamp(to - items[i].Time, 0d, tween.TotalLength);
                if (tween.Position != local)
                {
                    tween.Seek(local, callbacks: false);
                }
            }
        }

        return true;
    }
}
