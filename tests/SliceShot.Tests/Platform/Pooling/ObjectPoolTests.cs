/*
 * Checks an object pool through its callbacks, its counters and its log. The Pool helper builds a
 * pool of numbered items whose take, return and discard callbacks write to calls, so a test can
 * compare both what happened and in which order. Refused returns show up as errors in log. The
 * test framework makes a new instance of the class for each test, so the item numbers and both
 * records start fresh. Three tests build their own pools, for strings, scene objects and
 * allocation counting, and one checks refused settings.
 */
using SliceShot.Platform.Pooling;
using SliceShot.Platform.Scenes;
using SliceShot.Platform.Services;

namespace SliceShot.Tests.Platform.Pooling;

public class ObjectPoolTests
{
    /// <summary>
    /// Its number comes from made, so the first item is 1; ToString puts that number into the error
    /// messages the tests look for.
    /// </summary>
    private sealed class Item(int id)
    {
        public int Id { get; } = id;

        public bool Dead { get; set; }

        public override string ToString() => $"item {Id}";
    }

    private readonly RecordingLog log = new();
    private readonly List<string> calls = [];
    private int made;

    /// <summary>
    /// Without checkAlive the pool gets no liveness test at all, which differs from one that finds
    /// every item alive: Dead is then ignored.
    /// </summary>
    private ObjectPool<Item> Pool(int maxIdle = 10, bool checkAlive = false) => new(
        () => new Item(++made),
        i => calls.Add($"take {i.Id}"),
        i => calls.Add($"return {i.Id}"),
        i => calls.Add($"discard {i.Id}"),
        log,
        initialCapacity: 4,
        maxIdle: maxIdle,
        isAlive: checkAlive ? i => !i.Dead : null);

    [Fact]
    public void Take_makes_an_object_only_when_none_is_idle_and_reuses_the_last_returned_first()
    {
        var pool = Pool();
        var a = pool.Take();
        var b = pool.Take();
        pool.Return(a);
        pool.Return(b);

        Assert.Same(b, pool.Take());
        Assert.Same(a, pool.Take());
        Assert.Equal(2, made);
        // The take callback runs for new items as well as for reused ones.
        Assert.Equal(["take 1", "take 2", "return 1", "return 2", "take 2", "take 1"], calls);
    }

    [Fact]
    public void Nothing_is_made_in_advance()
    {
        // The helper asks for an initial capacity of 4, which must reserve room without calling
        // the factory.
        var pool = Pool();

        Assert.Equal(0, made);
        Assert.Equal((0, 0, 0), (pool.Active, pool.Idle, pool.Total));
    }

    [Fact]
    public void Counts_follow_takes_and_returns()
    {
        var pool = Pool();
        var a = pool.Take();
        pool.Take();
        pool.Take();
        pool.Return(a);

        // Three taken and one given back leave 2 active and 1 idle; the total is their sum.
        Assert.Equal((2, 1, 3), (pool.Active, pool.Idle, pool.Total));
    }

    [Fact]
    public void An_object_is_taken_from_its_take_to_its_return_and_never_when_it_is_not_the_pools()
    {
        // With no idle room, a returned item is discarded at once.
        var pool = Pool(maxIdle: 0);
        var a = pool.Take();
        var b = pool.Take();
        Assert.True(pool.IsTaken(a));

        pool.Return(a);
        pool.Return(b);

        // Returned, and returned past the idle limit (discarded): the pool holds neither out.
        Assert.False(pool.IsTaken(a));
        Assert.False(pool.IsTaken(b));
        Assert.False(pool.IsTaken(new Item(99)));
    }

    /// <summary>
    /// Accepting the second return would put the same item in the idle list twice and hand it to
    /// two holders. The last two takes prove it is there once: the first gives a, the second
    /// another item.
    /// </summary>
    [Fact]
    public void A_second_return_of_an_idle_object_is_refused_and_logged_as_an_error()
    {
        var pool = Pool();
        var a = pool.Take();
        pool.Return(a);
        pool.Return(a);

        Assert.Equal(1, pool.Idle);
        Assert.Equal(0, pool.Active);
        Assert.Single(calls, "return 1");
        var error = Assert.Single(log.Lines(LogLevel.Error));
        Assert.Contains("item 1", error);
        Assert.Same(a, pool.Take());
        Assert.NotSame(a, pool.Take());
    }

    [Fact]
    public void The_duplicate_check_goes_by_reference_not_by_equality()
    {
        // The factory makes separate strings with equal text. A check by equality would take the
        // return of b for a second return of a.
        var pool = new ObjectPool<string>(() => new string('x', 3), null, null, null, log);
        var a = pool.Take();
        var b = pool.Take();
        pool.Return(a);
        pool.Return(b);

        Assert.Equal(2, pool.Idle);
        Assert.Empty(log.Entries);
    }

    [Fact]
    public void A_return_beyond_the_most_idle_objects_is_returned_then_discarded()
    {
        var pool = Pool(maxIdle: 2);
        var items = new[] { pool.Take(), pool.Take(), pool.Take() };
        calls.Clear();
        foreach (var item in items)
        {
            pool.Return(item);
        }

        // The third item still gets its return callback before the discard, so clean-up done on
        // return is not skipped.
        Assert.Equal(["return 1", "return 2", "return 3", "discard 3"], calls);
        Assert.Equal((0, 2, 2), (pool.Active, pool.Idle, pool.Total));
    }

    [Fact]
    public void A_discarded_object_returned_again_is_refused_and_logged()
    {
        var pool = Pool(maxIdle: 0);
        var a = pool.Take();
        pool.Return(a);
        calls.Clear();
        pool.Return(a);

        // Neither callback may run again, since the item was already returned and discarded once.
        Assert.Empty(calls);
        Assert.Single(log.Lines(LogLevel.Error));
        Assert.Equal((0, 0, 0), (pool.Active, pool.Idle, pool.Total));
    }

