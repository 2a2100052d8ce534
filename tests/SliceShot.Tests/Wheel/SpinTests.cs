/*
 * Checks the wheel's clock: the blade speed in laps per second, the lap timer and angle it drives,
 * the slide of the bullets and the wind trail. A frame adds speed / 60 to the timers, so tests
 * that need an exact value set the timer one frame short and then step once.
 */
using System.Numerics;
using SliceShot.Platform.Maths;

namespace SliceShot.Tests.Wheel;

public class SpinTests
{
    /// <summary>
    /// Holding doubles the speed at levels 0 and 3 (0.14 to 0.28) but gives only 1.75 times at
    /// level 4 (0.15333 to 0.26833), so a held level 4 is slower than a held level 3.
    /// </summary>
    [Theory]
    [InlineData(0, false, 0.1f)]
    [InlineData(0, true, 0.2f)]
    [InlineData(3, true, 0.28f)]
    [InlineData(4, true, 0.26833f)]
    public void Holding_the_screen_speeds_the_blade_up(int speedLevel, bool held, float lapsPerSecond)
    {
        var f = new WheelFixture(speedLevel: speedLevel);
        f.T.Step();
        if (held)
        {
            f.Wheel.OnDownClick();
        }

        f.T.Step();

        Assert.Equal(lapsPerSecond, f.Wheel._speed, 5);
    }

    [Fact]
    public void An_untouched_lap_lasts_ten_seconds()
    {
        var f = new WheelFixture();
        f.T.Step(60 * 5);

        Assert.Equal(0.5f, f.Wheel.timerLaps, 2);
        Assert.Equal(180f, f.Wheel.rotateZ, 0);
    }

    [Fact]
    public void Past_a_full_lap_the_blade_jumps_back_to_zero_and_loses_that_frame()
    {
        var f = new WheelFixture();
        f.T.Step();
        // The overshoot of 0.001 is dropped and that step adds nothing, so both values are exactly
        // 0.
        f.Wheel.timerLaps = 1.001f;

        f.T.Step();

        Assert.Equal(0f, f.Wheel.timerLaps);
        Assert.Equal(0f, f.Wheel.rotateZ);
    }

    [Fact]
    public void The_blade_turns_about_the_axis_by_the_lap()
    {
        var f = new WheelFixture();
        f.T.Step();
        f.Wheel.timerLaps = 0.25f - (f.Wheel._speed / 60f);

        f.T.Step();

        // A quarter lap is 90 degrees, added to a fixed offset of 90. The sign of the dot product
        // is ignored because q and -q are the same rotation.
        var expected = Euler.ToQuaternion(0f, -180f, 90f + 90f);
        Assert.True(MathF.Abs(Quaternion.Dot(expected, f.Blade.Transform.Rotation)) > 0.9999f);
    }

    /// <summary>
    /// Z runs from the seated depth to 0.2 with the timer held to 0..1: at 0.5 it is 0.7 - 0.5 *
    /// 0.5 = 0.45. Level 11 starts from 0.9 instead.
    /// </summary>
    [Theory]
    [InlineData(0, -0.5f, 0.7f)]
    [InlineData(0, 0.5f, 0.45f)]
    [InlineData(0, 1f, 0.2f)]
    [InlineData(0, 3f, 0.2f)]
    [InlineData(10, -0.5f, 0.7f)]
    [InlineData(10, 0.5f, 0.45f)]
    [InlineData(10, 1f, 0.2f)]
    [InlineData(11, -0.5f, 0.9f)]
    [InlineData(11, 1.5f, 0.2f)]
    public void A_bullet_slides_out_over_one_lap(int level, float timer, float z)
    {
        var f = new WheelFixture("{\"Items\":[" + level + "]}");
        f.T.Step();
        f.Wheel.speedLevel = 0;
        f.Hole(0).timer = timer - (f.Wheel._speed / 60f);

        f.T.Step();

        Assert.Equal(z, f.Hole(0).prefabBullet!.Transform.LocalPosition.Z, 3);
    }

    [Fact]
    public void A_stopped_wheel_holds_every_timer_still()
    {
        var f = new WheelFixture();
        f.T.Step();
        f.Wheel.SetStatusKnife(false);
        float laps = f.Wheel.timerLaps, timer = f.Hole(0).timer;

        f.T.Step(30);

        Assert.Equal(laps, f.Wheel.timerLaps);
        Assert.Equal(timer, f.Hole(0).timer);
    }

    [Fact]
    public void The_wind_trail_follows_the_finger_unless_the_auto_tap_runs()
    {
        var f = new WheelFixture();
        f.T.Step();

        f.Wheel.OnDownClick();
        Assert.True(f.Trail.Emitting);
        // Auto tap keeps the trail on after the finger lifts, but switching it off ends the trail
        // even while the screen is held.
        f.Wheel.SetStatusAutoTap(true);
        f.Wheel.OnUpClick();
        Assert.True(f.Trail.Emitting);
        f.Wheel.OnDownClick();
        f.Wheel.SetStatusAutoTap(false);
        Assert.False(f.Trail.Emitting);
        Assert.True(f.Wheel.isTouch);
    }
}
