namespace SliceShot.Platform.Services;

/// <summary>The debug log: plain lines for bug reports.</summary>
public interface ILog
{
    void Write(LogLevel level, string message);

    /// <summary>A line from characters the caller wrote: a log that can take it so makes no string of it.</summary>
    void Write(LogLevel level, ReadOnlySpan<char> message) => Write(level, message.ToString());

    void Info(string message) => Write(LogLevel.Info, message);

    void Warning(string message) => Write(LogLevel.Warning, message);

    void Error(string message) => Write(LogLevel.Error, message);
}
