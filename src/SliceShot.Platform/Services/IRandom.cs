namespace SliceShot.Platform.Services;

/// <summary>A seeded source of random numbers, so that a run can be replayed.</summary>
public interface IRandom
{
    /// <summary>A uniform integer from <paramref name="min"/> (included) to <paramref name="maxExclusive"/> (excluded); min when the range is empty.</summary>
    int Range(int min, int maxExclusive);

    /// <summary>A uniform float from <paramref name="min"/> to <paramref name="max"/>, both included.</summary>
    float Range(float min, float max);
}
