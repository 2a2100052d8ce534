using System.Numerics;
using SliceShot.Platform.Maths;
using SliceShot.Platform.Rendering;
using SliceShot.Platform.Scenes;

namespace SliceShot.Platform.Tweening;

/// <summary>The ways to start a tween, a sequence or a delayed call.</summary>
public sealed partial class TweenRunner
{
    /// <summary>
    /// Tweens any number through a getter and a setter. Give the animated object as <paramref name="target"/> so
    /// that stopping it (or destroying its scene object) stops the tween.
    /// </summary>
    public Tween To(Func<float> getter, Action<float> setter, float end, float duration, object? target = null)
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        TweenArguments.Finite(end, nameof(end));
        var tween = Rent(duration, target);
        tween?.Animate(getter, setter, end);
        return new Tween(tween);
    }

    /// <inheritdoc cref="To(Func{float}, Action{float}, float, float, object?)"/>
    public Tween To(Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float duration, object? target = null)
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        TweenArguments.Finite(end, nameof(end));
        var tween = Rent(duration, target);
        tween?.Animate(getter, setter, end);
        return new Tween(tween);
    }

    /// <inheritdoc cref="To(Func{float}, Action{float}, float, float, object?)"/>
    public Tween To(Func<Color> getter, Action<Color> setter, Color end, float duration, object? target = null)
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        TweenArguments.Finite(end, nameof(end));
        var tween = Rent(duration, target);
        tween?.Animate(getter, setter, end);
        return new Tween(tween);
    }

    /// <summary>Tweens the base colour of a material.</summary>
    public Tween FadeColor(Material material, Color end, float duration) => FadeColor(material, Material.BaseColor, end, duration);

    /// <summary>Tweens a named colour of a material; the material is the target to stop.</summary>
    public Tween FadeColor(Material material, string property, Color end, float duration)
    {
        ArgumentNullException.ThrowIfNull(material);
        ArgumentNullException.ThrowIfNull(property);
        TweenArguments.Finite(end, nameof(end));
        var tween = Rent(duration, material);
        tween?.AnimateColor(material, property, end);
        return new Tween(tween);
    }

    /// <summary>
    /// Calls <paramref name="action"/> once after <paramref name="seconds"/> of game time, or of real time
    /// (whatever the time scale). Kill the handle to call it off; stopping <paramref name="target"/> stops it too.
    /// </summary>
    public Tween DelayedCall(float seconds, Action action, bool realTime = false, object? target = null)
    {
        ArgumentNullException.ThrowIfNull(action);
        var tween = Rent(seconds, target);
        if (tween != null)
        {
            tween.RealTime = realTime;
            tween.Completed = action;
        }

        return new Tween(tween);
    }

    /// <summary>An empty sequence, running; fill it in the same frame, before it first plays.</summary>
    public Sequence CreateSequence() => new(RentSequence());

    internal Tween Vector(TweenChannel channel, Transform transform, Vector3 end, float duration)
    {
        ArgumentNullException.ThrowIfNull(transform);
        TweenArguments.Finite(end, nameof(end));
        var tween = Rent(duration, transform);
        tween?.AnimateVector(channel, transform, end);
        return new Tween(tween);
    }

    internal Tween Axis(TweenChannel channel, Transform transform, int axis, float end, float duration)
    {
        ArgumentNullException.ThrowIfNull(transform);
        TweenArguments.Finite(end, nameof(end));
        var tween = Rent(duration, transform);
        tween?.AnimateAxis(channel, transform, axis, end);
        return new Tween(tween);
    }

    internal Tween Rotation(TweenChannel channel, Transform transform, Vector3 endEuler, float duration, RotationMode mode)
    {
        ArgumentNullException.ThrowIfNull(transform);
        TweenArguments.Finite(endEuler, nameof(endEuler));
        TweenArguments.Defined(mode, nameof(mode));
        var tween = Rent(duration, transform);
        tween?.AnimateRotation(channel, transform, endEuler, mode);
        return new Tween(tween);
    }

    internal Tween FieldOfView(Camera camera, float end, float duration)
    {
        ArgumentNullException.ThrowIfNull(camera);
        TweenArguments.Finite(end, nameof(end));
        var tween = Rent(duration, camera);
        tween?.AnimateFieldOfView(camera, end);
        return new Tween(tween);
    }

    internal Tween Punch(TweenChannel channel, Transform transform, Vector3 punch, float duration, int vibrato, float elasticity)
    {
        ArgumentNullException.ThrowIfNull(transform);
        TweenArguments.Finite(punch, nameof(punch));
        TweenArguments.NotNegative(vibrato, nameof(vibrato));
        TweenArguments.InRange(elasticity, 0f, 1f, nameof(elasticity));
        var tween = Rent(duration, transform);
        tween?.Punch(channel, transform, punch, vibrato, elasticity);
        return new Tween(tween);
    }

    internal Tween Shake(TweenChannel channel, Transform transform, Vector3 strength, float duration, int vibrato, float randomness, bool fadeOut)
    {
        ArgumentNullException.ThrowIfNull(transform);
        TweenArguments.Finite(strength, nameof(strength));
        TweenArguments.NotNegative(vibrato, nameof(vibrato));
        TweenArguments.InRange(randomness, 0f, 180f, nameof(randomness));
        var tween = Rent(duration, transform);
        tween?.Shake(channel, transform, strength, vibrato, randomness, fadeOut);
        return new Tween(tween);
    }
}
