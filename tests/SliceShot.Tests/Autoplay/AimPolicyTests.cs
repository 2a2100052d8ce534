/*
 * Gives AimPolicy.Target one described range per table row and compares the X it returns with the
 * X the row expects. Range builds the view, Cases pairs it with the X now steered along, and the
 * row's first text becomes the failure message. No scene or game runs here, so the rows do not
 * depend on one another.
 */
using SliceShot.Autoplay;
using static SliceShot.Fire.MultiplierController;

namespace SliceShot.Tests.Autoplay;

public class AimPolicyTests
{
    private const float Left = -3.5f;
    private const float Middle = 0f;
    private const float Right = 3.5f;
    /// <summary>
    /// Marks a lane without a box in the boxes array, which lists the lanes from left to right:
    /// [48, None, 48] has an empty middle lane.
    /// </summary>
    private const float None = float.PositiveInfinity;

    /// <summary>
    /// The first argument stays 0 and the third 32 for all rows; weaponZ is what brings a gate near
    /// or puts it behind. With weaponZ 20 a gate at 22 is 2 away, with 25 a gate at 30 counts as
    /// passed.
    /// </summary>
    private static RangeView Range(float weaponZ, float[] boxes, params GateView[] gates) =>
        new(0f, weaponZ, 32f, gates, boxes);

    public static TheoryData<string, RangeView, float, float> Cases => new()
    {
        { "every lane alike: the one steered along", Range(0f, [48f, 48f, 48f]), Middle, Middle },
        { "from off every lane, the lane of the nearest box", Range(0f, [53f, 48f, 58f]), 1.8f, Middle },
        { "an empty lane is left", Range(0f, [48f, None, 48f]), Middle, Left },
        { "through the multiply gate", Range(0f, [48f, 48f, 48f], new GateView(Left, 38f, TypeMultiplier.Multiply, 2)), Middle, Left },
        { "the better of two gates", Range(0f, [48f, 48f, 48f], new GateView(Left, 38f, TypeMultiplier.Multiply, 2), new GateView(Right, 30f, TypeMultiplier.Multiply, 3)), Left, Right },
        { "round a wall", Range(0f, [53f, 48f, 48f], new GateView(Middle, 30f, TypeMultiplier.Subtract, -4)), Middle, Right },
        { "round a fire-rate gate, which swallows bullets", Range(0f, [48f, 53f, 48f], new GateView(Middle, 30f, TypeMultiplier.FireRate, 3)), Middle, Left },
        { "a gate behind the bullets counts for nothing", Range(25f, [48f, 48f, 48f], new GateView(Left, 30f, TypeMultiplier.Multiply, 2)), Right, Right },
        { "a gate between two lanes, through its edge over the nearer box", Range(0f, [48f, 53f, 48f], new GateView(-1.8f, 30f, TypeMultiplier.Multiply, 2)), Middle, -2f },
        { "a gate over no box leaves the lane empty", Range(0f, [48f, None, 48f], new GateView(Middle, 30f, TypeMultiplier.Multiply, 3)), Left, Left },
        { "through a good fire-rate gate about to be reached", Range(20f, [48f, 48f, 48f], new GateView(Right, 22f, TypeMultiplier.FireRate, 3)), Middle, Right },
        { "round a bad fire-rate gate about to be reached", Range(20f, [48f, 48f, 48f], new GateView(Middle, 22f, TypeMultiplier.FireRate, -2)), Middle, Left },
        { "a good fire-rate gate beyond where the weapon stops is shot at no longer", Range(32f, [48f, 48f, 48f], new GateView(Right, 34f, TypeMultiplier.FireRate, 3)), Middle, Middle },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void It_steers_where_the_shots_do_the_most(string why, RangeView range, float current, float expected)
    {
        // The comparison is exact, so a target must be the very lane value, or -2 where a gate at
        // -1.8 is taken through its edge.
        Assert.True(expected == AimPolicy.Target(range, current), why);
    }
}
