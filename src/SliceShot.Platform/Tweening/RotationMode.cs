namespace SliceShot.Platform.Tweening;

/// <summary>Which way a rotation tween turns to reach its Euler angles.</summary>
public enum RotationMode
{
    /// <summary>The shortest turn between the two orientations (350° to 10° turns +20°).</summary>
    Shortest,

    /// <summary>
    /// Each Euler angle turns by the full numeric difference from the current angle (read in 0 to 360),
    /// so a target of 720° from 0° turns twice and 350° to 10° turns −340°.
    /// </summary>
    Unwrapped,
}
