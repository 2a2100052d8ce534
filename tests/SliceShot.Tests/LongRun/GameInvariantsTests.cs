/*
 * Tests GameInvariants.Broken from both sides: it must name each fault planted in a running game
 * and report nothing for an untouched one. Each row of Faults pairs a key, which Break turns into
 * damage, with a piece of the message expected back. Both tests begin from Started, whose seeded
 * run puts a bullet in the first hole, which several faults rely on.
 */
using SliceShot.Layout;
using SliceShot.Wheel;

namespace SliceShot.Tests.LongRun;

/// <summary>The checks of the long runs see each fault they are there for, and none in a game that has none.</summary>
public class GameInvariantsTests
{
    /// <summary>Each fault, done by hand to a game a few seconds in, with what the checks must say about it.</summary>
    public static TheoryData<string, string> Faults => new()
    {
        { "money below zero", "money is -5" },
        { "a bullet in a hole and in the store", "is owned by hole 0 and by the store" },
        { "a hole's bullet back in the pool", "of hole 0 is idle in the pool" },
        { "a bullet put away and forgotten", "is out of the pool, put away, and no one owns it" },
        { "a bullet fallen out of the world", "fell out of the world" },
        { "the store past its capacity", "the store holds" },
        { "a bullet flying past the range's end", "flew out past the range's walls" },
        { "a bullet flying on in production", "flies on at" },
        { "money not saved", "Balance is 99 but saved as 40" },
        { "holes not saved", "the holes are {\"Items\":[4]} but saved as {\"Items\":[0]}" },
        { "an error in the log", "logged: a behaviour threw" },
    };

    /// <summary>
    /// The case labels must match the keys in Faults exactly: an unknown key changes nothing, and
    /// its row then fails for want of a message.
    /// </summary>
    private static void Break(ProductionScene game, string fault)
    {
        var hole = game.Wheel.listItemHole[0];
        var pool = game.Scene.Singletons.Get<SpawnerBullet>()!;
        switch (fault)
        {
            case "money below zero":
                game.Balance.balance = -5;
                // Saved as well, so the negative amount is the fault here and not a difference
                // between game and save.
                game.Scene.Services.Store.SetInt("Balance", -5);
                break;
            case "a bullet in a hole and in the store":
                // The bullet also stays in its hole. Holes are walked before the store, which is
                // why the message names hole 0 first.
                game.Store.listCapacityBullet.Add(hole.prefabBullet!);
                break;
            case "a hole's bullet back in the pool":
                // The hole keeps its reference while the pool no longer counts the bullet as
                // taken.
                pool.DestroyBullet(hole.prefabBullet!);
                break;
            case "a bullet put away and forgotten":
                pool.SpawnBullet(0)!.SetActive(false);
                break;
            case "a bullet fallen out of the world":
                // 5000 below the origin is well past WorldReach, which is 1000.
                pool.SpawnBullet(0)!.Transform.Position = new(0f, -5000f, 0f);
                break;
            case "the store past its capacity":
                // Capacity drops to the present count, so one more bullet overfills the store
                // whatever it held.
                game.Store.maxCountBullet = game.Store.Count;
                game.Store.listCapacityBullet.Add(pool.SpawnBullet(0)!);

                break;
            case "a bullet flying past the range's end":
            case "a bullet flying on in production":
                var bullet = pool.SpawnBullet(0)!;
                // The flight check looks only at children of the weapon's parent, so the bullet
                // has to hang there to be seen.
                bullet.Transform.SetParent(game.Weapon.Transform.Parent, keepWorldPose: false);
                bullet.Transform.LocalPosition = new(0f, 2f, 120f);
                // One bullet serves both cases: with the range out its distance is the fault, with
                // the range put away its being in flight at all is.
                game.Game.scene2!.SetActive(fault == "a bullet flying past the range's end");
                break;
            case "money not saved":
                // Only the shown balance changes; the save still reads as the starting 40.
                game.Balance.balance = 99;
                break;
            case "holes not saved":
                hole.level = 4;
                break;
            case "an error in the log":
                game.Scene.Services.Log.Error("a behaviour threw");
                break;
        }
    }

    [Theory]
    [MemberData(nameof(Faults))]
    public void Each_fault_is_named(string fault, string said)
    {
        var run = Started();

        Break(run.Game, fault);

        // Looks for a part of any message, since one act of damage may break several invariants at
        // once.
        Assert.Contains(GameInvariants.Broken(run.Game, run.Log), b => b.Contains(said, StringComparison.Ordinal));
    }

    [Fact]
    public void A_game_played_for_a_while_breaks_nothing()
    {
        var run = Started();

        Assert.Empty(GameInvariants.Broken(run.Game, run.Log));
    }

    /// <summary>A new game, held for a few seconds so that bullets are sliced, fall and land.</summary>
    private static LongRunGame Started()
    {
        var run = new LongRunGame(seed: 3);
        run.Host.Step();
        // The pointer is never released, so the machine is still held when the checks run.
        run.Input.PressPointer(ScriptedPlayer.MachinePoint);
        run.Host.RunSeconds(20);
        return run;
    }
}
