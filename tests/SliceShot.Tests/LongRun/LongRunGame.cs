using SliceShot.Desktop.Audio;
using SliceShot.Desktop.Running;
using SliceShot.Layout;
using SliceShot.Platform.Hosting;
using SliceShot.Platform.Input;
using SliceShot.Platform.Services;

namespace SliceShot.Tests.LongRun;

/// <summary>
/// The whole game on the headless host with the services a headless run of the game has (silent sound, counted
/// vibrations), none of which keeps a record that grows with play, so the memory a long run holds is the game's.
/// </summary>
internal sealed class LongRunGame
{
    public LongRunGame(int seed, MemoryKeyValueStore? store = null)
    {
        var services = new GameServices
        {
            Store = store ?? new MemoryKeyValueStore(),
            Sound = new SilentSound(),
            Haptics = new DesktopHaptics(null),
            Kit = new RecordingPublisherKit(),
            Screenshots = new RecordingScreenshots(),
            Log = Log,
            Random = new SeededRandom(seed),
        };
        ProductionScene? built = null;
        Host = new HeadlessHost(services, s => (built = ProductionScene.Build(s)).Scene);
        Game = built!;
    }

    public HeadlessHost Host { get; }

    public ProductionScene Game { get; }

    public RecordingLog Log { get; } = new();

    public InputState Input => Host.Scene.Input;

    public double GameTime => Host.Scene.Clock.GameTime;
}
