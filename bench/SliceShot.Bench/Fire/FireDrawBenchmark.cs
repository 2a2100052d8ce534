using System.Numerics;
using BenchmarkDotNet.Attributes;
using Raylib_cs;
using SliceShot.Desktop.Drawing;
using SliceShot.Platform.Rendering;
using SliceShot.State;
using EngineCamera = SliceShot.Platform.Rendering.Camera;
using Mesh = SliceShot.Platform.Rendering.Mesh;

namespace SliceShot.Bench.Fire;

/// <summary>
/// One whole frame of the busiest fire mode (<see cref="BusyRange"/>) in a real 540 x 960 window: the game's step and
/// its scene drawer (background, meshes, effects, world texts, interface), against a bare Raylib loop that draws the
/// same meshes in view, seen by the same camera, in one instanced call per mesh and colour slot, moving the bullets
/// along the track itself. Needs a display (run it under xvfb-run on a machine without one); each case runs in its own
/// process and window.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(launchCount: 1, warmupCount: 5, iterationCount: 15, invocationCount: 32)]
public class FireDrawBenchmark
{
    /// <summary>How far the bare loop's bullets travel along the track in a frame, and the stretch they loop over.</summary>
    private const float BareStep = 0.4f;

    private const float BareStretch = 40f;

    private readonly List<BareGroup> bareGroups = [];
    private readonly FrameViews bareViews = new();
    private BenchWindow window = null!;
    private BusyRange range = null!;
    private EngineCamera bareCamera = null!;
    private int bareFrame;

    [GlobalSetup(Target = nameof(OurFrame))]
    public void SetupOurs()
    {
        window = BenchWindow.ForOurs();
        range = BusyRange.Start(BenchWindow.Frame.Size);
        for (int i = 0; i < 600; i++)
        {
            OurFrame();
        }

        Console.WriteLine($"// our frame: {range.BulletsInFlight()} bullets in flight, {window.Drawer.Triangles} triangles, {window.Drawer.Renderers} renderers in {window.Drawer.DrawCalls} mesh draws");
    }

    [GlobalSetup(Target = nameof(BareLoop))]
    public void SetupBare()
    {
        window = BenchWindow.ForBare();
        range = BusyRange.Start(BenchWindow.Frame.Size);
        bareCamera = EngineCamera.FindActive(range.Scene)!;
        window.Shader.SetViewPosition(bareCamera.Transform.Position);
        TakeMeshes();
        for (int i = 0; i < 10; i++)
        {
            BareLoop();
        }

        Console.WriteLine($"// bare loop: {bareGroups.Sum(g => g.Count * g.Triangles)} triangles in {bareGroups.Count} instanced draws");
    }

    [Benchmark(Baseline = true)]
    public void BareLoop()
    {
        float travel = ++bareFrame * BareStep % BareStretch;
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Raylib_cs.Color.SkyBlue);
        bareViews.Begin3D(bareCamera, BenchWindow.Frame);
        foreach (var g in bareGroups)
        {
            if (g.Moves)
            {
                for (int i = 0; i < g.Count; i++)
                {
                    var m = g.Start[i];
                    // Raylib's matrices keep the translation in the last column.
                    m.M34 += travel;
                    g.Transforms[i] = m;
                }
            }

            Raylib.DrawMeshInstanced(g.Mesh.Mesh, window.Shader.InstancedMaterial, g.Transforms, g.Count);
        }

        bareViews.End();
        Raylib.EndDrawing();
    }

    [Benchmark]
    public void OurFrame()
    {
        range.Step();
        window.DrawOurs(range.Scene);
    }

    [GlobalCleanup]
    public void Cleanup() => window.Dispose();

    /// <summary>Every mesh the game draws at this moment (in view), grouped by mesh and slot, with its place and colour; colours go up once.</summary>
    private void TakeMeshes()
    {
        var view = ViewVolume.Of(bareCamera, BenchWindow.Frame.Width / BenchWindow.Frame.Height);
        var groups = new Dictionary<(int Mesh, int Slot), (Mesh Mesh, bool Moves, List<Matrix4x4> At, List<Raylib_cs.Color> Colors)>();
        foreach (var renderer in range.Scene.Registry<MeshRenderer>())
        {
            var mesh = renderer.Mesh;
            if (!renderer.IsDrawn || !view.Touches(mesh!.Bounds, renderer.Transform.WorldMatrix))
            {
                continue;
            }

            for (int slot = 0; slot < mesh.SubMeshCount; slot++)
            {
                if (!groups.TryGetValue((mesh.Id, slot), out var g))
                {
                    g = (mesh, renderer.Owner.CompareTag(Tags.Bullet), [], []);
                    groups[(mesh.Id, slot)] = g;
                }

                g.At.Add(RaylibConvert.ToRaylib(renderer.Transform.WorldMatrix));
                g.Colors.Add(RaylibConvert.ToRaylib(renderer.ColorForSlot(slot)));
            }
        }

        foreach (var ((_, slot), g) in groups)
        {
            var instanced = window.Meshes.GetInstanced(g.Mesh, slot);
            instanced.SetColors([.. g.Colors], g.Colors.Count);
            bareGroups.Add(new BareGroup(instanced, g.Mesh.GetSubMesh(slot).TriangleCount, g.Moves, [.. g.At]));
        }
    }

    private sealed class BareGroup(InstancedMesh mesh, int triangles, bool moves, Matrix4x4[] start)
    {
        public InstancedMesh Mesh { get; } = mesh;

        public int Triangles { get; } = triangles;

        public bool Moves { get; } = moves;

        public Matrix4x4[] Start { get; } = start;

        public Matrix4x4[] Transforms { get; } = [.. start];

        public int Count => Start.Length;
    }
}
