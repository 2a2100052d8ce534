using System.Text.Json.Nodes;

namespace SliceShot.Tests.Desktop.Window;

/// <summary>
/// The game in the window on ALSA's null device, which plays every sound to nowhere, as a new player meets it:
/// the music and the slices sound, the settings panel turns the music off and the next launch keeps it off.
/// </summary>
public class SoundWindowTests
{
    /// <summary>The settings button, then the music switch of the open panel, in pixels of the 540 x 960 frame from its top-left corner.</summary>
    private const string MusicOff = "0.3 down 492 55\n0.35 up\n0.8 down 270 310\n0.85 up\n";

    [SkippableFact]
    public void The_music_and_slices_sound_and_the_music_switched_off_in_the_panel_stays_off_at_the_next_launch()
    {
        var noDisplay = DesktopProcess.NoDisplayReason();
        Skip.If(noDisplay != null, noDisplay);
        Skip.IfNot(File.Exists(DesktopProcess.AlsaConfig), $"no {DesktopProcess.AlsaConfig}: ALSA is not installed");
        using var run = new DesktopProcess();
        DesktopProcess.FastWheel(run.DataDir);
        var alsa = run.WriteFile("null.conf", DesktopProcess.NullDevice);
        JsonNode Play(string script, int frames)
        {
            var (code, error) = run.Run(
                DesktopProcess.NoAudioServer(alsa),
                "--frames", frames.ToString(), "--input", run.WriteFile("input.txt", script), "--report", run.ReportPath);
            Assert.True(code == 0, $"exit code {code}: {error}");
            return run.Report();
        }

        var first = Play("0.1 down 270 600\n", 150);
        Assert.True((bool)first["host"]!["sound"]!["device"]!, run.Log);
        Assert.True((bool)first["settings"]!["musicPlaying"]!);
        int vibrations = (int)first["host"]!["vibrations"]!;
        Assert.True(vibrations > 0, "no bullet was sliced");
        // The music's start and one slice sound for every vibration.
        Assert.Equal(vibrations + 1, (int)first["host"]!["sound"]!["plays"]!);

        var switchedOff = Play(MusicOff, 60);
        Assert.True((bool)switchedOff["settings"]!["open"]!);
        Assert.Equal(0, (int)switchedOff["settings"]!["music"]!);
        Assert.False((bool)switchedOff["settings"]!["musicPlaying"]!);

        var next = Play("", 20);
        Assert.Equal(0, (int)next["settings"]!["music"]!);
        Assert.False((bool)next["settings"]!["musicPlaying"]!);
        Assert.Equal(1, (int)next["settings"]!["sound"]!);
        Assert.DoesNotContain("No audio device", run.Log);
    }
}
