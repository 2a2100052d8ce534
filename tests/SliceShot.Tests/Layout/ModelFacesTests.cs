using SliceShot.Layout;
using SliceShot.Layout.Content;
using SliceShot.Platform.Rendering;

namespace SliceShot.Tests.Layout;

/// <summary>No model shows two faces at one depth, which would flicker in triangles as it moves.</summary>
public class ModelFacesTests
{
    public static TheoryData<string> MachineModels => new() { "NormalBullet", "BigBullet", "NormalFireBullet", "BigFireBullet", "HoleRim", "Cylinder", "Blade" };

    public static TheoryData<string> Weapons => new(WeaponsFile.LoadBundled().Select(w => w.Name));

    [Theory]
    [MemberData(nameof(MachineModels))]
    public void No_two_faces_of_a_machine_model_lie_one_over_the_other(string name)
    {
        var models = new Models();
        var mesh = (Mesh)typeof(Models).GetProperty(name)!.GetValue(models)!;

        Assert.Empty(OverlappingFaces.Find(mesh));
    }

    [Theory]
    [MemberData(nameof(Weapons))]
    public void No_two_faces_of_a_weapon_lie_one_over_the_other(string name)
    {
        var weapon = WeaponsFile.LoadBundled().Single(w => w.Name == name);

        Assert.Empty(PartsOverlapping("parts", weapon.Parts));
        Assert.Empty(PartsOverlapping("barrel.parts", weapon.Barrel?.Parts ?? []));
    }

    /// <summary>Every pair of parts (a part with itself included) that shows a face over another, as the file numbers them.</summary>
    private static List<string> PartsOverlapping(string field, IReadOnlyList<WeaponPart> parts)
    {
        var found = new List<string>();
        for (int i = 0; i < parts.Count; i++)
        {
            for (int j = i; j < parts.Count; j++)
            {
                WeaponPart[] pair = i == j ? [parts[i]] : [parts[i], parts[j]];
                if (OverlappingFaces.Find(WeaponModels.Build("pair", pair)).Count > 0)
                {
                    found.Add($"{field}[{i}] and [{j}]");
                }
            }
        }

        return found;
    }
}
