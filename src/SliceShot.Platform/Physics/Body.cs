using System.Numerics;
using SliceShot.Platform.Scenes;

namespace SliceShot.Platform.Physics;

/// <summary>
/// Makes its object move under physics: at every fixed step the world applies gravity and drag to the velocity
/// (semi-implicit Euler) and moves the object's world position and rotation by it. Velocities are in world axes,
/// angular velocity in radians per second. A kinematic body is moved by the game alone; its colliders still
/// meet static ones, where they stand at each step (the game's moves are not swept, nor are teleports of any
/// body). A body on an inactive object is left alone and keeps its velocity for when it comes back.
/// </summary>
public sealed class Body : Component, IRostered
{
    private float mass = 1f;
    private float inertia;
    private float linearDrag;
    private float angularDrag = 0.05f;

    private RosterPlace place = RosterPlace.None;

    /// <summary>How far the last fixed step moved the body; colliders sweep back along it.</summary>
    internal Vector3 stepMove;

    public bool UseGravity { get; set; } = true;

    /// <summary>Moved by the game rather than by its velocity; takes no impulses.</summary>
    public bool IsKinematic { get; set; }

    public Vector3 Velocity { get; set; }

    /// <summary>Radians per second about each world axis.</summary>
    public Vector3 AngularVelocity { get; set; }

    /// <summary>World axes along which the body does not move.</summary>
    public AxisMask FrozenPosition { get; set; }

    /// <summary>World axes about which the body does not turn.</summary>
    public AxisMask FrozenRotation { get; set; }

    public float Mass
    {
        get => mass;
        set => mass = Positive(value, nameof(Mass));
    }

    /// <summary>Moment of inertia about any axis; unless set, that of a solid ball of diameter 1 with the body's mass.</summary>
    public float Inertia
    {
        get => inertia > 0f ? inertia : 0.1f * mass;
        set => inertia = Positive(value, nameof(Inertia));
    }

    /// <summary>At every step the velocity is divided by (1 + drag × step seconds); 0 keeps it.</summary>
    public float LinearDrag
    {
        get => linearDrag;
        set => linearDrag = NotNegative(value, nameof(LinearDrag));
    }

    public float AngularDrag
    {
        get => angularDrag;
        set => angularDrag = NotNegative(value, nameof(AngularDrag));
    }

    /// <summary>Changes the velocity by <paramref name="impulse"/> / <see cref="Mass"/>.</summary>
    public void AddImpulse(Vector3 impulse)
    {
        if (!IsKinematic)
        {
            Velocity += impulse / mass;
        }
    }

    /// <summary>Changes the angular velocity by <paramref name="torqueImpulse"/> / <see cref="Inertia"/>.</summary>
    public void AddTorqueImpulse(Vector3 torqueImpulse)
    {
        if (!IsKinematic)
        {
            AngularVelocity += torqueImpulse / Inertia;
        }
    }

    ref RosterPlace IRostered.Place => ref place;

    protected internal override void OnAttached()
    {
        stepMove = Vector3.Zero;
        foreach (var c in Owner.Components)
        {
            if (c is Collider collider)
            {
                collider.body = this;
            }
        }

        Scene.Physics.Attach(this);
    }

    protected internal override void OnActivityChanged(bool active) => Scene.Physics.Refresh(this, active);

    protected internal override void OnRemoved() => Scene.Physics.Detach(this);

    internal void Integrate(float dt, Vector3 gravity)
    {
        stepMove = Vector3.Zero;
        if (IsKinematic)
        {
            return;
        }

        var v = Velocity;
        if (UseGravity)
        {
            v += gravity * dt;
        }

        v = Freeze(v / (1f + (linearDrag * dt)), FrozenPosition);
        Velocity = v;
        var w = Freeze(AngularVelocity / (1f + (angularDrag * dt)), FrozenRotation);
        AngularVelocity = w;

        var t = Transform;
        if (v != Vector3.Zero)
        {
            stepMove = v * dt;
            t.Position += stepMove;
        }

        float speed = w.Length();
        if (speed > 0f)
        {
            var turn = Quaternion.CreateFromAxisAngle(w / speed, speed * dt);
            t.Rotation = Quaternion.Normalize(turn * t.Rotation);
        }
    }

    private static Vector3 Freeze(Vector3 v, AxisMask frozen) => new(
        (frozen & AxisMask.X) != 0 ? 0f : v.X,
        (frozen & AxisMask.Y) != 0 ? 0f : v.Y,
        (frozen & AxisMask.Z) != 0 ? 0f : v.Z);

    private static float Positive(float value, string name) =>
        value > 0f && float.IsFinite(value) ? value : throw new ArgumentOutOfRangeException(name, value, "Must be a positive number.");

    private static float NotNegative(float value, string name) =>
        value >= 0f && float.IsFinite(value) ? value : throw new ArgumentOutOfRangeException(name, value, "Must be zero or more.");
}
