using SliceShot.Autoplay;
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
        var input = RunInput.For(options, script, run.Seed) ?? (_ => new ScriptedInput(InputScript.Empty));
        var host = new HeadlessHost(run.Services, createScene, screen, input);
        using var recorder = SessionRecording.Start(options, run.Seed, screen, log);
        host.Recorder = recorder;
        var balance = options.BalanceFile != null ? new BalanceLog(host.Scene) : null;
        var clock = System.Diagnostics.Stopwatch.StartNew();
        host.Run(options.Limit(script).AtFixedStep(), balance == null ? null : balance.Observe);

        log.Info($"Headless run done: {host.FrameCount} frames, {host.Scene.Clock.GameTime:0.###} s of game time in {clock.Elapsed.TotalSeconds:0.00} s.");
        bool recorded = SessionRecording.Finish(recorder, host.FrameCount, options, log);
        bool reported = options.ReportFile == null || RunReport.Write(options.ReportFile, RunReport.Build(host.Scene, "headless", run.Seed), log);
        bool balanced = balance == null || BalanceReport.Write(options.BalanceFile!, balance.Rows, run.Seed, log);
        return reported && recorded && balanced ? 0 : CommandLine.Failed;
    }
}
