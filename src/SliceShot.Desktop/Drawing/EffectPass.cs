using System.Numerics;
using Raylib_cs;
using SliceShot.Platform.Rendering;
using SliceShot.Platform.Scenes;
using EngineCamera = SliceShot.Platform.Rendering.Camera;

namespace SliceShot.Desktop.Drawing;

/// <summary>
/// Trails as camera-facing ribbons and particles as soft round billboards, drawn after the solid meshes
/// with depth testing but without depth writes, so that they blend over the scene and each other.
/// </summary>
internal sealed class EffectPass : IDisposable
{
    private readonly Texture2D dot;

    public EffectPass()
    {
        var image = Raylib.GenImageGradientRadial(64, 64, 0.15f, Color.White, new Color(255, 255, 255, 0));
        dot = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        // The dot is a smooth falloff with nothing fine to lose when it is drawn small, so it needs no mipmaps: one
        // bilinear sample a pixel is half what a trilinear one costs the software renderer over a burst's overdraw.
        Raylib.SetTextureFilter(dot, TextureFilter.Bilinear);
    }

    public int Triangles { get; private set; }

    public void Draw(Scene scene, EngineCamera camera)
    {
        Triangles = 0;
        var eye = camera.Transform.Position;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        foreach (var trail in scene.Registry<TrailEffect>())
        {
            if (trail.IsActiveAndEnabled && trail.PointCount >= 2)
            {
                DrawTrail(trail, eye);
            }
        }

        Rlgl.DrawRenderBatchActive();
        var right = camera.Transform.Right;
        var up = camera.Transform.Up;
        Rlgl.SetTexture(dot.Id);
        foreach (var effect in scene.Registry<ParticleEffect>())
        {
            if (effect.ParticleCount > 0 && effect.Owner.ActiveInHierarchy)
            {
                DrawParticles(effect.Particles, right, up);
            }
        }

        Rlgl.SetTexture(0);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
    }

    public void Dispose() => Raylib.UnloadTexture(dot);

    private void DrawTrail(TrailEffect trail, Vector3 eye)
    {
        int n = trail.PointCount;
        Rlgl.CheckRenderBatchLimit((n - 1) * 6);
        Rlgl.Begin((int)DrawMode.Triangles);
        var previous = trail.GetPoint(0);
        var (prevLeft, prevRight) = Edge(trail, previous, trail.GetPoint(1).Position - previous.Position, eye);
        for (int i = 1; i < n; i++)
        {
            var point = trail.GetPoint(i);
            var along = (i + 1 < n ? trail.GetPoint(i + 1).Position : point.Position) - previous.Position;
            var (left, right) = Edge(trail, point, along, eye);
            var c0 = RaylibConvert.ToRaylib(trail.ColorAt(previous.Age));
            var c1 = RaylibConvert.ToRaylib(trail.ColorAt(point.Age));
            Vertex(prevLeft, c0);
            Vertex(prevRight, c0);
            Vertex(right, c1);
            Vertex(prevLeft, c0);
            Vertex(right, c1);
            Vertex(left, c1);
            prevLeft = left;
            prevRight = right;
            previous = point;
        }

        Rlgl.End();
        Triangles += (n - 1) * 2;
    }

    private static (Vector3 Left, Vector3 Right) Edge(TrailEffect trail, TrailPoint point, Vector3 along, Vector3 eye)
    {
        var side = Vector3.Cross(along, eye - point.Position);
        float length = side.Length();
        side = length > 1e-6f ? side / length : Vector3.UnitX;
        var half = side * (trail.WidthAt(point.Age) * 0.5f);
        return (point.Position - half, point.Position + half);
    }

    private void DrawParticles(ReadOnlySpan<Particle> particles, Vector3 right, Vector3 up)
    {
        Rlgl.CheckRenderBatchLimit(particles.Length * 4);
        Rlgl.Begin((int)DrawMode.Quads);
        foreach (var p in particles)
        {
            var c = RaylibConvert.ToRaylib(p.Color);
            float h = p.Size * 0.5f;
            var r = right * h;
            var u = up * h;
            Rlgl.Color4ub(c.R, c.G, c.B, c.A);
            Corner(p.Position - r - u, 0, 1);
            Corner(p.Position + r - u, 1, 1);
            Corner(p.Position + r + u, 1, 0);
            Corner(p.Position - r + u, 0, 0);
        }

        Rlgl.End();
        Triangles += particles.Length * 2;
    }

    private static void Corner(Vector3 p, float u, float v)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }

    private static void Vertex(Vector3 p, Color c)
    {
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }
}
