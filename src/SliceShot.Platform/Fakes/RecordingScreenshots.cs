using SliceShot.Platform.Services;

namespace SliceShot.Platform.Fakes;

/// <summary>Remembers the file name of every screenshot asked for, and answers each at once as <see cref="Failure"/> says.</summary>
public sealed class RecordingScreenshots : IScreenshots
{
    public List<string> Requested { get; } = [];

    /// <summary>Why every screenshot fails, or null for every one saved.</summary>
    public string? Failure { get; set; }

    public void Capture(string fileName, Action<string?> saved)
    {
        Requested.Add(fileName);
        saved(Failure);
    }
}
