using SliceShot.Platform.Services;

namespace SliceShot.Desktop.Running;

/// <summary>A run without a window has no frame to save; each request is noted in the log instead, and never answered.</summary>
internal sealed class HeadlessScreenshots(ILog log) : IScreenshots
{
    public int Requested { get; private set; }

    public void Capture(string fileName, Action<string?> saved)
    {
        Requested++;
        log.Info($"Screenshot '{fileName}' not taken: a headless run draws no frame.");
    }
}
