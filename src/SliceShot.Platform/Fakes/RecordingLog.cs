using SliceShot.Platform.Services;

namespace SliceShot.Platform.Fakes;

/// <summary>Keeps every line in memory for tests to read back, and passes each on to another log when given one.</summary>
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
