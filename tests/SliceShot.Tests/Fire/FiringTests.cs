/*
 * Plays the weapon frame by frame and checks when shots leave, where bullets start, how the gun
 * recoils and how firing ends. Starting fire lets the weapon's update count down a timer, and each
 * shot takes a bullet from the store, launches it and starts a 0.2 s recoil that blocks the next
 * one. Taking the last bullet ends firing, shows a notice and later leaves fire mode. Expected
 * numbers come from sixty frames a second.
 */
using System.Numerics;
using SliceShot.Fire;
using SliceShot.Platform.Physics;
using SliceShot.Wheel;

namespace SliceShot.Tests.Fire;

public class FiringTests
{
    /// <summary>
    /// A time of 0.59 s is 35.4 frames, so 36 are needed and one more fires: 37. At 0.16 s the
    /// attempts come 11 frames apart; the first, at 0.183 s, falls inside the recoil, so shots are
    /// 22 apart. At 0.025 s attempts come every 3 frames and the fourth is the first to clear it.
    /// </summary>
    [Theory]
    [InlineData(0.59f, 37)]
    [InlineData(0.19f, 13)]
    // An attempt inside the 0.2 s recoil fires nothing and the next comes a whole period later.
    [InlineData(0.16f, 22)]
    [InlineData(0.025f, 12)]
    public void Shots_come_a_period_and_a_frame_apart_but_never_inside_the_recoil(float timeFireRate, int framesApart)
    {
        var f = new WeaponFixture(bullets: 30);
        f.StartFire(1);
        f.Weapon.timeFireRate = timeFireRate;

        // Four periods and one frame hold exactly five shots, the first of them in frame 1.
        var shots = f.ShotFrames(framesApart * 4 + 1);

        Assert.Equal(1, shots[0]);
        Assert.All(shots.Zip(shots.Skip(1)), pair => Assert.Equal(framesApart, pair.Second - pair.First));
    }

    [Fact]
    public void A_shot_in_the_middle_of_the_full_turn_leaves_from_where_the_gun_sits_upright_and_flies_down_the_track()
    {
        var f = new WeaponFixture(bullets: 30);
        f.StartFire();
        f.T.StepSeconds(1f);
        // Clears the bullets fired so far, so that the single one found later is the shot under
        // test.
        foreach (var flying in f.BulletsInFlight())
        {
            flying.SetActive(false);
        }

        var weapon = f.Weapon;
        var p = weapon.Transform.LocalPosition;
        weapon.Transform.LocalPosition = new Vector3(WeaponController.SideLimit, p.Y, p.Z);
        var gun = weapon.selectedWeaponItem!.weaponObj!.Transform;
        // Worked out before the turn starts. If the start point rolled with the weapon, the bullet
        // would leave from somewhere else.
        var upright = weapon.Transform.LocalPosition + gun.LocalPosition + WeaponController.BulletOffset;

        weapon.AnimRotation();
        f.T.Step(2);
        Assert.InRange(weapon.Transform.LocalEulerAngles.Z, 45f, 135f);
        // Both the timer and the recoil flag have to be cleared for the very next frame to fire,
        // while the weapon is still on its side.
        weapon.timerFire = 0f;
        weapon.isAnimFire = false;
        f.T.Step();

        var shot = Assert.Single(f.BulletsInFlight());
        var at = shot.Transform.LocalPosition;
        Assert.Equal(upright.X, at.X, 3);
        Assert.Equal(upright.Y, at.Y, 3);
    }

    [Fact]
    public void The_first_shot_flies_in_the_first_frame_nose_first_along_the_track()
    {
        var f = new WeaponFixture();
        f.StartFire();

        f.T.Step();

        var bullet = Assert.Single(f.BulletsInFlight());
        Assert.Equal(9, f.Store.Count);
        var body = bullet.GetComponent<Body>()!;
        Assert.Equal(AxisMask.X | AxisMask.Y, body.FrozenPosition);
        Assert.False(body.UseGravity);
        Assert.True(body.Velocity.Z > 20f);
        Assert.Equal(BulletLooks.FireNormalScale, bullet.Transform.LocalScale);
        // The bullet's own Y axis is its nose, and it has to point along Z, the direction of
        // flight.
        Assert.Equal(1f, Vector3.Transform(Vector3.UnitY, bullet.Transform.Rotation).Z, 4);
        var gun = f.Gun(0).Transform.Position;
        Assert.Equal(gun.Y + 1f, bullet.Transform.Position.Y, 4);
        // Fired before the weapon's first step forward.
        Assert.Equal(gun.Z - (5f / 60f) + 10f, bullet.Transform.Position.Z, 4);
    }

