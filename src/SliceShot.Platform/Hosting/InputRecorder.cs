using System.Globalization;
using System.Numerics;
using SliceShot.Platform.Input;
using SliceShot.Platform.Scenes;
using SliceShot.Platform.Services;

namespace SliceShot.Platform.Hosting;

/// <summary>
/// Writes what reached a scene's input, frame by frame, as an input script that plays the session again: a
/// first line with the seed and the screen, each press, move, release and key at the start of the frame it was
/// applied on, and an end line after the last frame. Whoever drove the input (a mouse, a script, a player in
/// code) is recorded alike, since the recorder follows the scene itself: each frame is written as it starts. Positions are written in pixels of the screen the recording began with, so a
/// window resized on the way still replays on that screen. The first line and each frame's events reach the file
/// at once, so a game killed on the way leaves the replay up to that moment. A write that fails (a full disk) ends
/// the recording with one error in the log, and the session plays on.
/// </summary>
public sealed class InputRecorder : IDisposable
{
    private static readonly Key[] Keys = [.. Enum.GetValues<Key>().Where(k => k != Key.None)];

    private readonly TextWriter writer;
    private readonly Vector2 screen;
    private readonly ILog log;
    private Scene? followed;

    /// <summary>Where the pointer stands for the script so far, in the scene's pixels; a new scene's pointer starts at the origin.</summary>
    private Vector2 pointer;

    /// <summary>Lines written since the last flush.</summary>
    private bool unflushed;

    /// <summary>
    /// Starts the script of <paramref name="scene"/> on the screen it has now, and from then on writes down every frame
    /// it steps, until <see cref="End"/>, whoever steps it.
    /// </summary>
    public InputRecorder(TextWriter writer, int seed, Scene scene, ILog log)
    {
        this.writer = writer;
        this.log = log;
        screen = scene.Input.ScreenSize;
        var size = string.Create(CultureInfo.InvariantCulture, $"{screen.X}x{screen.Y}");
        Write(string.Create(CultureInfo.InvariantCulture, $"# SliceShot session, seed {seed}, screen {size}: play it again with --input FILE --seed {seed} --window {size} --headless"));
        Flush();
        followed = scene;
        scene.FrameStarting += CaptureFrame;
    }

    /// <summary>A write failed: the recording stopped there.</summary>
    public bool Failed { get; private set; }

    /// <summary>Closes the script after <paramref name="frames"/> frames, the length a replay runs; the scene is no longer followed.</summary>
    public void End(int frames)
    {
        Unfollow();
        Write($"{InputScript.TimeOf(frames)} end");
        Flush();
    }

    /// <summary>Closes the script; after a failed write, whatever it still held is dropped without a second error.</summary>
    public void Dispose()
    {
        Unfollow();
        if (!Failed)
        {
            Guard(writer.Dispose);
            return;
        }

        try
        {
            writer.Dispose();
        }
        catch (Exception e) when (IsWriteFault(e))
        {
        }
    }

    private void CaptureFrame()
    {
        Capture(followed!.Input, followed.Clock.FrameCount);
        if (unflushed)
        {
            Flush();
        }
    }

    private void Flush()
    {
        Guard(writer.Flush);
        unflushed = false;
    }

    private void Unfollow()
    {
        if (followed != null)
        {
            followed.FrameStarting -= CaptureFrame;
            followed = null;
        }
    }

    /// <summary>What the input holds for frame <paramref name="frame"/> (counted from 0), its input applied and the scene not yet stepped.</summary>
    private void Capture(InputState input, int frame)
    {
        var time = InputScript.TimeOf(frame);
        if (input.PointerPressed)
        {
            Pointer(time, "down", input.PointerPressPosition, input.ScreenSize);
        }

        if (input.PointerPosition != pointer)
        {
            Pointer(time, "move", input.PointerPosition, input.ScreenSize);
        }

        if (input.PointerReleased)
        {
            Write($"{time} up");
        }

        // Every press that reached the input, several in a frame included, whatever panel holds the keys.
        foreach (var key in Keys)
        {
            for (int i = input.PressesAnyway(key); i > 0; i--)
            {
                Write($"{time} key {key}");
            }
        }
    }

    /// <summary>A pointer line; the scene's y runs up from the bottom, the script's down from the top.</summary>
    private void Pointer(string time, string verb, Vector2 position, Vector2 size)
    {
        pointer = position;
        var p = size == screen ? position : position * screen / size;
        Write(string.Create(CultureInfo.InvariantCulture, $"{time} {verb} {p.X} {screen.Y - p.Y}"));
    }

    private void Write(string line)
    {
        Guard(() => writer.WriteLine(line));
        unflushed = true;
    }

    private void Guard(Action write)
    {
        if (Failed)
        {
            return;
        }

        try
        {
            write();
        }
        catch (Exception e) when (IsWriteFault(e))
        {
            Failed = true;
            log.Error($"Recording: cannot write the session ({e.Message}); the rest of it is not recorded.");
        }
    }

    private static bool IsWriteFault(Exception e) => e is IOException or UnauthorizedAccessException or ObjectDisposedException;
}
