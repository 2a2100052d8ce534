using System.Diagnostics;
using System.Text.Json.Nodes;
using Raylib_cs;
using SliceShot.Autoplay;
using SliceShot.Desktop.Audio;
using SliceShot.Desktop.Cli;
using SliceShot.Desktop.Drawing;
using SliceShot.Desktop.Running;
using SliceShot.Platform.Hosting;
using SliceShot.Platform.Scenes;
using SliceShot.Platform.Services;

namespace SliceShot.Desktop.Window;

/// <summary>
/// The game in a window: "SliceShot", portrait, resizable, the 9:16 frame kept at any size, F11 for full
/// screen, 60 frames a second. Each frame reads the input, steps the scene by the frame's time (1/60 s when
/// a script or the autoplay gives the input, so that they play the same as without a window), draws it and saves
/// any screenshot asked for.
/// </summary>
internal static class WindowRun
{
    public const string Title = "SliceShot";

    public const int TargetFps = 60;

    /// <summary>Raylib's own lines that reach the console: warnings and worse.</summary>
    public const TraceLogLevel TraceLevel = TraceLogLevel.Warning;

    /// <summary>
    /// Opens the window as every run (and the draw benchmarks) has it; a target of 0 frames a second sets no limit.
    /// No multisampling: on a software renderer four samples a pixel nearly double the cost of a busy range, for
    /// edges that the low-poly look barely shows.
    /// </summary>
    public static bool Open(int width, int height, bool fullscreen, int targetFps)
    {
        Raylib.SetTraceLogLevel(TraceLevel);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.HighDpiWindow);
        Raylib.InitWindow(width, height, Title);
        if (!Raylib.IsWindowReady())
        {
            return false;
        }

        Raylib.SetWindowMinSize(90, 160);
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetTargetFPS(targetFps);
        if (fullscreen)
        {
            Raylib.ToggleBorderlessWindowed();
        }

        return true;
    }

    public static int Run(HostOptions options, ILog log, InputScript? script, Func<GameServices, Scene> createScene)
    {
        if (!Open(options.Width, options.Height, options.Fullscreen, TargetFps))
        {
            log.Error("The window could not be opened (is there a display?).");
            return CommandLine.Failed;
        }

        var screenshots = new WindowScreenshots(new DataFolder(options.DataDir), log);
        int exitCode;
        using (var font = new TextFont(Assets.FontPath))
        using (var drawer = new SceneDrawer(font))
        using (var sound = RaylibSound.Open(log))
        using (var run = new RunServices(options, log, sound, screenshots, new GamepadRumble(log).Rumble))
        {
            if (!font.IsBundled)
            {
                log.Warning($"The font '{Assets.FontPath}' could not be loaded; Raylib's own font stands in.");
            }

            if (!drawer.ShaderIsValid)
            {
                log.Error("The lit shader did not compile; the window needs OpenGL 3.3.");
            }

            var scene = createScene(run.Services);
            var fed = RunInput.For(options, script, run.Seed)?.Invoke(scene);
            exitCode = Loop(options, log, script, fed, scene, drawer, screenshots, sound, run);
        }

        Raylib.CloseWindow();
        return exitCode;
    }

    private static int Loop(HostOptions options, ILog log, InputScript? script, IFrameInput? fed, Scene scene, SceneDrawer drawer, WindowScreenshots screenshots, IDesktopSound sound, RunServices run)
    {
        var frame = FrameLayout.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        scene.Input.SetScreenSize(frame.Size);
        var balance = options.BalanceFile != null ? new BalanceLog(scene) : null;
        using var recorder = SessionRecording.Start(options, run.Seed, frame.Size, log);
        using var mouse = new WindowInput(log, followFocus: recorder == null);
        // A fed or recorded run steps 1/60 s a frame, so that it replays the same, and its seconds are a count of frames.
        bool fixedStep = fed != null || recorder != null;
        var limit = fixedStep ? options.Limit(script).AtFixedStep() : options.Limit(script);
        var clock = Stopwatch.StartNew();
        int frameRate = TargetFps;
        bool closing = false;
        bool delivered = true;
        while (!closing)
        {
            if (scene.Clock.TargetFrameRate != frameRate)
            {
                // The game asks for its frame rate when it starts.
                frameRate = scene.Clock.TargetFrameRate;
                Raylib.SetTargetFPS(frameRate);
            }

            frame = FrameLayout.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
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

            recorder?.Capture(scene.Input, scene.Clock.FrameCount);
            scene.Step(fixedStep ? HeadlessHost.FrameTime : Raylib.GetFrameTime());
            balance?.Observe();
            sound.Update();
            closing = limit.IsReachedBy(scene.Clock) || Raylib.WindowShouldClose();

            Raylib.BeginDrawing();
            Raylib.ClearBackground(Color.Black);
            drawer.Draw(scene, frame);
            screenshots.SaveDue(frame);
            if (closing && options.Screenshot != null)
            {
                delivered = WindowScreenshots.Save(frame, options.Screenshot, log);
                if (delivered)
                {
                    log.Info($"Last frame saved: {Path.GetFullPath(options.Screenshot)}");
                }
            }

            Raylib.EndDrawing();
        }

        delivered &= SessionRecording.Finish(recorder, scene.Clock.FrameCount, options, log);
        double seconds = clock.Elapsed.TotalSeconds;
        log.Info($"Window run done: {scene.Clock.FrameCount} frames in {seconds:0.00} s; last frame {drawer.Triangles} triangles in {drawer.DrawCalls} mesh draws.");
        if (options.ReportFile != null)
        {
            var host = new JsonObject
            {
                ["frameWidth"] = frame.Width,
                ["frameHeight"] = frame.Height,
                ["framesPerSecond"] = Math.Round(scene.Clock.FrameCount / Math.Max(seconds, 1e-6), 1),
                ["triangles"] = drawer.Triangles,
                ["renderers"] = drawer.Renderers,
                ["meshDrawCalls"] = drawer.DrawCalls,
                ["sound"] = new JsonObject { ["device"] = sound.IsAvailable, ["plays"] = sound.Plays },
                ["vibrations"] = run.Haptics.Plays,
            };
            delivered &= RunReport.Write(options.ReportFile, RunReport.Build(scene, "window", run.Seed, host), log);
        }

        if (balance != null)
        {
            delivered &= BalanceReport.Write(options.BalanceFile!, balance.Rows, run.Seed, log);
        }

        return delivered ? 0 : CommandLine.Failed;
    }
}
