using SliceShot.Desktop.Cli;
using SliceShot.Fire;
using SliceShot.Platform.Services;

namespace SliceShot.Desktop.Running;

/// <summary>The services of one run of the executable, and what must be closed at its end.</summary>
internal sealed class RunServices : IDisposable
{
    private readonly SqliteKeyValueStore store;
    private readonly AnalyticsFile analytics;

    /// <param name="rumble">Where vibrations go besides the count (a window's gamepad); none for a headless run.</param>
    public RunServices(HostOptions options, ILog log, ISoundDevice sound, IScreenshots screenshots, Action<float, float>? rumble = null)
    {
        Data = new DataFolder(options.DataDir);
        Seed = options.Seed ?? Environment.TickCount;
        log.Info($"Data folder {Data.Root}; random seed {Seed}.");
        store = new SqliteKeyValueStore(log, Data.Root);
        if (store.RecoveryNotice != null)
        {
            log.Warning(store.RecoveryNotice);
        }

        analytics = new AnalyticsFile(Data.Analytics, log);
        var kit = new LocalPublisherKit(store, analytics, log);
        // Its own random numbers, so that the draw leaves the game's sequence as the seed gives it.
        KitSamples.Place(kit.Samples, store, WeaponController.SpeedSample, options.AbSpeed, new SeededRandom(unchecked(Seed * 31 + 17)), log);
        Haptics = new DesktopHaptics(rumble);
        Services = new GameServices
        {
            Store = store,
            Sound = sound,
            Haptics = Haptics,
            Kit = kit,
            Screenshots = screenshots,
            Log = log,
            Random = new SeededRandom(Seed),
            Files = new KeptFiles(Data.Root, SqliteKeyValueStore.FileName, FileLog.FileName, Path.GetFileName(Data.Analytics)),
        };
    }

    public DataFolder Data { get; }

    public int Seed { get; }

    public DesktopHaptics Haptics { get; }

    public GameServices Services { get; }

    public void Dispose()
    {
        analytics.Dispose();
        store.Dispose();
    }
}
