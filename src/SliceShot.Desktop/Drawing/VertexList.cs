namespace SliceShot.Desktop.Drawing;

/// <summary>
/// Vertices of triangles, or of quads, in a growing array that is refilled rather than remade, so that a frame's geometry
/// allocates nothing once the array has grown to the busiest frame's size.
/// </summary>
internal class VertexList<T>(int capacity)
    where T : unmanaged
{
    private T[] items = new T[Math.Max(3, capacity)];

    public int Count { get; private set; }

    public ReadOnlySpan<T> Span => items.AsSpan(0, Count);

    public void Clear() => Count = 0;

    public void Add(in T vertex)
    {
        if (Count == items.Length)
        {
            Array.Resize(ref items, Count * 2);
        }

        items[Count++] = vertex;
    }

    public void Append(ReadOnlySpan<T> vertices) => vertices.CopyTo(Extend(vertices.Length));

    /// <summary>Adds <paramref name="n"/> vertices for the caller to fill in.</summary>
    public Span<T> Extend(int n)
    {
        if (Count + n > items.Length)
        {
            Array.Resize(ref items, Math.Max(items.Length * 2, Count + n));
        }

        Count += n;
        return items.AsSpan(Count - n, n);
    }
}
