/*
 * Plays fire mode with a real weapon on the range and checks what each does to the other: boxes
 * that win a weapon or hold it back, gates that change its rate of fire, a boost, and the size of
 * its bullets. Tests fill the store and press START through RangeFixture, then step the scene.
 * Shots are not observed directly: Watch infers them from the store's count falling between two
 * frames.
 */
using SliceShot.Fire;
using SliceShot.Layout;
using SliceShot.Wheel;
using static SliceShot.Fire.MultiplierController;

namespace SliceShot.Tests.Fire;

/// <summary>What the range does to the weapon and the weapon to the range, played through to the end.</summary>
public class RangeAndWeaponTests
{
    /// <summary>Weapon 2 (id 2), by its place in the list.</summary>
    private const int WeaponTwo = 1;

    /// <summary>Weapon 2 firing every 0.6 s, with a fire-rate gate of +5 where told.</summary>
    private static RangeFixture WeaponTwoBeforeAGateOfFive(float x, float z)
    {
        // With 1000 health the box outlasts the bullets given, so the range is not cleared and no
        // machine gun is won, which would replace the weapon under test.
        var f = new RangeFixture(RangeFixture.Level([[null, 1000, null]], RangeFixture.Gate(TypeMultiplier.FireRate, 5, x: x, z: z)));
        f.Weapon.listWeapons[WeaponTwo].fireRate = 0.6f;
        return f;
    }

    /// <summary>
    /// Over the next frames: in which the weapon took a bullet from the store, and how far it leaned about z
    /// either way (a full turn passes 180).
    /// </summary>
    private static (List<int> Shots, float MostTurn) Watch(RangeFixture f, int frames)
    {
        var shots = new List<int>();
        float most = 0f;
        for (int frame = 1; frame <= frames; frame++)
        {
            int before = f.Store.Count;
            f.T.Step();
            if (f.Store.Count < before)
            {
                shots.Add(frame);
            }

            float z = f.Weapon.Transform.LocalEulerAngles.Z;
            // Angles are read from 0 to 360, so the shorter way round is taken: 350 counts as a
            // lean of 10, and 180 is the largest value possible.
            most = MathF.Max(most, MathF.Min(z, 360f - z));
        }

        return (shots, most);
    }

    [Fact]
    public void Destroying_the_last_box_wins_the_machine_gun_in_the_same_fire_mode_stored_selected_and_in_hand()
    {
        var f = new RangeFixture(RangeFixture.Level([[null, 1, null]]));
        f.Fire(weapon: 0, bullets: 30);
        var box = f.Box(0, 1);

        for (int i = 0; i < 180 && box.Owner.ActiveSelf; i++)
        {
            f.T.Step();
        }

        Assert.False(box.Owner.ActiveSelf);
        // The stored data and the shop go by the weapon's place in the list, 4, while the weapon
        // in hand is recognised by its id.
        Assert.Equal(1, f.T.Store.GetInt("Weapon_4", 0));
        Assert.Equal(4, f.T.Store.GetInt("SelectedWeapon", 0));
        Assert.Equal(4, f.WeaponShop.selectedWeapon);
        Assert.True(f.WeaponShop.shopItems[4].isBuy);
        var machineGun = f.Weapon.listWeapons[4];
        Assert.Equal(WeaponController.MachineGunId, f.Weapon.selectedWeaponItem!.id);
        Assert.Same(machineGun.weaponObj, f.Weapon.selectedWeaponItem.weaponObj);
        Assert.True(machineGun.weaponObj!.ActiveSelf);
        Assert.False(f.Weapon.listWeapons[0].weaponObj!.ActiveSelf);
        Assert.True(f.Mode.isModeFire);
        Assert.True(f.Weapon.isActiveFire);
        Assert.Equal(machineGun.fireRate, f.Weapon.timeFireRate);
    }

    [Fact]
    public void A_fire_rate_gate_the_weapon_drives_into_takes_weapon_two_from_six_tenths_to_four_tenths_and_turns_it_once()
    {
        // Nearer than a bullet ever appears, so that only the weapon meets it.
        var f = WeaponTwoBeforeAGateOfFive(0f, 5f);
        var gate = f.Gates.Single();
        f.Fire(weapon: WeaponTwo, bullets: 40);

        var (shots, turn) = Watch(f, 240);

        Assert.True(gate.isDestroyed);
        Assert.Equal(0.4f, f.Weapon.timeFireRate, 4);
        // The turn is sampled once a frame, so the reading may miss the exact 180 at mid-turn.
        Assert.InRange(turn, 150f, 180f);
        // Frames between neighbouring shots: shots in frames 1, 38 and 75 give 37 and 37.
        var apart = shots.Zip(shots.Skip(1), (a, b) => b - a).ToList();
        // A period and the frame the timer restarts in: 0.6 s until the gate, 0.4 s from the shot after it.
        Assert.Equal([37, 37], apart[..2]);
        // The third gap is left unchecked, since the rate changes around it. From then on 0.4
        // seconds is 24 frames, plus the one for the restart: 25.
        Assert.All(apart[3..], frames => Assert.Equal(25, frames));
    }

