using System.Numerics;
using Raylib_cs;
using SliceShot.Desktop.Window;
using EngineCamera = SliceShot.Platform.Rendering.Camera;

namespace SliceShot.Desktop.Drawing;

/// <summary>
/// Switches Raylib between drawing the 3D view and the 2D overlay inside the frame, and back to the
/// whole window. The engine's world is left-handed; OpenGL's is right-handed, so the view mirrors z once,
/// and everything the shaders see (positions, normals, the light) stays in the engine's own numbers.
/// </summary>
internal sealed class FrameViews
{
    private static readonly Matrix4x4 MirrorZ = Matrix4x4.CreateScale(1f, 1f, -1f);

    private Matrix4x4 savedProjection;
    private Matrix4x4 savedModelView;

    /// <summary>Starts drawing the camera's view into the frame.</summary>
    public void Begin3D(EngineCamera camera, FrameLayout frame)
    {
        Begin(frame);
        float fov = Math.Clamp(camera.FieldOfView, 1f, 179f) * MathF.PI / 180f;
        Rlgl.SetMatrixProjection(Raymath.MatrixPerspective(fov, frame.Width / frame.Height, camera.NearClip, camera.FarClip));
        Rlgl.SetMatrixModelView(RaylibConvert.ToRaylib(camera.ViewMatrix * MirrorZ));
        Rlgl.EnableDepthTest();
    }

    /// <summary>Starts drawing in the frame's own pixels, origin at its top-left.</summary>
    public void Begin2D(FrameLayout frame)
    {
        Begin(frame);
        Rlgl.SetMatrixProjection(Raymath.MatrixOrtho(0, frame.Width, frame.Height, 0, -1, 1));
        Rlgl.SetMatrixModelView(Matrix4x4.Identity);
        Rlgl.DisableDepthTest();
    }

    /// <summary>Back to the whole window as Raylib set it up.</summary>
    public void End()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthTest();
        Rlgl.SetMatrixProjection(savedProjection);
        Rlgl.SetMatrixModelView(savedModelView);
        Rlgl.Viewport(0, 0, Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
    }

    private void Begin(FrameLayout frame)
    {
        Rlgl.DrawRenderBatchActive();
        savedProjection = Rlgl.GetMatrixProjection();
        savedModelView = Rlgl.GetMatrixModelview();
        // The viewport is in framebuffer pixels, counted from the bottom, which differ from window units on high-DPI screens.
        float scaleX = Raylib.GetRenderWidth() / (float)Math.Max(1, Raylib.GetScreenWidth());
        float scaleY = Raylib.GetRenderHeight() / (float)Math.Max(1, Raylib.GetScreenHeight());
        float bottom = Raylib.GetScreenHeight() - (frame.Y + frame.Height);
        Rlgl.Viewport((int)MathF.Round(frame.X * scaleX), (int)MathF.Round(bottom * scaleY), (int)MathF.Round(frame.Width * scaleX), (int)MathF.Round(frame.Height * scaleY));
    }
}
