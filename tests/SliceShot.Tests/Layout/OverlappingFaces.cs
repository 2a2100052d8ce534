using System.Numerics;
using SliceShot.Platform.Rendering;

namespace SliceShot.Tests.Layout;

/// <summary>
/// Finds the faces of a model that the depth test cannot tell apart: two triangles facing the same way in one
/// plane and covering some of the same area, which flicker in a pattern of triangles as the model moves. Faces
/// back to back, or that only share an edge, are fine.
/// </summary>
internal static class OverlappingFaces
{
    private const float PlaneTolerance = 1e-5f;
    private const float AreaTolerance = 1e-6f;

    /// <summary>Each pair of overlapping faces, by their first vertex index in the mesh's index list.</summary>
    public static List<(int First, int Second)> Find(Mesh mesh)
    {
        var indices = mesh.Indices;
        var positions = mesh.Positions;
        int count = indices.Length / 3;
        var faces = new (Vector3 A, Vector3 B, Vector3 C, Vector3 Normal, float Distance)[count];
        for (int t = 0; t < count; t++)
        {
            var a = positions[indices[3 * t]];
            var b = positions[indices[(3 * t) + 1]];
            var c = positions[indices[(3 * t) + 2]];
            var cross = Vector3.Cross(b - a, c - a);
            var normal = cross.LengthSquared() > 1e-14f ? Vector3.Normalize(cross) : Vector3.Zero;
            faces[t] = (a, b, c, normal, Vector3.Dot(normal, a));
        }

        var found = new List<(int, int)>();
        for (int i = 0; i < count; i++)
        {
            for (int j = i + 1; j < count; j++)
            {
                var f = faces[i];
                var g = faces[j];
                if (f.Normal == Vector3.Zero || g.Normal == Vector3.Zero || Vector3.Dot(f.Normal, g.Normal) < 0.99999f || MathF.Abs(f.Distance - g.Distance) > PlaneTolerance)
                {
                    continue;
                }

                if (Overlap(Flatten(f.Normal, f.A, f.B, f.C), Flatten(f.Normal, g.A, g.B, g.C)))
                {
                    found.Add((3 * i, 3 * j));
                }
            }
        }

        return found;
    }

    /// <summary>The triangle in coordinates of its plane.</summary>
    private static Vector2[] Flatten(Vector3 normal, Vector3 a, Vector3 b, Vector3 c)
    {
        var u = Vector3.Normalize(Vector3.Cross(normal, MathF.Abs(normal.X) < 0.9f ? Vector3.UnitX : Vector3.UnitY));
        var v = Vector3.Cross(normal, u);
        return [new(Vector3.Dot(a, u), Vector3.Dot(a, v)), new(Vector3.Dot(b, u), Vector3.Dot(b, v)), new(Vector3.Dot(c, u), Vector3.Dot(c, v))];
    }

    /// <summary>Separating axes: two triangles share area unless along some edge's normal they at most touch.</summary>
    private static bool Overlap(Vector2[] p, Vector2[] q)
    {
        foreach (var tri in (ReadOnlySpan<Vector2[]>)[p, q])
        {
            for (int e = 0; e < 3; e++)
            {
                var edge = tri[(e + 1) % 3] - tri[e];
                var axis = Vector2.Normalize(new Vector2(-edge.Y, edge.X));
                var (pMin, pMax) = Span(p, axis);
                var (qMin, qMax) = Span(q, axis);
                if (MathF.Min(pMax, qMax) - MathF.Max(pMin, qMin) <= AreaTolerance)
                {
                    return false;
                }
            }
        }

        return true;
    }

    private static (float Min, float Max) Span(Vector2[] tri, Vector2 axis)
    {
        float a = Vector2.Dot(tri[0], axis);
        float b = Vector2.Dot(tri[1], axis);
        float c = Vector2.Dot(tri[2], axis);
        return (MathF.Min(a, MathF.Min(b, c)), MathF.Max(a, MathF.Max(b, c)));
    }
}
