/*
 * Runs the game headless and checks which level files it plays, which it leaves out and when it
 * refuses to start. The constructor makes an empty levels folder, Write fills it, and Run plays
 * ten frames on a data folder that stays the same within a test, so a second Run continues from
 * the first one's save. Tests that expect success read the report; those that expect a refusal
 * call Program.Launch to get at the exit code and, where needed, the error text.
 */
using System.Text.Json.Nodes;
using SliceShot.Desktop;
using SliceShot.Desktop.Cli;
using SliceShot.Desktop.Running;
using SliceShot.Layout.Content;
using SliceShot.Tests.Layout.Content;

namespace SliceShot.Tests.Desktop.Running;

/// <summary>Runs of the game with the bundled sceneries and with a designer's own folder.</summary>
public sealed class LevelsRunTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "sliceshot-" + Guid.NewGuid().ToString("N"));

    public LevelsRunTests() => Directory.CreateDirectory(Levels);

    private string Levels => Path.Combine(folder, "levels");

    private string Data => Path.Combine(folder, "data");

    private string Report => Path.Combine(folder, "report.json");

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private int Run(params string[] more) => Program.Main(["--headless", "--frames", "10", "--seed", "3", "--data-dir", Data, "--report", Report, .. more]);

    private void Write(string name, string text) => File.WriteAllText(Path.Combine(Levels, name), text);

    [Fact]
    public void The_bundled_first_scenery_stands_on_the_range_of_a_new_game()
    {
        // No --levels is passed, so the bundled sceneries are used and the counts below belong to
        // the first of them.
        Assert.Equal(0, Run());

        var json = JsonNode.Parse(File.ReadAllText(Report))!;
        Assert.Equal(7, (int)json["boxesStanding"]!);
        Assert.Equal(0, (int)json["boxesDestroyed"]!);
        Assert.Equal(1, (int)json["gatesStanding"]!);
    }

    [Fact]
    public void A_designers_folder_is_played_instead_with_its_broken_files_left_out()
    {
        // The only row has one place where three are required, which is the reason looked for in
        // the log below.
        Write("01-broken.json", """{ "gates": [], "rows": [ [ { "health": 1, "price": 1 } ] ] }""");
        Write("02-mine.json", """
            {
              "gates": [
                { "kind": "Subtract", "value": -3, "isMove": false, "isMoveReverse": false, "place": { "x": 0, "z": 20 } },
                { "kind": "FireRate", "value": 2, "isMove": true, "isMoveReverse": false, "place": { "x": 0, "z": 30 } }
              ],
              "rows": [ [ null, { "health": 3, "price": 10 }, null ], [ { "health": 3, "price": 10 }, null, null ] ]
            }
            """);

        Assert.Equal(0, Run("--levels", Levels));

        var json = JsonNode.Parse(File.ReadAllText(Report))!;
        // The second file has six places in two rows, four of them null, which leaves two boxes;
        // its two gates are counted separately. Boxes from the broken file or from the bundled
        // scenery would change these numbers.
        Assert.Equal(2, (int)json["boxesStanding"]!);
        Assert.Equal(2, (int)json["gatesStanding"]!);
        Assert.Contains($"Level left out: {Levels}/01-broken.json: rows[0]: a row holds 3 places (a box or null), not 1", File.ReadAllText(Path.Combine(Data, "log.txt")));
    }

    public static TheoryData<string> NothingToPlay => ["broken files", "no file at all", "a named pipe and a link to /dev/zero"];

    /// <summary>A folder with nothing the game can play stops it at once with the content's exit code and one line that says so.</summary>
    [SkippableTheory]
    [MemberData(nameof(NothingToPlay))]
    public void With_no_scenery_left_the_game_refuses_to_start_with_the_contents_exit_code_and_says_why(string folderHolds)
    {
        if (folderHolds == "broken files")
        {
            // The two files fail at different stages: the first is not JSON at all, while the
            // second parses but holds a negative health.
            Write("01-broken.json", "{ not json");
            Write("02-broken.json", """{ "gates": [], "rows": [ [ null, { "health": -1, "price": 1 }, null ] ] }""");
        }
        else if (folderHolds != "no file at all")
        {
            Skip.IfNot(OperatingSystem.IsLinux() || OperatingSystem.IsMacOS(), "pipes and links are made with Unix tools");
            // Opening a named pipe for reading normally waits for a writer, and /dev/zero never
            // comes to an end, so a game that read them like plain files would hang instead of
            // refusing.
            StrayLevelFiles.Make("a named pipe", Path.Combine(Levels, "01-pipe.json"));
            StrayLevelFiles.Make("a link to /dev/zero", Path.Combine(Levels, "02-zero.json"));
        }

        var error = new StringWriter();
        // The launch runs inside a time limit, so that a hang on the pipe shows up as a failed
        // test.
        int code = StrayLevelFiles.WithinSeconds("a named pipe", Path.Combine(Levels, "01-pipe.json"), () =>
            Program.Launch(["--headless", "--frames", "10", "--data-dir", Data, "--report", Report, "--levels", Levels], GameScene.Prepare, new StringWriter(), error));

        Assert.Equal(CommandLine.BrokenContent, code);
        // The refusal comes before any run, so no report may be left.
        Assert.False(File.Exists(Report));
        var refusal = $"No level scenery to play in '{Levels}': every level file is broken or missing, so the game cannot start.";
        // However many files were left out, the refusal itself must appear on exactly one line.
        Assert.Single(error.ToString().Split('\n'), l => l.Contains(refusal, StringComparison.Ordinal));
        Assert.Contains(refusal, File.ReadAllText(Path.Combine(Data, "log.txt")));
        if (folderHolds == "broken files")
        {
            // The indexes count from 0: rows[0][1] is the middle place of the first row.
            Assert.Contains($"Level left out: {Levels}/02-broken.json: rows[0][1].health: must be 0 or more, not -1", error.ToString());
        }
    }

    [Fact]
    public void A_broken_data_file_stops_the_game_with_its_own_exit_code_and_the_line_in_the_log()
    {
        var broken = new ContentException("assets/weapons.json", "weapons[1].fireRate", "must be above 0, not -0.5");

        // The outer lambda takes the place of GameScene.Prepare and succeeds; the scene delegate
        // it returns is what throws. The error therefore comes up while the scene is being built,
        // after preparation is over.
        int code = Program.Launch(["--headless", "--frames", "10", "--data-dir", Data], (_, _) => _ => throw broken, new StringWriter(), new StringWriter());

        Assert.Equal(CommandLine.BrokenContent, code);
        Assert.Contains("The game cannot start: assets/weapons.json: weapons[1].fireRate: must be above 0, not -0.5", File.ReadAllText(Path.Combine(Data, "log.txt")));
    }

    [Fact]
    public void A_start_level_plays_that_scenery_says_so_and_leaves_the_saved_level_for_the_next_run()
    {
        Write("01-one.json", """{ "gates": [], "rows": [ [ null, { "health": 3, "price": 10 }, null ] ] }""");
        Write("02-two.json", """{ "gates": [], "rows": [ [ { "health": 3, "price": 10 }, null, { "health": 3, "price": 10 } ] ] }""");

        // Levels count from 0, so --start-level 1 picks the second file. It has two boxes and the
        // first has one, so the box count shows which was played.
        Assert.Equal(0, Run("--levels", Levels, "--watch", "--start-level", "1"));

        var json = JsonNode.Parse(File.ReadAllText(Report))!;
        Assert.Equal(1, (int)json["level"]!);
        Assert.Equal(2, (int)json["boxesStanding"]!);
        var log = File.ReadAllText(Path.Combine(Data, "log.txt"));
        Assert.Contains("Starting at level 1 (--start-level); the save's level, 0, is left as it is.", log);
        Assert.Contains($"Watching '{Levels}': a level file saved while the game runs is read again.", log);

        // The same data folder without --start-level must open at level 0, which shows that the
        // earlier run did not save its start level.
        Assert.Equal(0, Run("--levels", Levels));
        Assert.Equal(0, (int)JsonNode.Parse(File.ReadAllText(Report))!["level"]!);
    }
}
