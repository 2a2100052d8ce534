using Raylib_cs;
using SliceShot.Desktop.Drawing.Overlay;
using SliceShot.Desktop.Drawing.Ui;
using SliceShot.Desktop.Window;
using SliceShot.Platform.Rendering;
using SliceShot.Platform.Scenes;
using EngineCamera = SliceShot.Platform.Rendering.Camera;

namespace SliceShot.Desktop.Drawing;

/// <summary>
/// Draws one frame of a scene into the 9:16 frame of the window: the active camera's opaque meshes, its gradient
/// background where they leave the frame bare, the see-through meshes, trails and particles, then the overlay (world
/// texts, then the interface) as one draw of triangles. Every GPU resource is made once here and freed in reverse order.
/// </summary>
internal sealed class SceneDrawer : IDisposable
{
    private readonly FrameViews views = new();
    private readonly LitShader shader;
    private readonly GpuMeshes meshes;
    private readonly MeshPass meshPass;
    private readonly EffectPass effectPass;
    private readonly OverlayBatch overlayBatch;
    private readonly WorldTextPass textPass;
    private readonly UiPass uiPass;
    private readonly OverlayVertices overlay = new(capacity: 16384);
    private EngineCamera? camera;

    public SceneDrawer(TextFont font)
    {
        Font = font;
        shader = new LitShader();
        meshes = new GpuMeshes();
        meshPass = new MeshPass(shader, meshes);
        effectPass = new EffectPass();
        overlayBatch = new OverlayBatch();
        textPass = new WorldTextPass(font);
        uiPass = new UiPass(font);
    }

    public TextFont Font { get; }

    public bool ShaderIsValid => shader.IsValid && effectPass.IsValid && overlayBatch.IsValid;

    /// <summary>Triangles of the last frame: meshes, effects and the overlay.</summary>
    public int Triangles { get; private set; }

    public int DrawCalls => meshPass.DrawCalls;

    public int Renderers => meshPass.Renderers;

    public FrameViews Views => views;

    /// <summary>Draws the scene as it stands now.</summary>
    public void Draw(Scene scene, FrameLayout frame)
    {
        Prepare(scene, frame);
        DrawPrepared(frame);
    }

    /// <summary>
    /// Takes from the scene all the frame will draw, without a call to the renderer: the meshes in view in their
    /// groups, the effects' and the overlay's vertices. It may run on the step's thread, right after the step, while
    /// the window shows the frame before; the scene must not change between this and <see cref="DrawPrepared"/>.
    /// </summary>
    public void Prepare(Scene scene, FrameLayout frame)
    {
        overlay.Clear();
        camera = EngineCamera.FindActive(scene);
        if (camera != null)
        {
            meshPass.Group(scene, ViewVolume.Of(camera, frame.Width / frame.Height));
            effectPass.Build(scene, camera, frame.Height);
            textPass.Draw(scene, camera, frame, overlay);
        }

        uiPass.Draw(scene, frame, overlay);
    }

    /// <summary>Draws what <see cref="Prepare"/> took, on the window's thread.</summary>
    public void DrawPrepared(FrameLayout frame)
    {
        int sceneTriangles = 0;
        if (camera != null)
        {
            views.Begin3D(camera, frame);
            shader.SetViewPosition(camera.Transform.Position);
            meshPass.DrawOpaque();
            BackgroundPass.Draw(camera);
            meshPass.DrawSeeThrough();
            effectPass.Draw();
            views.End();
            sceneTriangles = meshPass.Triangles + effectPass.Triangles + 2;
        }

        views.Begin2D(frame);
        // An element turned past a quarter about x or y (a spinning coin) shows its back: its triangles turn the other
        // way round, and must not be culled.
        Rlgl.DisableBackfaceCulling();
        overlayBatch.Draw(overlay, Font.Atlas);
        Rlgl.EnableBackfaceCulling();
        views.End();
        Triangles = sceneTriangles + overlay.Triangles;
    }

    public void Dispose()
    {
        overlayBatch.Dispose();
        effectPass.Dispose();
        meshes.Dispose();
        shader.Dispose();
    }
}
