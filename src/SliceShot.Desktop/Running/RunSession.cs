using System.Diagnostics;
using System.Text.Json.Nodes;
using SliceShot.Autoplay;
using SliceShot.Desktop.Cli;
using SliceShot.Platform.Hosting;
using SliceShot.Platform.Scenes;
using SliceShot.Platform.Services;
using SliceShot.Shop;

namespace SliceShot.Desktop.Running;

/// <summary>
/// One run of the game from its first frame to its end, whichever host plays it. At the start it sets up what
/// follows the scene frame by frame (the --record script and the --balance log) and when the run is over (its
/// limit, or SIGTERM or SIGINT, which close it as a window close does); at the end it lands the stars still
/// flying, writes the recording, the report and the balance, and gives the run's exit code. The host only puts
/// each frame's input in place, steps the scene and draws it.
/// </summary>
internal sealed class RunSession : IDisposable
{
    private readonly HostOptions options;
    private readonly ILog log;
    private readonly RunMode mode;
    private readonly int seed;
    private readonly InputRecorder? recorder;
    private readonly BalanceLog? balance;
    private readonly RunLimit limit;
    private readonly CloseSignals signals = new();
    private readonly Stopwatch clock = Stopwatch.StartNew();

    /// <param name="scene">The run's scene, its screen already set: the recording is in its pixels.</param>
    /// <param name="fed">A script or the autoplay gives the input, so the run must step as it does without a window.</param>
    public RunSession(HostOptions options, ILog log, InputScript? script, int seed, Scene scene, RunMode mode, bool fed)
    {
        this.options = options;
        this.log = log;
        this.seed = seed;
        this.mode = mode;
        Scene = scene;
        recorder = SessionRecording.Start(options, seed, scene, log);
        if (options.BalanceFile != null)
        {
            balance = new BalanceLog(scene);
            scene.FrameEnded += balance.Observe;
        }

        // A fed or recorded run steps 1/60 s a frame, so that it replays the same, and its seconds are a count of frames.
        FixedStep = mode == RunMode.Headless || fed || recorder != null;
        limit = FixedStep ? options.Limit(script).AtFixedStep() : options.Limit(script);
    }

    public Scene Scene { get; }

    /// <summary>Every frame lasts <see cref="HeadlessHost.FrameTime"/>, whatever the real time between them.</summary>
    public bool FixedStep { get; }

    /// <summary>The run has played what it was asked to (its frames, its seconds or its script), or was asked to close by a signal.</summary>
    public bool IsOver => signals.Received != null || limit.IsReachedBy(Scene.Clock);

    /// <summary>Real seconds since the run started.</summary>
    public double Seconds => clock.Elapsed.TotalSeconds;

    /// <summary>
    /// Ends the run: the stars still flying land and are stored, the recording is closed, then the report (with the
    /// host's own numbers, when it has any) and the balance are written. The exit code is 0 when all of them and what
    /// the host had to deliver got out whole, and the save holds what the game holds: a run that ends while the
    /// save's writes fail (a full disk) fails.
    /// </summary>
    public int End(JsonObject? host = null, bool hostDelivered = true)
    {
        if (balance != null)
        {
            Scene.FrameEnded -= balance.Observe;
        }

        if (signals.Received is { } signal)
        {
            log.Info($"{signal} received: the game closes as its window would.");
        }

        Scene.Singletons.Get<ShopController>()?.LandStarsInFlight();
        log.Info($"{mode} run done: {Scene.Clock.FrameCount} frames, {Scene.Clock.GameTime:0.###} s of game time in {Seconds:0.00} s.");
        bool recorded = SessionRecording.Finish(recorder, Scene.Clock.FrameCount, options, log);
        bool reported = options.ReportFile == null || RunReport.Write(options.ReportFile, RunReport.Build(Scene, ReportMode, seed, host), log);
        bool balanced = balance == null || BalanceReport.Write(options.BalanceFile!, balance.Rows, seed, log);
        bool saved = SaveHolds();
        return hostDelivered && recorded && reported && balanced && saved ? 0 : CommandLine.Failed;
    }

    /// <summary>Closes the recording of a run that did not come to its end, and gives the signals back.</summary>
    public void Dispose()
    {
        recorder?.Dispose();
        signals.Dispose();
    }

    private bool SaveHolds()
    {
        if (Scene.Services.Store.WriteFailure is not { } why)
        {
            return true;
        }

        log.Error($"The run ends with the save's writes failing ({why}): what was played since the first failing write is not in the save.");
        return false;
    }

    private string ReportMode => mode.ToString().ToLowerInvariant();
}
