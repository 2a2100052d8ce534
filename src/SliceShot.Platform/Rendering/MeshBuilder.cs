/*
 * Gathers vertex data in parallel lists and triangle indices in one list per material slot, then
 * flattens both into a mesh. Vertices come first, because adding a triangle reads the positions
 * and normals of its corners to choose the winding. Appending a mesh goes through the same vertex
 * and triangle calls, so copied geometry is wound afresh too. Building copies the lists and leaves
 * the builder's contents in place.
 */
using System.Numerics;
using SliceShot.Platform.Maths;

namespace SliceShot.Platform.Rendering;

/// <summary>
/// Collects vertices and triangles into material slots and makes a <see cref="Mesh"/>. Triangles are turned
/// to face the way their vertex normals point, so that callers never have to think about winding.
/// </summary>
public sealed class MeshBuilder
{
    private readonly List<Vector3> positions = [];
    private readonly List<Vector3> normals = [];
    private readonly List<Vector2> uvs = [];
    /// <summary>
    /// Starts with one empty slot, since a mesh must have at least one sub-mesh even when no
    /// triangle was added.
    /// </summary>
    private readonly List<List<int>> slots = [[]];
    /// <summary>
    /// Null until the first coloured vertex; from then on it holds one entry per position.
    /// </summary>
    private List<Color>? colors;

    /// <summary>The material slot that new triangles go into.</summary>
    public int Slot { get; set; }

    public int VertexCount => positions.Count;

    public int AddVertex(Vector3 position, Vector3 normal, Vector2 uv = default)
    {
        positions.Add(position);
        normals.Add(SafeNormalize(normal));
        uvs.Add(uv);
        colors?.Add(Color.White);
        return positions.Count - 1;
    }

    public int AddVertex(Vector3 position, Vector3 normal, Vector2 uv, Color color)
    {
        // Vertices added before the first coloured one are filled in as white, so that colours and
        // positions stay the same length.
        if (colors == null)
        {
            colors = new List<Color>(positions.Count + 1);
            for (int i = 0; i < positions.Count; i++)
            {
                colors.Add(Color.White);
            }
        }

        int index = AddVertex(position, normal, uv);
        // The plain overload has already appended white for this vertex, so the entry is
        // overwritten, not added.
        colors[index] = color;
        return index;
    }

    public void AddTriangle(int a, int b, int c)
    {
        var pa = positions[a];
        var facing = Vector3.Cross(positions[b] - pa, positions[c] - pa);
        var normal = normals[a] + normals[b] + normals[c];
        var list = SlotList(Slot);
        list.Add(a);
        // A front face's cross product points into the surface, so one that agrees with the
        // normals has its last two corners swapped. Corners (0,0,0), (1,0,0), (0,1,0) give +z;
        // with +z normals they are stored as a, c, b.
        if (Vector3.Dot(facing, normal) > 0f)
        {
            list.Add(c);
            list.Add(b);
        }
        else
        {
            list.Add(b);
            list.Add(c);
        }
    }

    /// <summary>Two triangles over four vertices given in order around the quad's edge.</summary>
    public void AddQuad(int a, int b, int c, int d)
    {
        AddTriangle(a, b, c);
        AddTriangle(a, c, d);
    }

    /// <summary>Copies a mesh moved by <paramref name="transform"/>; its slot i goes into slot <paramref name="firstSlot"/> + i.</summary>
    public void Append(Mesh mesh, Matrix4x4 transform, int firstSlot)
    {
        Matrix4x4.Invert(transform, out var inverse);
        // The inverse transpose keeps normals perpendicular to their surface under uneven scaling.
        var normalMatrix = Matrix4x4.Transpose(inverse);
        int offset = positions.Count;
        var p = mesh.Positions;
        var n = mesh.Normals;
        for (int i = 0; i < p.Length; i++)
        {
            var uv = mesh.HasUvs ? mesh.Uvs[i] : default;
            var position = Vector3.Transform(p[i], transform);
            var normal = Vector3.TransformNormal(n[i], normalMatrix);
            if (mesh.HasColors)
            {
                AddVertex(position, normal, uv, mesh.Colors[i]);
            }
            else
            {
                AddVertex(position, normal, uv);
            }
        }

        var indices = mesh.Indices;
        // AddTriangle files by Slot, so the caller's value is set aside here and restored after
        // the loop.
        int keep = Slot;
        for (int s = 0; s < mesh.SubMeshCount; s++)
        {
            Slot = firstSlot + s;
            var sub = mesh.GetSubMesh(s);
            for (int i = sub.IndexStart; i < sub.IndexStart + sub.IndexCount; i += 3)
            {
                AddTriangle(offset + indices[i], offset + indices[i + 1], offset + indices[i + 2]);
            }
        }

        Slot = keep;
    }

    public Mesh Build(string name)
    {
        var indices = new List<int>();
        var subMeshes = new SubMesh[slots.Count];
        for (int s = 0; s < slots.Count; s++)
        {
            // The start is taken before the slot's indices are appended: slots of 6 and 3 indices
            // become (0, 6) and (6, 3).
            subMeshes[s] = new SubMesh(indices.Count, slots[s].Count);
            indices.AddRange(slots[s]);
        }

        return new Mesh(name, [.. positions], [.. normals], [.. indices], subMeshes, colors?.ToArray(), [.. uvs]);
    }

    private List<int> SlotList(int slot)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(slot);
        // Skipped slots get empty lists, which keeps each slot number equal to its sub-mesh index.
        while (slots.Count <= slot)
        {
            slots.Add([]);
        }

        return slots[slot];
    }

    private static Vector3 SafeNormalize(Vector3 v)
    {
        float length = v.Length();
        // A normal too short to give a direction becomes straight up, avoiding a division by zero.
        return length > 1e-12f ? v / length : Vector3.UnitY;
    }
}
