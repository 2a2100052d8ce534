/*
 * Makes one purchase of each kind in a started game and compares the store before and after it.
 * The test reads the saved progress, lets Buy call the shop, weapon shop or offer code directly,
 * and checks that the store's write count rose by exactly one. Expected then works out the new
 * progress from the old by fixed prices and effects, so a price or starting value that changes in
 * the game must change here too.
 */
using SliceShot.Tests.LongRun;
using static SliceShot.Shop.ShopController;

namespace SliceShot.Tests.Shop;

/// <summary>
/// Every purchase saves its whole outcome in one commit (the money or stars paid, the level, the holes, the ring,
/// ownership and selection), so a game killed between two of its writes cannot keep the payment without the goods.
/// </summary>
public class PurchaseCommitTests
{
    /// <summary>
    /// Each name is also the key that Buy and Expected switch on. "machine gun won" has no case of
    /// its own and falls to the default in both, so a new name needs a case in each or it is
    /// treated as that win.
    /// </summary>
    public static TheoryData<string> Purchases =>
        ["hole", "hole opening the second ring", "speed", "income", "merge", "zone raising the holes", "rewarded hole", "weapon", "money pack", "machine gun won"];

    [Theory]
    [MemberData(nameof(Purchases))]
    public void A_purchase_is_saved_in_one_commit_with_everything_it_changed(string purchase)
    {
        // Eight holes make the bought one the ninth, which opens the second ring; the other cases
        // start with a pair, which the merge needs. Zone level 2 puts the next zone at 50 of the
        // 100 stars.
        var f = UpgradeShopFixture.StartedWithHoles(purchase == "hole opening the second ring" ? "{\"Items\":[0,0,0,0,0,0,0,0]}" : "{\"Items\":[0,0]}",
            ("Balance", 20000), ("BalanceStars", 100), ("ExpandZone", 2), ("Level", 5), ("Tutorial", 1));
        var before = SavedProgress.Read(f.Store);
        // Counted after the game has started, so that only writes made by the purchase are
        // measured.
        int commits = f.Store.WriteCount;

        Buy(f, purchase);

        var after = SavedProgress.Read(f.Store);
        Assert.NotEqual(Shown(before), Shown(after));
        Assert.Equal(commits + 1, f.Store.WriteCount);
        Assert.Equal(Shown(Expected(before, purchase, f)), Shown(after));
    }

    private static void Buy(UpgradeShopFixture f, string purchase)
    {
        switch (purchase)
        {
            case "hole" or "hole opening the second ring":
                f.Shop.BuyItem(HoleCell, false, false);
                break;
            case "speed":
                f.Shop.BuyItem(SpeedCell, false, false);
                break;
            case "income":
                f.Shop.BuyItem(IncomeCell, false, false);
                break;
            case "merge":
                f.Shop.BuyItem(MergeBulletCell, false, false);
                break;
            case "zone raising the holes":
                f.Shop.BuyItem(ExpandZoneCell, false, false);
                break;
            case "rewarded hole":
                f.Shop.BuyItem(HoleCell, true, false);
                break;
            case "weapon":
                f.Game.WeaponSelect.Shop.BuyWeapon(1);
                break;
            case "money pack":
                f.Game.Ads.OnClickPackMoney();
                break;
            default:
                f.Game.WeaponSelect.Shop.OpenMachineGun();
                break;
        }
    }

    // What the save must hold after the purchase, worked out from before it.
    private static SavedProgress Expected(SavedProgress before, string purchase, UpgradeShopFixture f)
    {
        // Cells and weapons are copied because the cases change them in place and the earlier
        // progress must keep its values; holes is replaced whole, so it needs no copy.
        int[] cells = [.. before.Cells];
        bool[] weapons = [.. before.Weapons];
        int balance = before.Balance;
        int stars = before.Stars;
        int[] holes = before.Holes;
        switch (purchase)
        {
            case "hole" or "hole opening the second ring" or "rewarded hole":
                cells[HoleCell]++;
                // A rewarded hole still raises the cell's level and adds a hole, but costs
                // nothing.
                balance -= purchase == "rewarded hole" ? 0 : 5;
                holes = [.. holes, 0];
                break;
            case "speed":
                cells[SpeedCell]++;
                balance -= 50;
                break;
            case "income":
                cells[IncomeCell]++;
                balance -= 25;
                break;
            case "merge":
                cells[MergeBulletCell]++;
                balance -= 5;
                // The two level 0 holes become a single hole of level 1.
                holes = [1];
                break;
            case "zone raising the holes":
                cells[ExpandZoneCell]++;
                stars -= 50;
                // Going from zone level 2 to 3 lifts both level 0 holes to level 1 and keeps their
                // number.
                holes = [1, 1];
                break;
            case "weapon":
                weapons[1] = true;
                balance -= 1250;
                break;
            case "money pack":
                balance += 1000;
                break;
            default:
                weapons[4] = true;
                break;
        }

        // Shown does not print these three keys, so they are checked straight from the store,
        // including that purchases which should not touch them leave them at 0.
        Assert.Equal(purchase switch { "weapon" => 1, "machine gun won" => 4, _ => 0 }, f.Store.GetInt("SelectedWeapon"));
        Assert.Equal(purchase == "money pack" ? 1 : 0, f.Store.GetInt("PackMoneyLevel"));
        Assert.Equal(purchase == "hole opening the second ring" ? 1 : 0, f.Store.GetInt("LevelCylinder"));
        return before with { Balance = balance, Stars = stars, Cells = cells, Weapons = weapons, Holes = holes };
    }

    /// <summary>
    /// Progress is compared as text because arrays compare by reference; joining them compares
    /// their contents and makes a failure readable.
    /// </summary>
    private static string Shown(SavedProgress p) =>
        $"level {p.Level}, balance {p.Balance}, stars {p.Stars}, cells {string.Join(",", p.Cells)}, weapons {string.Join(",", p.Weapons)}, holes {string.Join(",", p.Holes)}";
}
