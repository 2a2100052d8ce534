using Raylib_cs;

namespace SliceShot.Desktop.Drawing;

/// <summary>
/// A mesh uploaded for instanced drawing, with a second vertex buffer of one colour per instance
/// (Raylib has no call for that, so it is attached to the mesh's vertex array by hand, at a pinned slot).
/// </summary>
internal sealed unsafe class InstancedMesh(Mesh mesh) : IDisposable
{
    /// <summary>The shader's attribute location of the instance colour.</summary>
    public const uint ColorLocation = 12;

    private const int UnsignedByte = 0x1401;

    private uint colorBuffer;
    private int capacity;

    public Mesh Mesh { get; } = mesh;

    /// <summary>Sends this frame's instance colours, growing the buffer when more instances come.</summary>
    public void SetColors(Color[] colors, int count)
    {
        if (count > capacity)
        {
            Grow(Math.Max(count, capacity * 2));
        }

        fixed (Color* data = colors)
        {
            Rlgl.UpdateVertexBuffer(colorBuffer, data, count * sizeof(Color), 0);
        }
    }

    public void Dispose()
    {
        if (colorBuffer != 0)
        {
            Rlgl.UnloadVertexBuffer(colorBuffer);
            colorBuffer = 0;
        }

        Raylib.UnloadMesh(Mesh);
    }

    private void Grow(int instances)
    {
        if (colorBuffer != 0)
        {
            Rlgl.UnloadVertexBuffer(colorBuffer);
        }

        capacity = Math.Max(64, instances);
        Rlgl.EnableVertexArray(Mesh.VaoId);
        colorBuffer = Rlgl.LoadVertexBuffer(null, capacity * sizeof(Color), true);
        Rlgl.EnableVertexAttribute(ColorLocation);
        Rlgl.SetVertexAttribute(ColorLocation, 4, UnsignedByte, true, 0, 0);
        Rlgl.SetVertexAttributeDivisor(ColorLocation, 1);
        Rlgl.DisableVertexArray();
    }
}
