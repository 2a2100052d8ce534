/*
 * Checks the bullet pool: the state of a bullet when taken, how it is parked when returned, and
 * how copies for the second weapon and the multiply gate are dressed. A returned bullet is made
 * inactive, moved to (0, 30, 0) and kept for a later take, so many tests follow one object through
 * return and reuse. Traces of its last use may cling to it, and the routes out of the pool have to
 * clear them. No more than 500 idle bullets are kept.
 */
using System.Numerics;
using SliceShot.Platform.Physics;
using SliceShot.Platform.Services;
using SliceShot.Wheel;

namespace SliceShot.Tests.Wheel;

public class SpawnerBulletTests
{
    private readonly WheelFixture f = new();
    private readonly SpawnerBullet pool;

    /// <summary>
    /// xUnit builds a new instance for each test case, so each starts with its own fixture and
    /// pool. The pool is read only after the first step.
    /// </summary>
    public SpawnerBulletTests()
    {
        f.T.Step();
        pool = f.Pool!;
    }

    [Fact]
    public void A_taken_bullet_is_tagged_at_rest_and_active_whatever_it_was_before()
    {
        var bullet = pool.SpawnBullet(0)!;
        // Tag, gravity, velocity and axis freeze are all dirtied here, and the next take must
        // reset them.
        bullet.Tag = "Wall";
        var body = bullet.GetComponent<Body>()!;
        body.UseGravity = true;
        body.Velocity = Vector3.One;
        body.FrozenPosition = AxisMask.X;
        pool.DestroyBullet(bullet);

        var again = pool.SpawnBullet(0)!;

        Assert.Same(bullet, again);
        Assert.Equal("Bullet", again.Tag);
        Assert.True(again.ActiveSelf);
        Assert.False(body.UseGravity);
        Assert.Equal(Vector3.Zero, body.Velocity);
        Assert.Equal(AxisMask.None, body.FrozenPosition);
    }

    [Fact]
    public void A_returned_bullet_is_parked_inactive_under_the_parent_it_had()
    {
        var holder = f.T.Scene.CreateObject("holder");
        var bullet = pool.SpawnBullet(0)!;
        bullet.Transform.SetParent(holder.Transform);

        pool.DestroyBullet(bullet);

        Assert.False(bullet.ActiveSelf);
        // The parent is kept, so destroying that parent also destroys the parked bullet, and the
        // pool must cope with dead entries.
        Assert.Same(holder.Transform, bullet.Transform.Parent);
        Assert.Equal(new Vector3(0f, 30f, 0f), bullet.Transform.Position);
    }

    [Fact]
    public void Returning_a_bullet_twice_is_refused_and_reported()
    {
        var bullet = pool.SpawnBullet(0)!;
        pool.DestroyBullet(bullet);
        int idle = pool.IdleCount;

        // Storing the same object twice would let two takers share one bullet, so the idle count
        // must not grow.
        pool.DestroyBullet(bullet);

        Assert.Equal(idle, pool.IdleCount);
        Assert.Single(f.T.Log.Lines(LogLevel.Error));
    }

    [Fact]
    public void The_five_hundred_and_first_idle_bullet_is_destroyed()
    {
        var taken = Enumerable.Range(0, 501).Select(_ => pool.SpawnBullet(0)!).ToList();

        // Bullets go back in list order, so the pool is full after the 500th and only the last one
        // is destroyed.
        taken.ForEach(pool.DestroyBullet);
        f.T.Step();

        Assert.Equal(500, pool.IdleCount);
        Assert.True(taken[^1].IsDestroyed);
        Assert.False(taken[0].IsDestroyed);
    }

    [Fact]
    public void A_bullet_destroyed_while_idle_is_never_handed_out()
    {
        var holder = f.T.Scene.CreateObject("removed hole");
        var a = pool.SpawnBullet(0)!;
        var b = pool.SpawnBullet(0)!;
        // Parked under the holder, b is destroyed with it while idle. The pool must pass over it,
        // giving a first and then another live bullet.
        b.Transform.SetParent(holder.Transform);
        pool.DestroyBullet(a);
        pool.DestroyBullet(b);
        f.T.Scene.Destroy(holder);
        f.T.Step();

        var first = pool.SpawnBullet(0);
        var second = pool.SpawnBullet(0);

        Assert.Same(a, first);
        Assert.NotNull(second);
        Assert.False(second!.IsDestroyed);
    }

    /// <summary>
    /// The three ways an idle bullet is taken again. For a hole the test calls SetColorLevelBullet
    /// itself; the other two dress the bullet within the spawn call, from the level of the one
    /// passed in.
    /// </summary>
    public enum Taking
    {
        ForAHole,
        ForTheSecondWeapon,
        ForAMultiplyGate,
    }

