using System.Numerics;
using Raylib_cs;

namespace SliceShot.Desktop.Drawing.Overlay;

/// <summary>
/// Draws overlay triangles in one call: the frame's vertices go up in one buffer and are drawn with the overlay shader
/// and the glyph atlas, in their order, so what comes later lies on top. The buffer grows when a frame needs more.
/// </summary>
internal sealed unsafe class OverlayBatch : IDisposable
{
    private const int Float = 0x1406;
    private const int UnsignedByte = 0x1401;

    private readonly Shader shader;
    private readonly int mvpLocation;
    private readonly uint vertexArray;
    private uint buffer;
    private int capacity;

    public OverlayBatch()
    {
        shader = Raylib.LoadShaderFromMemory(OverlayShaderSource.Vertex, OverlayShaderSource.Fragment);
        IsValid = Raylib.IsShaderValid(shader);
        mvpLocation = Raylib.GetShaderLocation(shader, "mvp");
        vertexArray = Rlgl.LoadVertexArray();
        Grow(4096);
    }

    public bool IsValid { get; }

    /// <summary>Draws the triangles with Raylib's current matrices (the frame's 2D view).</summary>
    public void Draw(OverlayVertices vertices, Texture2D atlas) =>
        Draw(vertices, atlas, Raymath.MatrixMultiply(Rlgl.GetMatrixModelview(), Rlgl.GetMatrixProjection()));

    /// <summary>Draws the triangles through a matrix of our own, from their positions to clip space.</summary>
    public void Draw(OverlayVertices vertices, Texture2D atlas, Matrix4x4 toClip)
    {
        if (vertices.Count == 0)
        {
            return;
        }

        // Whatever Raylib has batched so far lies under the overlay.
        Rlgl.DrawRenderBatchActive();
        if (vertices.Count > capacity)
        {
            Grow(Math.Max(vertices.Count, capacity * 2));
        }

        fixed (OverlayVertex* data = vertices.Span)
        {
            Rlgl.UpdateVertexBuffer(buffer, data, vertices.Count * OverlayVertex.Stride, 0);
        }

        Rlgl.EnableShader(shader.Id);
        Rlgl.SetUniformMatrix(mvpLocation, toClip);
        Rlgl.ActiveTextureSlot(0);
        Rlgl.EnableTexture(atlas.Id);
        Rlgl.EnableVertexArray(vertexArray);
        Rlgl.DrawVertexArray(0, vertices.Count);
        Rlgl.DisableVertexArray();
        Rlgl.DisableTexture();
        Rlgl.DisableShader();
    }

    public void Dispose()
    {
        Rlgl.UnloadVertexBuffer(buffer);
        Rlgl.UnloadVertexArray(vertexArray);
        Raylib.UnloadShader(shader);
    }

    private void Grow(int vertices)
    {
        if (buffer != 0)
        {
            Rlgl.UnloadVertexBuffer(buffer);
        }

        capacity = vertices;
        Rlgl.EnableVertexArray(vertexArray);
        buffer = Rlgl.LoadVertexBuffer(null, capacity * OverlayVertex.Stride, true);
        Attribute(0, 2, Float, false, 0);
        Attribute(1, 2, Float, false, 8);
        Attribute(2, 4, UnsignedByte, true, 16);
        Attribute(3, 4, UnsignedByte, true, 20);
        Attribute(4, 1, Float, false, 24);
        Attribute(5, 4, Float, false, 28);
        Rlgl.DisableVertexArray();
    }

    private static void Attribute(uint location, int size, int type, bool normalised, int offset)
    {
        Rlgl.SetVertexAttribute(location, size, type, normalised, OverlayVertex.Stride, offset);
        Rlgl.EnableVertexAttribute(location);
    }
}
