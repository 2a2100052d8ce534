using SliceShot.Autoplay;
using SliceShot.Layout;
using SliceShot.Platform.Hosting;
using SliceShot.Platform.Input;
using SliceShot.Platform.Services;

namespace SliceShot.Tests.Autoplay;

/// <summary>The whole game played by the autoplay on a 540 x 960 screen, with recording services and the balance log watching.</summary>
internal sealed class AutoplayRun
{
    /// <param name="unplugged">The player's hand feeds an input state of its own that the game never reads.</param>
    public AutoplayRun(int seed = 1, MemoryKeyValueStore? store = null, bool unplugged = false, bool takesOffers = true)
    {
        Services = GameServices.Fakes(seed, store);
        Host = new HeadlessHost(Services, s => (Game = ProductionScene.Build(s)).Scene, null, scene =>
        {
            Player = new AutoPlayer(scene, new SeededRandom(seed)) { TakesOffers = takesOffers };
            return unplugged ? new Unplugged(Player) : Player;
        });
        Balance = new BalanceLog(Host.Scene);
    }

    public GameServices Services { get; }

    public HeadlessHost Host { get; }

    public ProductionScene Game { get; private set; } = null!;

    public AutoPlayer Player { get; private set; } = null!;

    public BalanceLog Balance { get; }

    public MemoryKeyValueStore Store => (MemoryKeyValueStore)Services.Store;

    public double GameTime => Host.Scene.Clock.GameTime;

    /// <summary>Plays on for <paramref name="seconds"/> of game time.</summary>
    public void Play(double seconds) => Host.Run(new RunLimit(null, GameTime + seconds), Balance.Observe);

    /// <summary>Plays until <paramref name="done"/> holds or <paramref name="seconds"/> have passed; true when it held.</summary>
    public bool PlayUntil(Func<bool> done, double seconds)
    {
        double end = GameTime + seconds;
        while (!done() && GameTime < end)
        {
            Host.Step();
            Balance.Observe();
        }

        return done();
    }

    /// <summary>The player as it is, its hand on a screen the game does not read.</summary>
    private sealed class Unplugged(IFrameInput player) : IFrameInput
    {
        private readonly InputState elsewhere = new();

        public void Apply(InputState input, int frame) => player.Apply(elsewhere, frame);
    }
}
