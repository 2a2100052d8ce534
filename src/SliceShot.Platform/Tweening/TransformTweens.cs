using System.Numerics;
using SliceShot.Platform.Scenes;

namespace SliceShot.Platform.Tweening;

/// <summary>
/// Tweens of a transform, played by its scene's runner. Moves and scales go to the values given; rotations to
/// Euler angles in degrees. Punches and shakes work on the local position, rotation (about the object's own
/// axes) and scale, and end exactly where they began; their ease shapes each swing or jolt, so they last their
/// whole duration whatever the ease. Vibrato counts swings or jolts per second (at least one in all); shakes
/// draw their directions from the scene's seeded random source when they start.
/// </summary>
public static class TransformTweens
{
    public static Tween MoveTo(this Transform transform, Vector3 end, float duration) =>
        Runner(transform).Vector(TweenChannel.Position, transform, end, duration);

    public static Tween MoveLocalTo(this Transform transform, Vector3 end, float duration) =>
        Runner(transform).Vector(TweenChannel.LocalPosition, transform, end, duration);

    /// <summary>Tweens the world x alone; the other axes stay free for other tweens.</summary>
    public static Tween MoveX(this Transform transform, float end, float duration) =>
        Runner(transform).Axis(TweenChannel.PositionAxis, transform, 0, end, duration);

    public static Tween MoveY(this Transform transform, float end, float duration) =>
        Runner(transform).Axis(TweenChannel.PositionAxis, transform, 1, end, duration);

    public static Tween MoveZ(this Transform transform, float end, float duration) =>
        Runner(transform).Axis(TweenChannel.PositionAxis, transform, 2, end, duration);

    /// <summary>Tweens the local x alone; the other axes stay free for other tweens.</summary>
    public static Tween MoveLocalX(this Transform transform, float end, float duration) =>
        Runner(transform).Axis(TweenChannel.LocalPositionAxis, transform, 0, end, duration);

    public static Tween MoveLocalY(this Transform transform, float end, float duration) =>
        Runner(transform).Axis(TweenChannel.LocalPositionAxis, transform, 1, end, duration);

    public static Tween MoveLocalZ(this Transform transform, float end, float duration) =>
        Runner(transform).Axis(TweenChannel.LocalPositionAxis, transform, 2, end, duration);

    /// <summary>Turns the world rotation to <paramref name="endEuler"/>, the shortest way unless told otherwise.</summary>
    public static Tween RotateTo(this Transform transform, Vector3 endEuler, float duration, RotationMode mode = RotationMode.Shortest) =>
        Runner(transform).Rotation(TweenChannel.Rotation, transform, endEuler, duration, mode);

    /// <summary>Turns the local rotation to <paramref name="endEuler"/>, the shortest way unless told otherwise.</summary>
    public static Tween RotateLocalTo(this Transform transform, Vector3 endEuler, float duration, RotationMode mode = RotationMode.Shortest) =>
        Runner(transform).Rotation(TweenChannel.LocalRotation, transform, endEuler, duration, mode);

    public static Tween ScaleTo(this Transform transform, Vector3 end, float duration) =>
        Runner(transform).Vector(TweenChannel.LocalScale, transform, end, duration);

    /// <summary>Tweens the local scale to <paramref name="end"/> on every axis.</summary>
    public static Tween ScaleTo(this Transform transform, float end, float duration) =>
        ScaleTo(transform, new Vector3(end), duration);

    /// <summary>
    /// Swings the local position out by <paramref name="punch"/> and back, the swings fading to nothing; swings
    /// to the far side reach <paramref name="elasticity"/> (0 to 1) of the way.
    /// </summary>
    public static Tween PunchPosition(this Transform transform, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        Runner(transform).Punch(TweenChannel.LocalPosition, transform, punch, duration, vibrato, elasticity);

    /// <inheritdoc cref="PunchPosition"/>
    public static Tween PunchScale(this Transform transform, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        Runner(transform).Punch(TweenChannel.LocalScale, transform, punch, duration, vibrato, elasticity);

    /// <summary>Swings the local rotation by <paramref name="punch"/> Euler degrees and back, as a position punch does.</summary>
    public static Tween PunchRotation(this Transform transform, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        Runner(transform).Punch(TweenChannel.LocalRotation, transform, punch, duration, vibrato, elasticity);

    /// <summary>
    /// Jolts the local position by up to <paramref name="strength"/> per axis in random directions; each jolt
    /// turns from straight back by up to <paramref name="randomness"/> degrees (0 to 180), and with
    /// <paramref name="fadeOut"/> the jolts shrink towards the end.
    /// </summary>
    public static Tween ShakePosition(this Transform transform, Vector3 strength, float duration, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        Runner(transform).Shake(TweenChannel.LocalPosition, transform, strength, duration, vibrato, randomness, fadeOut);

    /// <summary>Jolts the local rotation by up to <paramref name="strength"/> Euler degrees per axis, as a position shake does.</summary>
    public static Tween ShakeRotation(this Transform transform, Vector3 strength, float duration, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        Runner(transform).Shake(TweenChannel.LocalRotation, transform, strength, duration, vibrato, randomness, fadeOut);

    /// <inheritdoc cref="ShakePosition"/>
    public static Tween ShakeScale(this Transform transform, Vector3 strength, float duration, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        Runner(transform).Shake(TweenChannel.LocalScale, transform, strength, duration, vibrato, randomness, fadeOut);

    /// <summary>Stops the tweens of this transform (not those of its object's components); see <see cref="TweenRunner.Stop"/>.</summary>
    public static int StopTweens(this Transform transform, bool complete = false) => Runner(transform).Stop(transform, complete);

    private static TweenRunner Runner(Transform transform)
    {
        ArgumentNullException.ThrowIfNull(transform);
        return transform.Owner.Scene.Tweens;
    }
}
