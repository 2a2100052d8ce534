namespace SliceShot.Platform.Services;

/// <summary>
/// The keys a store has changed since its last commit, and how deep its batches are nested: a store commits when
/// a write is made outside any batch, or when its outermost batch closes.
/// </summary>
internal sealed class WriteBatch(Action commit)
{
    private int depth;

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

    public IDisposable Open()
    {
        depth++;
        return new Scope(this);
    }

    public void Clear()
    {
        Ints.Clear();
        Texts.Clear();
    }

    private void CommitOutsideBatch()
    {
        if (depth == 0)
        {
            commit();
        }
    }

    private void Close()
    {
        if (--depth == 0 && !IsEmpty)
        {
            commit();
        }
    }

    private sealed class Scope(WriteBatch batch) : IDisposable
    {
        private bool closed;

        public void Dispose()
        {
            if (!closed)
            {
                closed = true;
                batch.Close();
            }
        }
    }
}
