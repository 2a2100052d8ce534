/*
 * Checks the timers that bring bullets to the blade one after another. A hole lags the lap by its
 * place in its ring times that ring's step: 0.125 on the first, 0.0625 on the second, 0.041 on the
 * third. The tests cover holes built from a save, holes added while the wheel turns, and the step
 * itself.
 */
namespace SliceShot.Tests.Wheel;

public class HolePhaseTests
{
    private static string Save(int holes) => "{\"Items\":[" + string.Join(",", Enumerable.Repeat(0, holes)) + "]}";

    /// <summary>
    /// Hole 23 is 15 places into its ring, so it waits 15 x 0.0625 = 0.9375; hole 29 is 5 places in
    /// and waits 5 x 0.041 = 0.205.
    /// </summary>
    [Theory]
    [InlineData(1, -0.125f)]
    [InlineData(3, -0.375f)]
    [InlineData(7, -0.875f)]
    [InlineData(8, 0f)]
    [InlineData(9, -0.0625f)]
    [InlineData(23, -0.9375f)]
    [InlineData(24, 0f)]
    [InlineData(25, -0.041f)]
    [InlineData(29, -0.205f)]
    public void At_start_each_bullet_waits_for_the_blade_by_its_place_in_its_ring(int index, float startTimer)
    {
        var f = new WheelFixture(Save(30));
        f.T.Step();

        // One frame has run; every timer moved by the same amount since start, and hole 0 started at 0.
        Assert.Equal(startTimer, f.Hole(index).timer - f.Hole(0).timer, 5);
    }

    [Theory]
    [InlineData(3, 0.375f)]
    [InlineData(12, 0.25f)]
    [InlineData(30, 0.246f)]
    public void A_hole_added_in_the_middle_of_a_ring_keeps_step_with_its_neighbours(int holes, float behindLap)
    {
        var f = new WheelFixture(Save(holes));
        f.T.Store.SetInt("ExpandZone", 21);
        f.T.Step(10);

        f.Wheel.AddHole();

        // The lag is taken from the running lap timer, not from zero, since ten frames have
        // passed: hole 30 is 6 places into its ring, 6 x 0.041 = 0.246 behind.
        Assert.Equal(f.Wheel.timerLaps - behindLap, f.Hole(holes).timer, 5);
    }

    /// <summary>
    /// With -1 the hole count decides, and 8 holes already give the second ring's step. With an
    /// index given, 8 still belongs to the first ring and the change comes at 9.
    /// </summary>
    [Theory]
    [InlineData(1, -1, 0.125f)]
    [InlineData(7, -1, 0.125f)]
    [InlineData(8, -1, 0.0625f)]
    [InlineData(23, -1, 0.0625f)]
    [InlineData(24, -1, 0.041f)]
    [InlineData(1, 0, 0.125f)]
    [InlineData(1, 8, 0.125f)]
    [InlineData(1, 9, 0.0625f)]
    [InlineData(1, 23, 0.0625f)]
    [InlineData(1, 24, 0.041f)]
    [InlineData(1, 47, 0.041f)]
    public void The_phase_step_goes_by_the_hole_count_or_by_a_hole_index_below_nine_for_the_first_ring(int holes, int lvl, float step)
    {
        var f = new WheelFixture(Save(holes));
        f.T.Step();

        Assert.Equal(step, f.Wheel.GetTimeCircleDelay(lvl));
    }
}
