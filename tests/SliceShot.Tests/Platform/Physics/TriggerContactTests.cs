/*
 * Checks when a trigger contact begins, who is told, and when it may begin again. The tests build
 * small scenes, run steps and read what each side's log recorded, along with the physics counters
 * for open contacts, colliders and bodies. Some set an OnContact handler that destroys or
 * deactivates the other object while contacts are being reported, which must cut off the reports
 * still to come. Objects are often placed at the same spot, so that overlap is certain and the
 * outcome depends on registration order or state alone.
 */
using System.Numerics;
using SliceShot.Platform.Physics;

namespace SliceShot.Tests.Platform.Physics;

public class TriggerContactTests
{
    [Fact]
    public void A_contact_begins_once_while_the_two_overlap_over_many_steps()
    {
        var scene = PhysicsScene.Create();
        var store = scene.Gate("Store", Vector3.Zero, new Vector3(4f));
        var bullet = scene.Ball("Bullet", new Vector3(0f, 1f, 0f));
        bullet.Velocity = new Vector3(0f, -0.5f, 0f);

        scene.Run(120);

        Assert.Single(store.Log().Others);
        Assert.Single(bullet.Log().Others);
        // The contact is still open after all the steps, so the single report above is not due to
        // the bullet having left.
        Assert.Equal(1, scene.Physics.ContactCount);
    }

    [Fact]
    public void Both_objects_are_told_and_each_reads_the_others_tag()
    {
        var scene = PhysicsScene.Create();
        var wall = scene.Gate("Wall", Vector3.Zero, new Vector3(1f));
        var bullet = scene.Ball("Bullet", Vector3.Zero);

        scene.Run();

        Assert.Equal(["Bullet"], wall.Log().Tags);
        Assert.Equal(["Wall"], bullet.Log().Tags);
        // The log holds the other collider itself. The bullet variable is a Body, so the next line
        // compares owners instead.
        Assert.Same(wall, bullet.Log().Others[0]);
        Assert.Same(bullet.Owner, wall.Log().Others[0].Owner);
    }

    /// <summary>
    /// In the sameFrame case no step runs while the bullet is inactive. The old contact must be
    /// forgotten all the same, or the next step would see an unbroken overlap and report nothing
    /// new.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_contact_begins_again_after_the_object_is_reactivated_inside_the_trigger(bool sameFrame)
    {
        var scene = PhysicsScene.Create();
        var store = scene.Gate("Store", Vector3.Zero, new Vector3(4f));
        var bullet = scene.Ball("Bullet", Vector3.Zero);
        scene.Run(3);

        bullet.Owner.SetActive(false);
        if (!sameFrame)
        {
            scene.Run(3);
            Assert.Equal(0, scene.Physics.ContactCount);
        }

        bullet.Owner.SetActive(true);
        scene.Run(3);

        Assert.Equal(2, store.Log().Others.Count);
        Assert.Equal(2, bullet.Log().Others.Count);
    }

    [Fact]
    public void A_contact_begins_again_after_a_collider_is_disabled_and_enabled()
    {
        var scene = PhysicsScene.Create();
        var store = scene.Gate("Store", Vector3.Zero, new Vector3(4f));
        scene.Ball("Bullet", Vector3.Zero);
        scene.Run(2);

        store.Enabled = false;
        scene.Run(2);
        // Disabling ends the contact without adding a report; the second one comes after the
        // collider is enabled again.
        Assert.Single(store.Log().Others);
        Assert.Equal(0, scene.Physics.ContactCount);

        store.Enabled = true;
        scene.Run(2);
        Assert.Equal(2, store.Log().Others.Count);
    }

    [Fact]
    public void A_contact_begins_again_after_a_teleport_out_and_back()
    {
        var scene = PhysicsScene.Create();
        var store = scene.Gate("Store", Vector3.Zero, new Vector3(4f));
        var bullet = scene.Ball("Bullet", Vector3.Zero);
        scene.Run(2);

        bullet.Transform.Position = new Vector3(0f, 30f, 0f);
        // A step has to run while the bullet is away, so that physics sees the pair apart and ends
        // the contact.
        scene.Run();
        Assert.False(scene.Physics.IsInContact(store, bullet.GetComponent<Collider>()!));
        bullet.Transform.Position = Vector3.Zero;
        scene.Run();

        Assert.Equal(2, store.Log().Others.Count);
    }

