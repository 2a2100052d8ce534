/*
 * Follows a merge from the call to MergeHole until the wheel has closed up. The call itself raises
 * the first hole's level, takes the second off the blade and saves the result; the turn, the new
 * looks and the removal of the second hole come later, as frames are stepped. The tests therefore
 * look at the wheel right after the call, partway through and after the end. They also cover
 * merges that overlap, bullets still falling and a zone change in mid-merge.
 */
using System.Numerics;
using SliceShot.Platform.Maths;
using SliceShot.Platform.Rendering;
using SliceShot.Platform.Scenes;
using SliceShot.Shop;
using SliceShot.Wheel;

namespace SliceShot.Tests.Wheel;

public class MergeTests
{
    /// <summary>
    /// How long the merge animation runs, in scene seconds; the remaining holes close up after it.
    /// The steps below are measured against it.
    /// </summary>
    private const float MergeSeconds = 0.5f;

    private static WheelFixture Started(params int[] levels)
    {
        var f = new WheelFixture(Save(levels));
        f.T.Step();
        return f;
    }

    private static string Save(params int[] levels) => "{\"Items\":[" + string.Join(",", levels) + "]}";

    private static int[] Levels(WheelFixture f) => [.. f.Wheel.listItemHole.Select(h => h.level)];

    private static float AngleZ(SceneObject obj) => obj.Transform.LocalEulerAngles.Z;

    private static BulletController Bullet(KnifeController.HoleItem h) => h.prefabBullet!.GetComponent<BulletController>()!;

    /// <summary>Plays a merge to its end and lets the wheel close up.</summary>
    private static void Merge(WheelFixture f)
    {
        f.Wheel.MergeHole();
        // Half a second covers the merge and the rest the closing up, so afterwards the holes
        // stand still and another merge may start.
        f.T.StepSeconds(MergeSeconds + 0.55f);
    }

    /// <summary>
    /// In the case 20, 20, 4, 1, 4 the 20s cannot rise, so the 4s merge: the first becomes 5 in
    /// place and the 1 moves up. Levels 5, 0, 5 merge although the availability check is false,
    /// because that check answers true just for equal neighbours below 20. A merge level of 0 does
    /// not prove a pair; it also comes back when there is none.
    /// </summary>
    [Theory]
    [InlineData(new[] { 3, 2, 2, 0 }, true, 2, new[] { 3, 3, 0 })]
    [InlineData(new[] { 5, 0, 5 }, false, 5, new[] { 6, 0 })]
    [InlineData(new[] { 20, 20 }, false, 0, new[] { 20, 20 })]
    [InlineData(new[] { 19, 19 }, true, 19, new[] { 20 })]
    [InlineData(new[] { 20, 20, 4, 1, 4 }, false, 4, new[] { 20, 20, 5, 1 })]
    [InlineData(new[] { 0 }, false, 0, new[] { 0 })]
    [InlineData(new[] { 2, 1, 0 }, false, 0, new[] { 2, 1, 0 })]
    public void The_merge_takes_the_first_two_holes_of_the_lowest_shared_level_below_twenty(int[] levels, bool available, int mergeLevel, int[] after)
    {
        var f = Started(levels);

        Assert.Equal(available, f.Wheel.CheckAvaibleMergeBullet());
        Assert.Equal(mergeLevel, f.Wheel.GetLevelBulletMerge());
        Merge(f);

        Assert.Equal(after, Levels(f));
        Assert.Equal(Enumerable.Range(0, after.Length), f.Wheel.listItemHole.Select(h => h.id));
        // After the closing up both the hole ids and the bullets' hole indexes must run from 0
        // without a gap.
        Assert.Equal(Enumerable.Range(0, after.Length), f.Wheel.listItemHole.Select(h => Bullet(h).idHole));
    }

    [Fact]
    public void Without_a_pair_nothing_moves_and_nothing_is_saved()
    {
        var f = Started(20, 20, 7);
        // Writes and tweens are counted beforehand because starting the wheel may already have
        // caused some; the test is about what the call adds.
        int writes = f.T.Store.WriteCount;
        int tweens = f.T.Scene.Tweens.RunningCount;

        f.Wheel.MergeHole();

        Assert.False(f.Wheel.isAnimMerge);
        Assert.Equal(tweens, f.T.Scene.Tweens.RunningCount);
        f.T.StepSeconds(1f);
        Assert.Equal([20, 20, 7], Levels(f));
        Assert.Equal(writes, f.T.Store.WriteCount);
    }

    [Fact]
    public void Each_merge_is_saved_and_a_restart_rebuilds_the_merged_holes()
    {
        var f = Started(3, 2, 2, 0);

        // The first merge turns 3, 2, 2, 0 into 3, 3, 0, which makes a new pair, so the second
        // gives 4, 0.
        Merge(f);
        Assert.Equal("{\"Items\":[3,3,0]}", f.T.Store.GetString("SaveHole", ""));
        Merge(f);
        Assert.Equal("{\"Items\":[4,0]}", f.T.Store.GetString("SaveHole", ""));

        var restarted = new WheelFixture(f.T.Store.GetString("SaveHole", ""));
        restarted.T.Step();
        Assert.Equal([4, 0], Levels(restarted));
        Assert.Equal(f.Colors[4], WheelFixture.HoleColor(restarted.Hole(0).item));
        Assert.Equal(0f, Euler.DeltaAngle(-45f, AngleZ(restarted.Hole(1).item)), 3);
    }

