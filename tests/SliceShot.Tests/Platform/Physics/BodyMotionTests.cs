/*
 * Checks how a Body moves in fixed steps of 1/60 second under gravity, drag, impulses, frozen axes
 * and a parent. Most tests create a scene, add a Ball (which starts with gravity off), set its
 * properties and then Run a number of steps. Impulses change the velocity at once, but the
 * position moves only in a step, so the order of setting, pushing and running matters. Expected
 * values come from closed formulas using the same step length.
 */
using System.Numerics;
using SliceShot.Platform.Physics;
using SliceShot.Platform.Maths;

namespace SliceShot.Tests.Platform.Physics;

public class BodyMotionTests
{
    private const float Dt = PhysicsScene.Step;

    [Fact]
    public void Gravity_moves_a_body_by_semi_implicit_euler()
    {
        var scene = PhysicsScene.Create();
        var body = scene.Ball("Bullet", new Vector3(0f, 10f, 0f));
        body.UseGravity = true;

        scene.Run(30);

        Assert.Equal(-9.81f * Dt * 30, body.Velocity.Y, 4);
        // Each step updates the velocity first and moves by the new value, so the fall is g * Dt²
        // * (1 + 2 + ... + 30), or 465 units of g * Dt². Moving before the velocity update would
        // give 435.
        Assert.Equal(10f - (9.81f * Dt * Dt * 30 * 31 / 2), body.Transform.Position.Y, 4);
    }

    [Fact]
    public void The_world_gravity_can_be_changed_and_a_body_without_gravity_keeps_its_place()
    {
        var scene = PhysicsScene.Create();
        scene.Physics.Gravity = new Vector3(6f, 0f, 0f);
        var falling = scene.Ball("A", Vector3.Zero);
        falling.UseGravity = true;
        var resting = scene.Ball("B", new Vector3(0f, 5f, 0f));

        scene.Run(10);

        Assert.Equal(6f * Dt * 10, falling.Velocity.X, 4);
        Assert.True(falling.Transform.Position.X > 0f);
        Assert.Equal(new Vector3(0f, 5f, 0f), resting.Transform.Position);
    }

    [Theory]
    [InlineData(AxisMask.X)]
    [InlineData(AxisMask.Y)]
    [InlineData(AxisMask.Z)]
    [InlineData(AxisMask.X | AxisMask.Y)]
    public void A_frozen_axis_keeps_its_position_while_the_others_move(AxisMask frozen)
    {
        var scene = PhysicsScene.Create();
        var start = new Vector3(1f, 2f, 3f);
        var body = scene.Ball("Bullet", start);
        body.UseGravity = true;
        body.FrozenPosition = frozen;
        body.Velocity = new Vector3(4f, 5f, 6f);

        scene.Run(20);

        var p = body.Transform.Position;
        // Equality is exact on purpose: a frozen axis may not drift even by rounding. Comparing
        // two booleans also demands that each free axis did move.
        Assert.Equal((frozen & AxisMask.X) != 0, p.X == start.X);
        Assert.Equal((frozen & AxisMask.Y) != 0, p.Y == start.Y);
        Assert.Equal((frozen & AxisMask.Z) != 0, p.Z == start.Z);
        // Freezing clears the velocity on that axis as well, so no stored speed is left.
        Assert.Equal((frozen & AxisMask.X) != 0, body.Velocity.X == 0f);
    }

    [Fact]
    public void A_frozen_rotation_axis_stops_turning_about_it()
    {
        var scene = PhysicsScene.Create();
        var body = scene.Ball("Bullet", Vector3.Zero);
        body.AngularDrag = 0f;
        body.FrozenRotation = AxisMask.X | AxisMask.Z;
        body.AngularVelocity = new Vector3(3f, 2f, 1f);

        scene.Run(15);

        Assert.Equal(new Vector3(0f, 2f, 0f), body.AngularVelocity);
        // Angular velocity is in radians per second and EulerAngles in degrees: 2 rad/s for 15
        // steps is 0.5 rad, about 28.65 degrees.
        Assert.Equal(Euler.DeltaAngle(0f, 2f * Dt * 15 * 180f / MathF.PI), Euler.DeltaAngle(0f, body.Transform.EulerAngles.Y), 2);
        Assert.Equal(0f, Euler.DeltaAngle(0f, body.Transform.EulerAngles.X), 3);
    }

