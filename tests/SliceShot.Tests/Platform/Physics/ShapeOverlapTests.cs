/*
 * Checks the collision shapes in two ways. Two tests run whole physics scenes with positions
 * worked out by hand and count the reported contacts. The rest call ShapeOverlap.Overlap directly
 * on random shapes and compare its answer with a gap computed here by a separate, slower method. A
 * gap is positive when the shapes are apart and negative when they overlap, and Check demands that
 * its sign agrees with the answer. The random generators use fixed seeds, so a failing case number
 * names the same shapes on the next run.
 */
using System.Numerics;
using SliceShot.Platform.Maths;
using SliceShot.Platform.Physics;

namespace SliceShot.Tests.Platform.Physics;

public class ShapeOverlapTests
{
    private const int Cases = 400;

    // Pairs nearer than this to touching are left out: either answer would be fair.
    private const float Margin = 1e-3f;

    /// <summary>
    /// The half size is 1, so the turned box reaches 1.414 along X but only 1 along the diagonal.
    /// The ball at (0.95, 0.95) lies 1.9 / 1.414 = 1.34 out along that diagonal, 0.34 beyond the
    /// face and further than its radius of 0.1. The ball at (0.6, 0.6) lies 0.85 out, inside the
    /// box.
    /// </summary>
    [Theory]
    [InlineData(1.35f, 0f, true)]
    [InlineData(0.95f, 0.95f, false)]
    [InlineData(0.6f, 0.6f, true)]
    public void A_turned_box_meets_a_ball_by_its_true_shape(float x, float y, bool meet)
    {
        // Unturned, the box would miss the first ball and hold the second; its world bounds hold both.
        var scene = PhysicsScene.Create();
        var box = scene.Gate("Box", Vector3.Zero, new Vector3(2f));
        box.Transform.Rotation = Euler.ToQuaternion(0f, 0f, 45f);
        scene.Ball("Bullet", new Vector3(x, y, 0f), radius: 0.1f);

        scene.Run();

        Assert.Equal(meet, box.Log().Others.Count == 1);
    }

    /// <summary>
    /// Scaled, the radius is 0.5 * 0.5 = 0.25 and the height 2 * 2 = 4, so the inner segment ends
    /// at x = 2 - 0.25 = 1.75. From there to (1.9, 0.2) is 0.25, within 0.25 + 0.01. To (2.1, 0.2)
    /// it is 0.40, a miss. Without growth along X the capsule would end at x = 1 and miss the first
    /// bullet as well.
    /// </summary>
    [Theory]
    [InlineData(1.9f, true)]
    [InlineData(2.1f, false)]
    [InlineData(0.4f, true)]
    public void A_capsule_grows_with_the_scale_along_its_axis(float x, bool meet)
    {
        var scene = PhysicsScene.Create();
        var obj = scene.CreateObject("Knife");
        obj.Tag = "Knife";
        obj.Transform.LocalScale = new Vector3(2f, 0.5f, 0.5f);
        obj.Add(new CapsuleCollider { Radius = 0.5f, Height = 2f, Direction = Axis.X, IsTrigger = true });
        var bullet = scene.Ball("Bullet", new Vector3(x, 0.2f, 0f), radius: 0.01f);

        scene.Run();

        Assert.Equal(meet, bullet.Log().Others.Count == 1);
    }

    /// <summary>
    /// The 150 case adds very long, thin boxes, where rounding errors weigh more than on boxes of
    /// ordinary size.
    /// </summary>
    [Theory]
    [InlineData(1.5f)]
    [InlineData(150f)]
    public void A_ball_meets_a_turned_box_exactly_when_the_nearest_box_point_is_within_its_radius(float longest)
    {
        var random = new Random(7);
        for (int i = 0; i < Cases; i++)
        {
            var box = RandomBox(random, longest, out var center, out var rotation, out var half);
            var ball = WorldShape.Ball(random.Point(3f), random.Range(0.05f, 1f));
            // With the ball's center inside the box the distance is 0 and the gap is minus the
            // radius, so containment still counts as overlap.
            float gap = DistanceToBox(ball.Center, center, rotation, half) - ball.Radius;
            Check(gap, ShapeOverlap.Overlap(ball, box, Vector3.Zero), i);
            // The answer must not depend on which shape is passed first.
            Check(gap, ShapeOverlap.Overlap(box, ball, Vector3.Zero), i);
        }
    }