    [Theory]
    [InlineData(0, 10f)]
    [InlineData(1, 10f)]
    [InlineData(2, 10f)]
    [InlineData(3, 10f)]
    [InlineData(4, 5f)]
    public void A_shot_kicks_the_muzzle_up_ten_degrees_and_the_machine_gun_five(int weapon, float kick)
    {
        var f = new WeaponFixture(bullets: 5, selected: weapon);
        f.StartFire(weapon);
        float steepest = 0f;

        for (int frame = 0; frame < 12; frame++)
        {
            f.T.Step();
            float x = f.Gun(weapon).Transform.LocalEulerAngles.X;
            // Euler angles can read from 0 to 360, so 350 is folded to -10 and the smallest value
            // is the highest kick.
            steepest = MathF.Min(steepest, x > 180f ? x - 360f : x);
        }

        // The frames fall just beside the punch's peak.
        Assert.InRange(steepest, -kick, -0.95f * kick);
    }

    [Fact]
    public void The_machine_gun_fires_from_lower_and_its_barrel_turns_an_eighth_each_shot()
    {
        var f = new WeaponFixture(bullets: 5, selected: 4);
        f.StartFire(4);
        var barrel = f.Weapon.listWeapons[4].gunBarrel!.Transform;

        f.T.Step();
        var bullet = Assert.Single(f.BulletsInFlight());
        Assert.Equal(f.Gun(4).Transform.Position.Y - 1.5f, bullet.Transform.Position.Y, 4);
        // Frames 1 to 12 span the first shot's 0.2 s and end at 45 degrees; the next twelve hold
        // the second shot and end at 90.
        f.T.Step(11);
        Assert.Equal(45f, barrel.LocalEulerAngles.Z, 2);
        f.T.Step(12);
        Assert.Equal(90f, barrel.LocalEulerAngles.Z, 2);
    }

    [Fact]
    public void The_shot_that_takes_the_last_bullet_fires_it_shows_the_notice_and_two_real_seconds_later_flies_back()
    {
        var f = new WeaponFixture(bullets: 1);
        f.Game.isModeFire = true;
        var start = f.Weapon.Transform.Position;
        f.StartFire();
        // At a quarter of normal speed two game seconds would take eight real ones, so this shows
        // that the notice waits in real time.
        f.T.Scene.Clock.TimeScale = 0.25f;

        f.T.Step();

        Assert.Single(f.BulletsInFlight());
        Assert.True(f.Notice.ActiveSelf);
        Assert.False(f.Weapon.isActiveFire);
        Assert.True(f.Weapon.isFireEnd);
        f.T.StepSeconds(1.9f);
        Assert.True(f.Game.isModeFire);
        Assert.True(f.Notice.ActiveSelf);

        f.T.StepSeconds(0.2f);

        Assert.False(f.Game.isModeFire);
        Assert.False(f.Notice.ActiveSelf);
        Assert.False(f.Weapon.isFireEnd);
        Assert.Equal(start, f.Weapon.Transform.Position);
        Assert.Equal(f.Weapon.startPosCamera.Y, f.Camera.Transform.Position.Y, 4);
        Assert.Equal(start.Z - 12f, f.Camera.Transform.Position.Z, 4);
    }

    [Fact]
    public void Without_a_store_a_shot_recoils_but_fires_nothing_and_fire_mode_never_ends()
    {
        var f = new WeaponFixture(bullets: 0);
        // The store is really gone here, not just empty: an empty one would end firing, whereas
        // without one the weapon stays active.
        f.Store.Owner.SetActive(false);
        f.T.Scene.Destroy(f.Store.Owner);
        f.T.Step();
        f.StartFire();

        f.T.Step();

        Assert.True(f.Weapon.isAnimFire);
        Assert.True(f.Weapon.isActiveFire);
        f.T.StepSeconds(3f);
        Assert.True(f.Weapon.isActiveFire);
        Assert.False(f.Notice.ActiveSelf);
    }

    [Fact]
    public void A_weapon_that_is_not_firing_does_nothing()
    {
        var f = new WeaponFixture();
        // A weapon is in hand but firing was never started, so after a second the ten bullets and
        // the position are untouched.
        f.Weapon.SetWeapon(0);

        f.T.StepSeconds(1f);

        Assert.Equal(10, f.Store.Count);
        Assert.Equal(Vector3.Zero, f.Weapon.Transform.LocalPosition);
    }
}
