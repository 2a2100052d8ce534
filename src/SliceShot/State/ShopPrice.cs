namespace SliceShot.State;

/// <summary>
/// The balance numbers of the game: price lists and formulas that turn a level into a value. Every list is
/// read with a clamped index, so a level below 0 gets the first entry and one past the end the last.
/// </summary>
public static class ShopPrice
{
    private static readonly int[] speedPrice =
    [
        50, 60, 75, 80, 90, 100, 125, 150, 175, 200, 250, 300, 350, 400, 450, 500, 550, 650, 800, 1000, 1250,
        1500, 1750, 2000, 2400, 2800, 3200, 3500, 4500, 5500, 6500, 8000, 10000, 12500, 15000, 18000, 20000,
        25000, 30000, 35000, 42500, 50000, 60000, 70000, 80000, 100000, 120000, 150000, 175000, 200000, 225000,
        250000, 300000, 400000, 500000,
    ];

    private static readonly int[] bulletStarsPrice = [25, 35, 50, 75, 100, 125, 150, 175, 200, 250, 350, 400, 500];

    private static readonly int[] listWeaponsPrice = [1250, 1250, 5000, 10000, 25000, 25000, 25000, 25000, 25000];

    private static readonly int[] listExpandZoneValue =
    [
        6, 8, 10, 12, 14, 16, 18, 20, 22, 24, 26, 28, 30, 32, 34, 36, 38, 40, 42, 44, 46, 48,
    ];

    private static readonly int[] listStartLevelBulletByIncome =
    [
        0, 0, 0, 1, 1, 1, 2, 2, 2, 3, 3, 3, 4, 4, 4, 5, 5, 5, 6, 6, 6, 7, 7, 7, 8, 8, 8, 9, 9, 9, 9, 9, 9,
    ];

    private static readonly int[] listMaxCapacityCountBullet =
    [
        10, 10, 15, 15, 15, 20, 20, 25, 25, 30, 30, 35, 35, 40, 40, 45, 45, 50, 55, 55, 60, 60, 65, 65, 65, 70,
        70, 75, 75, 80, 80, 85, 85, 90, 90, 95, 95, 100, 100, 100, 105, 105, 110, 110, 115, 115, 120, 120, 125,
        125, 130, 130, 130, 135, 135, 140, 150,
    ];

    /// <summary>Laps of the blade per second at a speed level; each new tier starts a little slower; at most 0.5.</summary>
    public static float GetSpeedByLevel(int lvl)
    {
        float divisor = lvl <= 5 ? 75f : lvl <= 30 ? 100f : 125f;
        return MathF.Min((lvl / divisor) + 0.1f, 0.5f);
    }

    /// <summary>Most holes the wheel may carry at an expand-zone level.</summary>
    public static int GetExpandZoneMaxHole(int lvl) => Clamped(listExpandZoneValue, lvl);

    /// <summary>Lowest bullet level on the wheel at an expand-zone level.</summary>
    public static int GetStartIdLevelBullet(int lvlIncome) => Clamped(listStartLevelBulletByIncome, lvlIncome);

    /// <summary>Bullets the store holds at a game level.</summary>
    public static int GetCapacityBullet(int lvl) => Clamped(listMaxCapacityCountBullet, lvl);

    /// <summary>The store's capacity at the last level, the most it ever holds.</summary>
    public static int MostCapacityBullet => listMaxCapacityCountBullet[^1];

    public static int GetWeaponPrice(int weaponId) => Clamped(listWeaponsPrice, weaponId);

    /// <summary>How many weapons have a price.</summary>
    public static int WeaponCount => listWeaponsPrice.Length;

    /// <summary>
    /// Price of the next level of upgrade-shop cell <paramref name="categoryId"/>: 0 Hole, 1 Speed, 2 Income,
    /// 3 MergeBullet, 4 ExpandZone (in stars). The shop has no other cells.
    /// </summary>
    public static int GetShopPrice(int categoryId, int lvl, int lvlBullet) => categoryId switch
    {
        0 => Rounded(Formula(lvl, 0)),
        1 => Clamped(speedPrice, lvl),
        2 or 4 => Clamped(bulletStarsPrice, lvl),
        3 => Rounded(Formula(lvl, lvlBullet)),
        _ => throw new ArgumentOutOfRangeException(nameof(categoryId), categoryId, "The upgrade shop has cells 0 to 4 only."),
    };

    /// <summary>The entry at a level or index: below 0 the first, at or past the end the last.</summary>
    public static int Clamped(IReadOnlyList<int> list, int index) => list[Math.Clamp(index, 0, list.Count - 1)];

    // The Hole and merge formula; a level below 0 costs as level 0 does, so that no price goes negative.
    private static int Formula(int lvl, int lvlBullet)
    {
        int level = Math.Max(lvl, 0);
        return (level + 1) * (lvlBullet + (level / 20) + 5);
    }

    // Prices the formulas give are kept on multiples of ten unless they fall on a five already.
    private static int Rounded(int raw)
    {
        int price = raw % 5 == 0 ? raw : (int)MathF.Round(raw / 10f, MidpointRounding.ToEven) * 10;
        return price == 0 ? 5 : price;
    }
}
