using Raylib_cs;
using SliceShot.Desktop.Audio;
using SliceShot.Desktop.Cli;
using SliceShot.Desktop.Drawing;
using SliceShot.Desktop.Drawing.Icon;
using SliceShot.Desktop.Running;
using SliceShot.Platform.Hosting;
using SliceShot.Platform.Scenes;
using SliceShot.Platform.Services;

namespace SliceShot.Desktop.Window;

/// <summary>
/// The game in a window: "SliceShot" with the game's icon, portrait, resizable, the 9:16 frame kept at any size, F11 for full
/// screen, 60 frames a second. This opens the window and its devices and plays one run in it: the frames are
/// <see cref="WindowFrames"/>', the run's start and end its <see cref="RunSession"/>'s.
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

        GameIcon.SetOnWindow();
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
        var rumble = new GamepadRumble(log);
        int exitCode;
        using (var font = new TextFont(Assets.FontPath))
        using (var drawer = new SceneDrawer(font))
        using (var sound = RaylibSound.Open(log))
        using (var run = new RunServices(options, log, sound, screenshots, rumble.Rumble))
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
            // A recorded session ignores the window's focus, so that its replay plays the same.
            using var mouse = new WindowInput(log, followFocus: options.RecordFile == null);
            var window = new WindowFrames(scene, fed, mouse, drawer, screenshots, (sound, rumble));
            scene.FinishLoading();
            using var session = new RunSession(options, log, script, run.Seed, scene, RunMode.Window, fed != null);
            bool saved = window.Play(session, options.Screenshot, log);
            log.Info($"Last frame: {drawer.Triangles} triangles in {drawer.DrawCalls} mesh draws.");
            exitCode = session.End(window.Report(session, run.Haptics), saved);
        }

        Raylib.CloseWindow();
        return exitCode;
    }
}
