namespace SliceShot.Platform.Tweening;

/// <summary>How a looping tween begins its next play.</summary>
public enum LoopType
{
    /// <summary>Every play runs from the start value to the end value.</summary>
    Restart,

    /// <summary>Plays alternate forward and back: with an odd count the tween ends on its end value, with an even one on its start.</summary>
    Yoyo,
}
