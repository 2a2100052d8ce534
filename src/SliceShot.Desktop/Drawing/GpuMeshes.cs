using Raylib_cs;
using EngineMesh = SliceShot.Platform.Rendering.Mesh;

namespace SliceShot.Desktop.Drawing;

/// <summary>
/// One upload per engine mesh and slot, redone when the mesh's version changes. Each slot becomes its own
/// Raylib mesh, since Raylib draws a mesh whole. Instanced drawing gets separate uploads: Raylib leaves the
/// instance attributes switched on in a mesh's vertex array, which would spoil plain draws of the same one.
/// Meshes stay uploaded for the whole run; the game makes a few dozen.
/// </summary>
internal sealed class GpuMeshes : IDisposable
{
    private readonly Dictionary<int, Entry> entries = [];

    /// <summary>The Raylib mesh of one slot for drawing one object at a time.</summary>
    public Mesh Get(EngineMesh mesh, int slot)
    {
        var entry = EntryOf(mesh);
        if (entry.Plain[slot] is not { } uploaded)
        {
            uploaded = Upload(mesh, slot);
            entry.Plain[slot] = uploaded;
        }

        return uploaded;
    }

    /// <summary>The Raylib mesh of one slot for instanced drawing, with its instance colours.</summary>
    public InstancedMesh GetInstanced(EngineMesh mesh, int slot)
    {
        var entry = EntryOf(mesh);
        return entry.Instanced[slot] ??= new InstancedMesh(Upload(mesh, slot));
    }

    public void Dispose()
    {
        foreach (var e in entries.Values)
        {
            e.Unload();
        }

        entries.Clear();
    }

    private Entry EntryOf(EngineMesh mesh)
    {
        if (!entries.TryGetValue(mesh.Id, out var entry) || entry.Version != mesh.Version)
        {
            entry?.Unload();
            entry = new Entry(mesh.Version, mesh.SubMeshCount);
            entries[mesh.Id] = entry;
        }

        return entry;
    }

    /// <summary>Copies the vertices one slot uses, renumbered from 0, into a new Raylib mesh.</summary>
    private static unsafe Mesh Upload(EngineMesh mesh, int slot)
    {
        var sub = mesh.GetSubMesh(slot);
        var indices = mesh.Indices.Slice(sub.IndexStart, sub.IndexCount);
        var remap = new Dictionary<int, int>();
        var order = new List<int>();
        foreach (int i in indices)
        {
            if (!remap.ContainsKey(i))
            {
                remap[i] = order.Count;
                order.Add(i);
            }
        }

        if (order.Count > ushort.MaxValue)
        {
            throw new InvalidOperationException($"{mesh} slot {slot} has {order.Count} vertices; one slot may have {ushort.MaxValue}.");
        }

        var m = new Mesh(order.Count, indices.Length / 3);
        m.AllocVertices();
        m.AllocNormals();
        m.AllocIndices();
        var positions = m.VerticesAs<System.Numerics.Vector3>();
        var normals = m.NormalsAs<System.Numerics.Vector3>();
        for (int v = 0; v < order.Count; v++)
        {
            positions[v] = mesh.Positions[order[v]];
            normals[v] = mesh.Normals[order[v]];
        }

        if (mesh.HasColors)
        {
            m.AllocColors();
            var colors = m.ColorsAs<Color>();
            for (int v = 0; v < order.Count; v++)
            {
                colors[v] = RaylibConvert.ToRaylib(mesh.Colors[order[v]]);
            }
        }

        var idx = m.IndicesAs<ushort>();
        for (int i = 0; i < indices.Length; i++)
        {
            idx[i] = (ushort)remap[indices[i]];
        }

        Raylib.UploadMesh(ref m, false);
        return m;
    }

    private sealed class Entry(int version, int slots)
    {
        public int Version { get; } = version;

        public Mesh?[] Plain { get; } = new Mesh?[slots];

        public InstancedMesh?[] Instanced { get; } = new InstancedMesh?[slots];

        public void Unload()
        {
            foreach (var m in Plain)
            {
                if (m is { } mesh)
                {
                    Raylib.UnloadMesh(mesh);
                }
            }

            foreach (var m in Instanced)
            {
                m?.Dispose();
            }
        }
    }
}
