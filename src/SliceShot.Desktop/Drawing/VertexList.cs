namespace SliceShot.Desktop.Drawing;

/// <summary>
/// Triangles, three vertices each, in a growing array that is refilled rather than remade, so that a frame's geometry
/// allocates nothing once the array has grown to the busiest frame's size.
/// </summary>
internal class VertexList<T>(int capacity)
    where T : unmanaged
{
    private T[] items = new T[Math.Max(3, capacity)];

    public int Count { get; private set; }

    public int Triangles => Count / 3;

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

    public void Append(ReadOnlySpan<T> vertices)
    {
        if (Count + vertices.Length > items.Length)
        {
            Array.Resize(ref items, Math.Max(items.Length * 2, Count + vertices.Length));
        }

        vertices.CopyTo(items.AsSpan(Count));
        Count += vertices.Length;
    }
}
