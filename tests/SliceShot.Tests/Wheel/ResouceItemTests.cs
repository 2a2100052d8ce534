/*
 * Checks the bullet store through a whole wheel fixture: how its capacity follows the level, how
 * arriving bullets are counted, and what a full store sets off. Each test steps the fixture once
 * before bullets arrive, so that the store has taken up its level. Arrivals then feed the store,
 * and the result is read back from the store itself and from its counter text. At level 0 the
 * tenth bullet is the turning point, as it stops the wheel and starts the wait for fire mode.
 */
using SliceShot.Fire;
using SliceShot.Platform.Scenes;
using SliceShot.State;

namespace SliceShot.Tests.Wheel;

public class ResouceItemTests
{
    /// <summary>
    /// Level 56 already gives 150 and level 300 gives no more, so capacity has a ceiling.
    /// </summary>
    [Theory]
    [InlineData(0, 10)]
    [InlineData(2, 15)]
    [InlineData(56, 150)]
    [InlineData(300, 150)]
    public void Capacity_follows_the_stored_level(int level, int capacity)
    {
        var f = new WheelFixture(withStore: true, level: level);
        f.T.Step();

        Assert.Equal(capacity, f.StoreBox!.maxCountBullet);
        Assert.Equal($"0 / {capacity}", f.CountText!.Text);
    }

    [Fact]
    public void A_start_level_gives_the_store_that_level_s_capacity_from_the_start()
    {
        var f = new WheelFixture(withStore: true, level: 0);
        // The stored level of 0 would give 10 by itself, so a capacity of 150 can only come from
        // startLevel.
        f.T.Add("levels", new LevelController { startLevel = 56 });
        f.T.Step();

        Assert.Equal(150, f.StoreBox!.maxCountBullet);
    }

    /// <summary>
    /// In the second row three arrivals count double, giving 6 of 15. The last row stores 12 under
    /// a capacity of 15, then updates with no level counter present: capacity drops to 10 and the
    /// shown count is held to it.
    /// </summary>
    [Theory]
    [InlineData(0, 3, 2, false, "3 / 15")]
    [InlineData(0, 3, 2, true, "6 / 15")]
    [InlineData(0, 0, 56, false, "0 / 150")]
    [InlineData(2, 12, null, false, "10 / 10")]
    public void A_capacity_update_reads_the_level_counter_and_recounts(int storedLevel, int stored, int? counterLevel, bool doubleWeapon, string text)
    {
        var f = new WheelFixture(withStore: true, level: storedLevel);
        f.T.Add("weapon", new WeaponController { isEnableDoubleWeapon = doubleWeapon });
        f.T.Step();
        for (int i = 0; i < stored; i++)
        {
            f.Arrive();
        }

        if (counterLevel is int level)
        {
            f.T.Add("levels", new LevelController()).level = level;
        }

        f.StoreBox!.CheckAndUpdateMaxCapacity();

        Assert.Equal(text, f.CountText!.Text);
    }

    [Fact]
    public void The_bullet_that_fills_the_store_stops_the_wheel_and_a_second_later_fire_mode_begins()
    {
        var f = new WheelFixture(withStore: true);
        f.T.Step();
        for (int i = 0; i < 9; i++)
        {
            f.Arrive();
        }

        Assert.True(f.Wheel.isActiveKnife);
        var last = f.Arrive();

        Assert.Equal("10 / 10", f.CountText!.Text);
        Assert.False(f.Wheel.isActiveKnife);
        Assert.True(f.Warning!.ActiveSelf);
        Assert.False(last.ActiveSelf);
        Assert.Null(last.Transform.Parent);

        // With the time scale at a quarter, the checks at 0.5 and 1.1 stepped seconds bracket the
        // one-second wait. A bullet that arrives in between is parked inactive and leaves the
        // count at 10.
        f.T.Scene.Clock.TimeScale = 0.25f;
        f.T.StepSeconds(0.5f);
        var extra = f.Arrive();
        Assert.Equal(10, f.StoreBox!.Count);
        Assert.False(extra.ActiveSelf);
        Assert.Equal(new System.Numerics.Vector3(0f, 30f, 0f), extra.Transform.Position);
        Assert.False(f.Mode!.isModeFire);

        f.T.StepSeconds(0.6f);
        Assert.True(f.Mode.isModeFire);
        Assert.False(f.Warning.ActiveSelf);
    }

    [Fact]
    public void A_full_store_plays_its_warning_once()
    {
        var f = new WheelFixture(withStore: true);
        f.T.Step();
        for (int i = 0; i < 10; i++)
        {
            f.Arrive();
        }

        f.T.StepSeconds(1.2f);
        // Fire mode is switched off by hand, so a second run of the full-store sequence would give
        // itself away by switching it on again.
        f.Mode!.isModeFire = false;
        f.Arrive();
        f.T.StepSeconds(1.2f);

        Assert.False(f.Mode.isModeFire);
        Assert.False(f.Warning!.ActiveSelf);
    }

    [Fact]
    public void Exporting_hands_out_the_oldest_first_and_counts_down()
    {
        var f = new WheelFixture(withStore: true);
        f.T.Step();
        var arrived = Enumerable.Range(0, 10).Select(_ => f.Arrive()).ToList();

        var texts = new List<string>();
        var exported = new List<SceneObject>();
        while (f.StoreBox!.ExportBullet() is { } b)
        {
            exported.Add(b);
            texts.Add(f.CountText!.Text);
        }

        Assert.Equal(arrived, exported);
        // The text is read after each export, so the first is 9 / 10 and the last 0 / 10.
        Assert.Equal(Enumerable.Range(0, 10).Reverse().Select(n => $"{n} / 10"), texts);
        Assert.True(f.StoreBox.IsEmpyCountBullet());
        Assert.Null(f.StoreBox.ExportBullet());
    }

    [Fact]
    public void Firing_the_store_empty_recounts_it_without_garbage()
    {
        var f = new WheelFixture(withStore: true);
        f.T.Step();
        for (int i = 0; i < 10; i++)
        {
            f.Arrive();
        }

        long allocated = Allocations.FewestInRounds(() =>
        {
            while (f.StoreBox!.ExportBullet() != null)
            {
            }
        });

        Assert.Equal(0, allocated);
        Assert.Equal("0 / 10", f.CountText!.Text);
    }

    [Fact]
    public void With_the_second_weapon_each_stored_bullet_counts_twice()
    {
        var f = new WheelFixture(withStore: true);
        var weapon = f.T.Add("weapon", new WeaponController { isEnableDoubleWeapon = true });
        f.T.Step();
        for (int i = 0; i < 5; i++)
        {
            f.Arrive();
        }

        Assert.Equal("10 / 10", f.CountText!.Text);
        Assert.True(weapon.isEnableDoubleWeapon);
    }

    [Fact]
    public void Without_the_mode_switch_a_full_store_keeps_refusing_bullets()
    {
        var f = new WheelFixture(withStore: true);
        // With the switch gone before the first step, the store still stops counting at 10, yet
        // the wheel keeps running instead of being halted by the tenth bullet.
        f.T.Scene.Destroy(f.Mode!.Owner);
        f.T.Step();
        for (int i = 0; i < 12; i++)
        {
            f.Arrive();
        }

        f.T.StepSeconds(2f);

        Assert.Equal(10, f.StoreBox!.Count);
        Assert.True(f.Wheel.isActiveKnife);
    }
}
