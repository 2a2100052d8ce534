/*
 * Plays the whole game on fake services through fire mode: firing, the flight back, the bullet
 * pool, the camera, the store badge and the steering. ReachFireMode holds the pointer down until
 * the fire camera comes on, and most tests begin from the scene it returns; the HUD row tests use
 * it too. Run moves the scene on in fixed steps of a sixtieth of a second, so the waits are
 * counted in frames and not in real time. Firing begins only when a test clicks StartFire.
 */
using System.Numerics;
using SliceShot.Layout;
using SliceShot.Platform.Rendering;
using SliceShot.Platform.Services;
using SliceShot.Platform.Ui;

namespace SliceShot.Tests.Layout;

public class FireModeSceneTests
{
    internal static ProductionScene ReachFireMode()
    {
        var game = ProductionScene.Build(GameServices.Fakes());
        game.Scene.Input.SetScreenSize(new Vector2(540f, 960f));
        Run(game, 0.1f);
        game.Scene.Input.PressPointer(new Vector2(270f, 600f));
        // The press stays down throughout, since holding it is what fills the store and sets off
        // the flight. Time passes a second at a go, so the camera may have been on for part of a
        // second when the loop ends.
        while (!game.FireCamera.IsActive)
        {
            Run(game, 1f);
        }

        // Released and stepped before returning, so that callers start with no pointer down.
        game.Scene.Input.ReleasePointer();
        Run(game, 0.1f);
        return game;
    }

    internal static void Run(ProductionScene game, float seconds)
    {
        // The cast drops any part of a frame: 0.1 seconds gives 6 steps, and anything under a
        // sixtieth gives none.
        for (int i = 0; i < (int)(seconds * 60f); i++)
        {
            game.Scene.Step(1f / 60f);
        }
    }

    [Fact]
    public void Start_fires_the_store_along_the_track_and_the_game_flies_back_for_the_next_level()
    {
        var game = ReachFireMode();
        Assert.True(game.Weapon.listWeapons[0].weaponObj!.ActiveInHierarchy);

        game.WeaponSelect.StartFire.Click();
        Run(game, 1f / 60f);

        // Fired bullets hang under the weapon's parent, beside the weapon. After a single frame
        // there must be exactly one.
        var bullet = Assert.Single(game.Weapon.Transform.Parent!.Children, c => c.Owner.CompareTag("Bullet")).Owner;
        Assert.Same(game.Wheel.meshBulletsFire[0], bullet.GetComponent<MeshRenderer>()!.Mesh);
        float z0 = bullet.Transform.Position.Z;
        Run(game, 1f / 60f);
        float step = bullet.Transform.Position.Z - z0;
        Run(game, 0.8f);
        // Seen to travel: well under a bullet's length a frame, yet across the range within a second.
        Assert.InRange(step, 0.2f, 0.6f);
        // The distance covers 49 frames, the one measured above and the 48 of the 0.8 seconds.
        Assert.InRange(bullet.Transform.Position.Z - z0, 12f, 25f);

        // With the 50 frames already run this makes 890, just under 15 seconds, in which the store
        // must be shot empty and the camera be back at the machine.
        Run(game, 14f);

        Assert.Equal(1, game.Levels.level);
        Assert.True(game.ProductionCamera.IsActive);
        Assert.False(game.Weapon.isActiveFire);
        Assert.Equal(0, game.Store.Count);
        Assert.Equal(WeaponSetup.WeaponStart, game.Weapon.Transform.LocalPosition);
        Assert.False(game.FireHud.BulletEmpty.ActiveSelf);
    }

    [Fact]
    public void Bullets_in_flight_are_light_models_with_the_colour_slots_of_the_wheels_own()
    {
        var models = new Models();

        foreach (var (fire, wheel) in (ReadOnlySpan<(Mesh, Mesh)>)[(models.NormalFireBullet, models.NormalBullet), (models.BigFireBullet, models.BigBullet)])
        {
            // A thousand in the air must stay within the software renderer's budget.
            Assert.InRange(fire.TriangleCount, 1, 20);
            Assert.Equal(wheel.SubMeshCount, fire.SubMeshCount);
            // A slot without triangles would pass the count above, yet its colour would show
            // nowhere on the bullet.
            Assert.All(Enumerable.Range(0, fire.SubMeshCount), slot => Assert.True(fire.GetSubMesh(slot).TriangleCount > 0));
            Assert.Equal(wheel.Bounds.Size.Y, fire.Bounds.Size.Y, 2);
        }
    }

