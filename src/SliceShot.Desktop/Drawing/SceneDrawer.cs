using Raylib_cs;
using SliceShot.Desktop.Drawing.Ui;
using SliceShot.Desktop.Window;
using SliceShot.Platform.Rendering;
using SliceShot.Platform.Scenes;
using EngineCamera = SliceShot.Platform.Rendering.Camera;

namespace SliceShot.Desktop.Drawing;

/// <summary>
/// Draws one frame of a scene into the 9:16 frame of the window: the active camera's gradient background,
/// the meshes, trails and particles, world texts on top, then the interface. Every GPU resource is made once here and
/// freed in reverse order.
/// </summary>
internal sealed class SceneDrawer : IDisposable
{
    private readonly FrameViews views = new();
    private readonly LitShader shader;
    private readonly GpuMeshes meshes;
    private readonly MeshPass meshPass;
    private readonly EffectPass effectPass;
    private readonly WorldTextPass textPass;
    private readonly UiPass uiPass;

    public SceneDrawer(TextFont font)
    {
        Font = font;
        shader = new LitShader();
        meshes = new GpuMeshes();
        meshPass = new MeshPass(shader, meshes);
        effectPass = new EffectPass();
        textPass = new WorldTextPass(font);
        uiPass = new UiPass(font);
    }

    public TextFont Font { get; }

    public bool ShaderIsValid => shader.IsValid;

    /// <summary>Triangles of the last frame: meshes, effects and text quads.</summary>
    public int Triangles { get; private set; }

    public int DrawCalls => meshPass.DrawCalls;

    public int Renderers => meshPass.Renderers;

    public FrameViews Views => views;

    public void Draw(Scene scene, FrameLayout frame)
    {
        Font.Quads = 0;
        var camera = EngineCamera.FindActive(scene);
        int sceneTriangles = 0;
        views.Begin2D(frame);
        if (camera != null)
        {
            Raylib.DrawRectangleGradientV(0, 0, (int)frame.Width, (int)frame.Height, RaylibConvert.ToRaylib(camera.BackgroundTop), RaylibConvert.ToRaylib(camera.BackgroundBottom));
            views.End();

            views.Begin3D(camera, frame);
            shader.SetViewPosition(camera.Transform.Position);
            meshPass.Draw(scene, ViewVolume.Of(camera, frame.Width / frame.Height));
            effectPass.Draw(scene, camera);
            views.End();
            sceneTriangles = meshPass.Triangles + effectPass.Triangles;

            views.Begin2D(frame);
            textPass.Draw(scene, camera, frame);
        }

        uiPass.Draw(scene, frame);
        views.End();
        Triangles = sceneTriangles + uiPass.Triangles + (Font.Quads * 2);
    }

    public void Dispose()
    {
        effectPass.Dispose();
        meshes.Dispose();
        shader.Dispose();
    }
}
