namespace SliceShot.Layout;

/// <summary>The weapons' names in shop order, as the weapon pages show them; the machine gun comes last.</summary>
public static class WeaponNames
{
    public static readonly IReadOnlyList<string> InShopOrder = ["Pistol", "Revolver", "Shotgun", "Rifle", "Machine Gun"];
}
