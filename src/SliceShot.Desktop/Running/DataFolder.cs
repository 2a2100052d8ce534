namespace SliceShot.Desktop.Running;

/// <summary>The files of one data folder.</summary>
internal sealed class DataFolder(string root)
{
    public string Root { get; } = Path.GetFullPath(root);

    public string Screenshots => Path.Combine(Root, "screenshots");

    public string Analytics => Path.Combine(Root, "analytics.jsonl");

    /// <summary>A screenshot's full path; the name may not lead out of the screenshots folder.</summary>
    public string ScreenshotPath(string fileName) => Path.Combine(Screenshots, Path.GetFileName(fileName));
}
