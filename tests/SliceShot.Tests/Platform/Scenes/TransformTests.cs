/*
 * Checks the angle conventions and the parent-child arithmetic of transforms. The first tests fix
 * how Euler angles become rotations and in which order the axes are applied. The others build
 * small hierarchies and compare local and world values, both when reading and when setting them.
 * Positions that went through such arithmetic are compared with AssertClose.
 */
using System.Numerics;
using SliceShot.Platform.Maths;
using SliceShot.Platform.Scenes;
using SliceShot.Platform.Services;

namespace SliceShot.Tests.Platform.Scenes;

public class TransformTests
{
    private readonly Scene scene = new(GameServices.Fakes());

    [Theory]
    [InlineData(0, 0, 90)]
    [InlineData(30, 45, 60)]
    [InlineData(10, 200, 300)]
    [InlineData(80, 0, 15)]
    public void Euler_angles_round_trip(float x, float y, float z)
    {
        var back = Euler.FromQuaternion(Euler.ToQuaternion(x, y, z));
        var q1 = Euler.ToQuaternion(x, y, z);
        var q2 = Euler.ToQuaternion(back);
        // A quaternion and its negative describe the same rotation, so the sign of the dot product
        // is dropped. Rotations are compared and not angles, because different triples can give
        // the same rotation.
        Assert.True(MathF.Abs(Quaternion.Dot(q1, q2)) > 0.99999f, $"{back}");
    }

    [Fact]
    public void Rotation_about_z_is_applied_before_x_and_y()
    {
        // Turning x to y about z, then y to z about x: the x axis ends on +z.
        var q = Euler.ToQuaternion(90, 0, 90);
        // In the other order, x first, the x axis would stay put and then turn to +y, so the
        // result tells the two orders apart.
        var v = Vector3.Transform(Vector3.UnitX, q);
        Assert.Equal(0f, v.X, 4);
        Assert.Equal(0f, v.Y, 4);
        Assert.Equal(1f, v.Z, 4);
    }

    [Fact]
    public void Positive_angle_about_z_turns_x_towards_y()
    {
        var obj = scene.CreateObject("blade");
        obj.Transform.LocalEulerAngles = new Vector3(0, 0, 90);
        var right = obj.Transform.Right;
        Assert.Equal(0f, right.X, 4);
        Assert.Equal(1f, right.Y, 4);
    }

    [Fact]
    public void Child_follows_parent_position_rotation_and_scale()
    {
        var parent = scene.CreateObject("p");
        parent.Transform.LocalPosition = new Vector3(5, 0, 0);
        parent.Transform.LocalEulerAngles = new Vector3(0, 0, 90);
        parent.Transform.LocalScale = new Vector3(2, 2, 2);
        var child = scene.CreateObject("c", parent.Transform);
        child.Transform.LocalPosition = new Vector3(1, 0, 0);

        // Scale, then rotation, then position: (1, 0, 0) becomes (2, 0, 0), turns to (0, 2, 0) and
        // moves to (5, 2, 0).
        AssertClose(new Vector3(5, 2, 0), child.Transform.Position);

        // The parent moves after the child's world position was read once, so a value remembered
        // from that first read would fail here.
        parent.Transform.LocalPosition = Vector3.Zero;
        AssertClose(new Vector3(0, 2, 0), child.Transform.Position);
    }

    [Fact]
    public void Reparenting_keeps_the_world_pose_or_the_local_values()
    {
        var a = scene.CreateObject("a");
        a.Transform.LocalPosition = new Vector3(3, 0, 0);
        a.Transform.LocalEulerAngles = new Vector3(0, 90, 0);
        var b = scene.CreateObject("b");
        b.Transform.LocalPosition = new Vector3(0, 1, 0);
        var c = scene.CreateObject("c");
        c.Transform.LocalPosition = new Vector3(0, 1, 0);

        // The two objects start alike and differ only in this flag. b stays at world (0, 1, 0) and
        // its local values change; c keeps local (0, 1, 0), which the turn about y leaves alone,
        // and lands at (3, 1, 0).
        b.Transform.SetParent(a.Transform, keepWorldPose: true);
        c.Transform.SetParent(a.Transform, keepWorldPose: false);

        AssertClose(new Vector3(0, 1, 0), b.Transform.Position);
        AssertClose(new Vector3(3, 1, 0), c.Transform.Position);
        // The difference is taken as an angle, so a heading just under 360 counts as close to 0.
        Assert.Equal(0f, Euler.DeltaAngle(0, b.Transform.EulerAngles.Y), 3);
        Assert.DoesNotContain(b, scene.Roots);
    }

    [Fact]
    public void World_position_setter_places_a_child_in_world_space()
    {
        var parent = scene.CreateObject("p");
        parent.Transform.LocalPosition = new Vector3(1, 1, 1);
        parent.Transform.LocalScale = new Vector3(2, 2, 2);
        var child = scene.CreateObject("c", parent.Transform);

        // The setter undoes the parent's position and then its scale: (3 - 1) / 2 = 1 on x, and 0
        // on the other axes.
        child.Transform.Position = new Vector3(3, 1, 1);

        AssertClose(new Vector3(1, 0, 0), child.Transform.LocalPosition);
    }

    [Fact]
    public void A_node_cannot_become_a_child_of_its_descendant()
    {
        var a = scene.CreateObject("a");
        var b = scene.CreateObject("b", a.Transform);
        // Allowing this would make a and b each other's ancestor, and a walk up the parents would
        // never end.
        Assert.Throws<InvalidOperationException>(() => a.Transform.SetParent(b.Transform));
    }

    private static void AssertClose(Vector3 expected, Vector3 actual)
    {
        // Rotations in floating point seldom land on exact values, so a distance below 0.0001
        // counts as equal.
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
    }
}
