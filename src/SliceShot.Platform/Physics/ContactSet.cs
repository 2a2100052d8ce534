using System.Runtime.InteropServices;

namespace SliceShot.Platform.Physics;

/// <summary>
/// The pairs of colliders that overlap, as of the last step, in registration order. Each step's pairs are
/// compared with the previous step's; those that were not there, or whose collider left the world in between,
/// are the contacts that begin.
/// </summary>
internal sealed class ContactSet
{
    private readonly List<Contact> begun = [];
    private List<Contact> building = [];
    private List<Contact> touching = [];
    private bool stale;

    /// <summary>The contacts that began at the last step, in order.</summary>
    public List<Contact> Begun => begun;

    public int Count
    {
        get
        {
            Prune();
            return touching.Count;
        }
    }

    /// <summary>Some collider left the world; its pairs go at the next look.</summary>
    public void MarkStale() => stale = true;

    /// <summary>Makes room for <paramref name="contacts"/> contacts at once.</summary>
    public void Reserve(int contacts)
    {
        begun.EnsureCapacity(contacts);
        building.EnsureCapacity(contacts);
        touching.EnsureCapacity(contacts);
    }

    public void BeginStep() => building.Clear();

    public void Add(Collider a, Collider b) => building.Add(new Contact(a, b));

    public void EndStep()
    {
        CollectionsMarshal.AsSpan(building).Sort(ByKey);
        begun.Clear();
        int j = 0;
        for (int i = 0; i < building.Count; i++)
        {
            var c = building[i];
            while (j < touching.Count && touching[j].Key < c.Key)
            {
                j++;
            }

            if (j >= touching.Count || !c.Continues(touching[j]))
            {
                begun.Add(c);
            }
        }

        (building, touching) = (touching, building);
        stale = false;
    }

    public bool Contains(Collider a, Collider b)
    {
        Prune();
        var key = new Contact(a, b).Key;
        foreach (var c in touching)
        {
            if (c.Key == key)
            {
                return true;
            }
        }

        return false;
    }

    private void Prune()
    {
        if (stale)
        {
            touching.RemoveAll(static c => !c.IsLive);
            stale = false;
        }
    }

    // A cached delegate: a comparer struct would be boxed at every sort.
    private static int ByKey(Contact x, Contact y) => x.Key.CompareTo(y.Key);
}
