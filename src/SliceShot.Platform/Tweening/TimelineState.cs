namespace SliceShot.Platform.Tweening;

/// <summary>Where a pooled tween or sequence is in its life.</summary>
internal enum TimelineState
{
    /// <summary>In its pool, waiting to be used.</summary>
    Free,

    /// <summary>Played by the runner itself.</summary>
    Running,

    /// <summary>Played by the sequence it belongs to.</summary>
    Nested,

    /// <summary>Ended or stopped; the runner returns it to its pool at the end of the frame.</summary>
    Dead,
}
