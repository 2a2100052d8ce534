/*
 * Tests the gates on the range: the text they show, how bullets change them or are multiplied by
 * them, how they slide, and how the weapon or a clearer makes them sink away. Most tests build a
 * RangeFixture with a single gate through One and begin contacts directly with Touch, which leaves
 * the outcome independent of flight and aim. A few move objects through the scene instead, so that
 * the physics has to find the contact. Gate animations advance only as the test scene is stepped.
 */
using System.Numerics;
using SliceShot.Fire;
using SliceShot.Layout.Content;
using SliceShot.Platform.Physics;
using static SliceShot.Fire.MultiplierController;

namespace SliceShot.Tests.Fire;

public class MultiplierControllerTests
{
    /// <summary>
    /// One row with a box of 100 health in the middle place and nothing to its left or right.
    /// </summary>
    private static readonly int?[][] OneBox = [[null, 100, null]];

    /// <summary>
    /// Single throws unless the scenery holds exactly one gate, so a test cannot go on with the
    /// wrong one.
    /// </summary>
    private static (RangeFixture F, MultiplierController Gate) One(TypeMultiplier kind, int value, bool isMove = false, bool isMoveReverse = false)
    {
        var f = new RangeFixture(RangeFixture.Level(OneBox, RangeFixture.Gate(kind, value, isMove: isMove, isMoveReverse: isMoveReverse)));
        return (f, f.Gates.Single());
    }

    [Theory]
    [InlineData(TypeMultiplier.Multiply, 3, "3x")]
    [InlineData(TypeMultiplier.Multiply, 1, "1x")]
    [InlineData(TypeMultiplier.Subtract, -20, "-20")]
    [InlineData(TypeMultiplier.FireRate, 0, "+0")]
    [InlineData(TypeMultiplier.FireRate, 4, "+4")]
    [InlineData(TypeMultiplier.FireRate, -2, "-2")]
    public void A_gate_shows_its_value_as_its_kind_writes_it(TypeMultiplier kind, int value, string text)
    {
        var (_, gate) = One(kind, value);

        Assert.Equal(text, gate.textValue!.Text);
    }

    [Fact]
    public void A_subtract_gate_of_minus_three_swallows_three_bullets_counting_down_and_goes_with_the_third()
    {
        // The value counts up towards zero, one per bullet: -3 reads -2, -1 and 0 after the three
        // touches. An empty pool count at the end shows that the bullets were swallowed, not let
        // through.
        var (f, gate) = One(TypeMultiplier.Subtract, -3);
        var seen = new List<string>();
        for (int i = 0; i < 3; i++)
        {
            f.Touch(gate, f.Bullet());
            seen.Add(gate.textValue!.Text);
        }

        f.T.Step();

        Assert.Equal(["-2", "-1", "0"], seen);
        Assert.False(gate.Owner.ActiveSelf, "the gate is still on the range");
        Assert.Equal(0, f.Pool.ActiveCount);
    }

    [Fact]
    public void A_one_times_gate_lets_the_bullet_through_alone()
    {
        var (f, gate) = One(TypeMultiplier.Multiply, 1);
        var bullet = f.Bullet(x: 0f, z: 30f);

        f.Touch(gate, bullet);

        Assert.Equal(1, f.Pool.ActiveCount);
        Assert.Equal(new Vector3(0f, 1.5f, 30f), bullet.Transform.Position);
    }

    [Fact]
    public void A_two_times_gate_leaves_two_bullets_one_unit_either_side_three_units_on()
    {
        var (f, gate) = One(TypeMultiplier.Multiply, 2);
        var bullet = f.Bullet(level: 4, x: 0f, z: 30f);

        f.Touch(gate, bullet);

        Assert.Equal(2, f.Pool.ActiveCount);
        // The clone is recognised as the only other active object under the pool. From x 0 and z
        // 30 the original goes to (1, 33) and the clone to (-1, 33), both at the same height and
        // with the clone keeping level 4.
        var clone = f.Pool.Transform.Children.Select(c => c.Owner).Single(o => o.ActiveSelf && o != bullet);
        Assert.Equal(new Vector3(1f, 1.5f, 33f), bullet.Transform.Position);
        Assert.Equal(new Vector3(-1f, 1.5f, 33f), clone.Transform.Position);
        Assert.Equal(4, clone.GetComponent<SliceShot.Wheel.BulletController>()!.levelBullet);
    }

