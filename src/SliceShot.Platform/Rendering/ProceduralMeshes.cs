using System.Numerics;

namespace SliceShot.Platform.Rendering;

/// <summary>
/// Low-poly meshes made in code, each centred on the origin, round ones about the y axis. The whole scene
/// has a budget of about 40,000 triangles a frame, so the defaults stay small (a bullet is 60 triangles).
/// </summary>
public static class ProceduralMeshes
{
    public static Mesh Box(Vector3 size) => RoundedBox(size, 0f, 0);

    /// <summary>A box whose edges are rounded with <paramref name="radius"/>, in 2 x <paramref name="segments"/> steps per quarter turn.</summary>
    public static Mesh RoundedBox(Vector3 size, float radius, int segments = 1)
    {
        var half = Vector3.Abs(size) * 0.5f;
        float r = Math.Clamp(radius, 0f, MathF.Min(half.X, MathF.Min(half.Y, half.Z)));
        if (segments <= 0)
        {
            r = 0f;
        }

        var inner = half - new Vector3(r);
        float[][] coords = [Coords(half.X, r, segments), Coords(half.Y, r, segments), Coords(half.Z, r, segments)];
        var b = new MeshBuilder();
        for (int axis = 0; axis < 3; axis++)
        {
            int ua = (axis + 1) % 3;
            int va = (axis + 2) % 3;
            foreach (float sign in (ReadOnlySpan<float>)[-1f, 1f])
            {
                var us = coords[ua];
                var vs = coords[va];
                int first = b.VertexCount;
                for (int i = 0; i < us.Length; i++)
                {
                    for (int j = 0; j < vs.Length; j++)
                    {
                        var p = Vector3.Zero;
                        p[axis] = sign * half[axis];
                        p[ua] = us[i];
                        p[va] = vs[j];
                        var core = Vector3.Clamp(p, -inner, inner);
                        var faceNormal = Vector3.Zero;
                        faceNormal[axis] = sign;
                        var normal = r > 0f ? Vector3.Normalize(p - core) : faceNormal;
                        b.AddVertex(r > 0f ? core + (normal * r) : p, normal, new Vector2(i / (float)(us.Length - 1), j / (float)(vs.Length - 1)));
                    }
                }

                for (int i = 0; i + 1 < us.Length; i++)
                {
                    for (int j = 0; j + 1 < vs.Length; j++)
                    {
                        int a = first + (i * vs.Length) + j;
                        b.AddQuad(a, a + vs.Length, a + vs.Length + 1, a + 1);
                    }
                }
            }
        }

        return b.Build(r > 0f ? "RoundedBox" : "Box");
    }

    public static Mesh Cylinder(float radius, float height, int sides = 12)
    {
        float h = height * 0.5f;
        return new LatheProfile()
            .Disc(0f, radius, -h, up: false)
            .Wall(radius, -h, h, outward: true)
            .Disc(0f, radius, h, up: true)
            .Build("Cylinder", sides);
    }

    /// <summary>A cone with its base at -height/2 and its tip at +height/2.</summary>
    public static Mesh Cone(float radius, float height, int sides = 12)
    {
        float h = height * 0.5f;
        var slope = new Vector2(height, radius);
        return new LatheProfile()
            .Disc(0f, radius, -h, up: false)
            .Run().Point(radius, -h, slope).Point(0f, h, slope)
            .Build("Cone", sides);
    }

    public static Mesh Sphere(float radius, int sides = 12, int stacks = 8)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(stacks, 2);
        var profile = new LatheProfile().Run();
        for (int k = 0; k <= stacks; k++)
        {
            float phi = (-MathF.PI / 2f) + (MathF.PI * k / stacks);
            var n = new Vector2(MathF.Cos(phi), MathF.Sin(phi));
            profile.Point(k == 0 || k == stacks ? 0f : radius * n.X, radius * n.Y, n);
        }

