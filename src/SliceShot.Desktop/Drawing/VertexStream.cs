using Raylib_cs;

namespace SliceShot.Desktop.Drawing;

/// <summary>
/// A vertex array with one buffer that a draw refills and draws in one call, with whatever shader and texture are
/// bound: as triangles, three vertices each, or as quads, four corners each drawn as two triangles through a kept
/// index pattern, so that a quad's shared corners are sent and shaded once. The buffer grows when a draw needs more.
/// </summary>
internal sealed unsafe class VertexStream<T> : IDisposable
    where T : unmanaged
{
    /// <summary>The most corners one indexed draw reaches: its indices are 16 bits.</summary>
    private const int QuadCorners = 65536;

    private readonly VertexAttribute[] attributes;
    private readonly uint vertexArray;
    private uint buffer;
    private uint quadIndices;
    private int capacity;

    public VertexStream(int capacity, params VertexAttribute[] attributes)
    {
        this.attributes = attributes;
        vertexArray = Rlgl.LoadVertexArray();
        Grow(capacity);
    }

    public void Draw(ReadOnlySpan<T> vertices)
    {
        Upload(vertices);
        Rlgl.EnableVertexArray(vertexArray);
        Rlgl.DrawVertexArray(0, vertices.Length);
        Rlgl.DisableVertexArray();
    }

    /// <summary>Draws quads whose corners go round each one, as the triangles 0 1 2 and 0 2 3, in their order.</summary>
    public void DrawQuads(ReadOnlySpan<T> corners)
    {
        if (quadIndices == 0)
        {
            LoadQuadIndices();
        }

        for (int start = 0; start < corners.Length; start += QuadCorners)
        {
            var part = corners.Slice(start, Math.Min(QuadCorners, corners.Length - start));
            Upload(part);
            Rlgl.EnableVertexArray(vertexArray);
            Rlgl.DrawVertexArrayElements(0, part.Length / 4 * 6, null);
            Rlgl.DisableVertexArray();
        }
    }

    public void Dispose()
    {
        if (quadIndices != 0)
        {
            Rlgl.UnloadVertexBuffer(quadIndices);
        }

        Rlgl.UnloadVertexBuffer(buffer);
        Rlgl.UnloadVertexArray(vertexArray);
    }

    private void Upload(ReadOnlySpan<T> vertices)
    {
        if (vertices.Length > capacity)
        {
            Grow(Math.Max(vertices.Length, capacity * 2));
        }

        fixed (T* data = vertices)
        {
            Rlgl.UpdateVertexBuffer(buffer, data, vertices.Length * sizeof(T), 0);
        }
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

    private void LoadQuadIndices()
    {
        var indices = new ushort[QuadCorners / 4 * 6];
        for (int q = 0; q < QuadCorners / 4; q++)
        {
            int i = q * 6;
            ushort corner = (ushort)(q * 4);
            indices[i] = corner;
            indices[i + 1] = (ushort)(corner + 1);
            indices[i + 2] = (ushort)(corner + 2);
            indices[i + 3] = corner;
            indices[i + 4] = (ushort)(corner + 2);
            indices[i + 5] = (ushort)(corner + 3);
        }

        // The element buffer bound while the vertex array is is the one its indexed draws read.
        Rlgl.EnableVertexArray(vertexArray);
        fixed (ushort* data = indices)
        {
            quadIndices = Rlgl.LoadVertexBufferElement(data, indices.Length * sizeof(ushort), false);
        }

        Rlgl.DisableVertexArray();
    }
}