    [Fact]
    public void Shots_through_a_two_times_gate_in_the_middle_lane_all_reach_the_middle_box()
    {
        var (f, _) = One(TypeMultiplier.Multiply, 2);
        var box = f.Box(0, 1);

        // Five shots become ten bullets, and 100 health falls to 90, so both halves of every pair
        // must hit, in spite of standing one unit off the lane's middle.
        for (int i = 0; i < 5; i++)
        {
            f.Shoot(level: 0, x: 0f);
            f.T.StepSeconds(0.2f);
        }

        f.T.StepSeconds(1.5f);

        Assert.Equal(90, box.health);
        Assert.Equal(0, f.Pool.ActiveCount);
    }

    [Fact]
    public void A_fire_rate_gate_at_nine_rises_to_ten_and_stays_there_eating_the_bullets()
    {
        var (f, gate) = One(TypeMultiplier.FireRate, 9);

        // The first bullet takes the value from 9 to MaxFireRate; the second is still taken from
        // the range but no longer counts.
        f.Touch(gate, f.Bullet());
        Assert.Equal("+10", gate.textValue!.Text);
        f.Touch(gate, f.Bullet());

        Assert.Equal(MaxFireRate, gate.value);
        Assert.Equal("+10", gate.textValue.Text);
        Assert.Equal(0, f.Pool.ActiveCount);
    }

    [Fact]
    public void Bullets_raise_a_negative_fire_rate_gate_one_at_a_time()
    {
        var (f, gate) = One(TypeMultiplier.FireRate, -2);

        f.Touch(gate, f.Bullet());
        f.Touch(gate, f.Bullet());

        Assert.Equal("+0", gate.textValue!.Text);
    }

    /// <summary>
    /// The track runs from -4.5 to 4.5, so one crossing takes 3 seconds and a full cycle 6. At 4
    /// seconds the gate has been coming back for one second: 4.5 - 3 = 1.5. At 601 seconds, 100
    /// cycles have passed and one second remains, giving -1.5. Reverse flips the sign.
    /// </summary>
    [Theory]
    [InlineData(0.0, false, -4.5f)]
    [InlineData(0.0, true, 4.5f)]
    [InlineData(1.0, false, -1.5f)]
    [InlineData(1.0, true, 1.5f)]
    [InlineData(1.5, false, 0f)]
    [InlineData(3.0, false, 4.5f)]
    [InlineData(4.0, false, 1.5f)]
    [InlineData(6.0, false, -4.5f)]
    [InlineData(601.0, false, -1.5f)]
    public void Sliding_gates_sweep_the_track_at_three_units_a_second_on_the_game_clock(double time, bool reverse, float x) =>
        Assert.Equal(x, SlideX(time, reverse), 4);

    [Fact]
    public void A_sliding_gate_stands_where_the_clock_says_and_keeps_its_depth()
    {
        var (f, gate) = One(TypeMultiplier.Multiply, 2, isMove: true);

        f.T.StepSeconds(1f);

        // The fixture has already stepped the scene while it was built, so the expected place
        // comes from the scene's clock and not from the one second stepped here.
        float expected = SlideX(f.T.Scene.Clock.GameTime, reverse: false);
        Assert.Equal(expected, gate.Transform.LocalPosition.X, 4);
        Assert.Equal(30f, gate.Transform.LocalPosition.Z);
    }