        return profile.Build("Sphere", sides);
    }

    /// <summary>
    /// A bullet along y, centred on the origin: a flat base, a straight body and a rounded (tangent ogive) tip
    /// of one ring. With 10 sides it has 60 triangles.
    /// </summary>
    public static Mesh Bullet(float radius, float length, int sides = 10)
    {
        float y0 = -length * 0.5f;
        float tip = MathF.Min(radius * 1.6f, length * 0.6f);
        float y1 = (length * 0.5f) - tip;
        // The tip's outline is an arc through the body's edge, tangent to it, that closes on the axis.
        float rho = ((radius * radius) + (tip * tip)) / (2f * radius);
        float end = MathF.Asin(Math.Clamp(tip / rho, 0f, 1f));
        var profile = new LatheProfile()
            .Disc(0f, radius, y0, up: false)
            .Run().Point(radius, y0, Vector2.UnitX);
        foreach (float alpha in (ReadOnlySpan<float>)[0f, end * 0.5f, end])
        {
            float r = alpha == end ? 0f : radius - rho + (rho * MathF.Cos(alpha));
            profile.Point(r, y1 + (rho * MathF.Sin(alpha)), new Vector2(MathF.Cos(alpha), MathF.Sin(alpha)));
        }

        return profile.Build("Bullet", sides);
    }

    /// <summary>A flat ring (a washer) lying in the xz plane.</summary>
    public static Mesh Ring(float innerRadius, float outerRadius, float thickness, int sides = 16)
    {
        float h = thickness * 0.5f;
        return new LatheProfile()
            .Disc(innerRadius, outerRadius, h, up: true)
            .Wall(outerRadius, -h, h, outward: true)
            .Disc(innerRadius, outerRadius, -h, up: false)
            .Wall(innerRadius, -h, h, outward: false)
            .Build("Ring", sides);
    }

    /// <summary>A ring with a round tube, lying in the xz plane.</summary>
    public static Mesh Torus(float radius, float tubeRadius, int sides = 16, int tubeSides = 6)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(tubeSides, 3);
        var profile = new LatheProfile().Run();
        for (int k = 0; k <= tubeSides; k++)
        {
            float beta = MathF.Tau * k / tubeSides;
            var n = new Vector2(MathF.Cos(beta), MathF.Sin(beta));
            profile.Point(radius + (tubeRadius * n.X), tubeRadius * n.Y, n);
        }

        return profile.Build("Torus", sides);
    }

    /// <summary>A rectangle in the xy plane facing -z, towards a camera that looks along +z.</summary>
    public static Mesh Quad(float width, float height) => Rectangle("Quad", new Vector3(width * 0.5f, 0, 0), new Vector3(0, height * 0.5f, 0), -Vector3.UnitZ);

    /// <summary>A rectangle in the xz plane facing up.</summary>
    public static Mesh Plane(float width, float depth) => Rectangle("Plane", new Vector3(width * 0.5f, 0, 0), new Vector3(0, 0, depth * 0.5f), Vector3.UnitY);

    /// <summary>One model of several meshes; triangles of parts that share a slot share its material.</summary>
    public static Mesh Combine(string name, params ReadOnlySpan<MeshPart> parts)
    {
        var b = new MeshBuilder();
        foreach (var part in parts)
        {
            b.Append(part.Mesh, part.Transform, part.Slot);
        }

        return b.Build(name);
    }

    private static Mesh Rectangle(string name, Vector3 halfRight, Vector3 halfUp, Vector3 normal)
    {
        var b = new MeshBuilder();
        int a = b.AddVertex(-halfRight - halfUp, normal, new Vector2(0, 0));
        b.AddVertex(halfRight - halfUp, normal, new Vector2(1, 0));
        b.AddVertex(halfRight + halfUp, normal, new Vector2(1, 1));
        b.AddVertex(-halfRight + halfUp, normal, new Vector2(0, 1));
        b.AddQuad(a, a + 1, a + 2, a + 3);
        return b.Build(name);
    }

    /// <summary>
    /// Grid lines along one axis of a rounded box face: the flat middle plus, near each edge, steps whose
    /// projection onto the rounding covers the first half of the quarter turn (the next face takes the rest).
    /// </summary>
    private static float[] Coords(float half, float r, int segments)
    {
        if (r <= 0f)
        {
            return [-half, half];
        }

        float inner = half - r;
        var list = new List<float>();
        for (int k = segments; k >= 0; k--)
        {
            list.Add(-(inner + (r * MathF.Tan(k / (float)segments * MathF.PI / 4f))));
        }

        for (int k = inner > 1e-6f ? 0 : 1; k <= segments; k++)
        {
            list.Add(inner + (r * MathF.Tan(k / (float)segments * MathF.PI / 4f)));
        }

        return [.. list];
    }
}
