using System.Numerics;
using BenchmarkDotNet.Attributes;

namespace SliceShot.Bench.Fire;

/// <summary>
/// One headless frame of the game in its busiest fire mode (<see cref="BusyRange"/>): the weapon, a thousand bullets
/// through the gates at the boxes, their physics, the boxes breaking and the effects, and the interface; no drawing.
/// </summary>
[MemoryDiagnoser]
public class FireFrameBenchmark
{
    private BusyRange range = null!;

    [GlobalSetup]
    public void Setup()
    {
        range = BusyRange.Start(new Vector2(540f, 960f));
        int least = int.MaxValue, most = 0, sum = 0;
        for (int i = 0; i < 600; i++)
        {
            range.Step();
            int n = range.BulletsInFlight();
            least = Math.Min(least, n);
            most = Math.Max(most, n);
            sum += n;
        }

        Console.WriteLine($"// bullets in flight: {least} to {most}, {sum / 600} on average");
    }

    [Benchmark]
    public void OneFrame() => range.Step();
}
