using System.Text.Json.Nodes;

namespace SliceShot.Tests.Desktop.Window;

/// <summary>A session recorded in the real window plays again without one, to the same end.</summary>
public class RecordWindowTests
{
    /// <summary>Hold the fast wheel until the store is full, start firing with Space as soon as the choice shows, and steer.</summary>
    private const string Session = "0.1 down 270 400\n3 up\n3 key Space\n4 key Space\n5 key Space\n6 key Space\n"
        + "6.5 down 270 600\n7 move 200 600\n8 move 350 600\n9 up\n";

    [SkippableFact]
    public void A_session_recorded_in_the_window_plays_again_headless_to_the_same_report()
    {
        var noDisplay = DesktopProcess.NoDisplayReason();
        Skip.If(noDisplay != null, noDisplay);
        Skip.IfNot(File.Exists(DesktopProcess.AlsaConfig), $"no {DesktopProcess.AlsaConfig}: ALSA is not installed");
        using var window = new DesktopProcess();
        using var replay = new DesktopProcess();
        DesktopProcess.FastWheel(window.DataDir);
        DesktopProcess.FastWheel(replay.DataDir);
        var record = Path.Combine(window.Folder, "session.txt");
        var alsa = window.WriteFile("null.conf", DesktopProcess.NullDevice);

        var (code, error) = window.Run(
            DesktopProcess.NoAudioServer(alsa),
            "--frames", "480", "--seed", "8", "--input", window.WriteFile("input.txt", Session), "--record", record, "--report", window.ReportPath);
        Assert.True(code == 0, $"window: exit code {code}: {error}");
        (code, error) = replay.Run(new Dictionary<string, string?>(), "--headless", "--seed", "8", "--input", record, "--report", replay.ReportPath);
        Assert.True(code == 0, $"replay: exit code {code}: {error}");

        var recorded = GameState(window.Report());
        Assert.Equal(recorded.ToJsonString(), GameState(replay.Report()).ToJsonString());
        Assert.True((int)recorded["storeCount"]! < (int)recorded["storeCapacity"]!, "the session never fired");
        Assert.Equal(480, (int)recorded["frames"]!);
    }

    /// <summary>The report without what belongs to the host: its mode and the window's drawing and devices.</summary>
    private static JsonObject GameState(JsonNode report)
    {
        var state = report.AsObject();
        state.Remove("mode");
        state.Remove("host");
        return state;
    }
}
