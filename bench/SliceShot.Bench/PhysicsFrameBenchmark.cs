/*
 * Measures one fixed physics step over a crowd of trigger bodies. Setup builds the scene once from
 * a seeded random sequence, then runs Frame 240 times so that measuring starts with the scene
 * already in motion. Frame is both the warm-up step and the benchmark, and the scene, the bullet
 * list and the frame counter carry over from call to call.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using SliceShot.Platform.Physics;
using SliceShot.Platform.Scenes;
using SliceShot.Platform.Fakes;
using SliceShot.Platform.Services;

namespace SliceShot.Bench;

/// <summary>
/// One frame of fire mode at its busiest: 3,000 bullets (trigger bodies, bullet pairs filtered out) flying
/// among 40 static triggers (boxes, gates and two long walls), one fixed step per frame.
/// </summary>
[MemoryDiagnoser]
public class PhysicsFrameBenchmark
{
    private const float FrameTime = 1f / 60f;
    private readonly List<Body> bullets = [];
    private Scene scene = null!;
    private int frame;

    [GlobalSetup]
    public void Setup()
    {
        scene = new Scene(GameServices.Fakes());
        // This equals the time Frame passes to Step, so one call amounts to one physics step;
        // changing only one of the two would change the work per call.
        scene.Clock.FixedStep = FrameTime;
        scene.Physics.IgnorePair("Bullet", "Bullet");
        var random = new Random(1);
        for (int i = 0; i < 40; i++)
        {
            // Indexes 0 and 1 are the walls, 2 to 21 the twenty boxes and 22 to 39 the eighteen
            // gates.
            var (tag, size) = i switch
            {
                < 2 => ("Wall", new Vector3(0.5f, 6f, 120f)),
                < 22 => ("Box", new Vector3(2f)),
                _ => ("Multiply", new Vector3(4f, 3f, 0.3f)),
            };
            var obj = scene.CreateObject(tag);
            obj.Tag = tag;
            obj.Transform.Position = i < 2
                ? new Vector3(i == 0 ? -20f : 20f, 0f, 0f)
                : new Vector3((random.NextSingle() * 36f) - 18f, (random.NextSingle() * 4f) - 2f, (random.NextSingle() * 100f) - 50f);
            obj.Add(new BoxCollider { Size = size, IsTrigger = true });
            obj.AddComponent<ContactCounter>();
        }

        for (int i = 0; i < 3000; i++)
        {
            var obj = scene.CreateObject("Bullet");
            obj.Tag = "Bullet";
            obj.Transform.Position = new Vector3((random.NextSingle() * 38f) - 19f, (random.NextSingle() * 6f) - 3f, (random.NextSingle() * 110f) - 55f);
            // Every fourth bullet is a capsule, which gives 750 capsules and 2,250 spheres; the
            // explicit type argument gives the two branches a common type.
            obj.Add<Collider>(i % 4 == 0
                ? new CapsuleCollider { Radius = 0.12f, Height = 0.6f, Direction = Axis.Z, IsTrigger = true }
                : new SphereCollider { Radius = 0.15f, IsTrigger = true });
            obj.AddComponent<ContactCounter>();
            var body = obj.Add(new Body { UseGravity = false, Mass = 0.25f, FrozenPosition = AxisMask.X | AxisMask.Y });
            body.AddImpulse(new Vector3(0f, 0f, (random.NextSingle() * 100f) - 50f));
            bullets.Add(body);
        }

        for (int i = 0; i < 240; i++)
        {
            Frame();
        }
    }

    /// <summary>One frame; every second the bullets turn back, so the crowd stays among the triggers.</summary>
    [Benchmark]
    public void Frame()
    {
        scene.Step(FrameTime);
        // The counter is not reset after Setup: its 240 calls make four whole reversals, so the
        // next one falls on the 60th call after it.
        if (++frame % 60 == 0)
        {
            foreach (var b in bullets)
            {
                b.Velocity = -b.Velocity;
            }
        }
    }

    private sealed class ContactCounter : Behaviour
    {
        public int Count { get; private set; }

        protected internal override void OnTriggerBegin(Collider other) => Count++;
    }
}
