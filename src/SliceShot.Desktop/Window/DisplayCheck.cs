namespace SliceShot.Desktop.Window;

/// <summary>
/// Whether there is a display to open the window on. On Linux the window library speaks only X11 (a Wayland
/// desktop offers it through DISPLAY too) and crashes the process when it finds none, so the run asks first.
/// </summary>
internal static class DisplayCheck
{
    public const string NoDisplay = "no display: run under a desktop session, or use --headless or xvfb-run";

    public static bool IsMissing => OperatingSystem.IsLinux() && IsUnset("DISPLAY");

    private static bool IsUnset(string variable) => string.IsNullOrEmpty(Environment.GetEnvironmentVariable(variable));
}
