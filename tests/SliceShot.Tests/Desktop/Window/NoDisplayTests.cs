using SliceShot.Desktop.Cli;

namespace SliceShot.Tests.Desktop.Window;

public class NoDisplayTests
{
    // The window library speaks X11 only, so a Wayland session without DISPLAY has no display for it either; and a
    // DISPLAY that leads to no X server, or that names none at all, is no display.
    [SkippableTheory]
    [InlineData(null, null)]
    [InlineData(null, "wayland-0")]
    [InlineData(":57", null)]
    [InlineData("localhost:57", null)]
    [InlineData("garbage", null)]
    public void Without_a_display_the_window_run_is_refused_with_one_line_in_the_log_too_and_headless_still_runs(string? display, string? wayland)
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "the display comes from the environment on Linux only");
        var noDisplay = new Dictionary<string, string?> { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = wayland };
        using var run = new DesktopProcess();

        var (code, error) = run.Run(noDisplay, "--frames", "3");

        Assert.Equal(CommandLine.BadUsage, code);
        Assert.Equal("SliceShot: no display: run under a desktop session, or use --headless or xvfb-run", error.Trim());
        Assert.Contains("Error   no display: run under a desktop session", run.Log);

        var (headless, headlessError) = run.Run(noDisplay, "--headless", "--frames", "3");
        Assert.True(headless == 0, headlessError);
    }
}
