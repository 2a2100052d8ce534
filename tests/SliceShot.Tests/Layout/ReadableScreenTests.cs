/*
 * Plays ten simulated minutes of the real game by autoplay and checks that its texts stay
 * readable. The test steps the host frame by frame, notes the phase on screen and passes a state
 * report to Check, which adds to a shared count of phases seen and a list of faults. Nothing fails
 * during the run: the faults are judged together at the end, along with whether each required
 * phase was reached.
 */
using System.Text.Json.Nodes;
using SliceShot.Fire;
using SliceShot.Platform.Hosting;
using SliceShot.Tests.Autoplay;
using Xunit.Abstractions;

namespace SliceShot.Tests.Layout;

/// <summary>The screen as a new player reads it, through the real scene played by the autoplay, checked on the report's texts.</summary>
public class ReadableScreenTests(ITestOutputHelper output)
{
    /// <summary>Two texts may touch by this much, in pixels of the 540 x 960 frame, before they count as one over the other.</summary>
    private const double Slack = 2.0;

    /// <summary>
    /// In these phases a report must hold a text with the level number, and the run must reach each
    /// of them at least once.
    /// </summary>
    private static readonly GamePhase[] LevelShownIn = [GamePhase.Production, GamePhase.WeaponChoice, GamePhase.Firing];

    [Fact]
    public void Ten_minutes_of_autoplay_never_lay_one_text_over_another_and_always_show_the_level()
    {
        var run = new AutoplayRun(seed: 3);
        var seen = new Dictionary<GamePhase, int>();
        var faults = new List<string>();
        GamePhase? last = null;
        for (int frame = 1; frame <= 10 * 60 * HeadlessHost.FramesPerSecond; frame++)
        {
            run.Host.Step();
            var phase = GamePhases.OnScreen(run.Host.Scene);
            // A report is checked once a second, and also on the first frame of a new phase so
            // that a short phase is not missed. Since last starts as null, frame 1 is checked too.
            if (frame % HeadlessHost.FramesPerSecond == 0 || phase != last)
            {
                Check(StateReport.Collect(run.Host.Scene), phase, frame, seen, faults);
            }

            last = phase;
        }

        output.WriteLine($"checked {string.Join(", ", seen.Select(s => $"{s.Key} {s.Value}"))}; reached level {run.Game.Levels.level}");
        Assert.True(faults.Count == 0, string.Join("\n", faults.Take(30)));
        Assert.All(LevelShownIn, p => Assert.True(seen.GetValueOrDefault(p) > 0, $"never saw {p}"));
    }

    private static void Check(JsonObject report, GamePhase phase, int frame, Dictionary<GamePhase, int> seen, List<string> faults)
    {
        seen[phase] = seen.GetValueOrDefault(phase) + 1;
        var texts = report["screenTexts"]!.AsArray().Select(t => t!).ToList();
        for (int i = 0; i < texts.Count; i++)
        {
            // Starting at i + 1 compares each pair once and never a text with itself.
            for (int j = i + 1; j < texts.Count; j++)
            {
                // The overlap is the smaller far edge minus the larger near edge: spans 10..50 and
                // 45..90 overlap by 5, while a gap gives a negative number. Both directions must
                // pass the slack, as texts side by side share only their rows.
                double across = Math.Min(Right(texts[i]), Right(texts[j])) - Math.Max(X(texts[i]), X(texts[j]));
                double down = Math.Min(Bottom(texts[i]), Bottom(texts[j])) - Math.Max(Y(texts[i]), Y(texts[j]));
                if (across > Slack && down > Slack)
                {
                    faults.Add($"frame {frame} ({phase}): {Describe(texts[i])} meets {Describe(texts[j])}");
                }
            }
        }

        // The report counts levels from 0 and the screen from 1, so level 0 must read LEVEL 1.
        string level = $"LEVEL {(int)report["level"]! + 1}";
        if (LevelShownIn.Contains(phase) && !texts.Any(t => ((string)t["text"]!).Contains(level, StringComparison.Ordinal)))
        {
            faults.Add($"frame {frame} ({phase}): no text reads {level}");
        }
    }

    private static double X(JsonNode t) => (double)t["x"]!;

    private static double Y(JsonNode t) => (double)t["y"]!;

    private static double Right(JsonNode t) => X(t) + (double)t["w"]!;

    private static double Bottom(JsonNode t) => Y(t) + (double)t["h"]!;

    private static string Describe(JsonNode t) => $"'{t["text"]}' ({t["kind"]} {X(t):0},{Y(t):0} {t["w"]}x{t["h"]})";
}
