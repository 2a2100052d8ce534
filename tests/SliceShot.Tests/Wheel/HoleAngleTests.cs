/*
 * Checks where holes beyond the first ring stand: angle on the wheel, depth of the hole and
 * distance of its inner part from the centre. Both tests start from a save of 48 holes with a wide
 * expand zone, set before the step that starts the wheel.
 */
using SliceShot.Platform.Maths;

namespace SliceShot.Tests.Wheel;

public class HoleAngleTests
{
    private static WheelFixture FullWheel()
    {
        var f = new WheelFixture("{\"Items\":[" + string.Join(",", Enumerable.Repeat(0, 48)) + "]}");
        f.T.Store.SetInt("ExpandZone", 21);
        f.T.Step();
        return f;
    }

    [Fact]
    public void The_second_and_third_rings_divide_the_circle_evenly_from_the_top()
    {
        var f = FullWheel();

        var wrong = new List<string>();
        for (int i = 8; i < 48; i++)
        {
            bool second = i < 24;
            // Sixteen holes lie 22.5 degrees apart and twenty-four lie 15 apart, counted from each
            // ring's first hole: hole 9 is at -22.5, hole 47 at -345.
            float angle = second ? -22.5f * (i - 8) : -15f * (i - 24);
            float depth = second ? -0.22f : -0.185f;
            float innerY = second ? 1.3f : 1.95f;
            var hole = f.Hole(i);
            var at = (Angle: hole.item.Transform.LocalEulerAngles.Z, Depth: hole.item.Transform.LocalPosition.Z, InnerY: hole.holeItem.Transform.LocalPosition.Y);
            // Angles are compared by their shortest difference, since -22.5 and 337.5 are the same
            // direction.
            if (MathF.Abs(Euler.DeltaAngle(angle, at.Angle)) > 0.01f || MathF.Abs(at.Depth - depth) > 1e-5f || MathF.Abs(at.InnerY - innerY) > 1e-5f)
            {
                wrong.Add($"hole {i}: expected ({angle}, {depth}, {innerY}), got {at}");
            }
        }

        Assert.Empty(wrong);
    }

    [Fact]
    public void A_hole_past_the_forty_eighth_takes_the_last_angle_of_the_third_ring()
    {
        var f = FullWheel();

        // The second call adds nothing, as the count of 49 shows. Hole 48 would come to -360 by
        // the ring's step, but is held at -345, the angle of hole 47.
        f.Wheel.AddHole();
        f.Wheel.AddHole();

        Assert.Equal(49, f.Wheel.GetCountHole());
        var hole = f.Hole(48);
        Assert.Equal(0f, Euler.DeltaAngle(-345f, hole.item.Transform.LocalEulerAngles.Z), 2);
        Assert.Equal(-0.185f, hole.item.Transform.LocalPosition.Z, 5);
        Assert.Equal(1.95f, hole.holeItem.Transform.LocalPosition.Y, 5);
    }
}
