namespace SliceShot.Platform.Tweening;

/// <summary>
/// One pooled tween of one property. Its value is a function of its position alone, so a sequence can play
/// it forward, back and again; start values are taken when its delay is over.
/// </summary>
internal sealed partial class PropertyTween(TweenRunner runner) : Timeline(runner)
{
    private bool atEnd;

    internal float Duration { get; private set; }

    internal Ease Ease { get; set; }

    internal override double CycleLength => Duration;

    internal void Begin(float duration)
    {
        Duration = duration;
        Ease = Ease.OutQuad;
    }

    internal override bool Advance(double position) => Seek(position, callbacks: true);

    internal override void JumpToEnd() => Seek(TotalLength, callbacks: false);

    /// <summary>
    /// Shows the tween at <paramref name="position"/> (either way). Moving forward with callbacks, each play that
    /// ends calls the per-play callback. True when this move reached the end.
    /// </summary>
    internal bool Seek(double position, bool callbacks)
    {
        bool wasAtEnd = atEnd;
        Position = position;
        double local = position - Delay;
        if (local + Snap < 0d)
        {
            // Only a sequence playing back brings a started tween into its delay again.
            if (Started)
            {
                Apply(0f);
            }

            CompletedLoops = 0;
            atEnd = false;
            return false;
        }

        if (!Started)
        {
            Started = true;
            TakeStart();
        }

        var (loop, time, end) = Locate(local);
        float t = Duration > 0f ? (float)(time / Duration) : 1f;
        Apply(IsBackward(loop) ? 1f - t : t);

        int done = end ? Loops : loop;
        int version = Version;
        while (callbacks && CompletedLoops < done)
        {
            CompletedLoops++;
            StepCompleted?.Invoke();
            if (Version != version)
            {
                return false;
            }
        }

        CompletedLoops = done;
        atEnd = end;
        return end && !wasAtEnd;
    }

    internal override void Clear()
    {
        base.Clear();
        atEnd = false;
        Duration = 0f;
        Ease = Ease.OutQuad;
        ClearValues();
    }
}
