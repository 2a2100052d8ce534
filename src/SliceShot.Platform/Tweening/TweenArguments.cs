/*
 * Rejects bad tween arguments by throwing ArgumentOutOfRangeException with the caller's parameter
 * name and the value, and returns silently otherwise; the tween builders run these checks before
 * they rent a pooled tween, and the handle's setters before they look whether the tween is still
 * active, so a bad value throws even on an ended handle.
 */
using System.Numerics;
using SliceShot.Platform.Maths;

namespace SliceShot.Platform.Tweening;

/// <summary>Checks of the arguments a tween is built with; a bad one is a bug in the caller and fails at once.</summary>
internal static class TweenArguments
{
    internal static void Seconds(float value, string name)
    {
        // Negated so that NaN, which fails every ordered comparison, is refused too; value < 0f
        // would let it through.
        if (!(value >= 0f) || float.IsPositiveInfinity(value))
        {
            throw new ArgumentOutOfRangeException(name, value, "Must be a finite number of seconds, 0 or more.");
        }
    }

    internal static void Finite(float value, string name)
    {
        if (!float.IsFinite(value))
        {
            throw new ArgumentOutOfRangeException(name, value, "Must be a finite number.");
        }
    }

    internal static void Finite(Vector3 value, string name)
    {
        if (!float.IsFinite(value.X) || !float.IsFinite(value.Y) || !float.IsFinite(value.Z))
        {
            throw new ArgumentOutOfRangeException(name, value, "Every component must be a finite number.");
        }
    }

    /// <summary>
    /// Checks finiteness alone, so components below 0 or above 1 pass.
    /// </summary>
    internal static void Finite(Color value, string name)
    {
        if (!float.IsFinite(value.R) || !float.IsFinite(value.G) || !float.IsFinite(value.B) || !float.IsFinite(value.A))
        {
            throw new ArgumentOutOfRangeException(name, value, "Every component must be a finite number.");
        }
    }

    internal static void InRange(float value, float min, float max, string name)
    {
        // Both bounds are allowed and NaN fails: with 0 to 1, 1 passes and 1.01 throws.
        if (!(value >= min && value <= max))
        {
            throw new ArgumentOutOfRangeException(name, value, $"Must lie from {min} to {max}.");
        }
    }

    internal static void NotNegative(int value, string name)
    {
        if (value < 0)
        {
            throw new ArgumentOutOfRangeException(name, value, "Must be 0 or more.");
        }
    }

    internal static void Defined<T>(T value, string name)
        where T : struct, Enum
    {
        // A cast can put any number in an enum, so the type alone proves nothing.
        if (!Enum.IsDefined(value))
        {
            throw new ArgumentOutOfRangeException(name, value, $"Not a {typeof(T).Name}.");
        }
    }
}
