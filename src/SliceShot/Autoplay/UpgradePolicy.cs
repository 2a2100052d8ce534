using SliceShot.Shop;

namespace SliceShot.Autoplay;

/// <summary>
/// The plain upgrade rule of a new player. Stars go on the zone as soon as they pay for it. Money goes on the
/// cheapest cell that raises the income per minute: a hole while the zone has room, a faster blade, and a merge
/// once the wheel is full (a merge made while there is room turns two bullets a lap into one and deals no more).
/// Income is never bought: it raises nothing but its own level. Money kept back for a weapon is not spent.
/// </summary>
public static class UpgradePolicy
{
    /// <summary>Cells in the order that breaks a tie of price: holes first, then the merge that makes room for them.</summary>
    private static readonly int[] MoneyCells = [ShopController.HoleCell, ShopController.MergeBulletCell, ShopController.SpeedCell];

    /// <summary>The cell to buy next, or none when nothing worth buying is affordable.</summary>
    public static int? Next(ShopView shop, int keepBack = 0)
    {
        if (shop.Stars >= shop.Price(ShopController.ExpandZoneCell))
        {
            return ShopController.ExpandZoneCell;
        }

        int? best = null;
        foreach (int cell in MoneyCells)
        {
            int price = shop.Price(cell);
            if (RaisesIncome(shop, cell) && shop.Balance - price >= keepBack && (best == null || price < shop.Price(best.Value)))
            {
                best = cell;
            }
        }

        return best;
    }

    private static bool RaisesIncome(ShopView shop, int cell) => cell switch
    {
        ShopController.HoleCell => shop.Holes < shop.HoleLimit,
        ShopController.SpeedCell => shop.Levels[cell] < ShopController.MaxLevel,
        ShopController.MergeBulletCell => shop.MergeOffered && shop.Holes >= shop.HoleLimit,
        _ => false,
    };
}
