namespace SliceShot.Platform.Tweening;

/// <summary>The curve a tween follows from its start to its end value. <see cref="OutQuad"/> is the default.</summary>
public enum Ease
{
    OutQuad,
    Linear,
    OutSine,
    InBack,
    OutBack,
    InOutBack,
}
