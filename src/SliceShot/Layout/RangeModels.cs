using System.Numerics;
using SliceShot.Platform.Rendering;

namespace SliceShot.Layout;

/// <summary>The low-poly models of the range, built once per scene and shared by every scenery.</summary>
public sealed class RangeModels
{
    private const float PostWidth = 0.3f;
    private const float BarHeight = 0.35f;
    private const float BandWidth = 0.45f;

    /// <summary>A prize box with a ribbon around it: slot 0 the box, slot 1 the ribbon.</summary>
    public Mesh Box { get; } = PrizeBox(RangeLayout.BoxSize);

    /// <summary>A gate's frame standing on the track: slot 0 the posts, slot 1 the bars.</summary>
    public Mesh Gate { get; } = GateFrame(RangeLayout.GateWidth, RangeLayout.GateHeight);

    /// <summary>A post of width 1, scaled to each clearer's width: slot 0 the post, slot 1 its stripe.</summary>
    public Mesh Clearer { get; } = ProceduralMeshes.Combine(
        "Clearer",
        MeshPart.Place(ProceduralMeshes.Box(new Vector3(1f, 1.2f, 0.5f)), 0, new Vector3(0f, 0.6f, 0f)),
        MeshPart.Place(ProceduralMeshes.Box(new Vector3(1.02f, 0.3f, 0.52f)), 1, new Vector3(0f, 0.75f, 0f)));

    private static Mesh PrizeBox(Vector3 size)
    {
        var grow = new Vector3(0.06f);
        return ProceduralMeshes.Combine(
            "PrizeBox",
            MeshPart.Place(Models.Box(size), 0, Vector3.Zero),
            MeshPart.Place(ProceduralMeshes.Box(new Vector3(size.X, BandWidth, size.Z) + grow), 1, Vector3.Zero),
            MeshPart.Place(ProceduralMeshes.Box(new Vector3(BandWidth, size.Y, size.Z) + grow), 1, Vector3.Zero));
    }

    private static Mesh GateFrame(float width, float height)
    {
        float postX = (width - PostWidth) * 0.5f;
        var post = ProceduralMeshes.Box(new Vector3(PostWidth, height, 0.4f));
        return ProceduralMeshes.Combine(
            "GateFrame",
            MeshPart.Place(post, 0, new Vector3(-postX, height * 0.5f, 0f)),
            MeshPart.Place(post, 0, new Vector3(postX, height * 0.5f, 0f)),
            MeshPart.Place(ProceduralMeshes.Box(new Vector3(width, BarHeight, 0.45f)), 1, new Vector3(0f, height - (BarHeight * 0.5f), 0f)),
            MeshPart.Place(ProceduralMeshes.Box(new Vector3(width, 0.12f, 0.45f)), 1, new Vector3(0f, 0.06f, 0f)));
    }
}