    [Fact]
    public void Capsules_meet_exactly_when_their_segments_are_within_the_sum_of_radii()
    {
        var random = new Random(11);
        for (int i = 0; i < Cases; i++)
        {
            var a = RandomCapsule(random);
            // About one case in four pits the capsule against a ball. The gap below then treats
            // the ball as a segment, which is right as long as its Half is zero;
            // PointSegmentDistance copes with zero length.
            var b = random.Next(4) == 0 ? WorldShape.Ball(random.Point(3f), random.Range(0.05f, 1f)) : RandomCapsule(random);
            float gap = SegmentDistance(a.Center - a.Half, a.Center + a.Half, b.Center - b.Half, b.Center + b.Half) - a.Radius - b.Radius;
            Check(gap, ShapeOverlap.Overlap(a, b, Vector3.Zero), i);
        }
    }

    [Theory]
    [InlineData(1.5f)]
    [InlineData(150f)]
    public void Turned_boxes_meet_exactly_when_no_separating_axis_exists(float longest)
    {
        var random = new Random(13);
        for (int i = 0; i < Cases; i++)
        {
            var a = RandomBox(random, longest, out _, out _, out _);
            var b = RandomBox(random, 1.5f, out _, out _, out _);
            // The gap is read from the axes stored in the shapes, so the out values of RandomBox
            // are not needed here.
            Check(SeparatingGap(a, b), ShapeOverlap.Overlap(a, b, Vector3.Zero), i);
        }
    }

    [Theory]
    [InlineData(1.5f)]
    [InlineData(150f)]
    public void A_ball_swept_past_a_turned_box_meets_it_exactly_when_its_path_comes_within_its_radius(float longest)
    {
        var random = new Random(17);
        for (int i = 0; i < Cases; i++)
        {
            var box = RandomBox(random, longest, out var center, out var rotation, out var half);
            var ball = WorldShape.Ball(random.Point(4f), random.Range(0.01f, 0.5f));
            var sweep = random.Point(8f);
            // A swept ball touches the box when the nearest approach of its center along the path
            // is less than its radius.
            float gap = PathDistanceToBox(ball.Center, ball.Center + sweep, center, rotation, half) - ball.Radius;
            Check(gap, ShapeOverlap.Overlap(ball, box, sweep), i);
            // The sweep belongs to the first argument. Moving the box by the opposite vector gives
            // the same relative motion, so the same gap must hold.
            Check(gap, ShapeOverlap.Overlap(box, ball, -sweep), i);
        }
    }

    /// <summary>
    /// Cases within Margin pass unchecked. Otherwise a gap of -0.2 requires overlap to be true and
    /// a gap of 0.2 requires it to be false.
    /// </summary>
    private static void Check(float gap, bool overlap, int index)
    {
        if (MathF.Abs(gap) > Margin)
        {
            Assert.True(gap < 0f == overlap, $"case {index}: gap {gap}, overlap {overlap}");
        }
    }


    /// <summary>
    /// Normalizing matters: a quaternion that is not of unit length would not be a pure rotation,
    /// and the box axes built from it would no longer match half.
    /// </summary>
    private static Quaternion RandomRotation(Random r) =>
        Quaternion.Normalize(new Quaternion(r.Range(-1f, 1f), r.Range(-1f, 1f), r.Range(-1f, 1f), r.Range(-1f, 1f)));

    /// <summary>A turned box whose first half edge is up to <paramref name="longest"/>, the others up to 1.5.</summary>
    private static WorldShape RandomBox(Random r, float longest, out Vector3 center, out Quaternion rotation, out Vector3 half)
    {
        center = r.Point(2f);
        rotation = RandomRotation(r);
        half = new Vector3(r.Range(0.01f, longest), r.Range(0.01f, 1.5f), r.Range(0.01f, 1.5f));
        // Each axis is passed as a world vector whose length is the half edge. SeparatingGap
        // relies on this when it projects the axes.
        return WorldShape.Box(
            center,
            Vector3.Transform(Vector3.UnitX, rotation) * half.X,
            Vector3.Transform(Vector3.UnitY, rotation) * half.Y,
            Vector3.Transform(Vector3.UnitZ, rotation) * half.Z);
    }

    /// <summary>
    /// The second argument is the vector from the center to one end of the inner segment, so the
    /// ends are Center - Half and Center + Half.
    /// </summary>
    private static WorldShape RandomCapsule(Random r) =>
        WorldShape.Capsule(r.Point(2f), r.Point(1.5f), r.Range(0.05f, 1f));

    /// <summary>
    /// Turns the point into the box's own frame, where the nearest box point is a plain clamp.
    /// Rotation keeps lengths, so the result is also the world distance. With half (1, 1, 1), local
    /// (3, 0, 1) clamps to (1, 0, 1), giving 2; a point inside gives 0.
    /// </summary>
    private static float DistanceToBox(Vector3 p, Vector3 center, Quaternion rotation, Vector3 half)
    {
        var local = Vector3.Transform(p - center, Quaternion.Inverse(rotation));
        return (local - Vector3.Clamp(local, -half, half)).Length();
    }

