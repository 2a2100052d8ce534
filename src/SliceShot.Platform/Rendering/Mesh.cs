using System.Numerics;
using SliceShot.Platform.Maths;

namespace SliceShot.Platform.Rendering;

/// <summary>
/// Triangles with per-vertex normals (and optional colours and texture coordinates), split into sub-meshes,
/// one per material slot. Front faces wind counter-clockwise as seen from outside, which in the engine's
/// left-handed numbers means that (b - a) x (c - a) points into the surface.
/// The id and version let a host keep one upload per mesh and redo it only after a change.
/// </summary>
public sealed class Mesh
{
    private static int lastId;

    private Vector3[] positions = [];
    private Vector3[] normals = [];
    private Color[]? colors;
    private Vector2[]? uvs;
    private int[] indices = [];
    private SubMesh[] subMeshes = [];

    public Mesh(string name, Vector3[] positions, Vector3[] normals, int[] indices, SubMesh[]? subMeshes = null, Color[]? colors = null, Vector2[]? uvs = null)
    {
        Name = name;
        Id = Interlocked.Increment(ref lastId);
        SetGeometry(positions, normals, indices, subMeshes, colors, uvs);
    }

    public string Name { get; }

    /// <summary>Unique among the meshes of the process.</summary>
    public int Id { get; }

    /// <summary>Rises with every change of the geometry.</summary>
    public int Version { get; private set; }

    public ReadOnlySpan<Vector3> Positions => positions;

    public ReadOnlySpan<Vector3> Normals => normals;

    /// <summary>Vertex colours, or empty when the mesh has none.</summary>
    public ReadOnlySpan<Color> Colors => colors;

    /// <summary>Texture coordinates, or empty when the mesh has none.</summary>
    public ReadOnlySpan<Vector2> Uvs => uvs;

    public ReadOnlySpan<int> Indices => indices;

    public bool HasColors => colors != null;

    public bool HasUvs => uvs != null;

    public int VertexCount => positions.Length;

    public int TriangleCount => indices.Length / 3;

    public int SubMeshCount => subMeshes.Length;

    public Bounds Bounds { get; private set; }

    public SubMesh GetSubMesh(int slot) => subMeshes[slot];

    /// <summary>Replaces the whole geometry; without sub-meshes the mesh is one slot.</summary>
    public void SetGeometry(Vector3[] positions, Vector3[] normals, int[] indices, SubMesh[]? subMeshes = null, Color[]? colors = null, Vector2[]? uvs = null)
    {
        subMeshes ??= [new SubMesh(0, indices.Length)];
        Validate(positions, normals, indices, subMeshes, colors, uvs);
        this.positions = positions;
        this.normals = normals;
        this.indices = indices;
        this.subMeshes = subMeshes;
        this.colors = colors;
        this.uvs = uvs;
        Bounds = Bounds.Of(positions);
        Version++;
    }

    public override string ToString() => $"{Name} ({VertexCount} vertices, {TriangleCount} triangles, {SubMeshCount} slots)";

    private void Validate(Vector3[] positions, Vector3[] normals, int[] indices, SubMesh[] subMeshes, Color[]? colors, Vector2[]? uvs)
    {
        int n = positions.Length;
        Require(normals.Length == n, $"has {normals.Length} normals for {n} vertices");
        Require(colors == null || colors.Length == n, $"has {colors?.Length} colours for {n} vertices");
        Require(uvs == null || uvs.Length == n, $"has {uvs?.Length} texture coordinates for {n} vertices");
        Require(indices.Length % 3 == 0, $"has {indices.Length} indices, not a whole number of triangles");
        for (int i = 0; i < indices.Length; i++)
        {
            Require((uint)indices[i] < (uint)n, $"index {i} is {indices[i]}, outside its {n} vertices");
        }

        Require(subMeshes.Length > 0, "has no sub-mesh");
        foreach (var s in subMeshes)
        {
            Require(s.IndexStart >= 0 && s.IndexCount >= 0 && s.IndexStart + s.IndexCount <= indices.Length, $"has a sub-mesh {s} outside its {indices.Length} indices");
            Require(s.IndexStart % 3 == 0 && s.IndexCount % 3 == 0, $"has a sub-mesh {s} that splits a triangle");
        }
    }

    private void Require(bool condition, string fault)
    {
        if (!condition)
        {
            throw new ArgumentException($"Mesh '{Name}' {fault}.");
        }
    }
}
