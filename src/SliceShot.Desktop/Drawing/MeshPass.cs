using System.Numerics;
using SliceShot.Platform.Rendering;
using SliceShot.Platform.Scenes;

namespace SliceShot.Desktop.Drawing;

/// <summary>
/// Draws every visible mesh renderer. Renderers are grouped by mesh and slot, with a colour per instance;
/// a group of <see cref="InstancingThreshold"/> or more is one instanced draw, so thousands of bullets of
/// any colours cost a few calls. Opaque groups go first, see-through ones after them. A renderer wholly out
/// of the camera's view is skipped: the software renderer pays for every triangle sent, seen or not. The see-through
/// groups are drawn by a call of their own, so that what must lie behind them (the background) can come between.
/// Nothing is allocated once the groups exist.
/// </summary>
internal sealed class MeshPass(LitShader shader, GpuMeshes meshes)
{
    private readonly Dictionary<int, MeshBatches> batches = [];
    private readonly List<Batch> used = [];

    public int InstancingThreshold { get; set; } = 4;

    /// <summary>Triangles drawn in the last frame.</summary>
    public int Triangles { get; private set; }

    public int DrawCalls { get; private set; }

    /// <summary>Renderers drawn in the last frame.</summary>
    public int Renderers { get; private set; }

    /// <summary>Groups the frame's visible renderers, without a call to the renderer.</summary>
    public void Group(Scene scene, ViewVolume view)
    {
        foreach (var b in used)
        {
            b.Count = 0;
        }

        used.Clear();
        Renderers = 0;
        // Renderers of one mesh mostly come one after another (a pool's bullets), so the mesh's batches are looked up
        // only when the mesh changes.
        Mesh? lastMesh = null;
        MeshBatches? meshBatches = null;
        var renderers = scene.Registry<MeshRenderer>();
        for (int i = 0; i < renderers.Count; i++)
        {
            var renderer = renderers[i];
            if (!renderer.IsDrawn)
            {
                continue;
            }

            var mesh = renderer.Mesh!;
            var world = renderer.Transform.WorldMatrix;
            if (!view.Touches(mesh.Bounds, world))
            {
                continue;
            }

            Renderers++;
            if (!ReferenceEquals(mesh, lastMesh))
            {
                lastMesh = mesh;
                meshBatches = BatchesOf(mesh);
            }

            var transform = RaylibConvert.ToRaylib(world);
            for (int slot = 0; slot < mesh.SubMeshCount; slot++)
            {
                var color = renderer.ColorForSlot(slot);
                var batch = meshBatches!.Of(slot, color.A < 0.999f);
                if (batch.Count == 0)
                {
                    used.Add(batch);
                }

                batch.Add(transform, RaylibConvert.ToRaylib(color));
            }
        }
    }

    /// <summary>Draws the opaque groups of the frame last grouped.</summary>
    public void DrawOpaque()
    {
        Triangles = 0;
        DrawCalls = 0;
        DrawGroups(seeThrough: false);
    }

    /// <summary>Draws the see-through groups of the frame, over everything drawn so far.</summary>
    public void DrawSeeThrough() => DrawGroups(seeThrough: true);

    private void DrawGroups(bool seeThrough)
    {
        foreach (var b in used)
        {
            if (b.SeeThrough != seeThrough)
            {
                continue;
            }

            Triangles += b.Mesh.GetSubMesh(b.Slot).TriangleCount * b.Count;
            if (b.Count >= InstancingThreshold)
            {
                shader.DrawInstanced(meshes.GetInstanced(b.Mesh, b.Slot), b.Transforms, b.Colors, b.Count);
                DrawCalls++;
                continue;
            }

            var gpu = meshes.Get(b.Mesh, b.Slot);
            for (int i = 0; i < b.Count; i++)
            {
                shader.Draw(gpu, b.Colors[i], b.Transforms[i]);
            }

            DrawCalls += b.Count;
        }
    }

    private MeshBatches BatchesOf(Mesh mesh)
    {
        if (!batches.TryGetValue(mesh.Id, out var found))
        {
            found = new MeshBatches(mesh);
            batches[mesh.Id] = found;
        }

        return found;
    }

    /// <summary>One mesh's batches, by slot: the opaque and the see-through ones, each made the first time it is needed.</summary>
    private sealed class MeshBatches(Mesh mesh)
    {
        private Batch?[] opaque = [];
        private Batch?[] seeThrough = [];

        public Batch Of(int slot, bool isSeeThrough)
        {
            // A mesh given new geometry may have more slots than it had.
            if (slot >= opaque.Length)
            {
                Array.Resize(ref opaque, mesh.SubMeshCount);
                Array.Resize(ref seeThrough, mesh.SubMeshCount);
            }

            ref var batch = ref (isSeeThrough ? ref seeThrough[slot] : ref opaque[slot]);
            return batch ??= new Batch(mesh, slot, isSeeThrough);
        }
    }

    private sealed class Batch(Mesh mesh, int slot, bool seeThrough)
    {
        public Mesh Mesh { get; } = mesh;

        public int Slot { get; } = slot;

        public bool SeeThrough { get; } = seeThrough;

        public Matrix4x4[] Transforms { get; private set; } = new Matrix4x4[8];

        public Raylib_cs.Color[] Colors { get; private set; } = new Raylib_cs.Color[8];

        public int Count { get; set; }

        public void Add(in Matrix4x4 transform, Raylib_cs.Color color)
        {
            if (Count == Transforms.Length)
            {
                var t = Transforms;
                var c = Colors;
                Array.Resize(ref t, Count * 2);
                Array.Resize(ref c, Count * 2);
                Transforms = t;
                Colors = c;
            }

            Transforms[Count] = transform;
            Colors[Count] = color;
            Count++;
        }
    }
}
