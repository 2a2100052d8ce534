using System.Numerics;
using SliceShot.Platform.Maths;

namespace SliceShot.Platform.Rendering;

/// <summary>One mesh placed inside a composite model; its slots start at <paramref name="Slot"/>.</summary>
public readonly record struct MeshPart(Mesh Mesh, Matrix4x4 Transform, int Slot)
{
    /// <summary>A part placed like a child object: scaled, then turned (Euler degrees), then moved.</summary>
    public static MeshPart Place(Mesh mesh, int slot, Vector3 position, Vector3 eulerDegrees = default, Vector3? scale = null) =>
        new(mesh, Matrix4x4.CreateScale(scale ?? Vector3.One) * Matrix4x4.CreateFromQuaternion(Euler.ToQuaternion(eulerDegrees)) * Matrix4x4.CreateTranslation(position), slot);
}