    /// <summary>
    /// The bullet jumps from one side of the wall to the other by its Transform, with no velocity
    /// set. Such a jump must not be treated as a path, or objects moved into place would touch
    /// whatever lies between.
    /// </summary>
    [Fact]
    public void Teleporting_a_body_is_not_swept()
    {
        var scene = PhysicsScene.Create();
        var wall = scene.Gate("Wall", Vector3.Zero, new Vector3(4f, 4f, 0.1f));
        var bullet = scene.Ball("Bullet", new Vector3(0f, 0f, -5f));
        scene.Run();

        bullet.Transform.Position = new Vector3(0f, 0f, 5f);
        scene.Run();

        Assert.Empty(wall.Log().Others);
    }

    [Fact]
    public void A_destroyed_collider_leaves_no_contact_and_nothing_throws()
    {
        var scene = PhysicsScene.Create();
        var store = scene.Gate("Store", Vector3.Zero, new Vector3(4f));
        var bullet = scene.Ball("Bullet", Vector3.Zero);
        scene.Run();
        Assert.Equal(1, scene.Physics.ContactCount);

        // The two sides are destroyed one after the other with a step between, so the store has to
        // outlive its partner before it goes too.
        scene.Destroy(bullet.Owner);
        scene.Run();
        scene.Destroy(store.Owner);
        scene.Run(3);

        Assert.Equal(0, scene.Physics.ContactCount);
        Assert.Equal(0, scene.Physics.ColliderCount);
        Assert.Equal(0, scene.Physics.BodyCount);
        // A failure that was logged rather than thrown would also fail the test.
        Assert.Empty(((RecordingLog)scene.Services.Log).Entries);
    }

    [Fact]
    public void An_object_destroyed_by_a_contact_handler_starts_no_further_contact()
    {
        var scene = PhysicsScene.Create();
        var box = scene.Gate("Box", Vector3.Zero, new Vector3(1f));
        // Stands further along the bullet's path and would be next if the bullet survived the
        // first box.
        var second = scene.Gate("Box", new Vector3(0f, 0f, 3f), new Vector3(1f));
        box.Log().OnContact = other => scene.Destroy(other.Owner);
        var bullet = scene.Ball("Bullet", new Vector3(0f, 0f, -1f));
        bullet.Velocity = new Vector3(0f, 0f, 60f);

        scene.Run(10);

        Assert.Single(box.Log().Others);
        Assert.Empty(second.Log().Others);
        Assert.Equal(0, scene.Physics.ContactCount);
    }

    /// <summary>
    /// The box is registered first and so is told first. Its handler deactivates the bullet before
    /// the bullet's own report, which must then be dropped, and the contact must not stay open.
    /// </summary>
    [Fact]
    public void A_handler_that_returns_the_other_object_to_a_pool_spares_it_the_report()
    {
        var scene = PhysicsScene.Create();
        var box = scene.Gate("Box", Vector3.Zero, new Vector3(1f));
        box.Log().OnContact = other => other.Owner.SetActive(false);
        var bullet = scene.Ball("Bullet", Vector3.Zero);

        scene.Run(2);

        Assert.Single(box.Log().Others);
        Assert.Empty(bullet.Log().Others);
        Assert.Equal(0, scene.Physics.ContactCount);
    }

    [Fact]
    public void A_bullet_put_away_by_its_first_contact_meets_nothing_else_in_that_step()
    {
        // A bullet that reaches a box and a wall in the same step: the box takes it back to the pool, so the wall
        // must not send it back a second time (nor a second box take its damage).
        var scene = PhysicsScene.Create();
        var box = scene.Gate("Box", Vector3.Zero, new Vector3(1f));
        box.Log().OnContact = other => other.Owner.SetActive(false);
        // Created after the box, so the box's contact comes first and its handler has put the
        // bullet away before the wall's turn.
        var wall = scene.Gate("Wall", Vector3.Zero, new Vector3(1f));
        var bullet = scene.Ball("Bullet", Vector3.Zero);

        scene.Run(2);

        Assert.Single(box.Log().Others);
        Assert.Empty(wall.Log().Others);
        Assert.Empty(bullet.Log().Others);
    }

