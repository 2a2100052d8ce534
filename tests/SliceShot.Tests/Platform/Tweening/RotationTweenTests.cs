/*
 * Checks which way rotation tweens turn and that world rotations reach their target under a turned
 * parent. Angles are compared through AngleBetween, because the same pose can be read as 0 or 360
 * degrees.
 */
using SliceShot.Platform.Tweening;

namespace SliceShot.Tests.Platform.Tweening;

public class RotationTweenTests
{
    /// <summary>
    /// Shortest from 350 to 10 turns +20, so a quarter of the way is 355; from 0 to 720 it does not
    /// turn at all. Unwrapped takes the plain difference: 350 to 10 is -340, half of which leads to
    /// 180, and 0.625 of 720 is 450, which reads as 90.
    /// </summary>
    [Theory]
    [InlineData(RotationMode.Shortest, 350f, 10f, 0.25f, 355f)]
    [InlineData(RotationMode.Shortest, 350f, 10f, 0.5f, 0f)]
    [InlineData(RotationMode.Shortest, 10f, 350f, 0.5f, 0f)]
    [InlineData(RotationMode.Shortest, 0f, 720f, 0.5f, 0f)]
    [InlineData(RotationMode.Unwrapped, 350f, 10f, 0.5f, 180f)]
    [InlineData(RotationMode.Unwrapped, 0f, 720f, 0.125f, 90f)]
    [InlineData(RotationMode.Unwrapped, 0f, 720f, 0.25f, 180f)]
    [InlineData(RotationMode.Unwrapped, 0f, 720f, 0.625f, 90f)]
    public void Rotations_turn_the_shortest_way_or_by_the_full_difference(RotationMode mode, float from, float to, float progress, float expectedZ)
    {
        var world = new TweenScene();
        var t = world.Make();
        t.LocalEulerAngles = new(0f, 0f, from);

        t.RotateLocalTo(new(0f, 0f, to), 8f, mode).SetEase(Ease.Linear);
        world.Run(8f * progress);

        Assert.Equal(0f, AngleBetween(expectedZ, t.LocalEulerAngles.Z), 2);
    }

    [Theory]
    [InlineData(RotationMode.Shortest)]
    [InlineData(RotationMode.Unwrapped)]
    public void A_world_rotation_ends_on_its_target_under_a_turned_parent(RotationMode mode)
    {
        var world = new TweenScene();
        var parent = world.Make("parent");
        parent.EulerAngles = new(0f, 40f, 0f);
        var t = world.Make("child");
        t.SetParent(parent);

        t.RotateTo(new(20f, 30f, 195f), 1f, mode);
        world.Run(1f);

        var e = t.EulerAngles;
        Assert.Equal(0f, AngleBetween(20f, e.X), 2);
        Assert.Equal(0f, AngleBetween(30f, e.Y), 2);
        Assert.Equal(0f, AngleBetween(195f, e.Z), 2);
    }

    /// <summary>
    /// DeltaAngle is signed, hence the absolute value: 359.99 against 0 counts as 0.01.
    /// </summary>
    private static float AngleBetween(float a, float b) => MathF.Abs(SliceShot.Platform.Maths.Euler.DeltaAngle(a, b));
}
