/*
 * Checks what happens when a bullet meets the blade or a wall, and what its hole gets in return.
 * Touch sends a trigger event straight to the bullet, with an object from Tagged as the other
 * side, so no real overlap is needed; the last test leaves the contact to the physics. A slice
 * lets the old bullet fall and seats a fresh one, so the tests compare the hole's prefabBullet
 * before and after. Bullets are read from the holes only once the fixture has been stepped.
 */
using System.Numerics;
using SliceShot.Platform.Physics;
using SliceShot.Platform.Rendering;
using SliceShot.Platform.Scenes;
using SliceShot.Wheel;

namespace SliceShot.Tests.Wheel;

public class SlicingTests
{
    private static void Touch(WheelFixture f, SceneObject bullet, SceneObject other) =>
        f.T.Scene.Lifecycle.DispatchTrigger(bullet.GetComponent<Collider>()!, other.GetComponent<Collider>()!);

    private static SceneObject Tagged(WheelFixture f, string tag)
    {
        var obj = f.T.Scene.CreateObject(tag);
        obj.Tag = tag;
        obj.Add(new BoxCollider { IsTrigger = true, Size = new Vector3(0.01f) });
        // Tiny and far from the wheel, so the object cannot touch anything by itself during a
        // physics step.
        obj.Transform.Position = new Vector3(100f, 100f, 100f);
        return obj;
    }

    [Fact]
    public void A_sliced_bullet_falls_and_a_fresh_one_of_the_holes_level_is_seated()
    {
        var f = new WheelFixture("{\"Items\":[3,5]}");
        // Thirty frames let the hole's timer run on, so the zero checked below proves a reset.
        f.T.Step(30);
        var old = f.Hole(1).prefabBullet!;

        Touch(f, old, Tagged(f, "Knife"));

        var body = old.GetComponent<Body>()!;
        Assert.True(body.UseGravity);
        // A push of 4 along negative Z is divided by the body's mass, as an impulse is.
        Assert.Equal(-4f / body.Mass, body.Velocity.Z, 4);
        Assert.Equal(5, old.GetComponent<BulletController>()!.levelBullet);
        var fresh = f.Hole(1).prefabBullet!;
        Assert.NotSame(old, fresh);
        Assert.Equal(0f, f.Hole(1).timer);
        Assert.Equal(new Vector3(0f, 0f, 0.7f), fresh.Transform.LocalPosition);
        Assert.Equal((5, 1), (fresh.GetComponent<BulletController>()!.levelBullet, fresh.GetComponent<BulletController>()!.idHole));
        Assert.False(fresh.GetComponent<Body>()!.UseGravity);
    }

    /// <summary>
    /// With three holes the last index is 2, so both 3 and 7 are brought down to it.
    /// </summary>
    [Theory]
    [InlineData(3)]
    [InlineData(7)]
    public void A_hole_index_at_or_past_the_end_slices_the_last_hole(int idHole)
    {
        var f = new WheelFixture("{\"Items\":[0,0,0]}");
        f.T.Step();
        var first = f.Hole(0).prefabBullet;
        var last = f.Hole(2).prefabBullet;

        f.Wheel.SpawnBullet(idHole);

        Assert.NotSame(last, f.Hole(2).prefabBullet);
        Assert.Same(first, f.Hole(0).prefabBullet);
    }

