using System.Numerics;
using SliceShot.Desktop.Window;
using SliceShot.Layout;
using SliceShot.Platform.Services;

namespace SliceShot.Tests.Desktop.Window;

/// <summary>
/// Opens the real window under whatever display there is, plays the game with a scripted hold on the
/// production screen, and looks at the last frame. Sound goes through ALSA so that the test decides whether
/// there is a device: none at all, or the null device that accepts everything.
/// </summary>
public class WindowSmokeTests
{
    private const string Hold = "0.5 down 270 600\n";

    /// <summary>Hole 1 (upper right of the top, turned -45 degrees about z) holds a level-3 bullet, the rest level 0.</summary>
    private const string Save = "{\"Items\":[0,3,0,0,0,0,0,0,0]}";

    [SkippableFact]
    public void The_window_draws_the_machine_where_the_engine_puts_it_and_a_scripted_hold_reaches_the_wheel()
    {
        var noDisplay = DesktopProcess.NoDisplayReason();
        Skip.If(noDisplay != null, noDisplay);
        using var run = new DesktopProcess();
        SaveHoles(run.DataDir);
        var shot = Path.Combine(run.Folder, "shot.png");
        var alsa = run.WriteFile("no-device.conf", "pcm.!default { type hw card 99 }\n");
        var (code, error) = run.Run(
            DesktopProcess.NoAudioServer(alsa),
            "--window", "800x960", "--frames", "60", "--input", run.WriteFile("hold.txt", Hold), "--screenshot", shot, "--report", run.ReportPath);

        Assert.True(code == 0, $"exit code {code}: {error}");
        var report = run.Report();
        Assert.Equal(60, (int)report["frames"]!);
        Assert.True((bool)report["screenHeld"]!, "the scripted hold did not reach the wheel");
        Assert.Equal([0, 3, 0, 0, 0, 0, 0, 0, 0], report["holeLevels"]!.AsArray().Select(n => (int)n!));

        // The window is wider than 9:16; the screenshot is the frame alone, without the bars.
        var picture = PngPicture.Load(shot);
        Assert.Equal((540, 960), (picture.Width, picture.Height));
        Assert.True(picture.DistinctColours() > 500, "the frame is nearly one flat colour");

        // Where the engine's own projection puts the level-3 hole's rim (to the right of the top hole, since
        // negative angles about z turn clockwise as the camera sees them), the picture shows its colour.
        var (rimX, rimY) = RimOfHoleOne();
        var (r, g, b) = picture.Pixel(rimX, rimY);
        Assert.True(r > 180 && b > 70 && g < 110, $"no magenta rim where hole 1 should be ({rimX}, {rimY}): ({r}, {g}, {b})");

        Assert.Equal(1, CountLines(run.Log, "No audio device: the game runs silent."));
        Assert.Equal(1, CountLines(run.Log, FirstFrame.Prefix));
        Assert.InRange((int)report["host"]!["meshDrawCalls"]!, 1, 40);
    }

    [SkippableFact]
    public void The_sound_device_opens_on_the_null_device_when_there_is_one()
    {
        var noDisplay = DesktopProcess.NoDisplayReason();
        Skip.If(noDisplay != null, noDisplay);
        Skip.IfNot(File.Exists(DesktopProcess.AlsaConfig), $"no {DesktopProcess.AlsaConfig}: ALSA is not installed");
        using var run = new DesktopProcess();
        var alsa = run.WriteFile("null.conf", DesktopProcess.NullDevice);
        var (code, error) = run.Run(DesktopProcess.NoAudioServer(alsa), "--frames", "30", "--report", run.ReportPath);

        Assert.True(code == 0, $"exit code {code}: {error}");
        var report = run.Report();
        Assert.True((bool)report["host"]!["sound"]!["device"]!, run.Log);
        Assert.Equal(0, CountLines(run.Log, "No audio device"));
    }

    private static void SaveHoles(string dataDir)
    {
        Directory.CreateDirectory(dataDir);
        using var store = new SqliteKeyValueStore(new RecordingLog(), dataDir);
        store.SetString("SaveHole", Save);
        store.SetInt("LevelCylinder", 1);
    }

    /// <summary>The screen pixel (top-left origin) of the rim of hole 1, from a headless copy of the same game.</summary>
    private static (int X, int Y) RimOfHoleOne()
    {
        var store = new MemoryKeyValueStore();
        store.SetString("SaveHole", Save);
        store.SetInt("LevelCylinder", 1);
        var game = ProductionScene.Build(GameServices.Fakes(store: store));
        var screen = new Vector2(540f, 960f);
        game.Scene.Input.SetScreenSize(screen);
        game.Scene.Step(1f / 60f);
        var rim = game.Wheel.listItemHole[1].holeItem.Transform.GetChild(0);
        // A point on the ring itself, a little above the bullet's axis.
        var onRing = rim.TransformPoint(new Vector3(0f, 0.18f, 0f));
        var p = game.ProductionCamera.WorldToScreen(onRing, screen);
        return ((int)p.X, (int)(screen.Y - p.Y));
    }

    private static int CountLines(string text, string fragment) => text.Split('\n').Count(l => l.Contains(fragment));
}