    /// <summary>
    /// The last column is how long the sinking takes: a quarter of a second for fire-rate gates,
    /// half a second for the others. The test looks once halfway, when the gate must still be
    /// active, and once 0.05 seconds after the end.
    /// </summary>
    [Theory]
    [InlineData(TypeMultiplier.FireRate, 3, "Weapon", 0.25f)]
    [InlineData(TypeMultiplier.FireRate, -2, "DestroyMultiplicator", 0.25f)]
    [InlineData(TypeMultiplier.Multiply, 2, "Weapon", 0.5f)]
    [InlineData(TypeMultiplier.Subtract, -5, "DestroyMultiplicator", 0.5f)]
    public void A_gate_reached_by_the_weapon_or_a_clearer_sinks_ten_units_and_is_removed(TypeMultiplier kind, int value, string by, float seconds)
    {
        var (f, gate) = One(kind, value);
        float y = gate.Transform.Position.Y;

        f.Touch(gate, f.Driver(by));
        f.T.StepSeconds(seconds * 0.5f);
        Assert.True(gate.isDestroyed);
        Assert.True(gate.Owner.ActiveSelf);
        // Wider than the ten-unit drop by two units at both ends, so the test does not depend on
        // the exact curve of the movement.
        Assert.InRange(gate.Transform.Position.Y, y - 12f, y + 2f);

        f.T.StepSeconds((seconds * 0.5f) + 0.05f);

        Assert.False(gate.Owner.ActiveSelf, "the gate is still on the range");
        Assert.Equal(value, gate.value);
    }

    [Fact]
    public void A_dropping_gate_is_not_dropped_again_and_still_counts_bullets()
    {
        var (f, gate) = One(TypeMultiplier.Subtract, -5);
        float y = gate.Transform.Position.Y;
        f.Touch(gate, f.Driver("Weapon"));
        f.T.StepSeconds(0.25f);
        float halfway = gate.Transform.Position.Y;

        // The drop takes 0.5 seconds and is half done here. Had this touch restarted it, the gate
        // would still be standing at 0.55 seconds, when it is checked. The bullet after it still
        // raises -5 to -4.
        f.Touch(gate, f.Driver("Weapon"));
        f.Touch(gate, f.Bullet());
        f.T.StepSeconds(0.3f);

        Assert.NotEqual(y, halfway);
        Assert.Equal(-4, gate.value);
        Assert.False(gate.Owner.ActiveSelf, "the gate is still on the range");
    }

    [Fact]
    public void Other_objects_pass_a_gate_unnoticed()
    {
        var (f, gate) = One(TypeMultiplier.Subtract, -5);

        f.Touch(gate, f.Driver("Box"));
        f.T.StepSeconds(1f);

        Assert.False(gate.isDestroyed);
        Assert.Equal(-5, gate.value);
    }

    [Fact]
    public void The_weapon_driving_through_a_gate_drops_it()
    {
        var (f, gate) = One(TypeMultiplier.Multiply, 2, isMove: false);
        var weapon = f.Driver("Weapon");
        weapon.Transform.Position = new Vector3(0f, 1f, 20f);

        // Starting ten units short of the gate at 5 units a second, the weapon needs about two
        // seconds; the 180 frames allow three.
        for (int i = 0; i < 180 && !gate.isDestroyed; i++)
        {
            weapon.Transform.Position += new Vector3(0f, 0f, 5f * TestScene.Frame);
            f.T.Step();
        }

        Assert.True(gate.isDestroyed);
    }

    [Fact]
    public void A_sliding_gate_that_meets_a_clearer_drops_as_if_the_weapon_had_reached_it()
    {
        ClearerDefinition[] post = [new(5.9f, 30f, 0.8f)];
        var f = new RangeFixture(RangeFixture.Level(OneBox, post, RangeFixture.Gate(TypeMultiplier.Subtract, -9, isMove: true)));
        var gate = f.Gates.Single();
        var clearer = f.Scenery.GetComponentsInChildren<BoxCollider>().Single(c => c.Owner.CompareTag("DestroyMultiplicator"));
        Assert.False(clearer.IsTrigger);

        // At 2.5 seconds the gate is at x 3 on its way right. It turns at 4.5 half a second later,
        // so the contact with the clearer at 5.9 has to fall within the next second.
        f.T.StepSeconds(2.5f);
        Assert.False(gate.isDestroyed);
        f.T.StepSeconds(1f);

        Assert.True(gate.isDestroyed);
    }
}