    [Fact]
    public void A_game_closed_while_a_merge_animates_finds_it_done_at_the_next_start()
    {
        var f = Started(3, 2, 2, 0);

        f.Wheel.MergeHole();
        f.T.Step();

        Assert.True(f.Wheel.isAnimMerge);
        // One frame in, the animation is still running but the save already holds the merged list,
        // so closing the game now loses nothing.
        Assert.Equal("{\"Items\":[3,3,0]}", f.T.Store.GetString("SaveHole", ""));
        var restarted = new WheelFixture(f.T.Store.GetString("SaveHole", ""));
        restarted.T.Step();
        Assert.Equal([3, 3, 0], Levels(restarted));
    }

    [Fact]
    public void The_first_hole_rises_at_once_and_the_second_stops_being_sliced_while_its_looks_wait_for_the_end()
    {
        var f = Started(4, 4);
        var first = f.Hole(0);
        var second = f.Hole(1);
        var firstBullet = first.prefabBullet!;

        f.Wheel.MergeHole();

        Assert.True(f.Wheel.isAnimMerge);
        Assert.Equal(5, first.level);
        // An index of -1 on both the hole and its bullet is what takes the second hole off the
        // blade while it is still in the list.
        Assert.Equal((-1, -1), (second.id, Bullet(second).idHole));
        // The level is raised at once, but the bullet in the hole and the hole's colour still show
        // 4 until the animation ends.
        Assert.Equal(4, firstBullet.GetComponent<BulletController>()!.levelBullet);
        Assert.Equal(f.Colors[4], WheelFixture.HoleColor(first.item));

        // The wheel goes on turning: the first hole's next bullet already has the new level.
        f.Wheel.SpawnBullet(0);
        Assert.Equal(5, Bullet(first).levelBullet);
        Assert.Equal(2, f.Wheel.listItemHole.Count);
    }

    [Fact]
    public void The_second_hole_turns_into_the_first_backing_off_first_and_its_bullet_sinks_to_the_first_ones_depth_late()
    {
        // Holes 1 and 9 merge: the second stands on the second ring, deeper and further out.
        var f = Started(1, 0, 2, 3, 4, 5, 6, 7, 8, 0);
        // Level 0 is the only one held twice, by holes 1 and 9. Hole 9 is one place into the
        // second ring, at -22.5 degrees, and has to reach -45.
        var first = f.Hole(1);
        var second = f.Hole(9);

        f.Wheel.MergeHole();
        f.T.StepSeconds(0.1f);
        // A positive difference means the hole has turned away from -45, its target.
        Assert.True(Euler.DeltaAngle(-22.5f, AngleZ(second.item)) > 0f, "the turn eases in by first backing away");
        f.T.StepSeconds(0.2f);
        // At 0.3 seconds the inner part has not moved from the second ring's 1.3; it drops to the
        // first ring's 0.7 in what is left of the merge.
        Assert.Equal(1.3f, second.holeItem.Transform.LocalPosition.Y, 5);
        Assert.Equal(0f, Euler.DeltaAngle(-45f, AngleZ(first.item)), 3);
        Assert.Contains(second, f.Wheel.listItemHole);

        f.T.StepSeconds(0.25f);
        Assert.Equal(0f, Euler.DeltaAngle(-45f, AngleZ(second.item)), 3);
        Assert.Equal(0.7f, second.holeItem.Transform.LocalPosition.Y, 5);
        Assert.DoesNotContain(second, f.Wheel.listItemHole);
    }

    /// <summary>
    /// Level 4 becomes 5 and stays a normal bullet, whose own colour is in slot 1. Level 10 becomes
    /// 11, which changes to the big mesh and scale, shows its colour in slot 0 and counts it from 1
    /// again.
    /// </summary>
    [Theory]
    [InlineData(4, 5, 5, 1, 5, false)]
    [InlineData(10, 11, 1, 0, 1, true)]
    public void At_the_end_the_second_hole_is_put_away_its_bullet_pooled_and_the_first_shows_its_new_level(
        int level, int merged, int holeColour, int slot, int slotColour, bool big)
    {
        var f = Started(level, level);
        var first = f.Hole(0);
        var second = f.Hole(1);
        var gone = second.prefabBullet!;
        int idle = f.Pool!.IdleCount;

        Merge(f);

        Assert.False(second.item.ActiveInHierarchy);
        Assert.DoesNotContain(second.item.Transform, f.Wheel.Transform.Children);
        Assert.False(gone.IsDestroyed);
        Assert.False(gone.ActiveSelf);
        // The second bullet goes back to the pool, inactive and not destroyed, so the idle count
        // grows by exactly one.
        Assert.Equal(idle + 1, f.Pool.IdleCount);
        Assert.Same(first, Assert.Single(f.Wheel.listItemHole));
        Assert.False(f.Wheel.isAnimMerge);
        var bullet = first.prefabBullet!;
        Assert.Equal((merged, 0), (Bullet(first).levelBullet, Bullet(first).idHole));
        Assert.Equal(f.Colors[holeColour], WheelFixture.HoleColor(first.item));
        Assert.Equal(f.Colors[slotColour], WheelFixture.Slot(bullet, slot).Color);
        Assert.Same(big ? f.BigMesh : f.NormalMesh, bullet.GetComponent<MeshRenderer>()!.Mesh);
        Assert.Equal(big ? new Vector3(2.25f, 2f, 2.25f) : new Vector3(2.8f, 2f, 2.8f), bullet.Transform.LocalScale);
    }

