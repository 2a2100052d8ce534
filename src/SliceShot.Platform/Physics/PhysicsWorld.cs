using System.Numerics;
using SliceShot.Platform.Scenes;

namespace SliceShot.Platform.Physics;

/// <summary>
/// Integrates bodies at a fixed step and reports trigger contacts. At each step every moving body advances,
/// then each active collider is placed at its object's world pose; a collider with a body is tested along the
/// whole way its body moved in the step, so a fast body cannot pass a thin trigger unseen. A contact that begins
/// is reported to the behaviours of both objects, pairs in the order their colliders registered, the earlier
/// one first. Once a collider has left the world during a report, nothing more of that step is reported to it or
/// about it: a bullet put away by its first contact meets nothing else, and the second side of a contact is told
/// only if both are still there.
/// Solid colliders are not pushed apart.
/// </summary>
public sealed class PhysicsWorld
{
    private readonly Scene scene;
    private readonly Roster<Collider> colliders = new();
    private readonly Roster<Body> bodies = new();
    private readonly List<ProxyPair> candidates = [];
    private readonly PairFilter filter = new();
    private readonly BroadPhase broadPhase = new();
    private readonly ContactSet contacts = new();
    private Proxy[] proxies = new Proxy[64];
    private WorldShape[] shapes = new WorldShape[64];
    private Vector3[] moves = new Vector3[64];
    private Collider[] placed = new Collider[64];
    private int nextSerial;

    internal PhysicsWorld(Scene scene) => this.scene = scene;

    public Vector3 Gravity { get; set; } = new(0f, -9.81f, 0f);

    /// <summary>Edge of the broad phase's grid cells in world units; 0 (the default) sizes them from the moving colliders.</summary>
    public float CellSize
    {
        get => broadPhase.CellSize;
        set => broadPhase.CellSize = value >= 0f && float.IsFinite(value)
            ? value
            : throw new ArgumentOutOfRangeException(nameof(CellSize), value, "Must be zero or more.");
    }

    /// <summary>Colliders on active objects, enabled.</summary>
    public int ColliderCount => colliders.Active.Count;

    /// <summary>Bodies on active objects.</summary>
    public int BodyCount => bodies.Active.Count;

    /// <summary>Pairs that overlapped at the last step and whose colliders are still active.</summary>
    public int ContactCount => contacts.Count;

    public bool IsInContact(Collider a, Collider b) => contacts.Contains(a, b);

    /// <summary>Colliders on objects with these tags never meet each other (or meet again when <paramref name="ignore"/> is false).</summary>
    public void IgnorePair(string tagA, string tagB, bool ignore = true) => filter.Set(tagA, tagB, ignore);

    public bool IsPairIgnored(string tagA, string tagB) => filter.Ignores(tagA, tagB);

    internal void Attach(Collider c)
    {
        c.serial = nextSerial++;
        colliders.Attach(c);
        Refresh(c, c.Owner.ActiveInHierarchy);
    }

    internal void Detach(Collider c)
    {
        Refresh(c, false);
        colliders.Detach(c);
    }

    internal void Refresh(Collider c, bool active)
    {
        if (colliders.SetActive(c, active && c.Enabled) && !c.InWorld)
        {
            c.generation++;
            contacts.MarkStale();
        }
    }

    internal void Attach(Body b)
    {
        bodies.Attach(b);
        bodies.SetActive(b, b.Owner.ActiveInHierarchy);
    }

    internal void Detach(Body b) => bodies.Detach(b);

    internal void Refresh(Body b, bool active) => bodies.SetActive(b, active);

    internal void Step(float dt)
    {
        if (!(dt > 0f))
        {
            return;
        }

        var gravity = Gravity;
        var moving = bodies.Active;
        for (int i = 0; i < moving.Count; i++)
        {
            moving[i].Integrate(dt, gravity);
        }

        int count = PlaceColliders();
        broadPhase.FindPairs(proxies.AsSpan(0, count), filter, candidates);
        contacts.BeginStep();
        for (int i = 0; i < candidates.Count; i++)
        {
            var (a, b) = candidates[i];

            // The earlier collider always goes first, so that a grazing pair is judged alike whichever way the grid found it.
            if (placed[a].serial > placed[b].serial)
            {
                (a, b) = (b, a);
            }

            if (ShapeOverlap.Overlap(shapes[a], shapes[b], moves[b] - moves[a]))
            {
                contacts.Add(placed[a], placed[b]);
            }
        }

        contacts.EndStep();
        Report();
    }

    /// <summary>
    /// Makes room at once for <paramref name="colliders"/> active colliders and their contacts: a scene that sizes
    /// its world for its peak while it is built steps its busiest moments without growing anything.
    /// </summary>
    public void Reserve(int colliders)
    {
        if (proxies.Length < colliders)
        {
            proxies = new Proxy[colliders];
            shapes = new WorldShape[colliders];
            moves = new Vector3[colliders];
            placed = new Collider[colliders];
        }

        candidates.EnsureCapacity(colliders * 2);
        broadPhase.Reserve(colliders);
        contacts.Reserve(colliders * 2);
    }

    private int PlaceColliders()
    {
        var active = colliders.Active;
        if (proxies.Length < active.Count)
        {
            int size = active.Count * 2;
            proxies = new Proxy[size];
            shapes = new WorldShape[size];
            moves = new Vector3[size];
            placed = new Collider[size];
        }

        var margin = new Vector3(ShapeOverlap.Tolerance * 0.5f);
        int count = 0;
        for (int i = 0; i < active.Count; i++)
        {
            var c = active[i];
            var owner = c.Owner;
            if (owner.DestroyQueued)
            {
                continue;
            }

            var shape = c.Place(owner.Transform.WorldMatrix);
            var move = c.body?.stepMove ?? Vector3.Zero;
            shape.Bounds(out var min, out var max);
            min = Vector3.Min(min, min - move) - margin;
            max = Vector3.Max(max, max - move) + margin;
            if (!float.IsFinite(min.X + min.Y + min.Z + max.X + max.Y + max.Z))
            {
                continue;
            }

            shapes[count] = shape;
            moves[count] = move;
            placed[count] = c;
            proxies[count] = new Proxy
            {
                Min = min,
                Max = max,
                Owner = owner,
                TagId = c.TagId(filter),
                IsStatic = c.body == null,
                IsTrigger = c.IsTrigger,
            };
            count++;
        }

        return count;
    }

    private void Report()
    {
        var begun = contacts.Begun;
        for (int i = 0; i < begun.Count; i++)
        {
            var c = begun[i];
            if (!c.IsLive)
            {
                continue;
            }

            scene.Lifecycle.DispatchTrigger(c.First, c.Second);
            if (c.IsLive)
            {
                scene.Lifecycle.DispatchTrigger(c.Second, c.First);
            }
        }
    }
}