    [Theory]
    [InlineData(1f, 0f)]
    [InlineData(0.25f, 0f)]
    [InlineData(0.25f, 2f)]
    [InlineData(4f, 10f)]
    public void An_impulse_changes_the_velocity_by_impulse_over_mass_and_drag_divides_it_each_step(float mass, float drag)
    {
        var scene = PhysicsScene.Create();
        var body = scene.Ball("Bullet", Vector3.Zero);
        body.Mass = mass;
        body.LinearDrag = drag;
        body.FrozenPosition = AxisMask.X | AxisMask.Y;

        body.AddImpulse(new Vector3(0f, 0f, 50f));
        Assert.Equal(50f / mass, body.Velocity.Z, 4);
        scene.Run();

        // Drag acts before the move, so the position uses the reduced velocity. For mass 4 and
        // drag 10, 50 / 4 = 12.5 becomes 12.5 / (1 + 10 / 60), about 10.71, and the body moves
        // about 0.179.
        float expected = 50f / mass / (1f + (drag * Dt));
        Assert.Equal(expected, body.Velocity.Z, 3);
        Assert.Equal(expected * Dt, body.Transform.Position.Z, 3);
    }

    [Fact]
    public void A_torque_impulse_changes_the_angular_velocity_by_torque_over_inertia()
    {
        var scene = PhysicsScene.Create();
        var body = scene.Ball("Bullet", Vector3.Zero);
        body.Mass = 2f;
        body.AngularDrag = 0f;

        body.AddTorqueImpulse(new Vector3(-2f, 0f, 0f));
        // With mass 2 and no inertia set, the body turns as if its inertia were 0.2, so -2 gives
        // -10. The inertia set next affects only later impulses: 8 / 4 adds 2 about Y and leaves X
        // as it was.
        Assert.Equal(new Vector3(-2f / 0.2f, 0f, 0f), body.AngularVelocity);
        body.Inertia = 4f;
        body.AddTorqueImpulse(new Vector3(0f, 8f, 0f));
        Assert.Equal(new Vector3(-10f, 2f, 0f), body.AngularVelocity);
    }

    [Fact]
    public void A_kinematic_body_is_not_integrated_and_takes_no_impulse()
    {
        var scene = PhysicsScene.Create();
        var body = scene.Ball("Weapon", new Vector3(1f, 2f, 3f));
        body.UseGravity = true;
        body.IsKinematic = true;

        // Both impulses come after IsKinematic is set, and they are dropped, not stored as
        // velocity.
        body.AddImpulse(new Vector3(0f, 0f, 50f));
        body.AddTorqueImpulse(Vector3.One);
        scene.Run(10);

        Assert.Equal(Vector3.Zero, body.Velocity);
        Assert.Equal(Vector3.Zero, body.AngularVelocity);
        Assert.Equal(new Vector3(1f, 2f, 3f), body.Transform.Position);
    }

    [Fact]
    public void A_body_on_an_inactive_object_stays_put_and_keeps_the_velocity_the_game_set()
    {
        var scene = PhysicsScene.Create();
        var body = scene.Ball("Bullet", Vector3.Zero);
        body.UseGravity = true;
        body.Owner.SetActive(false);
        body.Velocity = new Vector3(0f, 0f, 7f);

        scene.Run(10);
        Assert.Equal(Vector3.Zero, body.Transform.Position);
        Assert.Equal(new Vector3(0f, 0f, 7f), body.Velocity);

        // Steps spent inactive are not made up: one step after waking, the body has moved 7 / 60
        // and no more.
        body.Owner.SetActive(true);
        scene.Run();
        Assert.Equal(7f * Dt, body.Transform.Position.Z, 5);
    }

    [Fact]
    public void A_body_under_a_turned_parent_moves_along_world_axes()
    {
        var scene = PhysicsScene.Create();
        var hole = scene.CreateObject("Hole");
        hole.Transform.Position = new Vector3(5f, 0f, 0f);
        hole.Transform.Rotation = Euler.ToQuaternion(0f, 90f, 0f);
        hole.Transform.LocalScale = new Vector3(2f);
        var body = scene.Ball("Bullet", Vector3.Zero);
        // Keeping the local pose puts the ball at the hole's origin, world X = 5. A velocity read
        // in the parent's turned, doubled space would leave the Z axis or cover twice the
        // distance; in world space it covers 6 * 10 / 60 = 1 along Z.
        body.Transform.SetParent(hole.Transform, keepWorldPose: false);
        body.Velocity = new Vector3(0f, 0f, 6f);

        scene.Run(10);

        var p = body.Transform.Position;
        Assert.Equal(5f, p.X, 4);
        Assert.Equal(0f, p.Y, 4);
        Assert.Equal(6f * Dt * 10, p.Z, 4);
        Assert.Same(hole.Transform, body.Transform.Parent);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    public void A_mass_that_is_not_positive_is_refused(float mass)
    {
        var body = new Body();
        // NaN needs its own case because each ordered comparison with it is false, so a test for
        // "mass <= 0" alone would let it in. A refused value leaves the old mass in place.
        Assert.Throws<ArgumentOutOfRangeException>(() => body.Mass = mass);
        Assert.Equal(1f, body.Mass);
    }
}
