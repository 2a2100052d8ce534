/*
 * Checks punches and shakes, the tweens that swing a transform about its start value and bring it
 * back. The tests sample the transform after each small step, because the end value alone would
 * look the same if nothing had moved. Start makes the tween for each Kind, and ShakePath records a
 * whole shake so that paths can be compared between seeds or held against a strength.
 */
using System.Numerics;
using SliceShot.Platform.Scenes;
using SliceShot.Platform.Tweening;

namespace SliceShot.Tests.Platform.Tweening;

public class VibrationTests
{
    /// <summary>
    /// Public because a public test method takes it as a parameter.
    /// </summary>
    public enum Kind
    {
        PunchPosition,
        PunchScale,
        ShakePosition,
        ShakeScale,
    }

    /// <summary>
    /// The axes differ and none is 0 or 1, so a tween that ended on a default position or scale, or
    /// mixed up its axes, would be noticed.
    /// </summary>
    private static readonly Vector3 StartPosition = new(1.1f, -2.3f, 0.7f);
    private static readonly Vector3 StartScale = new(1.3f, 0.9f, 2.1f);

    // The store's full warning and the empty-store notice punch their scale over 1 s with OutBack; eases that
    // overshoot must not end the swinging early.
    [Theory]
    [InlineData(Kind.PunchPosition, Ease.OutBack)]
    [InlineData(Kind.PunchScale, Ease.OutBack)]
    [InlineData(Kind.PunchScale, Ease.OutQuad)]
    [InlineData(Kind.PunchPosition, Ease.InBack)]
    [InlineData(Kind.PunchPosition, Ease.InOutBack)]
    [InlineData(Kind.ShakePosition, Ease.OutSine)]
    [InlineData(Kind.ShakePosition, Ease.OutBack)]
    [InlineData(Kind.ShakeScale, Ease.Linear)]
    public void Punches_and_shakes_move_through_their_whole_second_and_end_exactly_where_they_began(Kind kind, Ease ease)
    {
        var world = new TweenScene();
        var t = world.Make();
        t.LocalPosition = StartPosition;
        t.LocalScale = StartScale;

        Start(t, kind).SetEase(ease);
        // Ten rounds of six frames at 1/60 s cover the second. Each tenth needs movement in at
        // least one frame, so a single frame at rest, as when a swing crosses the middle, is
        // allowed.
        for (int tenth = 0; tenth < 10; tenth++)
        {
            bool moved = false;
            for (int frame = 0; frame < 6; frame++)
            {
                world.Scene.Step(1f / 60f);
                moved |= t.LocalPosition != StartPosition || t.LocalScale != StartScale;
            }

            Assert.True(moved, $"at rest from {tenth / 10f} s to {(tenth + 1) / 10f} s");
        }

        // Compared without tolerance: the tween has to end on the start value itself, not on one
        // that rounding has shifted.
        Assert.Equal(StartPosition, t.LocalPosition);
        Assert.Equal(StartScale, t.LocalScale);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Rotation_punches_and_shakes_come_back_to_the_start_rotation(bool shake)
    {
        var world = new TweenScene();
        var t = world.Make();
        // Two degrees short of a full turn, so the swing carries the angle across the 360 degree
        // wrap.
        t.LocalEulerAngles = new(0f, 0f, 358f);
        var start = t.LocalRotation;

        // Ten swings a second rest at every twentieth of a second; look between two rests.
        _ = shake ? t.ShakeRotation(new(0f, 0f, 30f), 1f) : t.PunchRotation(new(0f, 0f, -25f), 1f);
        world.Run(0.1f);
        // This stops at 0.12 s, between the rests at 0.10 and 0.15 s. The 0.9 s that follow pass
        // the end of the tween at 1 s.
        world.Scene.Step(0.02f);
        float turned = Quaternion.Dot(start, t.LocalRotation);
        world.Run(0.9f);

        // The dot product is the cosine of half the angle between the two rotations: below 0.9999
        // means turned by more than about 1.6 degrees, above 0.9999999 means back to within about
        // 0.05 degrees.
        Assert.True(turned < 0.9999f);
        Assert.True(Quaternion.Dot(start, t.LocalRotation) > 0.9999999f);
    }

    [Fact]
    public void The_first_swing_of_a_punch_reaches_the_full_punch()
    {
        var world = new TweenScene();
        var t = world.Make();
        float highest = 0f;

        // One swing a second: the first crest comes a quarter of a second in.
        t.PunchPosition(new(0f, 2f, 0f), 4f, vibrato: 1, elasticity: 0.5f).SetEase(Ease.Linear);
        // Eighty steps of 0.05 s cover the 4 s, and the fifth lands on the crest at 0.25 s.
        for (int i = 0; i < 80; i++)
        {
            world.Scene.Step(0.05f);
            highest = MathF.Max(highest, t.LocalPosition.Y);
        }

        Assert.Equal(2f, highest, 3);
    }

    [Fact]
    public void Elasticity_scales_the_swing_to_the_far_side()
    {
        // Returns the deepest point below the start, or 0 if the punch never goes below it.
        float Lowest(float elasticity)
        {
            var world = new TweenScene();
            var t = world.Make();
            float lowest = 0f;
            t.PunchPosition(new(0f, 1f, 0f), 1f, vibrato: 1, elasticity: elasticity).SetEase(Ease.Linear);
            for (int i = 0; i < 10; i++)
            {
                world.Scene.Step(TweenScene.Frame);
                lowest = MathF.Min(lowest, t.LocalPosition.Y);
            }

            return lowest;
        }

        Assert.Equal(0f, Lowest(0f));
        Assert.True(Lowest(1f) < -0.3f);
        // Half the elasticity gives half the depth, so the far side scales in proportion and 0
        // removes it.
        Assert.Equal(Lowest(1f) / 2f, Lowest(0.5f), 4);
    }

    [Fact]
    public void A_shake_follows_the_same_path_under_the_same_seed()
    {
        Assert.Equal(ShakePath(seed: 7), ShakePath(seed: 7));
        Assert.NotEqual(ShakePath(seed: 7), ShakePath(seed: 8));
    }

    [Fact]
    public void A_shake_stays_within_its_strength()
    {
        var strength = new Vector3(0.05f, 0.05f, 0.25f);
        foreach (var p in ShakePath(seed: 3, strength))
        {
            // Each axis is held to its own strength, with a little room for float rounding.
            Assert.True(MathF.Abs(p.X) <= strength.X + 1e-6f && MathF.Abs(p.Y) <= strength.Y + 1e-6f && MathF.Abs(p.Z) <= strength.Z + 1e-6f);
        }
    }

    private static List<Vector3> ShakePath(int seed, Vector3? strength = null)
    {
        var world = new TweenScene(seed);
        var t = world.Make();
        var path = new List<Vector3>();
        t.ShakePosition(strength ?? new Vector3(1f), 2f, vibrato: 5, randomness: 90f);
        // Twenty steps of 0.1 s sample the shake over its full 2 s.
        for (int i = 0; i < 20; i++)
        {
            world.Scene.Step(TweenScene.Frame);
            path.Add(t.LocalPosition);
        }

        return path;
    }

    /// <summary>
    /// The last arm takes whatever is not listed above it, so a new Kind needs an arm of its own or
    /// it would run as a scale shake.
    /// </summary>
    private static Tween Start(Transform t, Kind kind) => kind switch
    {
        Kind.PunchPosition => t.PunchPosition(new(0.5f, 1f, -0.25f), 1f),
        Kind.PunchScale => t.PunchScale(new(0.1f, 0.1f, 0.1f), 1f, vibrato: 10, elasticity: 1f),
        Kind.ShakePosition => t.ShakePosition(new(0.05f, 0.05f, 0.25f), 1f, vibrato: 0, randomness: 10f),
        _ => t.ShakeScale(new(0.25f), 1f, vibrato: 10, randomness: 90f, fadeOut: true),
    };
}
