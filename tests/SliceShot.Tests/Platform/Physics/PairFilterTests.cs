/*
 * Checks the rules that keep colliders with certain tags from meeting. The rules sit in the
 * scene's Physics and name tags, not objects, so they follow a tag as it changes; the ContactLog
 * on each ball and gate shows which contacts began.
 */
using System.Numerics;

namespace SliceShot.Tests.Platform.Physics;

public class PairFilterTests
{
    [Fact]
    public void Ignored_tags_never_meet_while_other_pairs_still_do()
    {
        var scene = PhysicsScene.Create();
        scene.Physics.IgnorePair("Bullet", "Bullet");
        var box = scene.Gate("Box", Vector3.Zero, new Vector3(2f));
        var first = scene.Ball("Bullet", Vector3.Zero, radius: 0.5f);
        var second = scene.Ball("Bullet", Vector3.Zero, radius: 0.5f);

        scene.Run(2);

        // A contact is logged when it begins, so two steps of overlap leave one entry for each
        // ball.
        Assert.Equal(["Box"], first.Log().Tags);
        Assert.Equal(["Box"], second.Log().Tags);
        Assert.Equal(["Bullet", "Bullet"], box.Log().Tags);
        Assert.True(scene.Physics.IsPairIgnored("Bullet", "Bullet"));
        Assert.False(scene.Physics.IsPairIgnored("Bullet", "Box"));
    }

    [Fact]
    public void A_tag_given_after_the_rule_is_filtered_from_the_next_step()
    {
        var scene = PhysicsScene.Create();
        var first = scene.Ball("Idle", Vector3.Zero, radius: 0.5f);
        var second = scene.Ball("Idle", new Vector3(0f, 5f, 0f), radius: 0.5f);
        scene.Physics.IgnorePair("Bullet", "Bullet");
        scene.Run();

        first.Owner.Tag = "Bullet";
        second.Owner.Tag = "Bullet";
        // The balls were 5 apart until now, so their first overlap already falls under the new
        // tags.
        second.Transform.Position = Vector3.Zero;
        scene.Run();

        Assert.Empty(first.Log().Others);
    }

    [Fact]
    public void A_rule_can_be_lifted_and_the_pair_then_meets_as_new()
    {
        var scene = PhysicsScene.Create();
        scene.Physics.IgnorePair("Bullet", "Gate");
        var gate = scene.Gate("Gate", Vector3.Zero, new Vector3(2f));
        scene.Ball("Bullet", Vector3.Zero);
        scene.Run(2);
        Assert.Empty(gate.Log().Others);

        // The tags are given in the opposite order to show that a rule has no direction. The
        // lasting overlap then begins as a new contact.
        scene.Physics.IgnorePair("Gate", "Bullet", ignore: false);
        scene.Run(2);

        Assert.Equal(["Bullet"], gate.Log().Tags);
    }
}