    [Theory]
    [InlineData(Taking.ForAHole)]
    [InlineData(Taking.ForTheSecondWeapon)]
    [InlineData(Taking.ForAMultiplyGate)]
    public void A_bullet_that_served_as_a_normal_one_comes_back_as_a_big_one_with_the_templates_third_slot(Taking taking)
    {
        var big = pool.SpawnBullet(0)!;
        big.GetComponent<BulletController>()!.SetLevel(12, 0);
        // Only this bullet is returned, so it is the one the next take gets, with the colours of
        // level 3 still on it.
        var used = pool.SpawnBullet(0)!;
        f.Wheel.SetColorLevelBullet(used, 3);
        pool.DestroyBullet(used);

        switch (taking)
        {
            case Taking.ForAHole:
                Assert.Same(used, pool.SpawnBullet(0));
                f.Wheel.SetColorLevelBullet(used, 12);
                break;
            case Taking.ForTheSecondWeapon:
                Assert.Same(used, pool.SpawnDoubleWeaponBullet(big));
                break;
            default:
                pool.SpawnMultiplyBullet(big, 1);
                Assert.True(used.ActiveSelf);
                break;
        }

        // Level 12 puts Colors[2] in slot 0 and Colors[1] in slot 1, and the third slot must show
        // KeptSlotColor again despite the earlier use at level 3.
        Assert.Equal(f.Colors[2], WheelFixture.Slot(used, 0).Color);
        Assert.Equal(f.Colors[1], WheelFixture.Slot(used, 1).Color);
        Assert.Equal(WheelFixture.KeptSlotColor, WheelFixture.Slot(used, 2).Color);
    }

    /// <summary>
    /// The arrays hold X and Z pairs. Copy n lands at Z = 3n, and the original ends level with the
    /// last copy but 2 further along X: two copies stand at (-1, 3) and (1, 6), the original at (3,
    /// 6).
    /// </summary>
    public static TheoryData<int, float[], float[]> Fans => new()
    {
        { 0, [], [0f, 0f] },
        { 1, [-1f, 3f], [1f, 3f] },
        { 2, [-1f, 3f, 1f, 6f], [3f, 6f] },
        { 3, [-1f, 3f, 1f, 6f, 4f, 9f], [6f, 9f] },
    };

    [Theory]
    [MemberData(nameof(Fans))]
    public void A_multiplied_bullet_fans_its_copies_out_ahead(int count, float[] clones, float[] original)
    {
        var lane = f.T.Scene.CreateObject("lane");
        var orig = pool.SpawnBullet(0)!;
        orig.Transform.SetParent(lane.Transform);
        orig.Transform.LocalPosition = new Vector3(0f, 2f, 0f);
        orig.Tag = "Bullet";
        orig.GetComponent<Body>()!.Velocity = new Vector3(0f, 0f, 20f);
        orig.GetComponent<BulletController>()!.SetLevel(12, 3);
        int before = lane.Transform.ChildCount;

        pool.SpawnMultiplyBullet(orig, count);

        var copies = lane.Transform.Children.Where(c => c.Owner != orig).ToList();
        Assert.Equal(count, lane.Transform.ChildCount - before);
        Assert.Equal(clones, copies.SelectMany(c => new[] { c.LocalPosition.X, c.LocalPosition.Z }));
        Assert.Equal(original, new[] { orig.Transform.LocalPosition.X, orig.Transform.LocalPosition.Z });
        Assert.All(copies, c =>
        {
            Assert.Equal(2f, c.LocalPosition.Y);
            Assert.Equal(new Vector3(0f, 0f, 20f), c.Owner.GetComponent<Body>()!.Velocity);
            Assert.Equal(AxisMask.X | AxisMask.Y, c.Owner.GetComponent<Body>()!.FrozenPosition);
            Assert.Equal(12, c.Owner.GetComponent<BulletController>()!.levelBullet);
            Assert.Equal(new Vector3(5f, 7f, 5f), c.LocalScale);
        });
    }

    [Fact]
    public void The_second_weapons_bullet_copies_level_tag_and_fire_mode_looks()
    {
        var orig = pool.SpawnBullet(0)!;
        // A plain take sets the tag to Bullet, so a different tag is needed here to prove that it
        // was copied.
        orig.Tag = "DestroyMultiplicator";
        orig.GetComponent<BulletController>()!.SetLevel(3, 2);

        var second = pool.SpawnDoubleWeaponBullet(orig)!;

        Assert.Equal("DestroyMultiplicator", second.Tag);
        Assert.Equal((3, 2), (second.GetComponent<BulletController>()!.levelBullet, second.GetComponent<BulletController>()!.idHole));
        Assert.Equal(new Vector3(7f, 7f, 7f), second.Transform.LocalScale);
    }
}
