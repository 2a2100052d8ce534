using Raylib_cs;
using SliceShot.Desktop.Drawing;
using SliceShot.Desktop.Window;
using SliceShot.Platform.Scenes;

namespace SliceShot.Bench;

/// <summary>
/// The real 540 x 960 window the draw benchmarks measure in, opened as the game opens it (no frame limit), with
/// what each case draws with: the game's scene drawer for our frame, the lit shader and uploaded meshes for a bare
/// Raylib loop. Needs a display (run under xvfb-run on a machine without one).
/// </summary>
internal sealed class BenchWindow : IDisposable
{
    private readonly TextFont? font;
    private readonly SceneDrawer? drawer;

    private BenchWindow(bool ours)
    {
        if (!WindowRun.Open(540, 960, fullscreen: false, targetFps: 0))
        {
            throw new InvalidOperationException("No window: the draw benchmarks need a display (run them under xvfb-run).");
        }

        if (ours)
        {
            font = new TextFont(Path.Combine(AppContext.BaseDirectory, "assets", "fonts", "eurofurence-bold.ttf"));
            drawer = new SceneDrawer(font);
        }
        else
        {
            Shader = new LitShader();
            Meshes = new GpuMeshes();
        }
    }

    public static FrameLayout Frame { get; } = FrameLayout.Fit(540, 960);

    public SceneDrawer Drawer => drawer!;

    public LitShader Shader { get; } = null!;

    public GpuMeshes Meshes { get; } = null!;

    /// <summary>A window for the game's own frame.</summary>
    public static BenchWindow ForOurs() => new(ours: true);

    /// <summary>A window for a bare Raylib loop.</summary>
    public static BenchWindow ForBare() => new(ours: false);

    /// <summary>One frame as the game's window draws it.</summary>
    public void DrawOurs(Scene scene)
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.Black);
        drawer!.Draw(scene, Frame);
        Raylib.EndDrawing();
    }

    public void Dispose()
    {
        drawer?.Dispose();
        font?.Dispose();
        Meshes?.Dispose();
        Shader?.Dispose();
        Raylib.CloseWindow();
    }
}
