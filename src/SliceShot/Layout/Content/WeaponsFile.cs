using SliceShot.Fire;
using SliceShot.Platform.Maths;

namespace SliceShot.Layout.Content;

/// <summary>
/// Reads the weapons of the range from <c>assets/weapons.json</c>: five weapons in shop order, the machine gun
/// last with its spinning barrel. Anything broken is refused with one line naming the file and the field.
/// </summary>
public static class WeaponsFile
{
    /// <summary>The shop sells weapons 1 to 4 and awards the machine gun, the fifth.</summary>
    public const int WeaponCount = WeaponController.MachineGunId;

    /// <summary>The file shipped with the game.</summary>
    public static string BundledPath => Path.Combine(AppContext.BaseDirectory, "assets", "weapons.json");

    private static readonly string[] WeaponFields = ["name", "fireRate", "pos", "scale", "colours", "parts", "barrel"];
    private static readonly string[] PartFields = ["shape", "size", "at", "turn", "colour", "sides", "round"];
    private static readonly string[] BarrelFields = ["at", "parts"];

    public static IReadOnlyList<WeaponDefinition> LoadBundled() => Load(BundledPath);

    /// <exception cref="ContentException">The file is missing, not JSON, or a field is missing or wrong.</exception>
    public static IReadOnlyList<WeaponDefinition> Load(string file)
    {
        var root = ContentNode.Load(file);
        root.OnlyFields("weapons");
        var list = root.Field("weapons");
        var items = list.Items();
        if (items.Count != WeaponCount)
        {
            throw list.Error($"there must be {WeaponCount} weapons in shop order with the machine gun last, not {items.Count}");
        }

        var weapons = new List<WeaponDefinition>(items.Count);
        for (int i = 0; i < items.Count; i++)
        {
            var weapon = Weapon(items[i]);
            if (i == WeaponCount - 1 && weapon.Barrel == null)
            {
                throw items[i].Error("the machine gun (the last weapon) needs its spinning 'barrel'");
            }

            weapons.Add(weapon);
        }

        return weapons;
    }

    private static WeaponDefinition Weapon(ContentNode node)
    {
        node.OnlyFields(WeaponFields);
        var names = new List<string>();
        var colours = new List<Color>();
        foreach (var (name, value) in node.Field("colours").Fields())
        {
            names.Add(name);
            colours.Add(value.Colour());
        }

        if (names.Count == 0)
        {
            throw node.Field("colours").Error("name at least one colour");
        }

        var barrelNode = node.OptionalField("barrel");
        WeaponBarrel? barrel = null;
        if (barrelNode is { } b)
        {
            b.OnlyFields(BarrelFields);
            barrel = new WeaponBarrel(b.Field("at").Vector(), Parts(b.Field("parts"), names));
        }

        return new WeaponDefinition(
            node.Field("name").Text(),
            node.Field("fireRate").Number(0f),
            node.Field("pos").Vector(),
            node.Field("scale").Number(0f),
            names,
            colours,
            Parts(node.Field("parts"), names),
            barrel);
    }

    private static List<WeaponPart> Parts(ContentNode node, List<string> colourNames)
    {
        var items = node.Items();
        if (items.Count == 0)
        {
            throw node.Error("a model needs at least one part");
        }

        var parts = new List<WeaponPart>(items.Count);
        foreach (var item in items)
        {
            parts.Add(Part(item, colourNames));
        }

        return parts;
    }

    private static WeaponPart Part(ContentNode node, List<string> colourNames)
    {
        node.OnlyFields(PartFields);
        var shapeNode = node.Field("shape");
        var shapeText = shapeNode.Text();
        if (!Enum.TryParse(shapeText, ignoreCase: true, out WeaponShape shape) || !Enum.IsDefined(shape) || char.IsDigit(shapeText[0]))
        {
            throw shapeNode.Error($"'{shapeText}' is not a shape (box, cylinder, cone, sphere)");
        }

        var colourNode = node.Field("colour");
        var colour = colourNode.Text();
        int slot = colourNames.IndexOf(colour);
        if (slot < 0)
        {
            throw colourNode.Error($"'{colour}' is not one of this weapon's colours ({string.Join(", ", colourNames)})");
        }

        var size = node.Field("size").Size(0f);
        float round = node.OptionalField("round")?.AtLeast(0f) ?? 0f;
        if (round * 2f > MathF.Min(size.X, MathF.Min(size.Y, size.Z)))
        {
            throw node.Field("round").Error("must be at most half the box's smallest side");
        }

        return new WeaponPart(
            shape,
            size,
            node.OptionalField("at")?.Vector() ?? default,
            node.OptionalField("turn")?.Vector() ?? default,
            slot,
            node.OptionalField("sides")?.Whole(3, 32) ?? 10,
            round);
    }
}
