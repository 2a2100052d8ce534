namespace SliceShot.Platform.Tweening;

/// <summary>How a tween's value follows its eased time.</summary>
internal enum TweenMotion
{
    /// <summary>From the start value to the end value.</summary>
    Lerp,

    /// <summary>A decaying swing around the start value that ends on it.</summary>
    Punch,

    /// <summary>Random jolts around the start value that end on it.</summary>
    Shake,
}