    [Fact]
    public void Contacts_are_reported_in_the_order_the_colliders_registered()
    {
        var scene = PhysicsScene.Create();
        var order = new List<string>();
        // Despite the names, Late registers first and Early last, so an order that followed names
        // would give a different list.
        var late = scene.Gate("Late", Vector3.Zero, new Vector3(4f));
        var bullets = new[] { scene.Ball("B1", Vector3.Zero), scene.Ball("B2", Vector3.Zero), scene.Ball("B3", Vector3.Zero) };
        var early = scene.Gate("Early", Vector3.Zero, new Vector3(4f));
        // The bullets share one spot. Ignoring these tag pairs keeps them from meeting each other,
        // so the list holds bullet and gate reports only.
        scene.Physics.IgnorePair("B1", "B2");
        scene.Physics.IgnorePair("B1", "B3");
        scene.Physics.IgnorePair("B2", "B3");
        foreach (var b in bullets)
        {
            b.Log().OnContact = other => order.Add(b.Tag + ">" + other.Tag);
        }

        late.Log().OnContact = other => order.Add("Late>" + other.Tag);
        early.Log().OnContact = other => order.Add("Early>" + other.Tag);

        scene.Run();

        // Within a pair the collider registered earlier is told first: Late before B1, but B1
        // before Early.
        Assert.Equal(
            ["Late>B1", "B1>Late", "Late>B2", "B2>Late", "Late>B3", "B3>Late", "B1>Early", "Early>B1", "B2>Early", "Early>B2", "B3>Early", "Early>B3"],
            order);
    }

    /// <summary>
    /// The first row has two triggers and no body, the second a body and no trigger. In the third
    /// the first object has both, and the gate is still told although it is not a trigger itself.
    /// </summary>
    [Theory]
    [InlineData(false, true, false)]
    [InlineData(true, false, false)]
    [InlineData(true, true, true)]
    public void Only_a_pair_with_a_body_and_a_trigger_can_begin_a_contact(bool firstHasBody, bool firstIsTrigger, bool expected)
    {
        var scene = PhysicsScene.Create();
        var first = scene.CreateObject("First");
        first.Add(new SphereCollider { IsTrigger = firstIsTrigger });
        if (firstHasBody)
        {
            first.Add(new Body { UseGravity = false });
        }

        var second = scene.Gate("Second", Vector3.Zero, Vector3.One);
        // The gate is a trigger exactly when the first object has no body, so the first row fails
        // for want of a body and not of a trigger.
        second.IsTrigger = firstHasBody ? false : true;

        scene.Run();

        Assert.Equal(expected, second.Log().Others.Count == 1);
    }

    [Fact]
    public void A_copy_of_a_template_registers_its_own_collider()
    {
        var scene = PhysicsScene.Create();
        var store = scene.Gate("Store", Vector3.Zero, new Vector3(4f));
        // The template is itself a live bullet, kept far above the store so that it adds to the
        // counts but not to the contacts.
        var template = scene.Ball("Bullet", new Vector3(0f, 50f, 0f)).Owner;
        var hidden = scene.CreateObject("Hidden");
        hidden.SetActive(false);

        var copy = scene.Instantiate(template);
        copy.Transform.Position = Vector3.Zero;
        // Placed under an inactive parent, this copy must not register yet.
        var parked = scene.Instantiate(template, hidden.Transform);
        scene.Run();

        Assert.Single(store.Log().Others);
        Assert.Same(copy, store.Log().Others[0].Owner);
        // The store, the template and the active copy make three colliders; the last two make the
        // two bodies.
        Assert.Equal(3, scene.Physics.ColliderCount);
        Assert.Equal(2, scene.Physics.BodyCount);

        // Leaving the inactive parent makes the copy active, and that is when its collider joins.
        parked.Transform.SetParent(null);
        parked.Transform.Position = Vector3.Zero;
        scene.Run();

        Assert.Equal(2, store.Log().Others.Count);
        Assert.Equal(4, scene.Physics.ColliderCount);
    }
}
