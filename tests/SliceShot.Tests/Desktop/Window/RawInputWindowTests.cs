using System.Diagnostics;
using System.Globalization;
using SliceShot.Layout;
using SliceShot.Platform.Services;
using SliceShot.Shop;

namespace SliceShot.Tests.Desktop.Window;

/// <summary>
/// Real window-system input, sent by xdotool to the game's window on a screen of the test's own: clicks that go
/// down and up between two frames, as a touchpad's tap does, and three presses of a key within one frame.
/// </summary>
public class RawInputWindowTests
{
    private const string RawInputReady = "Raw input: every click and key press";
    private const string ChoiceShows = "the weapon choice shows";

    [SkippableFact]
    public void Each_zero_length_click_on_the_hole_cell_buys_a_hole_two_within_one_frame_included()
    {
        var missing = PrivateDisplay.MissingReason();
        Skip.If(missing != null, missing);
        using var display = PrivateDisplay.Start();
        using var run = new DesktopProcess();
        Save(run.DataDir, ("Balance", 100000), ("ExpandZone", 2), ("Tutorial", 1), ("TutorUpgradeBullet", 1));
        var (x, y) = HoleBuyButton();

        using (var game = Start(run, display, "--frames", "420"))
        {
            string window = Ready(run, display, game, RawInputReady);
            string at = $"{x.ToString(CultureInfo.InvariantCulture)} {y.ToString(CultureInfo.InvariantCulture)}";
            display.Xdotool("mousemove", "--window", window, x.ToString(CultureInfo.InvariantCulture), y.ToString(CultureInfo.InvariantCulture));
            Thread.Sleep(300);
            display.Xdotool("mousedown", "1", "mouseup", "1");
            Thread.Sleep(400);
            display.Xdotool("mousedown", "1", "mouseup", "1");
            Thread.Sleep(400);
            display.Xdotool("mousedown", "1", "mouseup", "1", "mousedown", "1", "mouseup", "1");
            End(game, at);
        }

        var report = run.Report();
        Assert.Equal(4, (int)report["upgradeLevels"]!["Hole"]!);
        Assert.Equal(5, report["holeLevels"]!.AsArray().Count);
    }

    [SkippableFact]
    public void Three_right_presses_within_one_frame_page_the_weapon_choice_three_times()
    {
        var missing = PrivateDisplay.MissingReason();
        Skip.If(missing != null, missing);
        using var display = PrivateDisplay.Start();
        using var run = new DesktopProcess();
        DesktopProcess.FastWheel(run.DataDir);
        Save(run.DataDir, ("Tutorial", 1));

        // The script holds the fast wheel until the store is full; the keys come from the window system.
        using (var game = Start(run, display, "--frames", "600", "--input", run.WriteFile("hold.txt", "0.1 down 270 400\n3 up\n")))
        {
            string window = Ready(run, display, game, ChoiceShows);
            display.Xdotool("mousemove", "--window", window, "270", "300");
            display.Xdotool("key", "--delay", "0", "Right", "Right", "Right");
            End(game, "the keys");
        }

        var report = run.Report();
        Assert.Equal("weaponChoice", (string)report["phase"]!);
        Assert.Equal(3, (int)report["weaponOnShow"]!);
    }

    private static Process Start(DesktopProcess run, PrivateDisplay display, params string[] args)
    {
        var environment = DesktopProcess.NoAudioServer(run.WriteFile("null.conf", DesktopProcess.NullDevice));
        environment["DISPLAY"] = display.Name;
        environment["XAUTHORITY"] = null;
        return run.Start(environment, ["--window", "540x960", "--report", run.ReportPath, .. args]);
    }

    /// <summary>Waits for the game to log <paramref name="line"/>, then a moment more; the game's window id.</summary>
    private static string Ready(DesktopProcess run, PrivateDisplay display, Process game, string line)
    {
        var clock = Stopwatch.StartNew();
        while (!run.Log.Contains(line, StringComparison.Ordinal))
        {
            Assert.False(game.HasExited, $"the game ended before '{line}': {run.Log}");
            Assert.True(clock.Elapsed < TimeSpan.FromSeconds(60), $"no '{line}' within 60 s: {run.Log}");
            Thread.Sleep(50);
        }

        Thread.Sleep(500);
        return display.Xdotool("search", "--sync", "--name", "^SliceShot$").Split('\n')[0];
    }

    private static void End(Process game, string sent)
    {
        Assert.True(game.WaitForExit(TimeSpan.FromSeconds(90)), $"the game did not end after {sent}");
        Assert.Equal(0, game.ExitCode);
    }

    private static void Save(string dataDir, params (string Key, int Value)[] values)
    {
        Directory.CreateDirectory(dataDir);
        using var store = new SqliteKeyValueStore(new RecordingLog(), dataDir);
        foreach (var (key, value) in values)
        {
            store.SetInt(key, value);
        }
    }

    /// <summary>The middle of the Hole cell's buy button, in pixels of the 540 x 960 window from its top-left corner, from a headless copy of the game.</summary>
    private static (int X, int Y) HoleBuyButton()
    {
        var game = ProductionScene.Build(GameServices.Fakes());
        game.Scene.Input.SetScreenSize(new(540f, 960f));
        game.Scene.Step(1f / 60f);
        var centre = game.Shop.shopItems[ShopController.HoleCell].btnBuy!.Owner.GetComponent<SliceShot.Platform.Ui.UiElement>()!.ScreenQuad.Centre;
        return ((int)centre.X, (int)(960f - centre.Y));
    }
}
