using Raylib_cs;

namespace SliceShot.Desktop.Drawing;

/// <summary>
/// A vertex array with one buffer that a draw refills and draws as triangles in one call, with whatever shader and
/// texture are bound. The buffer grows when a draw needs more.
/// </summary>
internal sealed unsafe class VertexStream<T> : IDisposable
    where T : unmanaged
{
    private readonly VertexAttribute[] attributes;
    private readonly uint vertexArray;
    private uint buffer;
    private int capacity;

    public VertexStream(int capacity, params VertexAttribute[] attributes)
    {
        this.attributes = attributes;
        vertexArray = Rlgl.LoadVertexArray();
        Grow(capacity);
    }

    public void Draw(ReadOnlySpan<T> vertices)
    {
        if (vertices.Length > capacity)
        {
            Grow(Math.Max(vertices.Length, capacity * 2));
        }

        fixed (T* data = vertices)
        {
            Rlgl.UpdateVertexBuffer(buffer, data, vertices.Length * sizeof(T), 0);
        }

        Rlgl.EnableVertexArray(vertexArray);
        Rlgl.DrawVertexArray(0, vertices.Length);
        Rlgl.DisableVertexArray();
    }

    public void Dispose()
    {
        Rlgl.UnloadVertexBuffer(buffer);
        Rlgl.UnloadVertexArray(vertexArray);
    }

    private void Grow(int vertices)
    {
        if (buffer != 0)
        {
            Rlgl.UnloadVertexBuffer(buffer);
        }

        capacity = vertices;
        Rlgl.EnableVertexArray(vertexArray);
        buffer = Rlgl.LoadVertexBuffer(null, capacity * sizeof(T), true);
        foreach (var a in attributes)
        {
            Rlgl.SetVertexAttribute(a.Location, a.Size, a.Type, a.Normalised, sizeof(T), a.Offset);
            Rlgl.EnableVertexAttribute(a.Location);
        }

        Rlgl.DisableVertexArray();
    }
}
