/*
 * Times two ways of putting the same swarm of bullets on screen, each over its own global setup
 * that opens the window, builds what that case draws and plays ten frames before measuring starts.
 * Both cases take every bullet's place from Pose, with the same mesh, colours and camera, so they
 * show the same moving picture in different ways. The bare case turns poses into matrices inside
 * the measured method, while the scene case has Circling write them to transforms during the scene
 * step that the step thread runs. One cleanup serves both cases, and a custom column works out the
 * triangle counts from the parameter.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Columns;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Reports;
using BenchmarkDotNet.Running;
using Raylib_cs;
using SliceShot.Desktop.Drawing;
using SliceShot.Desktop.Window;
using SliceShot.Platform.Maths;
using SliceShot.Platform.Rendering;
using SliceShot.Platform.Scenes;
using SliceShot.Platform.Fakes;
using SliceShot.Platform.Services;
using EngineCamera = SliceShot.Platform.Rendering.Camera;
using EngineColor = SliceShot.Platform.Maths.Color;
using Mesh = SliceShot.Platform.Rendering.Mesh;
using Transform = SliceShot.Platform.Scenes.Transform;

namespace SliceShot.Bench;

/// <summary>
/// One whole frame in a real 540 x 960 window with circling bullets of 60 triangles: our frame (the scene
/// drawer with its background, grouping, instance colours, effects and interface passes, and the scene's next step
/// while the frame is shown)
/// against a bare Raylib loop that draws the same mesh with the same shader in one instanced call. Needs a
/// display (run under xvfb-run on a machine without one). Each case runs in its own process and window.
/// </summary>
[MemoryDiagnoser]
[Config(typeof(TriangleColumnConfig))]
[SimpleJob(launchCount: 1, warmupCount: 5, iterationCount: 15, invocationCount: 32)]
public class DrawBenchmark
{
    /// <summary>
    /// 300 bullets fill rings 0 to 2, and 3000 fill rings 0 to 29.
    /// </summary>
    private const int PerRing = 100;

    /// <summary>
    /// Both setups pick by i % 7, so bullet i has the same colour in either case.
    /// </summary>
    private static readonly EngineColor[] Levels =
    [
        EngineColor.FromHex("#FF6B5B"), EngineColor.FromHex("#FFB340"), EngineColor.FromHex("#FFE14D"), EngineColor.FromHex("#6BD66B"),
        EngineColor.FromHex("#4DC3FF"), EngineColor.FromHex("#8C7BFF"), EngineColor.FromHex("#FF7BD5"),
    ];

    private BenchWindow window = null!;
    private Scene scene = null!;
    /// <summary>
    /// Set by SetupOurs alone; it stays null while the bare loop is measured.
    /// </summary>
    private StepThread stepping = null!;
    private Raylib_cs.Mesh bareMesh;
    private Raylib_cs.Camera3D bareCamera;
    private Matrix4x4[] bareTransforms = [];
    /// <summary>
    /// Runs on from the warm-up frames into the measured ones, so the swarm keeps turning.
    /// </summary>
    private int bareFrame;

    [Params(300, 3000)]
    public int Bullets { get; set; }

    /// <summary>
    /// Static so that the triangle column can read its count without an instance of the benchmark.
    /// </summary>
    public static Mesh BulletMesh { get; } = ProceduralMeshes.Bullet(0.22f, 0.9f);

    [GlobalSetup(Target = nameof(OurFrame))]
    public void SetupOurs()
    {
        window = BenchWindow.Open();
        scene = new Scene(GameServices.Fakes());
        scene.Input.SetScreenSize(BenchWindow.Frame.Size);
        var camera = scene.CreateObject("Camera").AddComponent<EngineCamera>();
        camera.FieldOfView = 50f;
        camera.Transform.Position = CameraPosition;
        camera.Transform.LookAt(Vector3.Zero);
        var swarm = scene.CreateObject("Bullets").AddComponent<Circling>();
        for (int i = 0; i < Bullets; i++)
        {
            var b = scene.CreateObject("Bullet", swarm.Transform);
            b.Add(new MeshRenderer(BulletMesh, Levels[i % Levels.Length]));
            swarm.Bullets.Add(b.Transform);
        }

        // Stepping runs the first step at once, so the first OurFrame already has a prepared scene
        // to draw.
        stepping = window.Stepping(scene, () => scene.Step(1f / 60f));
        for (int i = 0; i < 10; i++)
        {
            OurFrame();
        }
    }

    [GlobalSetup(Target = nameof(BareLoop))]
    public void SetupBare()
    {
        window = BenchWindow.Open();
        // Once is enough, since the bare camera never moves.
        window.Shader.SetViewPosition(CameraPosition);
        var instanced = window.Meshes.GetInstanced(BulletMesh, 0);
        bareMesh = instanced.Mesh;
        var colors = new Raylib_cs.Color[Bullets];
        for (int i = 0; i < Bullets; i++)
        {
            colors[i] = RaylibConvert.ToRaylib(Levels[i % Levels.Length]);
        }

        // The bare loop sends its colours once; ours sends them every frame.
        instanced.SetColors(colors, Bullets);
        // Index i here must be the same bullet as index i in the colours sent above.
        bareTransforms = new Matrix4x4[Bullets];
        // Repeats the eye, target and 50 degree field of view from SetupOurs; change them together
        // or the two cases show different views.
        bareCamera = new Raylib_cs.Camera3D(CameraPosition, Vector3.Zero, Vector3.UnitY, 50f, CameraProjection.Perspective);
        for (int i = 0; i < 10; i++)
        {
            BareLoop();
        }
    }

    [Benchmark(Baseline = true)]
    public void BareLoop()
    {
        float t = ++bareFrame / 60f;
        for (int i = 0; i < Bullets; i++)
        {
            var (position, yaw) = Pose(i, t);
            // With System.Numerics the left matrix applies first, so the bullet turns about its
            // own centre and is then moved; swapped, the yaw would swing it round the origin.
            bareTransforms[i] = RaylibConvert.ToRaylib(Matrix4x4.CreateFromQuaternion(Euler.ToQuaternion(0f, yaw, 0f)) * Matrix4x4.CreateTranslation(position));
        }

        Raylib.BeginDrawing();
        Raylib.ClearBackground(Raylib_cs.Color.SkyBlue);
        Raylib.BeginMode3D(bareCamera);
        Raylib.DrawMeshInstanced(bareMesh, window.Shader.InstancedMaterial, bareTransforms, Bullets);
        Raylib.EndMode3D();
        Raylib.EndDrawing();
    }

    [Benchmark]
    public void OurFrame()
    {
        // DrawOurs also starts the next step and waits for it, so each call covers one draw and
        // one step.
        window.DrawOurs(stepping);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        // Goes before the window because its step uses the window's drawer; null after the bare
        // case.
        stepping?.Dispose();
        window.Dispose();
    }

    private static Vector3 CameraPosition => new(0f, 16f, -24f);

    /// <summary>Where bullet i stands at time t: rings of 100 round the origin, each ring turning.</summary>
    private static (Vector3 Position, float Yaw) Pose(int i, float t)
    {
        int ring = i / PerRing;
        float radius = 4f + (ring * 0.4f);
        // For i = 250 at t = 2: ring 2, radius 4.8, half a turn plus 2 * 0.29, so a is about 3.72
        // and the yaw about -213 degrees. Outer rings turn slower, down to 0.155 radians a second
        // at ring 29; from ring 61 on they would turn backwards.
        float a = ((i % PerRing) * MathF.Tau / PerRing) + (t * (0.3f - (ring * 0.005f)));
        return (new Vector3(MathF.Cos(a) * radius, 0.45f, MathF.Sin(a) * radius), -a * 180f / MathF.PI);
    }

    /// <summary>Moves the bullets as the bare loop does.</summary>
    private sealed class Circling : Behaviour
    {
        /// <summary>
        /// Filled in creation order, so a bullet's index is the i that Pose expects.
        /// </summary>
        public List<Transform> Bullets { get; } = [];

        protected internal override void OnFrame()
        {
            // Counts frames at 60 a second, in keeping with the fixed 1/60 s step.
            float t = Scene.Clock.FrameCount / 60f;
            for (int i = 0; i < Bullets.Count; i++)
            {
                var (position, yaw) = Pose(i, t);
                Bullets[i].LocalPosition = position;
                Bullets[i].LocalRotation = Euler.ToQuaternion(0f, yaw, 0f);
            }
        }
    }

    /// <summary>Adds the triangles each case draws per frame to the summary table.</summary>
    private sealed class TriangleColumnConfig : ManualConfig
    {
        public TriangleColumnConfig() => AddColumn(new TriangleColumn());
    }

    private sealed class TriangleColumn : IColumn
    {
        public string Id => nameof(TriangleColumn);

        public string ColumnName => "Triangles";

        public bool AlwaysShow => true;

        public ColumnCategory Category => ColumnCategory.Params;

        public int PriorityInCategory => 1;

        public bool IsNumeric => true;

        public UnitType UnitType => UnitType.Dimensionless;

        public string Legend => "Bullet triangles drawn per frame";

        /// <summary>
        /// Looks the parameter up by the property's name as text, so renaming Bullets means
        /// changing it here too. At 60 triangles a bullet, 300 bullets give 18000.
        /// </summary>
        public string GetValue(Summary summary, BenchmarkCase benchmarkCase) =>
            ((int)benchmarkCase.Parameters["Bullets"] * BulletMesh.TriangleCount).ToString(System.Globalization.CultureInfo.InvariantCulture);

        public string GetValue(Summary summary, BenchmarkCase benchmarkCase, SummaryStyle style) => GetValue(summary, benchmarkCase);

        public bool IsDefault(Summary summary, BenchmarkCase benchmarkCase) => false;

        /// <summary>
        /// The value needs only the case's parameters, not measured results.
        /// </summary>
        public bool IsAvailable(Summary summary) => true;
    }
}
