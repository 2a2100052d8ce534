/*
 * Checks the time between shots: how a weapon's starting rate is chosen and how a gate changes it.
 * The first two theories call the cadence formulas directly. The later tests go through the weapon
 * controller, to show that it passes on the weapon in hand, the speed sample and the boost.
 * Formulas use weapon ids from 1 to 5, while choosing a weapon takes an index from 0 to 4.
 */
using SliceShot.Fire;

namespace SliceShot.Tests.Fire;

public class FireRateTests
{
    /// <summary>
    /// For weapons 1 to 4 the step is the gate over (5 x id + 15), or + 20 in the sample, and the
    /// boost halves it. Weapon 2 with a gate of 5 in the sample gives 0.6 - 5 / 30 = 0.4333. The
    /// floor is 0.15 for these weapons and 0.025 for the machine gun, and a negative gate lengthens
    /// the time.
    /// </summary>
    [Theory]
    // Weapon 2 and a gate of 5: the step is 5 / (5 x 2 + 15) = 0.2 s.
    [InlineData(2, false, false, 0.6f, 5, 0.4f)]
    [InlineData(2, false, true, 0.6f, 5, 0.5f)]
    [InlineData(2, true, false, 0.6f, 5, 0.43333f)]
    [InlineData(2, false, false, 0.6f, 0, 0.6f)]
    [InlineData(1, false, false, 0.6f, -5, 0.85f)]
    [InlineData(4, false, false, 0.5f, 7, 0.3f)]
    [InlineData(1, false, false, 0.4f, 5, 0.15f)]
    [InlineData(3, false, false, 0.3f, 50, 0.15f)]
    // A time already under the floor is lifted to it, even by a gate that slows the weapon.
    [InlineData(3, false, false, 0.1f, -1, 0.15f)]
    // The machine gun: a quarter of the gate over (15 + 25), or (20 + 25) in the sample; the boost does not change its step.
    [InlineData(5, false, false, 0.19f, 10, 0.1275f)]
    [InlineData(5, true, false, 0.19f, 10, 0.13444f)]
    [InlineData(5, false, true, 0.19f, 10, 0.1275f)]
    [InlineData(5, false, false, 0.1f, 2, 0.0875f)]
    [InlineData(5, false, false, 0.0375f, 4, 0.025f)]
    [InlineData(5, false, false, 0.1f, 100, 0.025f)]
    [InlineData(5, false, false, 0.19f, -20, 0.315f)]
    public void A_gate_shortens_the_time_between_shots_by_its_value_over_the_weapons_resistance_down_to_the_floor(int id, bool inSample, bool boost, float before, int gate, float after) =>
        Assert.Equal(after, FireCadence.AfterGate(before, gate, id, inSample, boost), 4);

    /// <summary>
    /// The sample replaces the rate of weapons 1 to 4 only; ids 0 and 5 keep the rate passed in.
    /// The boost halves whichever rate was chosen, so weapon 3 in the sample goes from 0.52 to 0.4
    /// to 0.2.
    /// </summary>
    [Theory]
    [InlineData(0.89f, 1, false, false, 0.89f)]
    [InlineData(0.89f, 1, false, true, 0.445f)]
    [InlineData(0.89f, 1, true, false, 0.8f)]
    [InlineData(0.69f, 2, true, false, 0.6f)]
    [InlineData(0.52f, 3, true, false, 0.4f)]
    [InlineData(0.52f, 3, true, true, 0.2f)]
    [InlineData(0.38f, 4, true, false, 0.3f)]
    [InlineData(0.075f, 5, true, false, 0.075f)]
    [InlineData(0.075f, 5, false, true, 0.0375f)]
    [InlineData(0.5f, 0, true, false, 0.5f)]
    public void A_weapon_put_in_hand_fires_at_its_rate_or_its_sample_rate_halved_by_the_boost(float fireRate, int id, bool inSample, bool boost, float timeFireRate) =>
        Assert.Equal(timeFireRate, FireCadence.OfWeapon(fireRate, id, inSample, boost), 4);

    [Theory]
    [InlineData(2, false, false, 0.4f)]
    [InlineData(2, false, true, 0.5f)]
    [InlineData(2, true, false, 0.43333f)]
    [InlineData(5, false, false, 0.56875f)]
    public void A_gate_the_weapon_takes_counts_the_weapon_in_hand_the_players_sample_and_the_boost(int id, bool inSample, bool boost, float after)
    {
        var f = new WeaponFixture(inSpeedSample: inSample);
        // Ids start at 1 and indexes at 0. The weapon is chosen before the time is set, because
        // choosing it writes the time as well.
        f.Weapon.SetWeapon(id - 1);
        f.Weapon.isFireRate2x = boost;
        f.Weapon.timeFireRate = 0.6f;

        f.Weapon.UpdateFireRate(5);

        Assert.Equal(after, f.Weapon.timeFireRate, 4);
    }

    [Fact]
    public void With_no_weapon_record_a_gate_counts_as_for_weapon_one()
    {
        var f = new WeaponFixture();
        f.Weapon.selectedWeaponItem = null;
        f.Weapon.timeFireRate = 0.6f;

        f.Weapon.UpdateFireRate(5);

        // 0.6 - 5 / (5 x 1 + 15) = 0.35, the step of weapon one.
        Assert.Equal(0.35f, f.Weapon.timeFireRate, 4);
    }

    [Theory]
    [InlineData(0, false, false, 0.89f)]
    [InlineData(0, false, true, 0.445f)]
    [InlineData(0, true, false, 0.8f)]
    [InlineData(1, true, false, 0.6f)]
    [InlineData(2, true, false, 0.4f)]
    [InlineData(2, true, true, 0.2f)]
    [InlineData(3, true, false, 0.3f)]
    [InlineData(4, true, false, 0.075f)]
    [InlineData(4, false, true, 0.0375f)]
    public void Choosing_a_weapon_takes_its_rate_the_sample_rate_and_the_boost(int index, bool inSample, bool boost, float timeFireRate)
    {
        var f = new WeaponFixture(inSpeedSample: inSample);
        f.Weapon.isFireRate2x = boost;

        f.Weapon.SetWeapon(index);

        Assert.Equal(timeFireRate, f.Weapon.timeFireRate, 4);
        Assert.Equal(0f, f.Weapon.timerFire);
    }

    [Fact]
    public void The_machine_gun_won_mid_fire_keeps_its_own_rate_unhalved_and_the_timer_runs_on()
    {
        var f = new WeaponFixture(bullets: 20, inSpeedSample: true);
        f.Weapon.isFireRate2x = true;
        f.StartFire(2);
        f.T.Step(5);
        // Five frames into firing, so a timer that was reset by the change of weapon would show.
        float timer = f.Weapon.timerFire;

        f.Weapon.SetWeaponMachineGun(4);

        // The boost is on, and choosing the same weapon by SetWeapon would give 0.0375. Winning it
        // mid-fire leaves the rate at 0.075.
        Assert.Equal(0.075f, f.Weapon.timeFireRate, 4);
        Assert.Equal(timer, f.Weapon.timerFire);
        Assert.Equal(5, f.Weapon.selectedWeaponItem!.id);
        Assert.False(f.Gun(2).ActiveSelf);
        Assert.True(f.Gun(4).ActiveSelf);
    }
}
