using System.Globalization;
using SliceShot.Platform.Services;

namespace SliceShot.Desktop.Running;

/// <summary>
/// The debug log for bug reports: every line into <c>log.txt</c> in the data folder (the previous run's log
/// is kept as <c>log.previous.txt</c>), warnings and errors on the console too. A folder that cannot be
/// written leaves the console alone, said once there. The first line names the game's version.
/// </summary>
internal sealed class FileLog : ILog, IDisposable
{
    public const string FileName = "log.txt";

    private readonly StreamWriter? file;
    private readonly TextWriter console;

    public FileLog(string folder, TextWriter console)
    {
        this.console = console;
        try
        {
            Directory.CreateDirectory(folder);
            var path = Path.Combine(folder, FileName);
            if (File.Exists(path))
            {
                File.Move(path, Path.Combine(folder, "log.previous.txt"), overwrite: true);
            }

            file = new StreamWriter(path, append: false) { AutoFlush = true };
            FilePath = path;
            // A bug report's log says first which game it comes from.
            WriteFile(LogLevel.Info, GameVersion.Describe);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            console.WriteLine($"SliceShot: cannot write the log in '{folder}' ({e.Message}); warnings go to the console only.");
        }
    }

    public string? FilePath { get; }

    public void Write(LogLevel level, string message)
    {
        WriteFile(level, message);
        if (level != LogLevel.Info)
        {
            console.WriteLine($"{level}: {message}");
        }
    }

    /// <summary>Into <c>log.txt</c> alone, for what would flood the console: a crash's stack.</summary>
    public void WriteFile(LogLevel level, string message)
    {
        var stamp = DateTime.Now.ToString("HH:mm:ss.fff", CultureInfo.InvariantCulture);
        file?.WriteLine($"{stamp} {level,-7} {message}");
    }

    public void Dispose() => file?.Dispose();
}
