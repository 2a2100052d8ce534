namespace SliceShot.Platform.Tweening;

/// <summary>The ease curves as functions of time from 0 to 1.</summary>
public static class Easing
{
    // The usual back overshoot of about 10 %.
    private const float Back = 1.70158f;
    private const float BackInOut = Back * 1.525f;

    /// <summary>
    /// The eased progress at time <paramref name="t"/> (0 to 1). Times outside give exactly 0 or 1, so a tween ends
    /// on its end value; the back curves leave 0 to 1 in between.
    /// </summary>
    public static float Evaluate(Ease ease, float t)
    {
        if (t <= 0f)
        {
            return 0f;
        }

        if (t >= 1f)
        {
            return 1f;
        }

        switch (ease)
        {
            case Ease.Linear:
                return t;
            case Ease.OutQuad:
                return t * (2f - t);
            case Ease.OutSine:
                return MathF.Sin(t * MathF.PI / 2f);
            case Ease.InBack:
                return t * t * (((Back + 1f) * t) - Back);
            case Ease.OutBack:
                float u = t - 1f;
                return 1f + (u * u * (((Back + 1f) * u) + Back));
            case Ease.InOutBack:
                float d = 2f * t;
                if (d < 1f)
                {
                    return d * d * (((BackInOut + 1f) * d) - BackInOut) / 2f;
                }

                d -= 2f;
                return ((d * d * (((BackInOut + 1f) * d) + BackInOut)) + 2f) / 2f;
            default:
                throw new ArgumentOutOfRangeException(nameof(ease), ease, "Unknown ease.");
        }
    }
}
