namespace SliceShot.Platform.Services;

/// <summary>Keeps every line in memory; tests read them back, and the game can pass them on to a file.</summary>
public sealed class RecordingLog(ILog? forward = null) : ILog
{
    private readonly List<(LogLevel Level, string Message)> entries = [];

    public IReadOnlyList<(LogLevel Level, string Message)> Entries => entries;

    public IEnumerable<string> Lines(LogLevel level) => entries.Where(e => e.Level == level).Select(e => e.Message);

    public void Write(LogLevel level, string message)
    {
        entries.Add((level, message));
        forward?.Write(level, message);
    }
}
