using Raylib_cs;
using SliceShot.Desktop.Drawing;
using SliceShot.Desktop.Running;
using SliceShot.Platform.Services;

namespace SliceShot.Desktop.Window;

/// <summary>
/// Screenshots the game asks for, saved once the frame is drawn: the 9:16 frame (without the bars) as a PNG
/// in the data folder's screenshots folder. Raylib's own screenshot call would write into the working directory.
/// The game encodes the picture and writes the file itself, so that a full disk is a failure and not an empty file.
/// </summary>
internal sealed class WindowScreenshots(DataFolder data, ILog log) : IScreenshots
{
    private readonly List<(string Name, Action<string?> Saved)> pending = [];

    public void Capture(string fileName, Action<string?> saved) => pending.Add((fileName, saved));

    /// <summary>Saves every requested screenshot of the frame just drawn, and tells each asker how it went.</summary>
    public void SaveDue(FrameLayout frame)
    {
        foreach (var (name, saved) in pending)
        {
            var path = data.ScreenshotPath(name);
            var failure = Save(frame, path);
            if (failure == null)
            {
                log.Info($"Screenshot saved: {path}");
            }

            saved(failure);
        }

        pending.Clear();
    }

    /// <summary>Reads the drawn frame back and writes it as a PNG; null once the whole file is written, otherwise why it is not.</summary>
    public static string? Save(FrameLayout frame, string path)
    {
        byte[] png;
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            // The read-back is in framebuffer pixels, which a high-DPI screen makes larger than window units.
            float scale = image.Width / (float)Math.Max(1, Raylib.GetScreenWidth());
            Raylib.ImageCrop(ref image, new Rectangle(frame.X * scale, frame.Y * scale, frame.Width * scale, frame.Height * scale));
            png = PngEncoding.Encode(image);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }

        if (!png.AsSpan().StartsWith(PngEncoding.Signature))
        {
            return "the frame could not be encoded as PNG";
        }

        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            File.WriteAllBytes(path, png);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return DiskFull.Is(e) ? "the disk is full" : e.Message;
        }
    }
}