    /// <summary>
    /// Level 10 still has the normal mesh and is seated at 0.7, while level 12 has the big mesh, a
    /// smaller width and a seat at 0.9.
    /// </summary>
    [Theory]
    [InlineData(10, false, 2.8f, 9, 0.7f)]
    [InlineData(12, true, 2.25f, 2, 0.9f)]
    public void A_refilled_hole_seats_the_model_of_its_level_and_slides_it_out_from_its_depth(int level, bool big, float width, int firstSlotColour, float seated)
    {
        var f = new WheelFixture("{\"Items\":[" + level + "]}");
        f.T.Step(30);

        f.Wheel.SpawnBullet(0);

        var fresh = f.Hole(0).prefabBullet!;
        Assert.Equal(new Vector3(width, 2f, width), fresh.Transform.LocalScale);
        Assert.Same(big ? f.BigMesh : f.NormalMesh, fresh.GetComponent<MeshRenderer>()!.Mesh);
        Assert.Equal(f.Colors[firstSlotColour], WheelFixture.Slot(fresh, 0).Color);
        f.T.Step();
        Assert.Equal(seated, fresh.Transform.LocalPosition.Z, 2);
        // An untouched lap takes ten seconds, so after 10.1 the slide has reached its end at 0.2
        // from either depth.
        f.T.StepSeconds(10.1f);
        Assert.Equal(0.2f, fresh.Transform.LocalPosition.Z, 5);
    }

    [Fact]
    public void A_stopped_blade_slices_nothing_not_even_a_bullet_that_falls_back_onto_it()
    {
        var f = new WheelFixture("{\"Items\":[3,5]}");
        f.T.Step(30);
        var blade = Tagged(f, "Knife");
        var falling = f.Hole(1).prefabBullet!;
        Touch(f, falling, blade);
        var seated = f.Hole(1).prefabBullet!;
        f.Wheel.SetStatusKnife(false);

        Touch(f, falling, blade);
        Touch(f, seated, blade);

        Assert.Same(seated, f.Hole(1).prefabBullet);
        f.Wheel.SetStatusKnife(true);
        // The falling bullet still carries its hole's index, so it slices again once the knife is
        // back on. This shows that the stopped knife was what held it off before.
        Touch(f, falling, blade);
        Assert.NotSame(seated, f.Hole(1).prefabBullet);
    }

    [Fact]
    public void A_bullet_marked_as_leaving_its_hole_ignores_the_blade()
    {
        var f = new WheelFixture();
        f.T.Step();
        var bullet = f.Hole(0).prefabBullet!;
        bullet.GetComponent<BulletController>()!.SetIdHole(-1);

        Touch(f, bullet, Tagged(f, "Knife"));

        Assert.Same(bullet, f.Hole(0).prefabBullet);
    }

    [Fact]
    public void The_tag_must_match_exactly()
    {
        var f = new WheelFixture();
        f.T.Step();
        var bullet = f.Hole(0).prefabBullet!;

        Touch(f, bullet, Tagged(f, "knife"));

        Assert.Same(bullet, f.Hole(0).prefabBullet);
    }

    [Fact]
    public void A_bullet_that_hits_a_wall_goes_back_to_the_pool()
    {
        var f = new WheelFixture();
        f.T.Step();
        var old = f.Hole(0).prefabBullet!;
        Touch(f, old, Tagged(f, "Knife"));

        Touch(f, old, Tagged(f, "Wall"));

        Assert.False(old.ActiveSelf);
        Assert.Equal(new Vector3(0f, 30f, 0f), old.Transform.Position);
        // The replacement is seated in the hole, so the single idle bullet is the old one.
        Assert.Equal(1, f.Pool!.IdleCount);
    }

    [Fact]
    public void Bullets_on_a_running_wheel_are_sliced_by_the_blade_itself()
    {
        var f = new WheelFixture("{\"Items\":[0,0]}");
        var blade = f.Blade;
        blade.Tag = "Knife";
        // The blade's arm reaches a bullet only once it stands out of its hole.
        blade.Add(new BoxCollider { IsTrigger = true, Center = new Vector3(0.7f, 0f, 0.15f), Size = new Vector3(0.6f, 0.08f, 0.1f) });
        blade.Add(new Body { IsKinematic = true, UseGravity = false });
        f.T.Step();
        var first = f.Hole(0).prefabBullet;

        // Slightly more than one ten-second lap, which gives the arm time to pass the hole while
        // the bullet stands out.
        f.T.StepSeconds(10.5f);

        Assert.NotSame(first, f.Hole(0).prefabBullet);
    }
}