    // Distance to a convex set along a segment is convex, so a golden-section search finds its least value.
    private static float PathDistanceToBox(Vector3 from, Vector3 to, Vector3 center, Quaternion rotation, Vector3 half)
    {
        float lo = 0f, hi = 1f;
        // Each round keeps about 0.618 of the range, so 80 rounds narrow it below float precision.
        // On a tie the least value lies between the two probes, so dropping the part above m2
        // loses nothing.
        for (int i = 0; i < 80; i++)
        {
            float m1 = lo + ((hi - lo) * 0.382f);
            float m2 = lo + ((hi - lo) * 0.618f);
            if (DistanceToBox(Vector3.Lerp(from, to, m1), center, rotation, half) <= DistanceToBox(Vector3.Lerp(from, to, m2), center, rotation, half))
            {
                hi = m2;
            }
            else
            {
                lo = m1;
            }
        }

        return DistanceToBox(Vector3.Lerp(from, to, (lo + hi) / 2f), center, rotation, half);
    }

    private static float SegmentDistance(Vector3 p1, Vector3 q1, Vector3 p2, Vector3 q2)
    {
        // The distance between two points moving along the segments is convex in both parameters.
        float best = float.MaxValue;
        float lo = 0f, hi = 1f;
        // Searches along the first segment only; for each probe PointSegmentDistance gives the
        // exact nearest point on the second.
        for (int i = 0; i < 60; i++)
        {
            float m1 = lo + ((hi - lo) * 0.382f);
            float m2 = lo + ((hi - lo) * 0.618f);
            float f1 = PointSegmentDistance(Vector3.Lerp(p1, q1, m1), p2, q2);
            float f2 = PointSegmentDistance(Vector3.Lerp(p1, q1, m2), p2, q2);
            best = MathF.Min(best, MathF.Min(f1, f2));
            if (f1 <= f2)
            {
                hi = m2;
            }
            else
            {
                lo = m1;
            }
        }

        // The probes approach the ends of the first segment without starting on them, so both ends
        // are measured directly too.
        return MathF.Min(best, MathF.Min(PointSegmentDistance(p1, p2, q2), PointSegmentDistance(q1, p2, q2)));
    }

    /// <summary>
    /// Projects p onto the line and clamps to the segment. For a = (0, 0, 0), b = (2, 0, 0) and p =
    /// (3, 1, 0), t is 6 / 4 = 1.5, clamped to 1, and the distance is 1.41. A zero-length segment
    /// takes t = 0, which avoids dividing by zero.
    /// </summary>
    private static float PointSegmentDistance(Vector3 p, Vector3 a, Vector3 b)
    {
        var ab = b - a;
        float len = ab.LengthSquared();
        float t = len > 0f ? Math.Clamp(Vector3.Dot(p - a, ab) / len, 0f, 1f) : 0f;
        return (p - (a + (ab * t))).Length();
    }

    /// <summary>The widest gap over the fifteen candidate axes of two boxes; negative when they overlap.</summary>
    private static float SeparatingGap(in WorldShape a, in WorldShape b)
    {
        // Three face directions from each box and nine cross products of their edges: 3 + 3 + 9 =
        // 15.
        Span<Vector3> axes = stackalloc Vector3[15];
        ReadOnlySpan<Vector3> ea = [a.AxisX, a.AxisY, a.AxisZ];
        ReadOnlySpan<Vector3> eb = [b.AxisX, b.AxisY, b.AxisZ];
        int n = 0;
        for (int i = 0; i < 3; i++)
        {
            axes[n++] = ea[i];
            axes[n++] = eb[i];
            for (int j = 0; j < 3; j++)
            {
                axes[n++] = Vector3.Cross(ea[i], eb[j]);
            }
        }

        float widest = float.MinValue;
        foreach (var raw in axes)
        {
            // Parallel edges give a cross product near zero, and normalizing it would turn
            // rounding noise into a direction.
            if (raw.LengthSquared() < 1e-8f)
            {
                continue;
            }

            var axis = Vector3.Normalize(raw);
            // The reach of a box along a unit axis is the sum of its projected half edges. The
            // axis must have unit length for the gap to be in world units, as Margin is.
            float ra = MathF.Abs(Vector3.Dot(a.AxisX, axis)) + MathF.Abs(Vector3.Dot(a.AxisY, axis)) + MathF.Abs(Vector3.Dot(a.AxisZ, axis));
            float rb = MathF.Abs(Vector3.Dot(b.AxisX, axis)) + MathF.Abs(Vector3.Dot(b.AxisY, axis)) + MathF.Abs(Vector3.Dot(b.AxisZ, axis));
            // One axis with a positive gap is enough to separate the boxes, hence the maximum.
            widest = MathF.Max(widest, MathF.Abs(Vector3.Dot(b.Center - a.Center, axis)) - ra - rb);
        }

        return widest;
    }
}
