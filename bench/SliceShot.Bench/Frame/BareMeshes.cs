using System.Numerics;
using Raylib_cs;
using SliceShot.Desktop.Drawing;
using SliceShot.Platform.Rendering;
using SliceShot.Platform.Scenes;
using EngineCamera = SliceShot.Platform.Rendering.Camera;
using Mesh = SliceShot.Platform.Rendering.Mesh;

namespace SliceShot.Bench.Frame;

/// <summary>
/// A bare Raylib loop over the meshes a scene shows at one moment: every mesh renderer in the active camera's view,
/// grouped by mesh and slot, each group one instanced call with its colours sent once, over a plain clear. No
/// background, effects, texts or interface: only what the game's meshes cost.
/// </summary>
internal sealed class BareMeshes(BenchWindow window)
{
    private readonly FrameViews views = new();
    private readonly List<Group> groups = [];
    private EngineCamera? camera;

    public int Triangles { get; private set; }

    /// <summary>Takes what the scene shows now; the loop draws it until the next take.</summary>
    public void Take(Scene scene)
    {
        camera = EngineCamera.FindActive(scene)!;
        var view = ViewVolume.Of(camera, BenchWindow.Frame.Width / BenchWindow.Frame.Height);
        var taken = new Dictionary<(int Mesh, int Slot), (Mesh Mesh, List<Matrix4x4> At, List<Raylib_cs.Color> Colors)>();
        foreach (var renderer in scene.Registry<MeshRenderer>())
        {
            var mesh = renderer.Mesh;
            if (!renderer.IsDrawn || !view.Touches(mesh!.Bounds, renderer.Transform.WorldMatrix))
            {
                continue;
            }

            for (int slot = 0; slot < mesh.SubMeshCount; slot++)
            {
                if (!taken.TryGetValue((mesh.Id, slot), out var g))
                {
                    g = (mesh, [], []);
                    taken[(mesh.Id, slot)] = g;
                }

                g.At.Add(RaylibConvert.ToRaylib(renderer.Transform.WorldMatrix));
                g.Colors.Add(RaylibConvert.ToRaylib(renderer.ColorForSlot(slot)));
            }
        }

        groups.Clear();
        Triangles = 0;
        foreach (var ((_, slot), g) in taken)
        {
            var instanced = window.Meshes.GetInstanced(g.Mesh, slot);
            instanced.SetColors([.. g.Colors], g.Colors.Count);
            groups.Add(new Group(instanced, [.. g.At]));
            Triangles += g.Mesh.GetSubMesh(slot).TriangleCount * g.At.Count;
        }

        window.Shader.SetViewPosition(camera.Transform.Position);
    }

    public int DrawCalls => groups.Count;

    /// <summary>One frame of the bare loop.</summary>
    public void Draw()
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Raylib_cs.Color.SkyBlue);
        views.Begin3D(camera!, BenchWindow.Frame);
        foreach (var g in groups)
        {
            Raylib.DrawMeshInstanced(g.Mesh.Mesh, window.Shader.InstancedMaterial, g.Transforms, g.Transforms.Length);
        }

        views.End();
        Raylib.EndDrawing();
    }

    private sealed record Group(InstancedMesh Mesh, Matrix4x4[] Transforms);
}
