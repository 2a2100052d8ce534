using BenchmarkDotNet.Running;
using SliceShot.Bench.Frame;

namespace SliceShot.Bench;

/// <summary>
/// BenchmarkDotNet's benchmarks; <c>ratio</c> runs our whole frame against the bare loop in one window, and
/// <c>shots DIR</c> saves the frames a change to the drawing is checked on.
/// </summary>
public static class Program
{
    public static int Main(string[] args) => args.FirstOrDefault() switch
    {
        "ratio" => FrameRatio.Run(args),
        "shots" when args.Length > 1 => FrameShots.Save(args[1]),
        _ => Run(args),
    };

    private static int Run(string[] args)
    {
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
        return 0;
    }
}
