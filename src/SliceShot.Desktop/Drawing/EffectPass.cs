using System.Numerics;
using Raylib_cs;
using SliceShot.Platform.Rendering;
using SliceShot.Platform.Scenes;
using EngineCamera = SliceShot.Platform.Rendering.Camera;

namespace SliceShot.Desktop.Drawing;

/// <summary>
/// Trails as camera-facing ribbons and particles as soft round billboards, drawn after the solid meshes with depth
/// testing but without depth writes, so that they blend over the scene and each other. The frame's ribbons and
/// billboards are built into one kept array of quads and drawn in one call, trails first.
/// </summary>
internal sealed class EffectPass : IDisposable
{
    /// <summary>Where a trail samples the dot: its middle, solid white over more than a texel every way.</summary>
    private static readonly Vector2 Solid = new(0.5f, 0.5f);

    private readonly Texture2D dot;
    private readonly Shader shader;
    private readonly int mvpLocation;
    private readonly VertexList<EffectVertex> vertices = new(4096);
    private readonly VertexStream<EffectVertex> stream = new(
        4096,
        VertexAttribute.Floats(0, 3, 0),
        VertexAttribute.Floats(1, 2, 12),
        VertexAttribute.Color(2, 20));

    public EffectPass()
    {
        var image = Raylib.GenImageGradientRadial(64, 64, 0.15f, Color.White, new Color(255, 255, 255, 0));
        dot = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        // The dot is a smooth falloff with nothing fine to lose when it is drawn small, so it needs no mipmaps: one
        // bilinear sample a pixel is half what a trilinear one costs the software renderer over a burst's overdraw.
        Raylib.SetTextureFilter(dot, TextureFilter.Bilinear);
        shader = Raylib.LoadShaderFromMemory(EffectShaderSource.Vertex, EffectShaderSource.Fragment);
        IsValid = Raylib.IsShaderValid(shader);
        mvpLocation = Raylib.GetShaderLocation(shader, "mvp");
    }

    public bool IsValid { get; }

    public int Triangles => vertices.Count / 2;

    public void Draw(Scene scene, EngineCamera camera)
    {
        vertices.Clear();
        var eye = camera.Transform.Position;
        foreach (var trail in scene.Registry<TrailEffect>())
        {
            if (trail.IsActiveAndEnabled && trail.PointCount >= 2)
            {
                AddTrail(trail, eye);
            }
        }

        var right = camera.Transform.Right;
        var up = camera.Transform.Up;
        foreach (var effect in scene.Registry<ParticleEffect>())
        {
            if (effect.ParticleCount > 0 && effect.Owner.ActiveInHierarchy)
            {
                AddParticles(effect.Particles, right, up);
            }
        }

        if (vertices.Count == 0)
        {
            return;
        }

        // Whatever Raylib has batched so far lies under the effects.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        Rlgl.EnableShader(shader.Id);
        Rlgl.SetUniformMatrix(mvpLocation, Raymath.MatrixMultiply(Rlgl.GetMatrixModelview(), Rlgl.GetMatrixProjection()));
        Rlgl.ActiveTextureSlot(0);
        Rlgl.EnableTexture(dot.Id);
        stream.DrawQuads(vertices.Span);
        Rlgl.DisableTexture();
        Rlgl.DisableShader();
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
    }

    public void Dispose()
    {
        stream.Dispose();
        Raylib.UnloadShader(shader);
        Raylib.UnloadTexture(dot);
    }

    private void AddTrail(TrailEffect trail, Vector3 eye)
    {
        int n = trail.PointCount;
        var previous = trail.GetPoint(0);
        var (prevLeft, prevRight) = Edge(trail, previous, trail.GetPoint(1).Position - previous.Position, eye);
        for (int i = 1; i < n; i++)
        {
            var point = trail.GetPoint(i);
            var along = (i + 1 < n ? trail.GetPoint(i + 1).Position : point.Position) - previous.Position;
            var (left, right) = Edge(trail, point, along, eye);
            var c0 = RaylibConvert.ToRaylib(trail.ColorAt(previous.Age));
            var c1 = RaylibConvert.ToRaylib(trail.ColorAt(point.Age));
            var quad = vertices.Extend(4);
            quad[0] = new EffectVertex(prevLeft, Solid, c0);
            quad[1] = new EffectVertex(prevRight, Solid, c0);
            quad[2] = new EffectVertex(right, Solid, c1);
            quad[3] = new EffectVertex(left, Solid, c1);
            prevLeft = left;
            prevRight = right;
            previous = point;
        }
    }

    private static (Vector3 Left, Vector3 Right) Edge(TrailEffect trail, TrailPoint point, Vector3 along, Vector3 eye)
    {
        var side = Vector3.Cross(along, eye - point.Position);
        float length = side.Length();
        side = length > 1e-6f ? side / length : Vector3.UnitX;
        var half = side * (trail.WidthAt(point.Age) * 0.5f);
        return (point.Position - half, point.Position + half);
    }

    private void AddParticles(ReadOnlySpan<Particle> particles, Vector3 right, Vector3 up)
    {
        var corners = vertices.Extend(particles.Length * 4);
        for (int i = 0; i < particles.Length; i++)
        {
            ref readonly var p = ref particles[i];
            var color = RaylibConvert.ToRaylib(p.Color);
            float h = p.Size * 0.5f;
            var r = right * h;
            var u = up * h;
            var quad = corners.Slice(i * 4, 4);
            quad[0] = new EffectVertex(p.Position - r - u, new Vector2(0, 1), color);
            quad[1] = new EffectVertex(p.Position + r - u, new Vector2(1, 1), color);
            quad[2] = new EffectVertex(p.Position + r + u, new Vector2(1, 0), color);
            quad[3] = new EffectVertex(p.Position - r + u, new Vector2(0, 0), color);
        }
    }
}
