using SliceShot.Desktop.Audio;
using SliceShot.Desktop.Cli;
using SliceShot.Desktop.Window;
using SliceShot.Platform.Hosting;
using SliceShot.Platform.Scenes;
using SliceShot.Platform.Services;

namespace SliceShot.Desktop.Running;

/// <summary>The game with no window: 1/60 s a frame, as fast as it goes, on a virtual screen of the window's size (its 9:16 frame).</summary>
internal static class HeadlessRun
{
    public static int Run(HostOptions options, ILog log, InputScript? script, Func<GameServices, Scene> createScene)
    {
        using var run = new RunServices(options, log, new SilentSound(), new HeadlessScreenshots(log));
        // As in the window, the engine's screen is the 9:16 frame that fits the size asked for.
        var screen = FrameLayout.Fit(options.Width, options.Height).Size;
        var feed = RunInput.For(options, script, run.Seed);
        var host = new HeadlessHost(run.Services, createScene, screen, feed ?? (_ => new ScriptedInput(InputScript.Empty)));
        using var session = new RunSession(options, log, script, run.Seed, host.Scene, RunMode.Headless, feed != null);
        while (!session.IsOver)
        {
            host.Step();
        }

        return session.End();
    }
}
