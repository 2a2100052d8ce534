namespace SliceShot.Platform.Services;

/// <summary>
/// The keys a store has changed since its last commit, and how deep its batches are nested: a store commits when
/// a write is made outside any batch, or when its outermost batch closes.
/// </summary>
internal sealed class WriteBatch(Action commit)
{
    // The openings not closed yet, innermost last; each is numbered once.
    private readonly List<int> open = new(8);
    private int openings;

    public HashSet<string> Ints { get; } = new(StringComparer.Ordinal);

    public HashSet<string> Texts { get; } = new(StringComparer.Ordinal);

    public bool IsEmpty => Ints.Count == 0 && Texts.Count == 0;

    public void ChangedInt(string key)
    {
        Ints.Add(key);
        CommitOutsideBatch();
    }

    public void ChangedText(string key)
    {
        Texts.Add(key);
        CommitOutsideBatch();
    }

    public BatchScope Open()
    {
        open.Add(++openings);
        return new BatchScope(this, openings);
    }

    /// <summary>Closes one opening, once; the store commits when the last open one closes with changes waiting.</summary>
    public void Close(int opening)
    {
        int at = open.LastIndexOf(opening);
        if (at < 0)
        {
            return;
        }

        open.RemoveAt(at);
        if (open.Count == 0 && !IsEmpty)
        {
            commit();
        }
    }

    public void Clear()
    {
        Ints.Clear();
        Texts.Clear();
    }

    private void CommitOutsideBatch()
    {
        if (open.Count == 0)
        {
            commit();
        }
    }
}
