using System.Numerics;

namespace SliceShot.Platform.Rendering;

/// <summary>
/// The outline of a solid of revolution about the y axis: runs of points (radius, height) with their
/// outline normals (radial, up). Each run is shaded smooth; a new run makes a hard edge.
/// </summary>
public sealed class LatheProfile
{
    private readonly List<List<(float Radius, float Y, Vector2 Normal)>> runs = [];

    public LatheProfile Run()
    {
        runs.Add([]);
        return this;
    }

    public LatheProfile Point(float radius, float y, Vector2 normal)
    {
        runs[^1].Add((radius, y, Vector2.Normalize(normal)));
        return this;
    }

    /// <summary>A flat disc at height y, facing up or down.</summary>
    public LatheProfile Disc(float innerRadius, float outerRadius, float y, bool up) =>
        Run().Point(innerRadius, y, new Vector2(0, up ? 1 : -1)).Point(outerRadius, y, new Vector2(0, up ? 1 : -1));

    /// <summary>A straight wall at a radius between two heights, facing out or in.</summary>
    public LatheProfile Wall(float radius, float y0, float y1, bool outward) =>
        Run().Point(radius, y0, new Vector2(outward ? 1 : -1, 0)).Point(radius, y1, new Vector2(outward ? 1 : -1, 0));

    public Mesh Build(string name, int sides)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(sides, 3);
        var b = new MeshBuilder();
        var rings = new List<(int First, bool Pole)>();
        foreach (var run in runs)
        {
            rings.Clear();
            for (int i = 0; i < run.Count; i++)
            {
                rings.Add(AddRing(b, run[i], sides, run.Count > 1 ? i / (float)(run.Count - 1) : 0f));
            }

            for (int i = 0; i + 1 < rings.Count; i++)
            {
                Band(b, rings[i], rings[i + 1], sides);
            }
        }

        return b.Build(name);
    }

    private static (int First, bool Pole) AddRing(MeshBuilder b, (float Radius, float Y, Vector2 Normal) p, int sides, float v)
    {
        bool pole = p.Radius <= 1e-6f;
        int first = b.VertexCount;
        int count = pole ? sides : sides + 1;
        for (int j = 0; j < count; j++)
        {
            // A pole gets one vertex per side, half a step round, so that each fan triangle has its own normal.
            float u = (j + (pole ? 0.5f : 0f)) / sides;
            float angle = u * MathF.Tau;
            float c = MathF.Cos(angle);
            float s = MathF.Sin(angle);
            b.AddVertex(new Vector3(p.Radius * c, p.Y, p.Radius * s), new Vector3(p.Normal.X * c, p.Normal.Y, p.Normal.X * s), new Vector2(u, v));
        }

        return (first, pole);
    }

    private static void Band(MeshBuilder b, (int First, bool Pole) lower, (int First, bool Pole) upper, int sides)
    {
        for (int j = 0; j < sides; j++)
        {
            if (lower.Pole && upper.Pole)
            {
                return;
            }

            if (lower.Pole)
            {
                b.AddTriangle(lower.First + j, upper.First + j, upper.First + j + 1);
            }
            else if (upper.Pole)
            {
                b.AddTriangle(upper.First + j, lower.First + j, lower.First + j + 1);
            }
            else
            {
                b.AddQuad(lower.First + j, lower.First + j + 1, upper.First + j + 1, upper.First + j);
            }
        }
    }
}
