using System.Numerics;
using SliceShot.Platform.Maths;
using SliceShot.Platform.Physics;

namespace SliceShot.Tests.Platform.Physics;

public class BroadPhaseTests
{
    // A huge cell puts everything in one cell; a tiny one sends every collider down the one-by-one path.
    [Theory]
    [InlineData(0.3f)]
    [InlineData(2f)]
    [InlineData(1e6f)]
    [InlineData(1e-4f)]
    public void The_grid_finds_the_same_contacts_in_the_same_order_whatever_its_cell_size(float cellSize)
    {
        var automatic = Crowd(0f);
        var chosen = Crowd(cellSize);

        Assert.True(automatic.Count > 100, $"only {automatic.Count} contacts");
        Assert.Equal(automatic, chosen);
    }

    /// <summary>Moving balls, boxes and capsules among static triggers of every size, one of them as long as the scene.</summary>
    private static List<string> Crowd(float cellSize)
    {
        var scene = PhysicsScene.Create();
        scene.Physics.CellSize = cellSize;
        // Two crowds that ignore themselves but meet each other, and bodies of a third tag that meet everything.
        scene.Physics.IgnorePair("Bullet", "Bullet");
        scene.Physics.IgnorePair("Shard", "Shard");
        var log = new List<string>();
        var random = new Random(3);
        for (int i = 0; i < 30; i++)
        {
            var size = i == 0 ? new Vector3(200f, 0.2f, 0.2f) : new Vector3(random.Range(0.05f, 6f), random.Range(0.05f, 6f), random.Range(0.05f, 6f));
            var gate = scene.Gate("Gate" + i, random.Point(8f), size);
            gate.Transform.Rotation = Euler.ToQuaternion(random.Point(180f));
            Record(gate, log);
        }

        for (int i = 0; i < 300; i++)
        {
            var obj = scene.CreateObject("Body" + i);
            obj.Tag = (i % 5) switch
            {
                0 or 1 => "Bullet",
                2 => "Shard",
                _ => "Other",
            };
            obj.Transform.Position = random.Point(8f);
            obj.Transform.Rotation = Euler.ToQuaternion(random.Point(180f));
            Collider c = (i % 3) switch
            {
                0 => new SphereCollider { Radius = random.Range(0.02f, 0.6f) },
                1 => new BoxCollider { Size = new Vector3(random.Range(0.02f, 1f), random.Range(0.02f, 1f), random.Range(0.02f, 1f)) },
                _ => new CapsuleCollider { Radius = 0.1f, Height = random.Range(0.2f, 2f), Direction = (Axis)(i % 3) },
            };
            c.IsTrigger = i % 2 == 0;
            obj.Add(c);
            obj.AddComponent<ContactLog>();
            Record(c, log);
            var body = obj.Add(new Body { UseGravity = i % 4 == 0 });
            body.Velocity = random.Point(i % 5 == 0 ? 300f : 10f);
            body.AngularVelocity = random.Point(3f);
        }

        scene.Run(40);
        return log;
    }

    private static void Record(Collider c, List<string> log) =>
        c.Log().OnContact = other => log.Add(c.Name + ">" + other.Name);
}
