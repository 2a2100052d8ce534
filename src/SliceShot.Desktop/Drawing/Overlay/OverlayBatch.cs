using System.Numerics;
using Raylib_cs;

namespace SliceShot.Desktop.Drawing.Overlay;

/// <summary>
/// Draws overlay triangles in one call: the frame's vertices go up in one buffer and are drawn with the overlay shader
/// and the glyph atlas, in their order, so what comes later lies on top.
/// </summary>
internal sealed class OverlayBatch : IDisposable
{
    private readonly Shader shader;
    private readonly int mvpLocation;
    private readonly VertexStream<OverlayVertex> stream = new(
        4096,
        VertexAttribute.Floats(0, 2, 0),
        VertexAttribute.Floats(1, 2, 8),
        VertexAttribute.Color(2, 16),
        VertexAttribute.Color(3, 20),
        VertexAttribute.Floats(4, 1, 24),
        VertexAttribute.Floats(5, 4, 28));

    public OverlayBatch()
    {
        shader = Raylib.LoadShaderFromMemory(OverlayShaderSource.Vertex, OverlayShaderSource.Fragment);
        IsValid = Raylib.IsShaderValid(shader);
        mvpLocation = Raylib.GetShaderLocation(shader, "mvp");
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
        Rlgl.EnableShader(shader.Id);
        Rlgl.SetUniformMatrix(mvpLocation, toClip);
        Rlgl.ActiveTextureSlot(0);
        Rlgl.EnableTexture(atlas.Id);
        stream.Draw(vertices.Span);
        Rlgl.DisableTexture();
        Rlgl.DisableShader();
    }

    public void Dispose()
    {
        stream.Dispose();
        Raylib.UnloadShader(shader);
    }
}
