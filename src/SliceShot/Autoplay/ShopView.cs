using SliceShot.Shop;
using SliceShot.State;

namespace SliceShot.Autoplay;

/// <summary>
/// What the player reads off the upgrade shop before a purchase: money, stars, each cell's level, the holes
/// against the zone's limit and whether the merge cell offers a merge now.
/// </summary>
public readonly record struct ShopView(int Balance, int Stars, int[] Levels, int Holes, bool MergeOffered)
{
    public int HoleLimit => ShopPrice.GetExpandZoneMaxHole(Levels[ShopController.ExpandZoneCell]);

    /// <summary>The next level's price of a cell, in money or, for the zone, in stars.</summary>
    public int Price(int cell) => ShopPrice.GetShopPrice(cell, Levels[cell], 0);

    /// <summary>The shop as it stands, or none while the scene has no shop, wallet or wheel.</summary>
    public static ShopView? Read()
    {
        var shop = ShopController.Instance;
        var wallet = BalanceController.Instance;
        var wheel = shop?.knifeController;
        if (shop == null || wallet == null || wheel == null)
        {
            return null;
        }

        return new ShopView(
            wallet.balance,
            shop.balanceStars,
            [.. shop.shopItems.Select(i => i.level)],
            wheel.GetCountHole(),
            wheel.CheckAvaibleMergeBullet() && !shop.isMerging && !wheel.isAnimMerge);
    }
}
