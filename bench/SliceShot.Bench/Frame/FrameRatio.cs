using System.Diagnostics;
using System.Globalization;
using SliceShot.Bench.Fire;

namespace SliceShot.Bench.Frame;

/// <summary>
/// Our whole frame (the game's step and its scene drawer) against a bare loop drawing the same meshes, in one window
/// and one process: blocks of frames of the one and the other take turns, the bare loop retaking the game's meshes
/// before each of its blocks, so that whatever else the machine does falls on both alike. Each pair of neighbouring
/// blocks gives one ratio of their median frame times; the table gives the median ratio with its quartiles and range.
/// </summary>
internal static class FrameRatio
{
    private const int WarmFrames = 300;

    public static int Run(string[] args)
    {
        int pairs = Option(args, "--pairs", 40);
        int block = Option(args, "--block", 30);
        string only = args.SkipWhile(a => a != "--case").Skip(1).FirstOrDefault() ?? "all";
        using var window = BenchWindow.Open();
        var bare = new BareMeshes(window);
        var rows = new List<string>();
        foreach (var (name, start) in Cases())
        {
            if (only != "all" && only != name)
            {
                continue;
            }

            var game = start();
            using var stepping = window.Stepping(game.Scene, game.Step);
            for (int i = 0; i < WarmFrames; i++)
            {
                window.DrawOurs(stepping);
            }

            var ours = new List<double>();
            var theirs = new List<double>();
            var ratios = new List<double>();
            var frame = new double[block];
            for (int pair = 0; pair < pairs; pair++)
            {
                double bareMs = 0, ourMs = 0;
                // Which goes first alternates, so a slow drift of the machine does not favour either.
                for (int turn = 0; turn < 2; turn++)
                {
                    if ((turn == 0) == (pair % 2 == 0))
                    {
                        ourMs = Block(frame, () => window.DrawOurs(stepping));
                    }
                    else
                    {
                        bare.Take(game.Scene);
                        bare.Draw();
                        bareMs = Block(frame, bare.Draw);
                    }
                }

                ours.Add(ourMs);
                theirs.Add(bareMs);
                ratios.Add(ourMs / bareMs);
            }

            Console.WriteLine($"// {name}: ours {window.Drawer.Triangles} triangles ({window.Drawer.Renderers} renderers in {window.Drawer.DrawCalls} mesh draws); bare loop {bare.Triangles} triangles in {bare.DrawCalls} instanced draws");
            rows.Add(Row(name, ours, theirs, ratios));
        }

        Console.WriteLine();
        Console.WriteLine($"{pairs} pairs of blocks of {block} frames, 540 x 960; median (quartiles) [range]");
        Console.WriteLine("| case | ours, ms | bare loop, ms | ratio |");
        Console.WriteLine("|---|---|---|---|");
        rows.ForEach(Console.WriteLine);
        return 0;
    }

    private static IEnumerable<(string Name, Func<BenchGame> Start)> Cases()
    {
        yield return ("production", () => BusyWheel.Start(BenchWindow.Frame.Size));
        yield return ("fire", () => BusyRange.Start(BenchWindow.Frame.Size));
    }

    /// <summary>Runs a block of frames; the median frame time in milliseconds.</summary>
    private static double Block(double[] frame, Action draw)
    {
        for (int i = 0; i < frame.Length; i++)
        {
            long start = Stopwatch.GetTimestamp();
            draw();
            frame[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }

        return Quantile([.. frame], 0.5);
    }

    private static string Row(string name, List<double> ours, List<double> bare, List<double> ratios) =>
        $"| {name} | {Spread(ours, "F1")} | {Spread(bare, "F1")} | {Spread(ratios, "F2")} |";

    private static string Spread(List<double> values, string format)
    {
        string F(double v) => v.ToString(format, CultureInfo.InvariantCulture);
        return $"{F(Quantile(values, 0.5))} ({F(Quantile(values, 0.25))} to {F(Quantile(values, 0.75))}) [{F(values.Min())} to {F(values.Max())}]";
    }

    private static double Quantile(List<double> values, double q)
    {
        var sorted = values.Order().ToList();
        double at = q * (sorted.Count - 1);
        int low = (int)at;
        int high = Math.Min(low + 1, sorted.Count - 1);
        return sorted[low] + ((sorted[high] - sorted[low]) * (at - low));
    }

    private static int Option(string[] args, string name, int fallback)
    {
        int i = Array.IndexOf(args, name);
        return i >= 0 && i + 1 < args.Length ? int.Parse(args[i + 1], CultureInfo.InvariantCulture) : fallback;
    }
}
