/*
 * Plays the game through Program without a window and checks what the run leaves behind: the JSON
 * report, the log and the analytics file. RunIn writes the script to a file, runs it with seed 9,
 * demands exit code 0 and returns the parsed report; Run does the same on the default data folder.
 * xUnit builds a new instance for each test, so each test has its own temporary folder, which
 * Dispose deletes with all it holds. The last test calls Program.Launch directly, because it
 * expects a failure and reads the error text.
 */
using System.Text.Json.Nodes;
using SliceShot.Desktop;
using SliceShot.Desktop.Cli;
using SliceShot.Desktop.Running;
using SliceShot.Platform.Services;

namespace SliceShot.Tests.Desktop.Running;

public sealed class HeadlessRunTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "sliceshot-" + Guid.NewGuid().ToString("N"));

    public HeadlessRunTests() => Directory.CreateDirectory(folder);

    private string Data => Path.Combine(folder, "data");

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private JsonNode Run(string script, params string[] limit) => RunIn(Data, script, limit);

    private JsonNode RunIn(string data, string script, params string[] limit)
    {
        // Both file names are reused, so a second call in the same test overwrites the first
        // report; the first result stays valid because it is already parsed into memory.
        var input = Path.Combine(folder, "input.txt");
        File.WriteAllText(input, script);
        var report = Path.Combine(folder, "report.json");
        int code = Program.Main(["--headless", "--seed", "9", "--input", input, "--report", report, "--data-dir", data, .. limit]);
        Assert.Equal(0, code);
        return JsonNode.Parse(File.ReadAllText(report))!;
    }

    [Fact]
    public void Holding_the_screen_fills_the_store_stops_the_wheel_and_flies_to_fire_mode()
    {
        // The script has no "up", so the press at 0.5 s lasts to the end of the run.
        var json = Run("0.5 down 270 600\n", "--seconds", "150");

        Assert.Equal("headless", (string)json["mode"]!);
        // The game steps 60 times for each second asked for: 150 s gives 9000 frames.
        Assert.Equal(150 * 60, (int)json["frames"]!);
        Assert.Equal(9, (int)json["seed"]!);
        Assert.Equal(10, (int)json["storeCount"]!);
        Assert.Equal(10, (int)json["storeCapacity"]!);
        Assert.False((bool)json["wheelRunning"]!);
        Assert.True((bool)json["fireMode"]!);
        Assert.Equal("weaponChoice", (string)json["phase"]!);
        Assert.False((bool)json["panelOpen"]!);
        var steps = json["host"]!["stepAllocation"]!;
        Assert.Equal(150 * 60, (int)steps["frames"]!);
        // Only the bounds are checked: at least one step must allocate, and no more steps can
        // allocate than were run.
        Assert.InRange((int)steps["framesAllocating"]!, 1, 150 * 60);
        Assert.True((long)steps["bytes"]! > 0, "the first frame's start hooks allocate");
        Assert.True(File.Exists(Path.Combine(Data, "log.txt")));
        var analytics = File.ReadAllLines(Path.Combine(Data, "analytics.jsonl"));
        // Assert.Single demands exactly one analytics line before its level is read.
        Assert.Equal(0, (int)JsonNode.Parse(Assert.Single(analytics))!["Level"]!);
    }

    [Fact]
    public void Escape_at_one_second_opens_the_settings_and_thirty_seconds_later_the_game_stands_as_it_did()
    {
        // The screen is held from the start, so that without the Escape (on frame 60) the store would fill.
        const string Hold = "0.1 down 270 600\n";
        // Sixty-one frames are just enough to include the Escape on frame 60. Each run has its own
        // data folder, so none starts from what another saved.
        var atOneSecond = RunIn(Path.Combine(folder, "short"), Hold + "1 key Escape\n", "--frames", "61");
        var later = RunIn(Path.Combine(folder, "long"), Hold + "1 key Escape\n", "--seconds", "31");
        var unpaused = RunIn(Path.Combine(folder, "unpaused"), Hold, "--seconds", "31");

        Assert.True((bool)later["settings"]!["open"]!);
        Assert.True((bool)later["panelOpen"]!);
        Assert.True((bool)later["paused"]!);
        Assert.False((bool)unpaused["paused"]!);
        Assert.Equal(31 * 60, (int)later["frames"]!);
        // The frame count is left out of this list because it must differ: 61 against 1860.
        foreach (var key in new[] { "storeCount", "level", "gameTime", "realTime", "balance", "holeLevels", "phase", "bulletsActive" })
        {
            // Comparing the JSON text lets one loop serve numbers, strings and arrays alike.
            Assert.Equal(atOneSecond[key]!.ToJsonString(), later[key]!.ToJsonString());
        }

        Assert.True((int)unpaused["storeCount"]! > (int)later["storeCount"]!, "the held wheel filled nothing in 31 s without the panel");
    }

    [Fact]
    public void The_holes_and_the_weapons_come_back_from_the_save_at_the_next_start()
    {
        Directory.CreateDirectory(Data);
        // The using block closes the store before the game opens the same data folder.
        using (var store = new SqliteKeyValueStore(new RecordingLog(), Data))
        {
            store.SetString("SaveHole", "{\"Items\":[3,2,2]}");
            store.SetInt("Balance", 1250);
            store.SetInt("Weapon_3", 1);
            store.SetInt("SelectedWeapon", 3);
        }

        var json = Run("", "--frames", "30");

        Assert.Equal([3, 2, 2], json["holeLevels"]!.AsArray().Select(n => (int)n!));
        Assert.Equal(1250, (int)json["balance"]!);
        Assert.Equal(30, (int)json["frames"]!);
        // Weapon_3 marks index 3 as owned; index 0 is owned although nothing was stored for it.
        Assert.Equal([true, false, false, true, false], json["weaponsOwned"]!.AsArray().Select(n => (bool)n!));
        Assert.Equal(3, (int)json["selectedWeapon"]!);
    }

    [SkippableFact]
    public void A_report_that_cannot_be_written_at_the_end_fails_the_run()
    {
        // The full device opens like any file and refuses every byte, as a full disk would.
        Skip.IfNot(File.Exists("/dev/full"), "no /dev/full here");
        var error = new StringWriter();
        int code = Program.Launch(["--headless", "--frames", "3", "--data-dir", Data, "--report", "/dev/full"], GameScene.Prepare, new StringWriter(), error);

        Assert.Equal(CommandLine.Failed, code);
        Assert.Contains("Error: Report: cannot write '/dev/full'", error.ToString());
        // The failure has to reach both the error output and the log.
        Assert.Contains("Report: cannot write '/dev/full'", File.ReadAllText(Path.Combine(Data, "log.txt")));
    }
}
