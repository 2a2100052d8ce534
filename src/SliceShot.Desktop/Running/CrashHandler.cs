using System.Globalization;
using SliceShot.Platform.Services;

namespace SliceShot.Desktop.Running;

/// <summary>
/// The last resort for an exception nothing else caught: the exception with its stack goes into <c>log.txt</c>
/// and into a <c>crash-DATE-TIME.txt</c> beside it, and one line on the console says where. Until the log is
/// open, or when it cannot be written, the crash file goes to the system's temporary folder.
/// </summary>
internal sealed class CrashHandler(TextWriter console)
{
    private FileLog? log;

    /// <summary>From now on a crash is written into this log and beside it.</summary>
    public void WriteTo(FileLog log) => this.log = log;

    /// <summary>Writes the crash down; it never throws, and returns true so that it can be the filter of the catch that ends the run.</summary>
    public bool Report(Exception crash)
    {
        var details = crash.ToString();
        var summary = $"{crash.GetType().Name}: {crash.Message.ReplaceLineEndings(" ")}";
        try
        {
            log?.WriteFile(LogLevel.Error, $"Crash: {details}");
            var path = WriteCrashFile(Path.GetDirectoryName(log?.FilePath) ?? Path.GetTempPath(), details);
            var alsoLog = log?.FilePath is string logPath ? $" and in {logPath}" : "";
            console.WriteLine($"SliceShot: the game crashed ({summary}); the details are in {path}{alsoLog}.");
        }
        catch (Exception writing)
        {
            // Nowhere on the disk takes it: the console is all that is left, so it gets the whole stack.
            console.WriteLine($"SliceShot: the game crashed, and the crash could not be written down ({writing.Message}): {details}");
        }

        return true;
    }

    private static string WriteCrashFile(string folder, string details)
    {
        var now = DateTime.Now;
        var stamp = now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        for (int n = 1; ; n++)
        {
            var path = Path.Combine(folder, n == 1 ? $"crash-{stamp}.txt" : $"crash-{stamp}-{n}.txt");
            try
            {
                using var file = new StreamWriter(new FileStream(path, FileMode.CreateNew, FileAccess.Write));
                file.WriteLine($"SliceShot {GameVersion.Text} crashed at {now.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture)}.");
                file.WriteLine(details);
                return path;
            }
            catch (IOException) when (File.Exists(path))
            {
                // A crash in the same second already has this name.
            }
        }
    }
}
