/*
 * Checks generated meshes by their geometry instead of by lists of vertices. Solids feeds three
 * theories with the same shapes: the surface must be closed, wind the right way around about the
 * expected volume, and agree with its vertex normals. The other tests pin triangle counts, sizes
 * and facing for single shapes. The helpers at the end merge positions and work out volumes by
 * formula.
 */
using System.Numerics;
using SliceShot.Platform.Rendering;

namespace SliceShot.Tests.Platform.Rendering;

public class ProceduralMeshesTests
{
    /// <summary>
    /// The third value is the expected volume. Shapes with 16 flat sides use the area of the
    /// 16-sided polygon, 3.061 for radius 1, where a circle would give 3.142. NaN marks the bullet
    /// as having no expected volume, so only its sign is checked.
    /// </summary>
    public static TheoryData<string, Mesh, double> Solids() => new()
    {
        { "box", ProceduralMeshes.Box(new Vector3(2, 3, 4)), 24 },
        { "rounded box", ProceduralMeshes.RoundedBox(new Vector3(2, 2, 2), 0.4f, 2), RoundedCube(2, 0.4) },
        { "cylinder", ProceduralMeshes.Cylinder(1, 2, 16), PolygonArea(1, 16) * 2 },
        { "cone", ProceduralMeshes.Cone(1, 3, 16), PolygonArea(1, 16) * 3 / 3 },
        { "sphere", ProceduralMeshes.Sphere(1, 24, 16), 4.0 / 3 * Math.PI },
        { "bullet", ProceduralMeshes.Bullet(0.5f, 3), double.NaN },
        { "ring", ProceduralMeshes.Ring(1, 2, 0.5f, 16), (PolygonArea(2, 16) - PolygonArea(1, 16)) * 0.5 },
        { "torus", ProceduralMeshes.Torus(2, 0.5f, 32, 16), 2 * Math.PI * Math.PI * 2 * 0.25 },
    };

    [Theory]
    [MemberData(nameof(Solids))]
    public void Solids_are_closed_with_every_edge_met_once_each_way(string name, Mesh mesh, double volume)
    {
        // The shared rows hand over three values, and this test has no use for the volume.
        _ = volume;
        var edges = new Dictionary<(Vector3, Vector3), int>();
        var p = mesh.Positions;
        var idx = mesh.Indices;
        for (int i = 0; i < idx.Length; i += 3)
        {
            for (int k = 0; k < 3; k++)
            {
                // Corners are keyed by position, because a hard edge or a seam can repeat a vertex
                // under another index. In a closed surface two neighbours run along their shared
                // edge in opposite directions, so each directed edge turns up once and so does its
                // reverse.
                var key = (Weld(p[idx[i + k]]), Weld(p[idx[i + ((k + 1) % 3)]]));
                edges[key] = edges.GetValueOrDefault(key) + 1;
            }
        }

        foreach (var ((a, b), n) in edges)
        {
            Assert.True(n == 1 && edges.GetValueOrDefault((b, a)) == 1, $"{name}: edge {a}->{b} is met {n} times, its reverse {edges.GetValueOrDefault((b, a))}");
        }
    }

    [Theory]
    [MemberData(nameof(Solids))]
    public void Front_faces_wind_outward_and_enclose_the_expected_volume(string name, Mesh mesh, double volume)
    {
        // Front faces have (b - a) x (c - a) pointing inward, so the signed volume comes out negative.
        double signed = 0;
        var p = mesh.Positions;
        var idx = mesh.Indices;
        for (int i = 0; i < idx.Length; i += 3)
        {
            // Each triangle spans a tetrahedron with the origin, and a sixth of this triple
            // product is its signed volume. Over a closed surface the parts outside the solid
            // cancel out.
            signed += Vector3.Dot(p[idx[i]], Vector3.Cross(p[idx[i + 1]], p[idx[i + 2]])) / 6.0;
        }

        Assert.True(signed < 0, $"{name}: signed volume {signed}");
        if (!double.IsNaN(volume))
        {
            // The range reaches further down than up because the sphere and torus are compared
            // with their smooth volumes, which flat facets cut into.
            Assert.InRange(-signed, volume * 0.95, volume * 1.02);
        }
    }

