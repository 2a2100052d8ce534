namespace SliceShot.Platform.Tweening;

/// <summary>The property a tween reads its start from and writes its value to.</summary>
internal enum TweenChannel
{
    /// <summary>Nothing: a delayed call or a pause.</summary>
    None,
    Position,
    LocalPosition,
    PositionAxis,
    LocalPositionAxis,
    Rotation,
    LocalRotation,
    LocalScale,
    FieldOfView,
    MaterialColor,
    Float,
    Vector,
    Color,
}
