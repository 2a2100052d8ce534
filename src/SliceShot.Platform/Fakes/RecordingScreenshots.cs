using SliceShot.Platform.Services;

namespace SliceShot.Platform.Fakes;

/// <summary>Remembers the file name of every screenshot asked for.</summary>
public sealed class RecordingScreenshots : IScreenshots
{
    public List<string> Requested { get; } = [];

    public void Capture(string fileName) => Requested.Add(fileName);
}