    [Theory]
    [MemberData(nameof(Solids))]
    public void Triangles_face_the_way_their_vertex_normals_point(string name, Mesh mesh, double volume)
    {
        _ = volume;
        var p = mesh.Positions;
        var n = mesh.Normals;
        var idx = mesh.Indices;
        for (int i = 0; i < idx.Length; i += 3)
        {
            var inward = Vector3.Cross(p[idx[i + 1]] - p[idx[i]], p[idx[i + 2]] - p[idx[i]]);
            var normal = n[idx[i]] + n[idx[i + 1]] + n[idx[i + 2]];
            // Only the sign matters, so the three normals are summed without being averaged. The
            // tolerance lets through rounding in very thin triangles.
            Assert.True(Vector3.Dot(inward, normal) <= 1e-6f, $"{name}: triangle {i / 3} faces against its normals");
        }
    }

    [Theory]
    [InlineData("box", 12)]
    [InlineData("cylinder", 48)]
    [InlineData("cone", 24)]
    [InlineData("sphere", 168)]
    [InlineData("ring", 128)]
    public void Defaults_stay_low_poly(string name, int triangles)
    {
        // The last arm takes whatever the others don't name, so a new row needs an arm of its own.
        var mesh = name switch
        {
            "box" => ProceduralMeshes.Box(Vector3.One),
            "cylinder" => ProceduralMeshes.Cylinder(1, 1),
            "cone" => ProceduralMeshes.Cone(1, 1),
            "sphere" => ProceduralMeshes.Sphere(1),
            _ => ProceduralMeshes.Ring(1, 2, 0.2f),
        };
        Assert.Equal(triangles, mesh.TriangleCount);
    }

    [Fact]
    public void A_bullet_fits_the_budget_of_64_triangles_and_points_up()
    {
        var bullet = ProceduralMeshes.Bullet(0.2f, 1f);
        Assert.InRange(bullet.TriangleCount, 40, 64);
        var b = bullet.Bounds;
        Assert.Equal(-0.5f, b.Min.Y, 4);
        Assert.Equal(0.5f, b.Max.Y, 4);
        Assert.Equal(0.2f, b.Max.X, 4);
        var tip = bullet.Positions.ToArray().Where(v => v.Y > 0.499f).ToArray();
        // A flat or blunt top would have vertices away from the axis at this height. The bounds
        // check above makes sure that there is a vertex to test.
        Assert.All(tip, v => Assert.True(new Vector2(v.X, v.Z).Length() < 1e-4f));
    }

    [Fact]
    public void Rounded_box_keeps_its_size_and_has_round_corners()
    {
        var mesh = ProceduralMeshes.RoundedBox(new Vector3(2, 1, 4), 0.25f, 1);
        Assert.Equal(new Vector3(-1, -0.5f, -2), mesh.Bounds.Min);
        Assert.Equal(new Vector3(1, 0.5f, 2), mesh.Bounds.Max);
        // Nothing reaches the sharp corner a plain box would have.
        var corner = new Vector3(1, 0.5f, 2);
        // The ball that rounds a corner stays 0.25 * (√3 - 1) = 0.183 away from the sharp corner,
        // and the factor 0.9 lowers the limit to 0.165 for slack.
        Assert.All(mesh.Positions.ToArray(), v => Assert.True(Vector3.Distance(v, corner) > 0.25f * (MathF.Sqrt(3) - 1) * 0.9f));
    }

    [Fact]
    public void Quad_faces_a_camera_looking_along_positive_z()
    {
        var quad = ProceduralMeshes.Quad(2, 1);
        var p = quad.Positions;
        var i = quad.Indices;
        var inward = Vector3.Cross(p[i[1]] - p[i[0]], p[i[2]] - p[i[0]]);
        Assert.True(inward.Z > 0, "the front of the quad must face -z");
        Assert.Equal(-Vector3.UnitZ, quad.Normals[0]);
    }

    private static Vector3 Weld(Vector3 v) => new(MathF.Round(v.X, 4), MathF.Round(v.Y, 4), MathF.Round(v.Z, 4));

    /// <summary>A cube of side a with its edges rounded by r: the inner cube grown by a ball of radius r.</summary>
    private static double RoundedCube(double a, double r)
    {
        // For a = 2 and r = 0.4 the inner side is 1.2. The inner cube gives 1.728, six slabs
        // 3.456, twelve quarter cylinders 1.810 and the eight corners, together one ball, 0.268:
        // 7.262 in all. The side a must be at least 2 * r.
        double inner = a - (2 * r);
        return (inner * inner * inner) + (r * 6 * inner * inner) + (Math.PI * r * r / 4 * 12 * inner) + (4.0 / 3 * Math.PI * r * r * r);
    }

    private static double PolygonArea(double r, int sides) => 0.5 * sides * r * r * Math.Sin(2 * Math.PI / sides);
}
