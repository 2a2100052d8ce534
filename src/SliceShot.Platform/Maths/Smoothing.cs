namespace SliceShot.Platform.Maths;

/// <summary>Critically damped following of a moving target, for values that should ease in without overshooting.</summary>
public static class Smoothing
{
    /// <summary>
    /// Moves <paramref name="current"/> toward <paramref name="target"/> as a critically damped spring that
    /// reaches it in about <paramref name="smoothTime"/> seconds; <paramref name="velocity"/> carries the
    /// spring's speed from one call to the next. With no <paramref name="maxSpeed"/> the speed is unlimited.
    /// </summary>
    public static float Damp(float current, float target, ref float velocity, float smoothTime, float deltaTime, float maxSpeed = float.PositiveInfinity)
    {
        smoothTime = MathF.Max(0.0001f, smoothTime);
        float omega = 2f / smoothTime;
        float x = omega * deltaTime;
        float decay = 1f / (1f + x + (0.48f * x * x) + (0.235f * x * x * x));
        float maxChange = maxSpeed * smoothTime;
        float change = Math.Clamp(current - target, -maxChange, maxChange);
        float goal = current - change;
        float temp = (velocity + (omega * change)) * deltaTime;
        velocity = (velocity - (omega * temp)) * decay;
        float result = goal + ((change + temp) * decay);
        // Never pass the target: a step that would overshoot lands on it, at rest.
        if ((target - current > 0f) == (result > target))
        {
            result = target;
            velocity = 0f;
        }

        return result;
    }
}
