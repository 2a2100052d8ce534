using System.Numerics;
using SliceShot.Platform.Scenes;

namespace SliceShot.Platform.Physics;

/// <summary>
/// A shape attached to an object, placed and sized by the object's world transform. A collider belongs to the
/// body on its own object; without one it is static. Contacts begin only between a trigger and another collider,
/// and never between two static colliders; solid colliders do not push each other apart.
/// </summary>
public abstract class Collider : Component, IRostered
{
    /// <summary>Order of registration; contacts are reported in this order.</summary>
    internal int serial;

    /// <summary>Counts the times the collider left the world, so that a contact from before cannot carry over.</summary>
    internal int generation;

    internal Body? body;

    private bool enabled = true;
    private RosterPlace place = RosterPlace.None;

    // The tag's filter id, looked up again only when the tag or the filter's rules change.
    private string? cachedTag;
    private int cachedTagId;
    private int cachedTagVersion = -1;

    public bool IsTrigger { get; set; }

    /// <summary>Middle of the shape in the object's local space.</summary>
    public Vector3 Center { get; set; }

    /// <summary>A disabled collider takes part in no contact; enabling it again inside a trigger begins a new one.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value)
            {
                return;
            }

            enabled = value;
            if (IsAttached)
            {
                Scene.Physics.Refresh(this, Owner.ActiveInHierarchy);
            }
        }
    }

    /// <summary>The body on this collider's object, if any.</summary>
    public Body? AttachedBody => body;

    internal bool InWorld => place.Slot >= 0;

    ref RosterPlace IRostered.Place => ref place;

    protected internal override void OnAttached()
    {
        generation = 0;
        cachedTag = null;
        body = Owner.GetComponent<Body>();
        Scene.Physics.Attach(this);
    }

    protected internal override void OnActivityChanged(bool active) => Scene.Physics.Refresh(this, active);

    protected internal override void OnRemoved() => Scene.Physics.Detach(this);

    /// <summary>The shape in the world for the object's world matrix (rows are the scaled local axes).</summary>
    internal abstract WorldShape Place(in Matrix4x4 world);

    internal int TagId(PairFilter filter)
    {
        var tag = Owner.Tag;
        if (!ReferenceEquals(tag, cachedTag) || cachedTagVersion != filter.Version)
        {
            cachedTag = tag;
            cachedTagVersion = filter.Version;
            cachedTagId = filter.IdOf(tag);
        }

        return cachedTagId;
    }

    private protected static Vector3 Row(in Matrix4x4 m, Axis axis) => axis switch
    {
        Axis.X => new Vector3(m.M11, m.M12, m.M13),
        Axis.Y => new Vector3(m.M21, m.M22, m.M23),
        _ => new Vector3(m.M31, m.M32, m.M33),
    };

    private protected static Vector3 WorldCenter(Vector3 local, in Matrix4x4 m) => Vector3.Transform(local, m);
}
