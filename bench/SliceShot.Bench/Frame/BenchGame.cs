using System.Numerics;
using SliceShot.Layout;
using SliceShot.Platform.Fakes;
using SliceShot.Platform.Scenes;
using SliceShot.Platform.Services;
using SliceShot.Wheel;

namespace SliceShot.Bench.Frame;

/// <summary>The whole game, on a late player's save (<see cref="BenchSaves"/>), held in one busy moment that it plays through frame after frame.</summary>
internal abstract class BenchGame
{
    public const float Frame = 1f / 60f;

    protected BenchGame(bool lastScenery, Vector2 screen)
    {
        Game = ProductionScene.Build(GameServices.Fakes(store: BenchSaves.FullWheel(lastScenery)));
        Game.Scene.Input.SetScreenSize(screen);
        Pool = Game.Scene.FindComponents<SpawnerBullet>(includeInactive: true)[0];
    }

    public ProductionScene Game { get; }

    public Scene Scene => Game.Scene;

    protected SpawnerBullet Pool { get; }

    /// <summary>One frame of the game at 1/60 s.</summary>
    public abstract void Step();
}
