/*
 * Plays the first scenery, spoils a gate and a box in it, switches to the second scenery and back,
 * and checks that the same objects return in their built state. The gate's values and the box's
 * health are recorded before the damage, because the final comparison relies on them.
 */
using System.Numerics;
using SliceShot.Fire;
using SliceShot.Platform.Physics;
using SliceShot.Tests.Feedback;

namespace SliceShot.Tests.State;

public class SceneryReuseTests
{
    [Fact]
    public void A_scenery_placed_again_is_the_one_put_away_with_its_gates_standing_as_built_and_its_boxes_whole()
    {
        var f = new GameFixture();
        f.Step();
        f.Game.Game.OnMoveDown();
        f.StepSeconds(2f);
        var levels = f.Game.Levels;
        var first = levels.parentContainer!.GetChild(0).Owner;
        var gate = first.GetComponentInChildren<MultiplierController>()!;
        var built = (gate.value, gate.Transform.LocalPosition, gate.textValue!.Text);
        var box = first.GetComponentInChildren<BoxPrizeController>()!;
        int health = box.health;

        // The weapon drives through the gate, which drops away; a bullet breaks into a box.
        var weapon = f.Game.Scene.CreateObject("Weapon");
        weapon.Tag = "Weapon";
        weapon.Add(new BoxCollider { Size = Vector3.One });
        // The trigger is dispatched by hand, so the contact does not depend on movement or
        // physics; both objects need a collider for it.
        f.Game.Scene.Lifecycle.DispatchTrigger(gate.Owner.GetComponent<Collider>()!, weapon.GetComponent<Collider>()!);
        box.health = 1;
        f.StepSeconds(1f);
        Assert.False(gate.Owner.ActiveSelf);

        levels.level = 1;
        levels.SetLevel();
        var second = Assert.Single(levels.parentContainer.Children).Owner;
        Assert.NotSame(first, second);
        // The first scenery has left the container but is only inactive, which is what allows the
        // identity check after switching back.
        Assert.False(first.ActiveSelf);
        f.Step();

        levels.level = 0;
        levels.SetLevel();
        Assert.Same(first, Assert.Single(levels.parentContainer.Children).Owner);
        f.Game.Game.OnMoveDown();
        f.Step();

        Assert.True(gate.Owner.ActiveInHierarchy);
        Assert.True(gate.IsStanding);
        Assert.Equal(built, (gate.value, gate.Transform.LocalPosition, gate.textValue.Text));
        Assert.Equal(health, box.health);
        // The box must also be found again from the box manager's owner once play has restarted.
        Assert.Same(box, AllBoxManager.Instance!.Owner.GetComponentInChildren<BoxPrizeController>());
    }
}
