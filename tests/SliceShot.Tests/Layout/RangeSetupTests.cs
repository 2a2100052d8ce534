/*
 * Fires pooled bullets down a range built from one small level and checks where they end up. The
 * constructor makes a bullet template, hands it to a pool, builds the range and places the level's
 * scenery under the container that the build gives back. The tests then launch bullets through
 * Shoot, step the scene by hand and look at the bullet's active flag, the pool's count and the
 * boxes. Each test gets its own scene, since xUnit makes a new instance for each one.
 */
using System.Numerics;
using SliceShot.Fire;
using SliceShot.Layout;
using SliceShot.Layout.Content;
using SliceShot.Platform.Physics;
using SliceShot.Platform.Scenes;
using SliceShot.Wheel;

namespace SliceShot.Tests.Layout;

public class RangeSetupTests
{
    private readonly TestScene t = new();
    private readonly SpawnerBullet pool;
    private readonly SceneObject range;
    private readonly SceneObject scenery;

    public RangeSetupTests()
    {
        var bullet = t.Scene.CreateTemplate("bullet");
        bullet.Add(new Body { UseGravity = false });
        bullet.Add(new SphereCollider { Radius = 0.1f, IsTrigger = true });
        bullet.Add(new BulletController());
        pool = t.Add("pool", new SpawnerBullet { prefabBullet = bullet });
        // Two rows of three lanes: the first row has a box in lane 0, the second in lane 2, and
        // null leaves a place empty. The box positions and the break counts below rest on this
        // layout.
        var level = new LevelDefinition("test", [], [], [[new BoxDefinition(5, 10), null, null], [null, null, new BoxDefinition(5, 10)]]);
        range = RangeSetup.Build(t.Scene, [level], out var container, out var sceneries);
        scenery = t.Scene.Instantiate(sceneries.Single(), container);
        range.SetActive(true);
        t.Step();
    }

    private Vector3 OnRange(float x, float z) => RangeSetup.RangeOrigin + new Vector3(x, 1.5f, z);

    /// <summary>
    /// Takes a bullet from the pool and sends it along +Z. X and Y are frozen, so it keeps the lane
    /// and height it was given, and where it ends depends on the starting point alone.
    /// </summary>
    private SceneObject Shoot(Vector3 from)
    {
        var bullet = pool.SpawnBullet(0)!;
        bullet.Transform.Position = from;
        var body = bullet.GetComponent<Body>()!;
        body.FrozenPosition = AxisMask.X | AxisMask.Y;
        body.AddImpulse(new Vector3(0f, 0f, 50f));
        return bullet;
    }

    [Fact]
    public void A_bullet_that_misses_every_box_reaches_the_back_wall_and_goes_back_to_the_pool()
    {
        var bullet = Shoot(OnRange(0f, 0f));

        // The bullet must still be flying after 1 s and be gone by 2.5 s, which shows that it
        // crossed the range and was not taken back near the start.
        t.StepSeconds(1f);
        Assert.True(bullet.ActiveSelf);
        t.StepSeconds(1.5f);

        Assert.False(bullet.ActiveSelf);
        Assert.Equal(0, pool.ActiveCount);
    }

    [Fact]
    public void A_bullet_pushed_off_the_track_meets_a_side_wall()
    {
        // Starting 0.6 outside the track's half width, the bullet has to be taken back within two
        // steps, long before it could reach the back wall.
        var bullet = Shoot(OnRange(RangeLayout.TrackHalfWidth + 0.6f, 0f));

        t.Step(2);

        Assert.False(bullet.ActiveSelf);
    }

    /// <summary>Beside the rails, as far out as a rolled-over machine gun at the side of the track fires from, high and low.</summary>
    [Theory]
    [InlineData(1f, 1.5f)]
    [InlineData(2.5f, -1f)]
    [InlineData(-2.5f, 4f)]
    [InlineData(-5f, 1.5f)]
    public void A_bullet_fired_from_outside_the_rails_is_taken_back_too(float beyondRail, float height)
    {
        // The sign picks the side and the size the distance: 2.5 gives half width + 3.5 on the
        // right, -5 gives half width + 6 on the left.
        float x = (RangeLayout.TrackHalfWidth + 1f + MathF.Abs(beyondRail)) * MathF.Sign(beyondRail);
        var bullet = Shoot(RangeSetup.RangeOrigin + new Vector3(x, height, 20f));

        t.StepSeconds(3f);

        Assert.False(bullet.ActiveSelf);
        Assert.Equal(0, pool.ActiveCount);
    }

    [Fact]
    public void Boxes_stand_in_their_lanes_row_by_row_away_from_the_weapon_with_empty_places_between()
    {
        var boxes = scenery.GetComponentInChildren<AllBoxManager>()!.Transform;
        var children = Enumerable.Range(0, boxes.ChildCount).Select(i => boxes.GetChild(i).Owner).ToList();

        // Children run row by row, so index = row * 3 + lane: the boxes are 0 (row 0, lane 0) and
        // 5 (row 1, lane 2), and the four empty places still have an object each.
        Assert.Equal(["Box", "Untagged", "Untagged", "Untagged", "Untagged", "Box"], children.Select(c => c.Tag));
        Assert.Equal(new Vector3(-RangeLayout.LaneSpacing, RangeLayout.BoxSize.Y * 0.5f, RangeLayout.FirstRowZ), children[0].Transform.LocalPosition);
        Assert.Equal(new Vector3(RangeLayout.LaneSpacing, RangeLayout.BoxSize.Y * 0.5f, RangeLayout.FirstRowZ + RangeLayout.RowSpacing), children[5].Transform.LocalPosition);
    }

    [Fact]
    public void A_bullet_down_a_lane_breaks_the_first_box_it_meets()
    {
        // Five bullets leave 0.2 s apart, and the 2 s after the loop let the last one finish. Lane
        // 0 holds a single box, so one broken box also means one destroyed row.
        for (int i = 0; i < 5; i++)
        {
            Shoot(OnRange(RangeLayout.LaneX(0), 0f));
            t.StepSeconds(0.2f);
        }

        t.StepSeconds(2f);

        var boxes = scenery.GetComponentInChildren<AllBoxManager>(includeInactive: true)!;
        Assert.Equal(1, boxes.CountBoxes(standing: false));
        Assert.Equal(1, boxes.CountDestroyedRows());
        Assert.Equal(0, pool.ActiveCount);
    }
}
