/*
 * Checks that fast bodies are tested along their whole path in a step and not just where the step
 * ends. The tests place bodies relative to the length of one step, give them a velocity, run a few
 * steps and read the contact logs of both sides. They cover a hit, a near miss, two moving bodies,
 * and a kinematic body that is placed by hand and must not be swept.
 */
using System.Numerics;
using SliceShot.Platform.Maths;

namespace SliceShot.Tests.Platform.Physics;

public class SweptContactTests
{
    [Theory]
    [InlineData(50f, 0.05f, 0f)]
    [InlineData(200f, 0.05f, 0f)]
    [InlineData(200f, 0.01f, 0f)]
    [InlineData(1000f, 0.001f, 0f)]
    [InlineData(200f, 0.05f, 45f)]
    [InlineData(1000f, 0.01f, 80f)]
    public void A_fast_body_never_passes_a_thin_trigger_between_two_steps(float speed, float thickness, float turnDegrees)
    {
        var scene = PhysicsScene.Create();
        var wall = scene.Gate("Wall", Vector3.Zero, new Vector3(2f, 2f, thickness));
        wall.Transform.Rotation = Euler.ToQuaternion(0f, turnDegrees, 0f);
        // Start half a step short of the wall so that no step ends anywhere near it.
        float stepLength = speed * PhysicsScene.Step;
        var bullet = scene.Ball("Bullet", new Vector3(0f, 0f, -0.5f * stepLength), radius: 0.01f);
        bullet.Velocity = new Vector3(0f, 0f, speed);

        // The first step carries the bullet from half a step before the wall to half a step behind
        // it. The further steps would reveal a second report.
        scene.Run(3);

        Assert.Equal(["Bullet"], wall.Log().Tags);
        Assert.Equal(["Wall"], bullet.Log().Tags);
    }

    [Fact]
    public void A_fast_body_that_passes_beside_a_thin_trigger_touches_nothing()
    {
        var scene = PhysicsScene.Create();
        var wall = scene.Gate("Wall", Vector3.Zero, new Vector3(2f, 2f, 0.05f));
        // The ball reaches in to x = 1.2 - 0.1 = 1.1 while the wall ends at x = 1, so it passes
        // 0.1 clear.
        var bullet = scene.Ball("Bullet", new Vector3(1.2f, 0f, -1.5f), radius: 0.1f);
        bullet.Velocity = new Vector3(0f, 0f, 200f);

        scene.Run(3);

        Assert.Empty(wall.Log().Others);
    }

    /// <summary>
    /// The numbers are the fraction of the step at which each body reaches the origin. With 0.2 and
    /// 0.8 the paths still cross, but one body is 0.6 of a step away when the other is there, so
    /// testing the two paths without regard to time would wrongly report a contact.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.5f, true)]
    [InlineData(0.2f, 0.8f, false)]
    [InlineData(0.8f, 0.2f, false)]
    public void Two_fast_bodies_meet_only_if_they_reach_the_crossing_at_the_same_time(float firstAt, float secondAt, bool meet)
    {
        var scene = PhysicsScene.Create();
        float stepLength = 200f * PhysicsScene.Step;
        var across = scene.Ball("Across", new Vector3(-firstAt * stepLength, 0f, 0f), radius: 0.05f);
        across.Velocity = new Vector3(200f, 0f, 0f);
        var along = scene.Ball("Along", new Vector3(0f, 0f, -secondAt * stepLength), radius: 0.05f);
        along.Velocity = new Vector3(0f, 0f, 200f);

        scene.Run(2);

        Assert.Equal(meet ? 1 : 0, across.Log().Others.Count);
        Assert.Equal(meet ? 1 : 0, along.Log().Others.Count);
    }

    [Fact]
    public void A_kinematic_body_moved_by_the_game_meets_static_triggers_where_it_stands()
    {
        var scene = PhysicsScene.Create();
        var gate = scene.Gate("FireRate", new Vector3(0f, 0f, 5f), new Vector3(2f, 2f, 0.5f));
        var weapon = scene.Ball("Weapon", Vector3.Zero, radius: 0.5f);
        weapon.IsKinematic = true;
        weapon.Velocity = new Vector3(0f, 0f, 100f);

        scene.Run(5);
        Assert.Empty(gate.Log().Others);
        // Velocity must neither move a kinematic body nor stretch its shape towards the gate.
        Assert.Equal(Vector3.Zero, weapon.Transform.Position);

        // The gate spans z from 4.75 to 5.25, so the weapon now overlaps it where it stands.
        weapon.Transform.Position = new Vector3(0f, 0f, 4.8f);
        scene.Run();

        Assert.Equal(["Weapon"], gate.Log().Tags);
    }
}
