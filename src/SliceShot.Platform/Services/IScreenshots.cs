namespace SliceShot.Platform.Services;

/// <summary>Saves a picture of the whole frame under a file name in the screenshots folder.</summary>
public interface IScreenshots
{
    void Capture(string fileName);
}
