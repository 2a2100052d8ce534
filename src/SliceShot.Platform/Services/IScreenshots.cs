namespace SliceShot.Platform.Services;

/// <summary>Saves a picture of the whole frame under a file name in the screenshots folder.</summary>
public interface IScreenshots
{
    /// <summary>
    /// Asks for the picture of the frame being drawn. <paramref name="saved"/> hears once it is written: null when the
    /// file got out whole, otherwise why not (a full disk). A host that draws no frame takes none and never answers.
    /// </summary>
    void Capture(string fileName, Action<string?> saved);
}
