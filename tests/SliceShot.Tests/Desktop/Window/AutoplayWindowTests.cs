/*
 * Plays one seeded autoplay run twice, in a real window and headless, each in a process of its
 * own, and compares the two reports. It is skipped where no display is available.
 */
using System.Text.Json.Nodes;

namespace SliceShot.Tests.Desktop.Window;

/// <summary>The autoplay in the real window plays the very game it plays without one.</summary>
public class AutoplayWindowTests
{
    [SkippableFact]
    public void The_autoplay_in_the_window_ends_in_the_report_of_the_same_run_without_a_window()
    {
        var noDisplay = DesktopProcess.NoDisplayReason();
        Skip.If(noDisplay != null, noDisplay);
        // At 60 frames a second, 720 frames are 12 s of game time.
        string[] run = ["--autoplay", "--seed", "11", "--frames", "720", "--window", "540x960"];

        var inWindow = Play(run);
        var headless = Play([.. run, "--headless"]);

        Assert.Equal("window", (string)inWindow["mode"]!);
        Assert.True((int)inWindow["upgradeLevels"]!["Hole"]! > 0, "no hole was bought in 12 s");
        // These entries may differ between the two modes, so they are taken out of both reports;
        // all the rest must match exactly.
        foreach (var key in new[] { "mode", "host", "settings", "realTime" })
        {
            inWindow.AsObject().Remove(key);
            headless.AsObject().Remove(key);
        }

        Assert.Equal(headless.ToJsonString(), inWindow.ToJsonString());
    }

    private static JsonNode Play(string[] args)
    {
        using var process = new DesktopProcess();
        var alsa = process.WriteFile("null.conf", DesktopProcess.NullDevice);
        var (code, error) = process.Run(DesktopProcess.NoAudioServer(alsa), [.. args, "--report", process.ReportPath]);
        // The process's error text goes into the assertion message, so a failed start explains
        // itself.
        Assert.True(code == 0, $"exit code {code}: {error}");
        return process.Report();
    }
}
