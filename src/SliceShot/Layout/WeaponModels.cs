using SliceShot.Layout.Content;
using SliceShot.Platform.Rendering;

namespace SliceShot.Layout;

/// <summary>Puts a weapon model together from its parts, one mesh with a colour slot per named colour.</summary>
public static class WeaponModels
{
    /// <summary>Unit shapes, stretched to each part's size; a part's own box is made to its size.</summary>
    public static Mesh Build(string name, IReadOnlyList<WeaponPart> parts)
    {
        var placed = new MeshPart[parts.Count];
        for (int i = 0; i < parts.Count; i++)
        {
            placed[i] = Place(parts[i]);
        }

        return ProceduralMeshes.Combine(name, placed);
    }

    private static MeshPart Place(WeaponPart p) => p.Shape switch
    {
        WeaponShape.Box => MeshPart.Place(p.Round > 0f ? ProceduralMeshes.RoundedBox(p.Size, p.Round) : ProceduralMeshes.Box(p.Size), p.Slot, p.At, p.Turn),
        WeaponShape.Cylinder => MeshPart.Place(ProceduralMeshes.Cylinder(0.5f, 1f, p.Sides), p.Slot, p.At, p.Turn, p.Size),
        WeaponShape.Cone => MeshPart.Place(ProceduralMeshes.Cone(0.5f, 1f, p.Sides), p.Slot, p.At, p.Turn, p.Size),
        _ => MeshPart.Place(ProceduralMeshes.Sphere(0.5f, p.Sides, Math.Max(3, p.Sides / 2)), p.Slot, p.At, p.Turn, p.Size),
    };
}
