using System.Diagnostics;

namespace SliceShot.Desktop.Window;

/// <summary>How long a player waits for the game: from the start of the process to the first frame on the screen.</summary>
internal static class FirstFrame
{
    public const string Prefix = "First frame shown";

    /// <summary>The log line, once the first frame is drawn; the packages' start-up is measured by it.</summary>
    public static string Line()
    {
        using var process = Process.GetCurrentProcess();
        var waited = DateTime.Now - process.StartTime;
        return $"{Prefix} {waited.TotalMilliseconds:0} ms after the process started.";
    }
}