    [Theory]
    [InlineData("Weapon", 0.4f, true)]
    [InlineData("DestroyMultiplicator", 0.4f, false)]
    [InlineData("Bullet", 0.6f, false)]
    public void Only_the_weapon_turns_the_weapon_a_clearer_changes_its_rate_and_a_bullet_only_raises_the_gate(string reachedBy, float timeFireRate, bool turns)
    {
        // Beside the weapon's lane, so that its own bullets pass the gate.
        var f = WeaponTwoBeforeAGateOfFive(RangeLayout.LaneX(2), 30f);
        var gate = f.Gates.Single();
        f.Fire(weapon: WeaponTwo, bullets: 40);
        f.T.Step();
        var by = reachedBy switch
        {
            "Weapon" => f.Weapon.Owner,
            "Bullet" => f.Bullet(),
            _ => f.Driver(reachedBy),
        };

        f.Touch(gate, by);

        Assert.Equal(timeFireRate, f.Weapon.timeFireRate, 4);
        // Twenty frames are enough for a turn to pass 90 degrees, which ordinary movement of the
        // weapon is not expected to reach.
        Assert.Equal(turns, Watch(f, 20).MostTurn > 90f);
        Assert.Equal(reachedBy == "Bullet" ? 6 : 5, gate.value);
    }

    [Fact]
    public void A_dropping_gate_gives_the_weapon_its_step_once_though_a_clearer_that_reached_it_first_took_one_too()
    {
        var f = WeaponTwoBeforeAGateOfFive(RangeLayout.LaneX(2), 30f);
        var gate = f.Gates.Single();
        f.Fire(weapon: WeaponTwo, bullets: 40);
        f.T.Step();

        // The clearer's touch takes 0.2 seconds off and starts the drop, and the weapon's first
        // touch takes off another 0.2. The weapon's second touch, five frames later, must add
        // nothing: 0.6 - 0.4 = 0.2.
        f.Touch(gate, f.Driver("DestroyMultiplicator"));
        f.Touch(gate, f.Weapon.Owner);
        f.T.Step(5);
        f.Touch(gate, f.Weapon.Owner);

        Assert.Equal(0.6f - (2f * 0.2f), f.Weapon.timeFireRate, 4);
    }

    [Theory]
    [InlineData(0, 32f)]
    [InlineData(1, 37f)]
    [InlineData(2, 42f)]
    public void Each_cleared_row_at_the_near_end_lets_the_weapon_drive_five_units_further_the_first_row_included(int cleared, float stop)
    {
        // Boxes in the rows to be cleared have 1 health and fall to one bullet; the rest have
        // 1000. With four rows and at most two cleared, a row is left to stop the weapon.
        int?[][] rows = [.. Enumerable.Range(0, 4).Select(row => Enumerable.Repeat<int?>(row < cleared ? 1 : 1000, 3).ToArray())];
        var f = new RangeFixture(RangeFixture.Level(rows));
        f.Fire(weapon: 0, bullets: 100);

        for (int row = 0; row < cleared; row++)
        {
            for (int place = 0; place < 3; place++)
            {
                f.Touch(f.Box(row, place), f.Bullet());
            }
        }

        f.T.StepSeconds(10f);

        // Still firing after ten seconds, so it was the standing row that stopped the weapon and
        // not the end of the visit.
        Assert.True(f.Weapon.isActiveFire);
        // The weapon may overshoot by one frame of driving at 5 units a second, 5 / 60, plus a
        // little for rounding.
        Assert.InRange(f.Weapon.Transform.LocalPosition.Z, stop, stop + (5f / 60f) + 0.001f);
    }

    [Fact]
    public void The_fire_rate_boost_lasts_one_visit_and_the_next_visit_fires_at_the_weapons_own_rate()
    {
        var f = new RangeFixture(RangeFixture.Level([[null, 1000, null]]));
        float own = f.Weapon.listWeapons[0].fireRate;
        f.Arrive(bullets: 2);
        // The boost is taken between arrival and START, which is why this visit is not made with
        // Fire. Halving the time between shots doubles the rate.
        f.Ads.OnClickFireRate();
        f.Start(weapon: 0);
        Assert.Equal(own / 2f, f.Weapon.timeFireRate, 4);

        // Long enough for the two bullets to be spent, after which fire mode ends by itself and
        // the boost with it.
        f.T.StepSeconds(4f);
        Assert.False(f.Mode.isModeFire);
        f.Fire(weapon: 0, bullets: 2);

        Assert.Equal(own, f.Weapon.timeFireRate, 4);
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(4, false)]
    [InlineData(5, true)]
    [InlineData(20, true)]
    public void Bullets_above_level_four_fly_at_the_big_scale(int level, bool big)
    {
        var f = new RangeFixture(RangeFixture.Level([[null, 1000, null]]));
        f.Fire(weapon: 0, bullets: 3, level: level);

        // One frame is enough for the first shot, and too short for a second.
        f.T.Step();

        var bullet = Assert.Single(f.BulletsInFlight());
        Assert.Equal(level, bullet.GetComponent<BulletController>()!.levelBullet);
        Assert.Equal(big ? BulletLooks.FireBigScale : BulletLooks.FireNormalScale, bullet.Transform.LocalScale);
    }
}
