namespace SliceShot.Platform.Physics;

/// <summary>A component the world keeps in a <see cref="Roster{T}"/>.</summary>
internal interface IRostered
{
    /// <summary>Index among all attached entries, or −1.</summary>
    int AttachIndex { get; set; }

    /// <summary>Index among the active entries, or −1.</summary>
    int Slot { get; set; }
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
        item.AttachIndex = attached.Count;
        item.Slot = -1;
        attached.Add(item);
    }

    /// <summary>Puts the item among the active ones or takes it out; false when nothing changed.</summary>
    public bool SetActive(T item, bool wanted)
    {
        if (!Owns(item) || wanted == item.Slot >= 0)
        {
            return false;
        }

        if (wanted)
        {
            item.Slot = active.Count;
            active.Add(item);
        }
        else
        {
            RemoveAt(active, item.Slot)?.Slot = item.Slot;
            item.Slot = -1;
        }

        return true;
    }

    public void Detach(T item)
    {
        if (Owns(item))
        {
            SetActive(item, false);
            RemoveAt(attached, item.AttachIndex)?.AttachIndex = item.AttachIndex;
            item.AttachIndex = -1;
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

    private bool Owns(T item) => (uint)item.AttachIndex < (uint)attached.Count && ReferenceEquals(attached[item.AttachIndex], item);
}
