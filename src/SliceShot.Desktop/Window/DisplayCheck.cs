using System.Runtime.InteropServices;

namespace SliceShot.Desktop.Window;

/// <summary>
/// Whether there is a display to open the window on. On Linux the window library speaks only X11 (a Wayland
/// desktop offers it through DISPLAY too) and crashes the process when it cannot open the display, so the run
/// opens it first with the X library itself: unset, pointing at no server, or not a display name at all, it is refused.
/// </summary>
internal static partial class DisplayCheck
{
    public const string NoDisplay = "no display: run under a desktop session, or use --headless or xvfb-run";

    public static bool IsMissing => OperatingSystem.IsLinux() && (IsUnset("DISPLAY") || !Opens());

    private static bool IsUnset(string variable) => string.IsNullOrEmpty(Environment.GetEnvironmentVariable(variable));

    // The display named by DISPLAY, opened and closed again; without the X library there is no display for the window either.
    private static bool Opens()
    {
        try
        {
            nint display = XOpenDisplay(null);
            if (display == 0)
            {
                return false;
            }

            _ = XCloseDisplay(display);
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint XOpenDisplay(string? name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(nint display);
}
