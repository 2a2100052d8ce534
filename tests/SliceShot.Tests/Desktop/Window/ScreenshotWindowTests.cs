namespace SliceShot.Tests.Desktop.Window;

/// <summary>
/// Screenshots in the real window onto a disk that takes nothing (every file a link to /dev/full, which refuses every
/// byte as a full disk does): the last frame of --screenshot fails the run; the T key's picture is a warning and the
/// game plays on. Neither says it was saved.
/// </summary>
public class ScreenshotWindowTests
{
    public static TheoryData<string, int, string, string> Shots => new()
    {
        { "--screenshot", 1, "Screenshot: the last frame could not be saved to '{0}' (the disk is full).", "Last frame saved" },
        { "the T key", 0, "not saved: the disk is full.", "Screenshot saved" },
    };

    [SkippableTheory]
    [MemberData(nameof(Shots))]
    public void A_screenshot_onto_a_full_disk_is_a_failure_and_never_said_to_be_saved(string shot, int exitCode, string said, string neverSaid)
    {
        var noDisplay = DesktopProcess.NoDisplayReason();
        Skip.If(noDisplay != null, noDisplay);
        Skip.IfNot(File.Exists("/dev/full"), "no /dev/full here");
        using var run = new DesktopProcess();
        var lastFrame = Path.Combine(run.Folder, "last.png");
        List<string> args = ["--frames", "40"];
        if (shot == "--screenshot")
        {
            File.CreateSymbolicLink(lastFrame, "/dev/full");
            args.AddRange(["--screenshot", lastFrame]);
        }
        else
        {
            // Whatever number the key draws, its file leads to the full device.
            var folder = Directory.CreateDirectory(Path.Combine(run.DataDir, "screenshots")).FullName;
            for (int n = 100; n <= 999; n++)
            {
                File.CreateSymbolicLink(Path.Combine(folder, $"text_{n}.png"), "/dev/full");
            }

            args.AddRange(["--input", run.WriteFile("keys.txt", "0.2 key T\n")]);
        }

        var (code, error) = run.Run(DesktopProcess.NoAudioServer(run.WriteFile("null.conf", DesktopProcess.NullDevice)), [.. args]);

        Assert.True(code == exitCode, $"exit code {code}: {error}");
        Assert.Contains(string.Format(System.Globalization.CultureInfo.InvariantCulture, said, lastFrame), run.Log);
        Assert.DoesNotContain(neverSaid, run.Log);
    }
}
