using Raylib_cs;
using SliceShot.Desktop.Running;
using SliceShot.Platform.Services;

namespace SliceShot.Desktop.Window;

/// <summary>
/// Screenshots the game asks for, saved once the frame is drawn: the 9:16 frame (without the bars) as a PNG
/// in the data folder's screenshots folder. Raylib's own screenshot call would write into the working directory.
/// </summary>
internal sealed class WindowScreenshots(DataFolder data, ILog log) : IScreenshots
{
    private readonly List<string> pending = [];

    public void Capture(string fileName) => pending.Add(fileName);

    /// <summary>Saves every requested screenshot of the frame just drawn.</summary>
    public void SaveDue(FrameLayout frame)
    {
        foreach (var name in pending)
        {
            var path = data.ScreenshotPath(name);
            if (Save(frame, path, log))
            {
                log.Info($"Screenshot saved: {path}");
            }
        }

        pending.Clear();
    }

    /// <summary>Reads the drawn frame back and writes it as a PNG; false, with a warning, when that failed.</summary>
    public static bool Save(FrameLayout frame, string path, ILog log)
    {
        try
        {
            var folder = Path.GetDirectoryName(Path.GetFullPath(path));
            if (folder != null)
            {
                Directory.CreateDirectory(folder);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"Screenshot: cannot create the folder of '{path}' ({e.Message}).");
            return false;
        }

        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        // The read-back is in framebuffer pixels, which a high-DPI screen makes larger than window units.
        float scale = image.Width / (float)Math.Max(1, Raylib.GetScreenWidth());
        Raylib.ImageCrop(ref image, new Rectangle(frame.X * scale, frame.Y * scale, frame.Width * scale, frame.Height * scale));
        bool saved = Raylib.ExportImage(image, path);
        Raylib.UnloadImage(image);
        if (!saved)
        {
            log.Warning($"Screenshot: could not write '{path}'.");
        }

        return saved;
    }
}
