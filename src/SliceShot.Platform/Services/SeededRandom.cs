/*
 * Both ranges draw from one seeded sequence, so the order of calls shapes results.
 */
namespace SliceShot.Platform.Services;

public sealed class SeededRandom(int seed) : IRandom
{
    private readonly Random random = new(seed);

    /// <summary>
    /// An empty or reversed range gives min without advancing the sequence.
    /// </summary>
    public int Range(int min, int maxExclusive) => maxExclusive <= min ? min : random.Next(min, maxExclusive);

    public float Range(float min, float max) => min + ((max - min) * (float)random.NextDouble());
}
