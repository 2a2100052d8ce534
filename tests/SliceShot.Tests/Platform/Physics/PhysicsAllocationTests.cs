/*
 * Guards the physics step against garbage: once warm, a large scene must report contacts without
 * allocating. Bodies fly through thin trigger walls and back, with each contact counted by a
 * Counted behaviour in one shared Counter, and only the third period is measured.
 */
using System.Numerics;
using SliceShot.Platform.Physics;
using SliceShot.Platform.Scenes;

namespace SliceShot.Tests.Platform.Physics;

public class PhysicsAllocationTests
{
    [Fact]
    public void Warm_steps_of_three_thousand_bodies_among_triggers_allocate_nothing()
    {
        var scene = PhysicsScene.Create();
        scene.Physics.IgnorePair("Bullet", "Bullet");
        var counter = new Counter();
        var random = new Random(5);
        for (int i = 0; i < 40; i++)
        {
            var wall = scene.CreateObject("Wall");
            wall.Tag = "Wall";
            // Integer division makes a grid of 8 columns by 5 rows: wall 13 is in column 5, row 1,
            // at X = 9, Z = -8.
            wall.Transform.Position = new Vector3((i % 8 * 6f) - 21f, 0f, (i / 8 * 8f) - 16f);
            wall.Add(new BoxCollider { Size = new Vector3(3f, 3f, 0.05f), IsTrigger = true });
            wall.Add(new Counted { Counter = counter });
        }

        var bodies = new List<Body>();
        for (int i = 0; i < 3000; i++)
        {
            var bullet = scene.CreateObject("Bullet");
            bullet.Tag = "Bullet";
            bullet.Transform.Position = new Vector3((random.NextSingle() * 50f) - 25f, (random.NextSingle() * 4f) - 2f, (random.NextSingle() * 40f) - 20f);
            bullet.Add(new SphereCollider { Radius = 0.1f, IsTrigger = true });
            bullet.Add(new Counted { Counter = counter });
            var body = bullet.Add(new Body { UseGravity = false });
            body.Velocity = new Vector3(0f, 0f, (random.NextSingle() * 200f) - 100f);
            bodies.Add(body);
        }

        // The bodies fly back and forth, so that every period replays the same crossings.
        void Period()
        {
            scene.Run(30);
            foreach (var b in bodies)
            {
                b.Velocity = -b.Velocity;
            }

            scene.Run(30);
            foreach (var b in bodies)
            {
                b.Velocity = -b.Velocity;
            }
        }

        // Two unmeasured periods let buffers grow and methods compile, costs that belong to first
        // use.
        Period();
        Period();
        int before = counter.Count;
        // This counter covers the current thread only, so tests running on other threads do not
        // disturb it.
        long allocated = GC.GetAllocatedBytesForCurrentThread();
        Period();
        allocated = GC.GetAllocatedBytesForCurrentThread() - allocated;

        // Without enough contacts, zero bytes would prove little. The message text is built after
        // the measurement has ended.
        Assert.True(counter.Count - before > 1000, $"only {counter.Count - before} contacts");
        Assert.Equal(0, allocated);
    }

    private sealed class Counter
    {
        /// <summary>
        /// A plain number can be raised inside the handler without allocating, whereas a growing
        /// list of contacts would spoil the measurement.
        /// </summary>
        public int Count;
    }

    private sealed class Counted : Behaviour
    {
        public Counter Counter { get; init; } = new();

        protected internal override void OnTriggerBegin(Collider other) => Counter.Count++;
    }
}