    [Fact]
    public void The_stores_count_stands_at_the_top_right_in_fire_mode_out_of_the_weapons_way_and_comes_back_under_the_machine()
    {
        var game = ReachFireMode();
        var badge = game.Hud.StoreBadge;
        var weapon = game.FireCamera.WorldToScreen(game.Weapon.listWeapons[0].weaponObj!.Transform.Position, new Vector2(540f, 960f));

        var atTop = badge.GetComponent<UiImage>()!.ScreenQuad;
        Assert.True(badge.ActiveInHierarchy);
        // Screen Y grows upwards here, so above 860 means within the top 100 pixels of the 960.
        Assert.True(atTop.Centre.Y > 860f && atTop.Centre.X > 400f, $"at the top right, got {atTop.Centre}");
        Assert.True(atTop.Centre.Y - weapon.Y > 300f, "well above the weapon");

        game.WeaponSelect.StartFire.Click();
        Run(game, 16f);
        Assert.True(game.ProductionCamera.IsActive);
        var underMachine = badge.GetComponent<UiImage>()!.ScreenQuad;
        Assert.Equal(270f, underMachine.Centre.X, 1);
        Assert.True(underMachine.Centre.Y < 480f, $"under the machine, got {underMachine.Centre}");
    }

    [Fact]
    public void A_bullet_still_flying_when_the_range_is_put_away_goes_back_to_the_pool()
    {
        var game = ReachFireMode();
        game.WeaponSelect.StartFire.Click();
        var pool = game.Scene.Singletons.Get<SliceShot.Wheel.SpawnerBullet>()!;
        // A last bullet so slow that no wall takes it back before the game flies up.
        var straggler = pool.SpawnBullet(0)!;
        // The pose is not kept, because the next line places the bullet in the range's own frame.
        straggler.Transform.SetParent(game.Weapon.Transform.Parent, keepWorldPose: false);
        straggler.Transform.LocalPosition = new Vector3(0f, 2f, RangeLayout.TrackEndZ - 2f);
        // At 0.1 a second it covers 1.5 units in the 15 seconds below, short of the 2 that part it
        // from the track's end.
        straggler.GetComponent<SliceShot.Platform.Physics.Body>()!.Velocity = new Vector3(0f, 0f, 0.1f);

        Run(game, 15f);

        Assert.True(game.ProductionCamera.IsActive);
        Assert.False(pool.IsTaken(straggler));
        Assert.Equal(0, game.Weapon.CountBulletsInFlight());
    }

    [Fact]
    public void The_fire_camera_waits_behind_the_weapon_where_the_flight_down_ends()
    {
        var game = ReachFireMode();

        Assert.Same(game.Weapon.Transform.Parent, game.FireCamera.Transform.Parent);
        Assert.Equal(WeaponSetup.CameraStart, game.FireCamera.Transform.LocalPosition);
        // The line above compares the local position, this one the world position that the flight
        // aims for.
        Assert.Equal(game.Game.startPosCameraFire, game.FireCamera.Transform.Position);
    }

    [Fact]
    public void A_press_on_a_fire_control_holds_the_steering_until_it_is_released()
    {
        var game = ReachFireMode();
        var control = game.Scene.CreateObject("offer", game.FireHud.Controls.Transform).Add(new UiImage { Size = new Vector2(200f, 200f) });
        game.WeaponSelect.StartFire.Click();
        Run(game, 0.1f);
        var point = control.ScreenQuad.Centre;

        game.Scene.Input.PressPointer(point);
        Run(game, 0.1f);
        // A drag of 300 pixels to the left would carry the weapon off X = 0 if the steering
        // followed it.
        game.Scene.Input.MovePointer(point - new Vector2(300f, 0f));
        Run(game, 0.5f);

        // The weapon does register the press, so the unchanged X below is what shows that the
        // steering is held.
        Assert.True(game.Weapon.isPointerDown);
        Assert.Equal(0f, game.Weapon.Transform.LocalPosition.X);
        game.Scene.Input.ReleasePointer();
        Run(game, 0.1f);
        Assert.False(game.Weapon.isPointerDown);
    }
}
