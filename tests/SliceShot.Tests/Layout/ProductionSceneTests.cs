/*
 * Plays the production half of the game from a fresh or a prepared save: the starting state,
 * filling the store, the heap in the bin, the cameras, the ring grooves and a merge. Start builds
 * the scene on fake services, or on those a test passes in, and Run steps it in sixtieths of a
 * second. Pointer presses go through the scene's input, as a player's would.
 */
using System.Numerics;
using SliceShot.Layout;
using SliceShot.Platform.Rendering;
using SliceShot.Platform.Services;
using SliceShot.Wheel;

namespace SliceShot.Tests.Layout;

public class ProductionSceneTests
{
    /// <summary>
    /// A test that needs saved data passes its own services, because the save has to be in place
    /// before the scene is built.
    /// </summary>
    private static ProductionScene Start(GameServices? services = null)
    {
        var game = ProductionScene.Build(services ?? GameServices.Fakes());
        game.Scene.Input.SetScreenSize(new Vector2(540f, 960f));
        return game;
    }

    private static void Run(ProductionScene game, float seconds)
    {
        int frames = (int)(seconds * 60f);
        for (int i = 0; i < frames; i++)
        {
            game.Scene.Step(1f / 60f);
        }
    }

    [Fact]
    public void A_fresh_game_shows_one_hole_forty_money_and_an_empty_store()
    {
        var game = Start();
        Run(game, 0.1f);

        Assert.Single(game.Wheel.listItemHole);
        Assert.Equal("40$", game.Hud.Balance.Text);
        Assert.Equal("0 / 10", game.Hud.StoreCount.Text);
        Assert.True(game.ProductionCamera.IsActive);
        Assert.False(game.FireCamera.IsActive);
    }

    [Fact]
    public void Holding_the_screen_fills_the_store_and_the_camera_flies_down()
    {
        var game = Start();
        Run(game, 0.1f);
        game.Scene.Input.PressPointer(new Vector2(270f, 600f));
        Run(game, 0.1f);
        Assert.True(game.Wheel.isTouch);

        // A minute of holding is time enough for the store to fill to its 10 and for the flight
        // down to end.
        Run(game, 60f);

        Assert.Equal(10, game.Store.Count);
        // A full store shows the whole heap, whatever number of places the heap has.
        Assert.Equal(game.Store.pile!.places.Count, game.Store.pile.Shown);
        Assert.False(game.Wheel.isActiveKnife);
        Assert.True(game.Game.isModeFire);
        Assert.True(game.FireCamera.IsActive);
        Assert.Empty(((RecordingLog)game.Scene.Services.Log).Lines(LogLevel.Error));
    }

    [Fact]
    public void The_heap_in_the_bin_lies_inside_its_walls_and_stays_light()
    {
        var game = Start();
        Run(game, 0.1f);
        var places = game.Store.pile!.places;

        Assert.All(places, p => Assert.False(p.Owner.ActiveSelf));
        // The places are measured from the bin's middle, so half its size is the wall; the margin
        // taken off keeps a bullet's body from reaching through it.
        Assert.All(places, p => Assert.InRange(MathF.Abs(p.Transform.LocalPosition.X), 0f, (StoreSetup.BinSize.X / 2f) - 0.3f));
        Assert.All(places, p => Assert.InRange(MathF.Abs(p.Transform.LocalPosition.Z), 0f, (StoreSetup.BinSize.Z / 2f) - 0.15f));
        // A full heap of the fire-mode models, the big ones included, costs little of the frame's triangles.
        Assert.InRange(places.Count * game.Wheel.meshBulletsFire.Max(m => m.TriangleCount), 1, 1000);
    }

    [Fact]
    public void The_cameras_start_where_the_flights_expect_them()
    {
        var game = Start();
        Run(game, 0.1f);

        Assert.Equal(60f, game.ProductionCamera.FieldOfView);
        Assert.Equal(7.0f, game.ProductionCamera.Transform.Position.X);
        Assert.Equal(65f, game.FireCamera.FieldOfView);
    }

    [Theory]
    [InlineData(0, 0.7f)]
    [InlineData(1, 1.3f)]
    [InlineData(2, 1.95f)]
    public void Each_ring_groove_runs_through_its_holes(int ring, float holeY)
    {
        var game = Start();
        Run(game, 0.1f);

        var groove = game.Wheel.listCircle[ring].GetComponent<MeshRenderer>()!.Mesh!.Bounds;

        // Half the groove's width is its radius, so a groove 1.4 wide fits holes at 0.7. The last
        // argument is a tolerance, not a number of decimals.
        Assert.Equal(holeY, (groove.Max.X - groove.Min.X) / 2f, 0.02f);
    }

    [Fact]
    public void A_merge_on_the_turning_machine_colours_the_rim_closes_the_ring_and_loses_no_bullet()
    {
        var store = new MemoryKeyValueStore();
        // Ten holes, all of level 0, written before the build so that the game loads them.
        store.SetString("SaveHole", "{\"Items\":[0,0,0,0,0,0,0,0,0,0]}");
        var game = Start(GameServices.Fakes(store: store));
        Run(game, 0.1f);
        game.Scene.Input.PressPointer(new Vector2(270f, 600f));
        Run(game, 7f);
        // Gathered before the merge and with the inactive ones, so that a bullet destroyed by it
        // is still in the list to be found out.
        var bullets = game.Scene.FindComponents<BulletController>(includeInactive: true);
        Assert.True(game.Store.Count > 0, "the blade has sliced before the merge");
        Assert.True(game.Wheel.isActiveKnife);

        game.Wheel.MergeHole();
        Run(game, 1f);

        // Two holes of level 0 became one of level 1 at the front, so ten are now nine. The save
        // below must say the same.
        Assert.Equal([1, 0, 0, 0, 0, 0, 0, 0, 0], game.Wheel.listItemHole.Select(h => h.level));
        Assert.Equal("{\"Items\":[1,0,0,0,0,0,0,0,0]}", store.GetString("SaveHole", ""));
        var rim = game.Wheel.listItemHole[0].item.GetComponentInChildren<MeshRenderer>()!;
        Assert.Equal(BulletLooks.LevelColours[1], rim.Materials[0].Color);
        // Each hole's bullet must carry the hole's new place in the shortened list, 0 to 8.
        Assert.All(game.Wheel.listItemHole, (h, k) => Assert.Equal(k, h.prefabBullet!.GetComponent<BulletController>()!.idHole));
        Assert.DoesNotContain(bullets, b => b.Owner.IsDestroyed);
        Assert.Empty(((RecordingLog)game.Scene.Services.Log).Lines(LogLevel.Error));
    }
}
