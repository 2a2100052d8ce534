using System.Numerics;
using SliceShot.Platform.Physics;
using SliceShot.Platform.Scenes;
using SliceShot.Platform.Services;

namespace SliceShot.Tests.Platform.Physics;

/// <summary>Builds small physics scenes that run exactly one fixed step per frame.</summary>
internal static class PhysicsScene
{
    public const float Step = 1f / 60f;

    public static Scene Create()
    {
        var scene = new Scene(GameServices.Fakes());
        scene.Clock.FixedStep = Step;
        return scene;
    }

    public static void Run(this Scene scene, int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            scene.Step(Step);
        }
    }

    /// <summary>A static box trigger that logs its contacts.</summary>
    public static BoxCollider Gate(this Scene scene, string tag, Vector3 position, Vector3 size)
    {
        var obj = scene.CreateObject(tag);
        obj.Tag = tag;
        obj.Transform.Position = position;
        obj.AddComponent<ContactLog>();
        return obj.Add(new BoxCollider { Size = size, IsTrigger = true });
    }

    /// <summary>A ball with a body (gravity off) that logs its contacts.</summary>
    public static Body Ball(this Scene scene, string tag, Vector3 position, float radius = 0.05f, bool trigger = true)
    {
        var obj = scene.CreateObject(tag);
        obj.Tag = tag;
        obj.Transform.Position = position;
        obj.AddComponent<ContactLog>();
        obj.Add(new SphereCollider { Radius = radius, IsTrigger = trigger });
        return obj.Add(new Body { UseGravity = false });
    }

    public static ContactLog Log(this Component c) => c.GetComponent<ContactLog>()!;

    public static float Range(this Random r, float min, float max) => min + ((max - min) * r.NextSingle());

    /// <summary>A point in the cube of half edge <paramref name="reach"/> around the origin.</summary>
    public static Vector3 Point(this Random r, float reach) => new(r.Range(-reach, reach), r.Range(-reach, reach), r.Range(-reach, reach));
}

/// <summary>Records every contact that begins for its object, with the other collider's tag.</summary>
internal sealed class ContactLog : Behaviour
{
    public List<Collider> Others { get; } = [];

    public List<string> Tags { get; } = [];

    /// <summary>Runs inside the contact, to let a test act the way the game's handlers do.</summary>
    public Action<Collider>? OnContact { get; set; }

    protected internal override void OnTriggerBegin(Collider other)
    {
        Others.Add(other);
        Tags.Add(other.Tag);
        OnContact?.Invoke(other);
    }
}
