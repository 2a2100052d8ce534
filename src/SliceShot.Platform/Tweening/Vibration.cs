using System.Numerics;
using SliceShot.Platform.Services;

namespace SliceShot.Platform.Tweening;

/// <summary>The offset curves of punches and shakes. Both are 0 at the start and exactly 0 at the end.</summary>
internal static class Vibration
{
    /// <summary>Swings (punch) or jolts (shake) over a tween: <paramref name="vibrato"/> per second, at least one.</summary>
    internal static int Count(int vibrato, float duration) =>
        Math.Max(1, (int)MathF.Round(vibrato * duration, MidpointRounding.AwayFromZero));

    /// <summary>
    /// The punch factor at time <paramref name="t"/> (0 to 1): the first swing reaches the full punch, later ones
    /// shrink linearly to nothing at the end; swings to the far side are scaled by <paramref name="elasticity"/>.
    /// The ease shapes each half swing from rest to rest, not the whole punch: eased as a whole, an ease that
    /// overshoots would pass the end early and leave the rest of the punch standing still.
    /// </summary>
    internal static float Punch(float t, int swings, float elasticity, Ease ease)
    {
        if (t <= 0f || t >= 1f)
        {
            return 0f;
        }

        float halves = 2f * swings * t;
        float half = MathF.Floor(halves);
        float wave = MathF.Sin(MathF.PI * (half + Easing.Evaluate(ease, halves - half)));
        if (wave < 0f)
        {
            wave *= elasticity;
        }

        float peak = 0.25f / swings;
        return t <= peak ? wave : wave * (1f - t) / (1f - peak);
    }

    /// <summary>
    /// Fills the jolt points of a shake. Each direction turns away from the opposite of the last one by up to
    /// <paramref name="randomness"/> degrees' worth (0: straight back and forth, 180: any direction).
    /// </summary>
    internal static void FillShake(Span<Vector3> points, Vector3 strength, float randomness, bool fadeOut, IRandom random)
    {
        var dir = RandomDirection(random);
        float blend = randomness / 180f;
        for (int k = 0; k < points.Length; k++)
        {
            if (k > 0)
            {
                var turned = Vector3.Lerp(-dir, RandomDirection(random), blend);
                dir = turned.LengthSquared() > 1e-8f ? Vector3.Normalize(turned) : -dir;
            }

            float amplitude = fadeOut ? (points.Length - k) / (float)points.Length : 1f;
            points[k] = dir * strength * amplitude;
        }
    }

    /// <summary>
    /// The shake offset at time <paramref name="t"/> (0 to 1): from 0 through every point and back to 0. As in a
    /// punch, the ease shapes each leg between two points, so an ease that overshoots shakes to the end.
    /// </summary>
    internal static Vector3 Shake(ReadOnlySpan<Vector3> points, float t, Ease ease)
    {
        if (t <= 0f || t >= 1f)
        {
            return Vector3.Zero;
        }

        float s = t * (points.Length + 1);
        int i = (int)s;
        var from = i == 0 ? Vector3.Zero : points[i - 1];
        var to = i >= points.Length ? Vector3.Zero : points[i];
        return Vector3.Lerp(from, to, Easing.Evaluate(ease, s - i));
    }

    private static Vector3 RandomDirection(IRandom random)
    {
        float z = random.Range(-1f, 1f);
        float angle = random.Range(0f, 2f * MathF.PI);
        float ring = MathF.Sqrt(MathF.Max(0f, 1f - (z * z)));
        return new Vector3(ring * MathF.Cos(angle), ring * MathF.Sin(angle), z);
    }
}