    [Fact]
    public void A_second_merge_while_one_runs_is_skipped_and_the_next_one_after_it_works()
    {
        var f = Started(2, 2, 2, 2);

        f.Wheel.MergeHole();
        // Ten frames are well inside the merge, so the next call must be ignored. Had it been
        // taken, the remaining 2s would have merged too and the levels would read 3, 3.
        f.T.Step(10);
        f.Wheel.MergeHole();
        f.T.StepSeconds(1f);

        Assert.Equal([3, 2, 2], Levels(f));
        Assert.Equal("{\"Items\":[3,2,2]}", f.T.Store.GetString("SaveHole", ""));
        Merge(f);
        Assert.Equal([3, 3], Levels(f));
    }

    [Fact]
    public void The_end_of_a_merge_frees_the_shops_merge_cell()
    {
        var f = Started(1, 1);
        var shop = f.T.Add("shop", new ShopController());
        f.T.Step();
        // The merge below is started on the wheel and not through the shop, so the flag is raised
        // by hand to see the wheel clear it.
        shop.isMerging = true;

        f.Wheel.MergeHole();
        // Twenty frames in, the merge is still running and the cell must stay taken.
        f.T.Step(20);
        Assert.True(shop.isMerging);
        f.T.StepSeconds(0.5f);

        Assert.False(shop.isMerging);
    }

    [Fact]
    public void A_merge_right_after_another_starts_from_the_holes_places_not_from_where_they_are_closing_up()
    {
        var f = Started(1, 0, 0, 0, 0);
        f.Wheel.MergeHole();
        // Just past the end of the merge: the list is already shortened, but the last two holes
        // are still turning from -135 and -180 degrees towards -90 and -135.
        f.T.StepSeconds(MergeSeconds + 0.05f);
        Assert.Equal([1, 1, 0, 0], Levels(f));

        var first = f.Hole(2);
        var second = f.Hole(3);
        f.Wheel.MergeHole();

        // Read before any frame is stepped: MergeHole itself must put both holes in their places.
        // Otherwise the second would turn towards an angle the first was merely passing through.
        Assert.Equal(0f, Euler.DeltaAngle(-90f, AngleZ(first.item)), 3);
        Assert.Equal(0f, Euler.DeltaAngle(-135f, AngleZ(second.item)), 3);
        f.T.StepSeconds(MergeSeconds + 0.05f);
        Assert.Equal(0f, Euler.DeltaAngle(-90f, AngleZ(second.item)), 3);
    }

    [Fact]
    public void Bullets_sliced_from_the_second_hole_keep_falling_when_it_goes()
    {
        var f = Started(0, 0);
        f.T.Step(30);
        var falling = f.Hole(1).prefabBullet!;
        // Spawning puts a new bullet in hole 1 and lets the earlier one fall. The earlier one is
        // kept in a variable beforehand, as the hole no longer refers to it.
        f.Wheel.SpawnBullet(1);
        f.T.Step();

        f.Wheel.MergeHole();
        f.T.StepSeconds(MergeSeconds);
        f.T.Step();

        Assert.False(falling.IsDestroyed);
        // The hole has been put away by now, so a bullet still attached to it would have become
        // inactive along with it.
        Assert.True(falling.ActiveInHierarchy);
        float y = falling.Transform.Position.Y;
        // Being active is not enough; the height must go on dropping over the next frames.
        f.T.Step(5);
        Assert.True(falling.Transform.Position.Y < y);
    }

    [Fact]
    public void A_wider_zone_during_a_merge_keeps_the_blade_off_the_hole_that_goes()
    {
        var f = Started(0, 0);
        f.Wheel.MergeHole();

        // Zone level 6 raises low holes to level 2, which refreshes the bullets in the middle of
        // the merge.
        f.Wheel.SetLevelExpandZone(6);

        // The refresh must not hand the second bullet a hole index again, or the blade would slice
        // a hole that is about to go.
        Assert.Equal(-1, Bullet(f.Hole(1)).idHole);
        // Merging two 0s gives level 1, and the zone then lifts it to 2; the first hole stays on
        // the blade as hole 0.
        Assert.Equal((2, 0), (Bullet(f.Hole(0)).levelBullet, Bullet(f.Hole(0)).idHole));
    }
}
