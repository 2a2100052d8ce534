/*
 * Checks how the holes close up after a merge: index, angle, depth, height and timer phase.
 * MergeHole plays an animation over several frames, so those tests step until it is over, while
 * SortingHole is called directly to test renumbering and phase alone. The first ring takes indexes
 * 0 to 7, and a hole that moves back over that border changes depth at once but glides to its new
 * height and angle.
 */
using System.Numerics;
using SliceShot.Platform.Maths;
using SliceShot.Platform.Scenes;
using SliceShot.Wheel;

namespace SliceShot.Tests.Wheel;

public class SortingTests
{
    private static WheelFixture Started(int holes, Func<int, int>? level = null)
    {
        var levels = Enumerable.Range(0, holes).Select(level ?? (_ => 0));
        var f = new WheelFixture("{\"Items\":[" + string.Join(",", levels) + "]}");
        f.T.Step();
        return f;
    }

    private static float AngleZ(SceneObject obj) => obj.Transform.LocalEulerAngles.Z;

    [Fact]
    public void Merging_the_first_two_of_ten_holes_moves_every_hole_behind_one_place_back_and_the_tenth_onto_the_first_ring_end()
    {
        var f = Started(10);
        var old8 = f.Hole(8);
        var old9 = f.Hole(9);

        f.Wheel.MergeHole();
        while (f.Wheel.isAnimMerge)
        {
            f.T.Step();
        }

        // The end of the merge: the depth changes at once, the rest glides.
        Assert.Same(old8, f.Hole(7));
        Assert.Same(old9, f.Hole(8));
        // Index 7 belongs to the first ring, at depth -0.25, while the height is still the outer
        // 1.3 and has yet to glide to 0.7.
        Assert.Equal(-0.25f, old8.item.Transform.LocalPosition.Z, 5);
        Assert.Equal(1.3f, old8.holeItem.Transform.LocalPosition.Y, 5);
        f.T.Step(15);
        float half = Euler.DeltaAngle(0f, AngleZ(old9.item));
        Assert.InRange(half, -22.5f, 0f);

        f.T.StepSeconds(0.5f);
        Assert.Equal(9, f.Wheel.GetCountHole());
        for (int k = 0; k < 9; k++)
        {
            var h = f.Hole(k);
            Assert.Equal(k, h.id);
            Assert.Equal(k, h.prefabBullet!.GetComponent<BulletController>()!.idHole);
            Assert.Equal(k < 8 ? -0.25f : -0.22f, h.item.Transform.LocalPosition.Z, 5);
            Assert.Equal(k < 8 ? 0.7f : 1.3f, h.holeItem.Transform.LocalPosition.Y, 5);
            // Places on the first ring are 45 degrees apart. Index 8 gives -360, which DeltaAngle
            // treats as 0.
            Assert.Equal(0f, Euler.DeltaAngle(-45f * k, AngleZ(h.item)), 3);
        }
    }

    [Fact]
    public void Holes_before_the_merged_pair_keep_their_place_turn_and_phase()
    {
        // Builds the levels 9, 8, 7, 6, 1, 1, 2, 3, so the only equal neighbours are at indexes 4
        // and 5, and they become one hole of level 2.
        var f = Started(8, i => i < 4 ? 9 - i : i < 6 ? 1 : i - 4);
        var before = new List<(Vector3 Position, float Angle, float InnerY, float Timer)>();
        for (int k = 0; k < 4; k++)
        {
            var h = f.Hole(k);
            // Each hole gets its own hand-set values, so a write to any hole before the pair
            // shows.
            h.item.Transform.LocalPosition = new Vector3(0.01f * k, 0f, -0.3f);
            h.item.Transform.LocalRotation = Euler.ToQuaternion(0f, 0f, -10f - k);
            h.holeItem.Transform.LocalPosition = new Vector3(0f, 0.5f + k, 0f);
            h.timer = 0.37f + k;
            before.Add((h.item.Transform.LocalPosition, AngleZ(h.item), 0.5f + k, h.timer));
        }

        // A stopped knife holds the timers still, so they can be compared after the 1.1 seconds.
        f.Wheel.isActiveKnife = false;
        f.Wheel.MergeHole();
        f.T.StepSeconds(1.1f);

        Assert.Equal([9, 8, 7, 6, 2, 2, 3], f.Wheel.listItemHole.Select(h => h.level));
        for (int k = 0; k < 4; k++)
        {
            var h = f.Hole(k);
            Assert.Equal(before[k].Position, h.item.Transform.LocalPosition);
            Assert.Equal(0f, Euler.DeltaAngle(before[k].Angle, AngleZ(h.item)), 3);
            Assert.Equal(before[k].InnerY, h.holeItem.Transform.LocalPosition.Y, 5);
            Assert.Equal(before[k].Timer, h.timer, 5);
        }
    }

    /// <summary>
    /// In an old enough lap the timer is the lap minus the ring place: 0.7 - 5/8 = 0.075 at index
    /// 5, and 0.7 - 1/16 = 0.6375 at index 9, the second place of the second ring. Otherwise the
    /// hole's own 0.2 grows by lap / index: 0.2 + 0.3 / 5 = 0.26.
    /// </summary>
    [Theory]
    [InlineData(0.3f, 5, 0.26f)]
    [InlineData(0.7f, 5, 0.075f)]
    [InlineData(0.3f, 0, 0.3f)]
    [InlineData(0.5f, 8, 0.2625f)]
    [InlineData(1f, 8, 1f)]
    [InlineData(0.7f, 9, 0.6375f)]
    [InlineData(0.5f, 9, 0.2555556f)]
    [InlineData(0.99f, 24, 0.99f)]
    [InlineData(0.99f, 25, 0.2396f)]
    public void A_moved_hole_takes_the_phase_of_its_ring_place_unless_the_lap_is_too_young_for_its_index(float timerLaps, int k, float timer)
    {
        var f = Started(30);
        f.Hole(k).timer = 0.2f;
        f.Wheel.timerLaps = timerLaps;

        f.Wheel.SortingHole(k);

        Assert.Equal(timer, f.Hole(k).timer, 5);
    }

    [Fact]
    public void Closing_up_renumbers_every_hole_and_its_bullet_even_those_it_does_not_move()
    {
        var f = Started(6);
        foreach (var h in f.Wheel.listItemHole)
        {
            // 40 is no index among six holes, so a number left unchanged would show.
            h.id = 40;
            h.prefabBullet!.GetComponent<BulletController>()!.idHole = 40;
        }

        f.Wheel.SortingHole(4);

        Assert.Equal(Enumerable.Range(0, 6), f.Wheel.listItemHole.Select(h => h.id));
        Assert.Equal(Enumerable.Range(0, 6), f.Wheel.listItemHole.Select(h => h.prefabBullet!.GetComponent<BulletController>()!.idHole));
    }
}
