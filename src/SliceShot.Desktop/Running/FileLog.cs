using System.Globalization;
using SliceShot.Platform.Services;

namespace SliceShot.Desktop.Running;

/// <summary>
/// The debug log for bug reports: every line into <c>log.txt</c> in the data folder (the previous run's log
/// is kept as <c>log.previous.txt</c>), warnings and errors on the console too. When the file cannot be made, or
/// stops taking lines (a full disk), the console takes every line instead, said once there, and the game plays on.
/// The first line names the game's version.
/// </summary>
internal sealed class FileLog : ILog, IDisposable
{
    public const string FileName = "log.txt";

    private readonly TextWriter console;
    private StreamWriter? file;
    private char[] line = new char[256];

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
            console.WriteLine($"SliceShot: cannot write the log in '{folder}' ({e.Message}); it goes to the console instead.");
        }
    }

    /// <summary>The log file while it takes lines; null once they go to the console.</summary>
    public string? FilePath { get; private set; }

    /// <summary>An information line goes to the file from the caller's characters as they are; any other as a string, for the console too.</summary>
    public void Write(LogLevel level, ReadOnlySpan<char> message)
    {
        if (level != LogLevel.Info || file == null)
        {
            Write(level, message.ToString());
            return;
        }

        WriteLine(level, message);
    }

    public void Write(LogLevel level, string message)
    {
        WriteFile(level, message);
        if (level != LogLevel.Info || file == null)
        {
            console.WriteLine($"{level}: {message}");
        }
    }

    /// <summary>Into <c>log.txt</c> alone, for what would flood the console: a crash's stack.</summary>
    public void WriteFile(LogLevel level, string message) => WriteLine(level, message);

    private void WriteLine(LogLevel level, ReadOnlySpan<char> message)
    {
        if (file == null)
        {
            return;
        }

        try
        {
            file.WriteLine(Line(level, message));
        }
        catch (Exception e) when (IsFull(e))
        {
            console.WriteLine($"SliceShot: the log '{FilePath}' cannot be written any more ({e.Message}); it goes to the console from now on.");
            Close();
        }
    }

    public void Dispose() => Close();

    // "HH:mm:ss.fff Level   message", written into a kept buffer: a line in play makes no string of its own.
    private ReadOnlySpan<char> Line(LogLevel level, ReadOnlySpan<char> message)
    {
        const int head = 21;
        if (line.Length < head + message.Length)
        {
            line = new char[head + (message.Length * 2)];
        }

        DateTime.Now.TryFormat(line, out int n, "HH:mm:ss.fff", CultureInfo.InvariantCulture);
        line[n++] = ' ';
        string name = level switch
        {
            LogLevel.Info => "Info",
            LogLevel.Warning => "Warning",
            LogLevel.Error => "Error",
            _ => level.ToString(),
        };
        name.CopyTo(line.AsSpan(n));
        n += name.Length;
        for (int pad = name.Length; pad < 7; pad++)
        {
            line[n++] = ' ';
        }

        line[n++] = ' ';
        message.CopyTo(line.AsSpan(n));
        return line.AsSpan(0, n + message.Length);
    }

    // What the writer still holds cannot reach a file that takes nothing: closing must not fail for it.
    private void Close()
    {
        var closing = file;
        file = null;
        FilePath = null;
        try
        {
            closing?.Dispose();
        }
        catch (Exception e) when (IsFull(e))
        {
            return;
        }
    }

    // A disk that takes nothing more, and a file grown past what the file system allows, which the runtime reports as an argument out of range.
    private static bool IsFull(Exception e) => e is IOException or ArgumentOutOfRangeException;
}