    [Fact]
    public void An_object_never_taken_is_refused_and_logged()
    {
        var pool = Pool();
        pool.Return(new Item(99));

        Assert.Empty(calls);
        Assert.Contains("item 99", Assert.Single(log.Lines(LogLevel.Error)));
        Assert.Equal(0, pool.Total);
    }

    [Fact]
    public void Take_skips_idle_objects_that_died_while_waiting_without_calling_back()
    {
        var pool = Pool(checkAlive: true);
        var a = pool.Take();
        var b = pool.Take();
        pool.Return(a);
        pool.Return(b);
        // As the last one returned, b would be handed out first. Being dead, it is passed over and
        // leaves the counts, so the total falls from 2 to 1.
        b.Dead = true;
        calls.Clear();

        Assert.Same(a, pool.Take());
        Assert.Equal(["take 1"], calls);
        Assert.Equal((1, 0, 1), (pool.Active, pool.Idle, pool.Total));
    }

    [Fact]
    public void Take_makes_a_new_object_when_every_idle_one_is_dead()
    {
        var pool = Pool(checkAlive: true);
        var a = pool.Take();
        pool.Return(a);
        a.Dead = true;

        var fresh = pool.Take();

        Assert.Equal(2, fresh.Id);
        Assert.Equal((1, 0, 1), (pool.Active, pool.Idle, pool.Total));
    }

    [Fact]
    public void Without_a_liveness_test_a_dead_idle_object_is_handed_out()
    {
        var pool = Pool();
        var a = pool.Take();
        pool.Return(a);
        // With no liveness test the pool has no way to notice this.
        a.Dead = true;

        Assert.Same(a, pool.Take());
    }

    [Fact]
    public void A_dead_object_returned_is_dropped_without_calling_back()
    {
        var pool = Pool(checkAlive: true);
        var a = pool.Take();
        a.Dead = true;
        calls.Clear();
        pool.Return(a);

        // A dead item gets neither the return nor the discard callback, yet it stops counting as
        // active.
        Assert.Empty(calls);
        Assert.Equal((0, 0, 0), (pool.Active, pool.Idle, pool.Total));
    }

    [Fact]
    public void A_full_pool_of_dead_idle_objects_makes_room_for_a_live_one()
    {
        var pool = Pool(maxIdle: 2, checkAlive: true);
        var items = new[] { pool.Take(), pool.Take(), pool.Take() };
        pool.Return(items[0]);
        pool.Return(items[1]);
        items[0].Dead = true;
        items[1].Dead = true;
        calls.Clear();
        // Both idle places are held by dead items. They must be cleared before the limit is
        // applied, or this live item would be discarded.
        pool.Return(items[2]);

        Assert.Equal(["return 3"], calls);
        Assert.Equal((0, 1, 1), (pool.Active, pool.Idle, pool.Total));
        Assert.Same(items[2], pool.Take());
    }

    [Fact]
    public void Scene_objects_destroyed_while_idle_are_never_handed_out_again()
    {
        var scene = new Scene(GameServices.Fakes());
        var parent = scene.CreateObject("Spawner");
        var pool = new ObjectPool<SceneObject>(
            () => scene.CreateObject("Bullet", parent.Transform),
            o => o.SetActive(true),
            o => o.SetActive(false),
            scene.Destroy,
            log,
            isAlive: o => !o.IsDestroyed);
        var bullet = pool.Take();
        pool.Return(bullet);
        // The idle bullet is a child of the spawner, so it is destroyed along with it, without the
        // pool being told. The isAlive test is what lets the pool find out.
        scene.Destroy(parent);
        scene.Step(1f / 60);

        var next = pool.Take();

        Assert.NotSame(bullet, next);
        Assert.True(next.ActiveSelf);
    }

    [Fact]
    public void Objects_that_died_while_taken_stop_counting_as_active_when_the_pool_grows()
    {
        var pool = Pool(checkAlive: true);
        var a = pool.Take();
        pool.Take();
        a.Dead = true;
        // Nothing is idle, so this take has to make a third item. That is when the dead one, never
        // returned, drops out of the active count: three taken less one is 2.
        pool.Take();

        Assert.Equal((2, 0, 2), (pool.Active, pool.Idle, pool.Total));
    }

    [Fact]
    public void Take_and_return_allocate_nothing_once_warm()
    {
        var pool = new ObjectPool<Item>(() => new Item(0), static _ => { }, static _ => { }, null, log, initialCapacity: 8, maxIdle: 8);
        var held = new Item[8];
        // The first cycle makes the eight items and lets the pool's storage settle before
        // measuring. Eight are held and eight may be idle, so later cycles neither make nor
        // discard any.
        Cycle();

        // One call of this lambda performs 100 * 8 = 800 takes and returns, so even a rare
        // allocation shows up.
        long allocated = Allocations.FewestInRounds(() =>
        {
            for (int round = 0; round < 100; round++)
            {
                Cycle();
            }
        });

        Assert.Equal(0, allocated);

        void Cycle()
        {
            for (int i = 0; i < held.Length; i++)
            {
                held[i] = pool.Take();
            }

            for (int i = 0; i < held.Length; i++)
            {
                pool.Return(held[i]);
            }
        }
    }

    [Fact]
    public void Negative_settings_are_refused()
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => new ObjectPool<Item>(() => new Item(0), null, null, null, log, initialCapacity: -1));
        Assert.Throws<ArgumentOutOfRangeException>(() => new ObjectPool<Item>(() => new Item(0), null, null, null, log, maxIdle: -1));
    }
}
