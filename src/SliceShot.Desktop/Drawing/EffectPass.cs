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

    /// <summary>
    /// From this width on screen a billboard is drawn as an octagon: its four more triangles cost the renderer less than
    /// the bare corners they save it from shading, which on a smaller one are a few pixels.
    /// </summary>
    private const float OctagonFromPixels = 24f;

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
        var image = SoftDot.MakeImage();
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

    /// <summary>Takes the vertices of the scene's trails and particles seen by <paramref name="camera"/> in a frame <paramref name="frameHeight"/> pixels high.</summary>
    public void Build(Scene scene, EngineCamera camera, float frameHeight)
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

        var view = new BillboardView(camera, frameHeight);
        foreach (var effect in scene.Registry<ParticleEffect>())
        {
            if (effect.ParticleCount > 0 && effect.Owner.ActiveInHierarchy)
            {
                AddParticles(effect.Particles, view);
            }
        }
    }

    /// <summary>Draws the trails and particles last built.</summary>
    public void Draw()
    {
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

    private void AddParticles(ReadOnlySpan<Particle> particles, in BillboardView view)
    {
        foreach (var p in particles)
        {
            var color = RaylibConvert.ToRaylib(p.Color);
            float h = p.Size * 0.5f;
            var r = view.Right * h;
            var u = view.Up * h;
            float depth = Vector3.Dot(p.Position - view.Eye, view.Forward);
            if (p.Size * view.PixelsAtUnitDistance >= OctagonFromPixels * depth)
            {
                AddOctagon(p.Position, r, u, color);
                continue;
            }

            var quad = vertices.Extend(4);
            quad[0] = new EffectVertex(p.Position - r - u, new Vector2(0, 1), color);
            quad[1] = new EffectVertex(p.Position + r - u, new Vector2(1, 1), color);
            quad[2] = new EffectVertex(p.Position + r + u, new Vector2(1, 0), color);
            quad[3] = new EffectVertex(p.Position - r + u, new Vector2(0, 0), color);
        }
    }

    /// <summary>A billboard's octagon as three quads: the middle band from bottom to top, and the cut band on either side.</summary>
    private void AddOctagon(Vector3 centre, Vector3 right, Vector3 up, Color color)
    {
        const float k = SoftDot.OctagonCut;
        EffectVertex At(float x, float y) => new(centre + (right * x) + (up * y), new Vector2((x + 1f) * 0.5f, (1f - y) * 0.5f), color);
        var bottomLeft = At(-k, -1f);
        var bottomRight = At(k, -1f);
        var topRight = At(k, 1f);
        var topLeft = At(-k, 1f);
        var quads = vertices.Extend(12);
        quads[0] = bottomLeft;
        quads[1] = bottomRight;
        quads[2] = topRight;
        quads[3] = topLeft;
        quads[4] = At(-1f, -k);
        quads[5] = bottomLeft;
        quads[6] = topLeft;
        quads[7] = At(-1f, k);
        quads[8] = bottomRight;
        quads[9] = At(1f, -k);
        quads[10] = At(1f, k);
        quads[11] = topRight;
    }

    /// <summary>The camera's axes and place, and its pixels per world unit at a distance of one, for sizing billboards.</summary>
    private readonly struct BillboardView(EngineCamera camera, float frameHeight)
    {
        public readonly Vector3 Right = camera.Transform.Right;
        public readonly Vector3 Up = camera.Transform.Up;
        public readonly Vector3 Eye = camera.Transform.Position;
        public readonly Vector3 Forward = camera.Transform.Forward;
        public readonly float PixelsAtUnitDistance = camera.PixelsPerUnit(1f, frameHeight);
    }
}
