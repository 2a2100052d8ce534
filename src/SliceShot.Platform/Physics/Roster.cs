namespace SliceShot.Platform.Physics;

/// <summary>Where an entry stands in its <see cref="Roster{T}"/>.</summary>
internal struct RosterPlace
{
    /// <summary>Index among all attached entries, or −1.</summary>
    public int AttachIndex;

    /// <summary>Index among the active entries, or −1.</summary>
    public int Slot;

    public static RosterPlace None => new() { AttachIndex = -1, Slot = -1 };
}

/// <summary>A component the world keeps in a <see cref="Roster{T}"/>.</summary>
internal interface IRostered
{
    ref RosterPlace Place { get; }
}

/// <summary>
/// The attached components of one kind and, among them, the active ones, each removed by swapping in the last.
/// Membership is proved by the list itself: a fresh copy of a component carries its template's indices until
/// it attaches, and must not be taken for the template.
/// </summary>
internal sealed class Roster<T> where T : class, IRostered
{
    private readonly List<T> attached = [];
    private readonly List<T> active = [];

    public List<T> Active => active;

    public void Attach(T item)
    {
        item.Place = new RosterPlace { AttachIndex = attached.Count, Slot = -1 };
        attached.Add(item);
    }

    /// <summary>Puts the item among the active ones or takes it out; false when nothing changed.</summary>
    public bool SetActive(T item, bool wanted)
    {
        ref var place = ref item.Place;
        if (!Owns(item) || wanted == place.Slot >= 0)
        {
            return false;
        }

        if (wanted)
        {
            place.Slot = active.Count;
            active.Add(item);
        }
        else
        {
            RemoveAt(active, place.Slot)?.Place.Slot = place.Slot;
            place.Slot = -1;
        }

        return true;
    }

    public void Detach(T item)
    {
        if (Owns(item))
        {
            SetActive(item, false);
            ref var place = ref item.Place;
            RemoveAt(attached, place.AttachIndex)?.Place.AttachIndex = place.AttachIndex;
            place.AttachIndex = -1;
        }
    }

    private static T? RemoveAt(List<T> list, int index)
    {
        int last = list.Count - 1;
        var moved = list[last];
        list[index] = moved;
        list.RemoveAt(last);
        return index < last ? moved : null;
    }

    private bool Owns(T item)
    {
        int index = item.Place.AttachIndex;
        return (uint)index < (uint)attached.Count && ReferenceEquals(attached[index], item);
    }
}
