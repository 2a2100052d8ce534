using System.Numerics;
using Raylib_cs;
using EngineCamera = SliceShot.Platform.Rendering.Camera;

namespace SliceShot.Desktop.Drawing.Overlay;

/// <summary>
/// The camera's gradient from top to bottom, drawn after the opaque meshes at the far end of the depth range with the
/// depth test on: only the pixels no mesh covers are shaded, by Raylib's plainest shader and with no blending, so the
/// background costs no more than the part of the frame it shows.
/// </summary>
internal static class BackgroundPass
{
    /// <summary>Draws inside Raylib's 3D view of the frame, after the opaque meshes and before anything see-through.</summary>
    public static void Draw(EngineCamera camera)
    {
        var top = RaylibConvert.ToRaylib(camera.BackgroundTop);
        var bottom = RaylibConvert.ToRaylib(camera.BackgroundBottom);
        Rlgl.DrawRenderBatchActive();
        var projection = Rlgl.GetMatrixProjection();
        var modelView = Rlgl.GetMatrixModelview();
        // The corners straight in the frame's clip space, at depth 1: the depth test lets them through only where nothing was drawn.
        Rlgl.SetMatrixProjection(Matrix4x4.Identity);
        Rlgl.SetMatrixModelView(Matrix4x4.Identity);
        Rlgl.DisableColorBlend();
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        Rlgl.Begin((int)DrawMode.Quads);
        Corner(-1f, 1f, top);
        Corner(-1f, -1f, bottom);
        Corner(1f, -1f, bottom);
        Corner(1f, 1f, top);
        Rlgl.End();
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
        Rlgl.EnableColorBlend();
        Rlgl.SetMatrixProjection(projection);
        Rlgl.SetMatrixModelView(modelView);
    }

    private static void Corner(float x, float y, Color c)
    {
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Rlgl.Vertex3f(x, y, 1f);
    }
}
