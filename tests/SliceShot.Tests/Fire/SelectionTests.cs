/*
 * Tests which weapon is in hand and where it stands: choosing by place in the list, the double
 * weapon beside it, the machine gun taking over, and the sideways slide between pages. Two
 * numberings meet here, places that start at 0 and ids that are one higher, so Gun(1) is the
 * weapon with id 2. SetWeapon puts a weapon in hand, while SwipeWeapon only brings it on show, and
 * tests of the slide step the scene until it has settled.
 */
using System.Numerics;

namespace SliceShot.Tests.Fire;

public class SelectionTests
{
    /// <summary>
    /// Place 4 is the last of five, so 7 is held to it and gives id 5, the only weapon here with a
    /// gun barrel.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(3, 4)]
    [InlineData(4, 5)]
    [InlineData(7, 5)]
    public void Choosing_a_weapon_past_the_end_takes_the_last(int index, int id)
    {
        var f = new WeaponFixture();

        f.Weapon.SetWeapon(index);

        var hand = f.Weapon.selectedWeaponItem!;
        Assert.Equal(id, hand.id);
        Assert.Same(f.Gun(id - 1), hand.weaponObj);
        Assert.Equal(f.Weapon.listWeapons[id - 1].pos, hand.weaponObj!.Transform.LocalPosition);
        Assert.Equal(id == 5, hand.gunBarrel != null);
    }

    [Fact]
    public void At_first_run_only_the_stored_weapon_shows()
    {
        var f = new WeaponFixture(selected: 2);

        Assert.Equal([false, false, true, false, false], f.Weapon.listWeapons.Select(w => w.weaponObj!.ActiveSelf));
    }

    [Fact]
    public void The_double_weapon_stands_beside_the_first_and_stays_while_the_same_weapon_is_chosen_again()
    {
        var f = new WeaponFixture();
        f.Weapon.OnEnableDoubleWeapon();
        f.Weapon.SetWeapon(1);
        var twin = f.Weapon.doubleWeapon.weaponObj!;

        f.Weapon.SetWeapon(1);

        Assert.Same(twin, f.Weapon.doubleWeapon.weaponObj);
        Assert.Same(f.Gun(1).Transform, twin.Transform.Parent);
        Assert.Equal(new Vector3(-0.2f, 0f, 0f), twin.Transform.LocalPosition);
        Assert.Equal(Vector3.One, twin.Transform.LocalScale);
        Assert.Equal(0.8f, f.Gun(1).Transform.LocalPosition.X);
        // The local offset is only -0.2, yet the twin stands at -0.8, the mirror of the gun's 0.8.
        // The gun is its parent, so the gun's own transform enlarges the offset.
        Assert.Equal(-0.8f, twin.Transform.Position.X, 4);
    }

    [Fact]
    public void Choosing_another_weapon_rebuilds_the_double_on_it_and_the_first_ones_double_is_kept_for_its_return()
    {
        var f = new WeaponFixture();
        f.Weapon.OnEnableDoubleWeapon();
        f.Weapon.SetWeapon(1);
        var old = f.Weapon.doubleWeapon.weaponObj!;

        f.Weapon.SetWeapon(3);
        f.T.Step();

        // The first double is switched off, not destroyed, and the same object must come back when
        // its weapon is chosen again.
        Assert.False(old.IsDestroyed);
        Assert.False(old.ActiveSelf);
        var twin = f.Weapon.doubleWeapon.weaponObj!;
        Assert.Same(f.Gun(3).Transform, twin.Transform.Parent);
        Assert.Equal(4, f.Weapon.doubleWeapon.id);

        f.Weapon.SetWeapon(1);
        f.T.Step();

        Assert.Same(old, f.Weapon.doubleWeapon.weaponObj);
        Assert.True(old.ActiveSelf);
        Assert.False(twin.ActiveSelf);
    }

    [Fact]
    public void Each_shot_of_the_double_weapon_fires_two_bullets_from_one_stored_bullet_and_the_end_of_fire_removes_it()
    {
        var f = new WeaponFixture(bullets: 2);
        f.Weapon.OnEnableDoubleWeapon();
        f.StartFire(0);

        f.T.Step();

        // One bullet leaves the store but two fly, at 0.8 to either side; the second comes from
        // the pool.
        Assert.Equal(1, f.Store.Count);
        var xs = f.BulletsInFlight().Select(b => b.Transform.Position.X).Order().ToArray();
        Assert.Equal([-0.8f, 0.8f], xs.Select(x => MathF.Round(x, 3)));
        // By now the other stored bullet has been fired too and fire mode has ended, which clears
        // the double's flag, object and id.
        f.T.StepSeconds(3.5f);
        Assert.False(f.Weapon.isEnableDoubleWeapon);
        Assert.Null(f.Weapon.doubleWeapon.weaponObj);
        Assert.Equal(0, f.Weapon.doubleWeapon.id);
    }

