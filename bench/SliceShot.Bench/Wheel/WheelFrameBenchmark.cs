using BenchmarkDotNet.Attributes;
using SliceShot.Layout;
using SliceShot.Platform.Fakes;
using SliceShot.Platform.Services;

namespace SliceShot.Bench.Wheel;

/// <summary>
/// One frame of the production scene with a full wheel of 48 holes turning while the screen is held:
/// the blade, every sliding bullet, physics and the interface. The store is made too large to fill, so the
/// machine keeps slicing and the pool keeps recycling throughout. The store's count text is left out: it is
/// rewritten only when a bullet arrives or leaves, and a new text is a new string.
/// </summary>
[MemoryDiagnoser]
public class WheelFrameBenchmark
{
    private const float Frame = 1f / 60f;

    private ProductionScene game = null!;

    [GlobalSetup]
    public void Setup()
    {
        var store = new MemoryKeyValueStore();
        store.SetString("SaveHole", "{\"Items\":[" + string.Join(",", Enumerable.Range(0, 48).Select(i => 20 - (i * 20 / 48))) + "]}");
        store.SetInt("LevelCylinder", 2);
        store.SetInt("Level", 500);
        game = ProductionScene.Build(GameServices.Fakes(store: store));
        game.Scene.Input.SetScreenSize(new System.Numerics.Vector2(540f, 960f));
        game.Scene.Step(Frame);
        game.Store.maxCountBullet = int.MaxValue;
        game.Store.countBulletText = null;
        game.Wheel.OnDownClick();

        // Warm up: a few laps so that the pool holds every bullet the loop will need.
        for (int i = 0; i < 60 * 30; i++)
        {
            game.Scene.Step(Frame);
            DrainStore();
        }
    }

    [Benchmark]
    public void OneFrame()
    {
        game.Scene.Step(Frame);
        DrainStore();
    }

    /// <summary>Stored bullets go straight back to the pool, as fire mode would send them.</summary>
    private void DrainStore()
    {
        while (game.Store.ExportBullet() is { } bullet)
        {
            SliceShot.Wheel.SpawnerBullet.Instance!.DestroyBullet(bullet);
        }
    }
}
