using System.Text.Json.Nodes;
using Raylib_cs;
using SliceShot.Desktop.Audio;
using SliceShot.Desktop.Drawing;
using SliceShot.Desktop.Running;
using SliceShot.Platform.Hosting;
using SliceShot.Platform.Scenes;
using SliceShot.Platform.Services;

namespace SliceShot.Desktop.Window;

/// <summary>
/// The frames of a run in the window: each reads the input (the mouse and keys, or the feed of a script or the
/// autoplay with the keys), steps the scene, draws it and saves the screenshots due, until the session is over or
/// the window is closed.
/// </summary>
internal sealed class WindowFrames
{
    private readonly Scene scene;
    private readonly IFrameInput? fed;
    private readonly SceneDrawer drawer;
    private readonly WindowScreenshots screenshots;
    private readonly IDesktopSound sound;
    private readonly WindowInput mouse;
    private readonly GamepadRumble rumble;
    private FrameLayout frame;
    private float stepTime;

    /// <summary>Gives the scene the screen of the window's frame as it is now: a recording begins on it.</summary>
    public WindowFrames(Scene scene, IFrameInput? fed, WindowInput mouse, SceneDrawer drawer, WindowScreenshots screenshots, (IDesktopSound Sound, GamepadRumble Rumble) devices)
    {
        this.scene = scene;
        this.mouse = mouse;
        this.fed = fed;
        this.drawer = drawer;
        this.screenshots = screenshots;
        (sound, rumble) = devices;
        frame = FitWindow();
        scene.Input.SetScreenSize(frame.Size);
    }

    /// <summary>
    /// Plays to the end; false when the last frame asked for (<paramref name="lastFrameFile"/>) could not be saved.
    /// Each frame is drawn as its step left the scene; while the window shows it, the next step runs (see
    /// <see cref="StepThread"/>), on the input read before the window is shown, and takes from the scene what the
    /// next frame draws.
    /// </summary>
    public bool Play(RunSession session, string? lastFrameFile, ILog log)
    {
        using var stepping = new StepThread(() =>
        {
            scene.Step(stepTime);
            drawer.Prepare(scene, frame);
        });
        int frameRate = WindowRun.TargetFps;
        bool saved = true;
        bool shown = false;
        PrepareStep(session);
        stepping.Run();
        while (true)
        {
            sound.Update();
            rumble.Flush();
            if (scene.Clock.TargetFrameRate != frameRate)
            {
                // The game asks for its frame rate when it starts.
                frameRate = scene.Clock.TargetFrameRate;
                Raylib.SetTargetFPS(frameRate);
            }

            bool closing = session.IsOver || Raylib.WindowShouldClose();
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Color.Black);
            drawer.DrawPrepared(frame);
            screenshots.SaveDue(frame);
            if (closing && lastFrameFile != null)
            {
                saved = SaveLastFrame(lastFrameFile, log);
            }

            if (!closing)
            {
                PrepareStep(session);
                stepping.Start();
            }

            Raylib.EndDrawing();
            stepping.Join();
            if (!shown)
            {
                shown = true;
                log.Info(FirstFrame.Line());
            }

            if (closing)
            {
                return saved;
            }
        }
    }

    /// <summary>What the window adds to the report: its frame, its pace, its drawing and its devices.</summary>
    public JsonObject Report(RunSession session, DesktopHaptics haptics) => new()
    {
        ["frameWidth"] = frame.Width,
        ["frameHeight"] = frame.Height,
        ["framesPerSecond"] = Math.Round(scene.Clock.FrameCount / Math.Max(session.Seconds, 1e-6), 1),
        ["triangles"] = drawer.Triangles,
        ["renderers"] = drawer.Renderers,
        ["meshDrawCalls"] = drawer.DrawCalls,
        ["sound"] = new JsonObject { ["device"] = sound.IsAvailable, ["plays"] = sound.Plays },
        ["vibrations"] = haptics.Plays,
    };

    private bool SaveLastFrame(string file, ILog log)
    {
        if (WindowScreenshots.Save(frame, file) is { } failure)
        {
            log.Error($"Screenshot: the last frame could not be saved to '{Path.GetFullPath(file)}' ({failure}).");
            return false;
        }

        log.Info($"Last frame saved: {Path.GetFullPath(file)}");
        return true;
    }

    private static FrameLayout FitWindow() => FrameLayout.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());

    /// <summary>The next step's input and frame time, read while nothing else runs.</summary>
    private void PrepareStep(RunSession session)
    {
        ReadInput();
        stepTime = session.FixedStep ? HeadlessHost.FrameTime : Raylib.GetFrameTime();
    }

    private void ReadInput()
    {
        frame = FitWindow();
        scene.Input.SetScreenSize(frame.Size);
        if (fed != null)
        {
            fed.Apply(scene.Input, scene.Clock.FrameCount);
            mouse.ReadKeys(scene.Input);
        }
        else
        {
            mouse.Read(scene.Input, frame);
        }

        if (Raylib.IsKeyPressed(KeyboardKey.F11))
        {
            Raylib.ToggleBorderlessWindowed();
        }
    }
}
