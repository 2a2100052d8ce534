using Raylib_cs;
using SliceShot.Desktop.Drawing;
using SliceShot.Desktop.Window;
using SliceShot.Platform.Scenes;

namespace SliceShot.Bench;

/// <summary>
/// The real 540 x 960 window the draw benchmarks measure in, opened as the game opens it (no frame limit), with
/// what each case draws with: the game's scene drawer for our frame, a lit shader and uploaded meshes of its own for a
/// bare Raylib loop. Needs a display (run under xvfb-run on a machine without one).
/// </summary>
internal sealed class BenchWindow : IDisposable
{
    private readonly TextFont font;

    private BenchWindow()
    {
        if (!WindowRun.Open(540, 960, fullscreen: false, targetFps: 0))
        {
            throw new InvalidOperationException("No window: the draw benchmarks need a display (run them under xvfb-run).");
        }

        font = new TextFont(Path.Combine(AppContext.BaseDirectory, "assets", "fonts", "eurofurence-bold.ttf"));
        Drawer = new SceneDrawer(font);
        Shader = new LitShader();
        Meshes = new GpuMeshes();
    }

    public static FrameLayout Frame { get; } = FrameLayout.Fit(540, 960);

    public SceneDrawer Drawer { get; }

    public LitShader Shader { get; }

    public GpuMeshes Meshes { get; }

    public static BenchWindow Open() => new();

    /// <summary>
    /// The steps of our frames as the game's window runs them: each <paramref name="step"/> followed by taking from
    /// <paramref name="scene"/> what the next frame draws. The first is run at once.
    /// </summary>
    public StepThread Stepping(Scene scene, Action step)
    {
        var stepping = new StepThread(() =>
        {
            step();
            Drawer.Prepare(scene, Frame);
        });
        stepping.Run();
        return stepping;
    }

    /// <summary>One frame as the game's window has it: the scene drawn as its last step left it, and its next step run while the frame is shown.</summary>
    public void DrawOurs(StepThread next)
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.Black);
        Drawer.DrawPrepared(Frame);
        next.Start();
        Raylib.EndDrawing();
        next.Join();
    }

    public void Dispose()
    {
        Meshes.Dispose();
        Shader.Dispose();
        Drawer.Dispose();
        font.Dispose();
        Raylib.CloseWindow();
    }
}
