/*
 * Checks how meshes are built from parts, single vertices and raw arrays, and how a mesh takes on
 * new geometry. Combine and MeshBuilder have to carry slots, normals and colours through to the
 * finished mesh. The mesh itself has to refuse bad indices and count its changes in a version
 * while its id stays the same.
 */
using System.Numerics;
using SliceShot.Platform.Maths;
using SliceShot.Platform.Rendering;

namespace SliceShot.Tests.Platform.Rendering;

public class MeshTests
{
    [Fact]
    public void Combined_model_gives_each_part_its_slot_and_places_it()
    {
        var box = ProceduralMeshes.Box(Vector3.One);
        var cone = ProceduralMeshes.Cone(0.5f, 1f, 8);
        var model = ProceduralMeshes.Combine(
            "toy",
            MeshPart.Place(box, 0, Vector3.Zero),
            MeshPart.Place(cone, 1, new Vector3(0, 1, 0)),
            MeshPart.Place(box, 0, new Vector3(3, 0, 0), new Vector3(0, 0, 45)));

        Assert.Equal(2, model.SubMeshCount);
        // Two boxes of 12 triangles share slot 0, which makes 24. The cone of height 1 is centred
        // on y = 1 and so tops out at 1.5. The box at x = 3, turned by 45 degrees, reaches half
        // its diagonal, 0.7071, further.
        Assert.Equal(24, model.GetSubMesh(0).TriangleCount);
        Assert.Equal(cone.TriangleCount, model.GetSubMesh(1).TriangleCount);
        Assert.Equal(model.TriangleCount, model.GetSubMesh(0).TriangleCount + model.GetSubMesh(1).TriangleCount);
        Assert.Equal(1.5f, model.Bounds.Max.Y, 4);
        Assert.Equal(3f + (MathF.Sqrt(2) / 2), model.Bounds.Max.X, 4);
    }

    [Fact]
    public void Appended_normals_follow_the_part_rotation_and_stay_unit_under_stretch()
    {
        var quad = ProceduralMeshes.Plane(1, 1);
        var model = ProceduralMeshes.Combine("tilted", MeshPart.Place(quad, 0, Vector3.Zero, new Vector3(0, 0, 90), new Vector3(3, 1, 1)));
        foreach (var n in model.Normals)
        {
            // Turning +y by 90 degrees about z brings it to -x.
            Assert.Equal(-1f, n.X, 4);
            Assert.Equal(1f, n.Length(), 4);
        }
    }

    [Fact]
    public void Vertex_colours_of_one_part_are_kept_and_the_others_read_white()
    {
        var b = new MeshBuilder();
        int a = b.AddVertex(Vector3.Zero, Vector3.UnitY);
        // Only the middle vertex has a colour, so white must be filled in both for the vertex
        // before it and for the one after.
        b.AddVertex(Vector3.UnitX, Vector3.UnitY, default, Color.Red);
        b.AddVertex(Vector3.UnitZ, Vector3.UnitY);
        b.AddTriangle(a, a + 1, a + 2);
        var mesh = b.Build("tri");
        Assert.Equal([Color.White, Color.Red, Color.White], mesh.Colors.ToArray());
    }

    [Fact]
    public void Changing_the_geometry_raises_the_version_and_keeps_the_id()
    {
        var mesh = ProceduralMeshes.Box(Vector3.One);
        var other = ProceduralMeshes.Box(Vector3.One);
        int id = mesh.Id;
        int version = mesh.Version;
        var bigger = ProceduralMeshes.Box(new Vector3(2, 2, 2));
        mesh.SetGeometry(bigger.Positions.ToArray(), bigger.Normals.ToArray(), bigger.Indices.ToArray());
        Assert.Equal(id, mesh.Id);
        Assert.NotEqual(other.Id, mesh.Id);
        Assert.Equal(version + 1, mesh.Version);
        // A box of side 2 reaches 1 from its centre where the old one reached 0.5, so the bounds
        // have to be worked out anew.
        Assert.Equal(Vector3.One, mesh.Bounds.Max);
    }

    /// <summary>
    /// Three vertices allow indices 0 to 2. In "index 2 is 5" the 2 is the position in the index
    /// array and the 5 is the value found there.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0, 1, 5 }, "index 2 is 5")]
    [InlineData(new[] { 0, 1 }, "not a whole number of triangles")]
    public void Bad_geometry_is_refused_with_the_mesh_name_and_the_fault(int[] indices, string fault)
    {
        var e = Assert.Throws<ArgumentException>(() => new Mesh("wedge", new Vector3[3], new Vector3[3], indices));
        Assert.Contains("'wedge'", e.Message);
        Assert.Contains(fault, e.Message);
    }
}
