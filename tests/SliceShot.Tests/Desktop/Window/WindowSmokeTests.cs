using SliceShot.Desktop.Demo;

namespace SliceShot.Tests.Desktop.Window;

/// <summary>
/// Opens the real window under whatever display there is, plays 60 frames of the demo with a scripted tap on
/// its button, and looks at the last frame. Sound goes through ALSA so that the test decides whether there
/// is a device: none at all, or the null device that accepts everything.
/// </summary>
public class WindowSmokeTests
{
    private const string Tap = "0.5 down 270 830\n0.6 up\n";
    private const string AlsaConfig = "/usr/share/alsa/alsa.conf";

    [SkippableFact]
    public void The_window_draws_the_demo_and_a_scripted_tap_reaches_its_button()
    {
        var noDisplay = DesktopProcess.NoDisplayReason();
        Skip.If(noDisplay != null, noDisplay);
        using var run = new DesktopProcess();
        var shot = Path.Combine(run.Folder, "shot.png");
        var alsa = run.WriteFile("no-device.conf", "pcm.!default { type hw card 99 }\n");
        var (code, error) = run.Run(
            NoAudioServer(alsa),
            "--window", "800x960", "--frames", "60", "--input", run.WriteFile("tap.txt", Tap), "--screenshot", shot, "--report", run.ReportPath);

        Assert.True(code == 0, $"exit code {code}: {error}");
        var report = run.Report();
        Assert.Equal(60, (int)report["frames"]!);
        Assert.Equal(1, (int)report["demo"]!["clicks"]!);

        // The window is wider than 9:16; the screenshot is the frame alone, without the bars.
        var picture = PngPicture.Load(shot);
        Assert.Equal((540, 960), (picture.Width, picture.Height));
        Assert.True(picture.DistinctColours() > 500, "the frame is nearly one flat colour");
        var (r, g, b) = picture.Pixel(150, 830);
        Assert.True(r > 200 && g is > 90 and < 180 && b < 110, $"the orange button is not where the tap went: ({r}, {g}, {b})");

        // Where the engine's own projection puts the gate's ring and the arm's ball (turned +30 degrees about z,
        // so up and to the right of its pivot), the picture shows them: the drawing agrees with the engine's
        // left-handed numbers.
        var (gr, gg, gb) = PixelAt(picture, report["probes"]!["gateLeft"]!);
        Assert.True(gg > gr + 40 && gg > gb + 40, $"no green ring at the gate's left edge: ({gr}, {gg}, {gb})");
        var (br, bg, bb) = PixelAt(picture, report["probes"]!["armBall"]!);
        Assert.True(br > 180 && bb > 130 && bg < br - 60, $"no pink ball at the arm's end: ({br}, {bg}, {bb})");

        Assert.Equal(1, CountLines(run.Log, "No audio device: the game runs silent."));
        // Hundreds of bullets, few draws: they are instanced.
        Assert.True((int)report["host"]!["renderers"]! > DemoScene.BulletCount);
        Assert.InRange((int)report["host"]!["meshDrawCalls"]!, 1, 20);
    }

    [SkippableFact]
    public void Sound_plays_through_the_null_device_when_there_is_one()
    {
        var noDisplay = DesktopProcess.NoDisplayReason();
        Skip.If(noDisplay != null, noDisplay);
        Skip.IfNot(File.Exists(AlsaConfig), $"no {AlsaConfig}: ALSA is not installed");
        using var run = new DesktopProcess();
        var alsa = run.WriteFile("null.conf", "pcm.!default { type null }\n");
        var (code, error) = run.Run(NoAudioServer(alsa), "--frames", "40", "--input", run.WriteFile("tap.txt", Tap), "--report", run.ReportPath);

        Assert.True(code == 0, $"exit code {code}: {error}");
        var report = run.Report();
        Assert.True((bool)report["host"]!["sound"]!["device"]!, run.Log);
        Assert.True((int)report["host"]!["sound"]!["plays"]! >= 2, "the tune and the click");
        Assert.True((bool)report["demo"]!["musicPlaying"]!);
        Assert.Equal(0, CountLines(run.Log, "No audio device"));
    }

    /// <summary>ALSA reads the given configuration after its own; no sound server may stand in for it.</summary>
    private static Dictionary<string, string> NoAudioServer(string alsaConfig) => new()
    {
        ["ALSA_CONFIG_PATH"] = $"{AlsaConfig}:{alsaConfig}",
        ["PULSE_SERVER"] = "unix:/nonexistent",
        ["JACK_NO_START_SERVER"] = "1",
    };

    private static (byte R, byte G, byte B) PixelAt(PngPicture picture, System.Text.Json.Nodes.JsonNode at) =>
        picture.Pixel((int)(float)at["x"]!, (int)(float)at["y"]!);

    private static int CountLines(string text, string fragment) => text.Split('\n').Count(l => l.Contains(fragment));
}
