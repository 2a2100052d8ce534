using SliceShot.Fire;
using SliceShot.Platform.Maths;

namespace SliceShot.Layout.Content;

/// <summary>
/// Reads the weapons of the range from <c>assets/weapons.json</c>, checked with
/// <c>assets/schemas/weapons.schema.json</c>: five weapons in shop order, the machine gun last with its spinning
/// barrel. Anything broken is refused with one line naming the file and the field.
/// </summary>
public static class WeaponsFile
{
    /// <summary>The shop sells weapons 1 to 4 and awards the machine gun, the fifth.</summary>
    public const int WeaponCount = WeaponController.MachineGunId;

    /// <summary>The file shipped with the game.</summary>
    public static string BundledPath => Path.Combine(AppContext.BaseDirectory, "assets", "weapons.json");

    public static IReadOnlyList<WeaponDefinition> LoadBundled() => Load(BundledPath);

    /// <exception cref="ContentException">The file is missing, not JSON, or a field is missing or wrong.</exception>
    public static IReadOnlyList<WeaponDefinition> Load(string file) =>
        [.. ContentReader.Load(file, ContentSchema.Weapons).Field("weapons").Items().Select(Weapon)];

    private static WeaponDefinition Weapon(ContentNode node)
    {
        var colours = node.Field("colours").Fields();
        var names = colours.Select(c => c.Name).ToList();
        var barrel = node.OptionalField("barrel") is { } b ? new WeaponBarrel(b.Field("at").Vector(), Parts(b.Field("parts"), names)) : null;
        return new WeaponDefinition(
            node.Field("name").Text(),
            node.Field("fireRate").Number(),
            node.Field("pos").Vector(),
            node.Field("scale").Number(),
            names,
            [.. colours.Select(c => Color.FromHex(c.Value.Text()))],
            Parts(node.Field("parts"), names),
            barrel);
    }

    private static List<WeaponPart> Parts(ContentNode node, List<string> colourNames) => [.. node.Items().Select(p => Part(p, colourNames))];

    /// <summary>A part, with the two checks its schema cannot say: its colour is one the weapon names, and a box's rounding fits it.</summary>
    private static WeaponPart Part(ContentNode node, List<string> colourNames)
    {
        var colourNode = node.Field("colour");
        var colour = colourNode.Text();
        int slot = colourNames.IndexOf(colour);
        if (slot < 0)
        {
            throw colourNode.Error($"'{colour}' is not one of this weapon's colours ({string.Join(", ", colourNames)})");
        }

        var size = node.Field("size").Vector();
        float round = node.OptionalField("round")?.Number() ?? 0f;
        if (round * 2f > MathF.Min(size.X, MathF.Min(size.Y, size.Z)))
        {
            throw node.Field("round").Error("must be at most half the box's smallest side");
        }

        return new WeaponPart(
            Enum.Parse<WeaponShape>(node.Field("shape").Text(), ignoreCase: true),
            size,
            node.OptionalField("at")?.Vector() ?? default,
            node.OptionalField("turn")?.Vector() ?? default,
            slot,
            node.OptionalField("sides")?.Whole() ?? 10,
            round);
    }
}