    [Fact]
    public void Without_a_second_bullet_from_the_pool_a_double_shot_fires_only_the_main_bullet()
    {
        var f = new WeaponFixture(bullets: 2);
        f.Weapon.OnEnableDoubleWeapon();
        f.StartFire(0);
        // The stored bullets were made before this, so the main shot still has one; only the pool
        // can no longer make its partner.
        f.Pool.prefabBullet = null;

        f.T.Step();

        Assert.Single(f.BulletsInFlight());
    }

    [Fact]
    public void The_machine_gun_takes_the_place_of_the_weapon_and_its_double()
    {
        var f = new WeaponFixture(bullets: 5);
        f.Weapon.OnEnableDoubleWeapon();
        f.StartFire(1);

        f.Weapon.SetWeaponMachineGun(4);
        f.T.Step(20);

        // The double stays enabled though its object is gone. The replaced gun moves to zero,
        // while its listed place is left as it was.
        Assert.True(f.Weapon.isEnableDoubleWeapon);
        Assert.Null(f.Weapon.doubleWeapon.weaponObj);
        Assert.Equal(new Vector3(0f, 3.5f, 0f), f.Gun(4).Transform.LocalPosition);
        Assert.Equal(Vector3.Zero, f.Gun(1).Transform.LocalPosition);
        Assert.Equal(f.Weapon.listWeapons[1].pos, f.Weapon.selectedWeaponItem!.pos);
        // As many bullets fly as have left the store, so the machine gun fires one per shot in
        // spite of the enabled double.
        Assert.Equal(5 - f.Store.Count, f.BulletsInFlight().Count);
    }

    /// <summary>
    /// The double was built for the weapon at place 1 or 2, and place 1 then slides in. It stops at
    /// 0.8 only if the double is its own, otherwise in the middle at 0.
    /// </summary>
    [Theory]
    [InlineData(true, 0.8f)]
    [InlineData(false, 0f)]
    public void A_swipe_brings_the_weapon_in_from_the_side_and_stops_beside_the_double_only_when_it_is_the_doubled_one(bool sameWeapon, float x)
    {
        var f = new WeaponFixture();
        f.Weapon.OnEnableDoubleWeapon();
        f.Weapon.SetWeapon(sameWeapon ? 1 : 2);

        f.Weapon.SwipeWeapon(1, true, true);
        f.T.Step();
        Assert.True(f.Gun(1).Transform.LocalPosition.X > 5f);
        f.T.StepSeconds(0.3f);

        Assert.Equal(x, f.Gun(1).Transform.LocalPosition.X, 3);
        Assert.False(f.Gun(0).ActiveSelf);
        Assert.True(f.Gun(1).ActiveSelf);
    }

    [Fact]
    public void Paging_back_while_a_weapon_slides_out_keeps_it_on_show()
    {
        var f = new WeaponFixture();
        f.Weapon.SwipeWeapon(1, true, true);
        f.T.Step(5);

        f.Weapon.SwipeWeapon(0, true, false);
        // Waits past the end of both slides, so that an end step left over from the first one
        // would show by hiding the weapon.
        f.T.StepSeconds(0.5f);

        Assert.True(f.Gun(0).ActiveSelf);
        Assert.False(f.Gun(1).ActiveSelf);
        Assert.Equal(0f, f.Gun(0).Transform.LocalPosition.X, 3);
    }

    [Fact]
    public void Firing_started_while_a_page_still_slides_fires_from_the_weapons_place_on_the_track()
    {
        var f = new WeaponFixture();
        f.Weapon.SwipeWeapon(1, true, true);
        f.T.Step();

        // As START does: the chosen weapon shown at once and put in hand.
        f.Weapon.SwipeWeapon(0, false, false);
        f.Weapon.SetWeapon(0);
        // Were the first slide still running, it would carry the gun away from its listed place
        // within this half second.
        f.T.StepSeconds(0.5f);

        Assert.Equal(f.Weapon.listWeapons[0].pos, f.Gun(0).Transform.LocalPosition);
        Assert.True(f.Gun(0).ActiveSelf);
    }
}
