/*
 * Records a scripted headless session, plays the recording back with the same seed and demands the
 * same game state in both reports. Session builds the input script, Run launches the game with its
 * console output thrown away, and GameState strips the part of a report that describes the
 * process. Another test checks that a headless script with neither an end nor a limit is refused.
 */
using System.Globalization;
using System.Text;
using System.Text.Json.Nodes;
using SliceShot.Desktop;
using SliceShot.Desktop.Cli;
using SliceShot.Desktop.Running;

namespace SliceShot.Tests.Desktop.Running;

public sealed class RecordRunTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("sliceshot-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// Round the whole loop: hold the machine until the store is full, start firing with Space and steer with a drag,
    /// then tap every upgrade cell under the machine and hold again.
    /// </summary>
    public static string Session()
    {
        var s = new StringBuilder("0.5 down 270 400\n100 up\n100.5 key Space\n101 down 270 600\n");
        for (int i = 1; i <= 50; i++)
        {
            // The drag swings around x = 270 by up to 150 either way, one move each 0.2 s: i = 1
            // gives "101.2 move 328.41 600" and i = 50 falls at 111.0, before the release at 112.
            // The invariant culture keeps the decimal point, whatever the machine's locale.
            s.Append(CultureInfo.InvariantCulture, $"{101 + (i * 0.2):0.0} move {270 + (150 * Math.Sin(i * 0.4)):0.##} 600\n");
        }

        s.Append("112 up\n");
        // The taps start one second apart and last 0.05 s each: the first runs from 116 to 116.05,
        // the last from 120 to 120.05, before the final hold at 122.
        foreach (var (x, i) in new[] { 58, 164, 270, 376, 482 }.Select((x, i) => (x, i)))
        {
            s.Append(CultureInfo.InvariantCulture, $"{116 + i} down {x} 925\n{116.05 + i:0.00} up\n");
        }

        return s.Append("122 down 270 400\n").ToString();
    }

    /// <summary>
    /// This method hides the Path class inside the test class, hence the full name in its body.
    /// </summary>
    private string Path(string name) => System.IO.Path.Combine(folder, name);

    private int Run(params string[] args) => Program.Launch(args, GameScene.Prepare, new StringWriter(), new StringWriter());

    [Fact]
    public void A_recorded_session_plays_again_to_the_same_report_without_being_told_its_length()
    {
        File.WriteAllText(Path("session.txt"), Session());
        Assert.Equal(0, Run("--headless", "--seed", "21", "--seconds", "180", "--input", Path("session.txt"), "--record", Path("rec.txt"), "--report", Path("first.json"), "--data-dir", Path("first")));

        // No --seconds is given here: the "180 end" line at the close of the recording stops the
        // run.
        Assert.Equal(0, Run("--headless", "--seed", "21", "--input", Path("rec.txt"), "--report", Path("again.json"), "--data-dir", Path("again")));

        // The host's part measures the process (what its steps allocated depends on what ran in it before), not the game.
        var report = GameState(File.ReadAllText(Path("first.json")));
        Assert.Equal(report.ToJsonString(), GameState(File.ReadAllText(Path("again.json"))).ToJsonString());
        Assert.Equal(180 * 60, (int)report["frames"]!);
        // A session that stayed on level 0 would leave the later part of the loop unproved, so
        // reaching level 1 is required as well as equal reports.
        Assert.True((int)report["level"]! >= 1, "the session never came round to a second level");
        Assert.Equal(2, report["holeLevels"]!.AsArray().Count);
        Assert.EndsWith("\n180 end\n", File.ReadAllText(Path("rec.txt")));
        Assert.Contains("Session recorded: ", File.ReadAllText(Path("first/log.txt")));
    }

    [Fact]
    public void A_headless_script_without_an_end_and_no_limit_is_refused_before_the_game_starts()
    {
        File.WriteAllText(Path("taps.txt"), "0.5 down 1 1\n");
        var error = new StringWriter();

        int code = Program.Launch(["--headless", "--input", Path("taps.txt"), "--data-dir", Path("data")], GameScene.Prepare, new StringWriter(), error);

        Assert.Equal(CommandLine.BadUsage, code);
        // Equality, not Contains: the refusal must be the only thing written to the error output.
        Assert.Equal($"SliceShot: {HostOptions.NoEnd}", error.ToString().Trim());
    }

    private static JsonObject GameState(string report)
    {
        var state = JsonNode.Parse(report)!.AsObject();
        state.Remove("host");
        return state;
    }
}
