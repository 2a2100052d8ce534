using SliceShot.Shop;
using SliceShot.State;

namespace SliceShot.Autoplay;

/// <summary>
/// Which weapon a new player fires: the best one owned or affordable now (a later weapon of the shop fires
/// faster; the machine gun, won and never sold, is the best). Between rounds the player saves for the next
/// weapon once a few levels' takings would pay for it, instead of spending every coin on the shop.
/// </summary>
public static class WeaponPolicy
{
    /// <summary>How many levels' takings the next weapon may cost for the player to start saving for it.</summary>
    public const int SavingLevels = 4;

    /// <summary>The weapon to fire this round, by shop index: bought now if it is not owned.</summary>
    public static int Choose(IReadOnlyList<bool> owned, int balance)
    {
        int best = 0;
        for (int i = 0; i < owned.Count; i++)
        {
            if (owned[i] || (IsForSale(i, owned.Count) && ShopPrice.GetWeaponPrice(i) <= balance))
            {
                best = i;
            }
        }

        return best;
    }

    /// <summary>The next weapon worth saving for: the first for sale beyond the best owned; none once nothing better is sold.</summary>
    public static int? NextToBuy(IReadOnlyList<bool> owned)
    {
        int best = 0;
        for (int i = 0; i < owned.Count; i++)
        {
            if (owned[i])
            {
                best = i;
            }
        }

        return IsForSale(best + 1, owned.Count) ? best + 1 : null;
    }

    /// <summary>
    /// The money to keep back from the shop: the next weapon's price once it costs no more than
    /// <see cref="SavingLevels"/> of the last level's takings, and from then on until it is bought, however
    /// the levels after pay. <paramref name="savingFor"/> is the weapon the player saves for, or -1.
    /// </summary>
    public static int KeepBack(IReadOnlyList<bool> owned, int lastTakings, ref int savingFor)
    {
        int next = NextToBuy(owned) ?? -1;
        if (next != savingFor)
        {
            savingFor = -1;
        }

        if (next < 0)
        {
            return 0;
        }

        int price = ShopPrice.GetWeaponPrice(next);
        if (price <= SavingLevels * (long)lastTakings)
        {
            savingFor = next;
        }

        return savingFor == next ? price : 0;
    }

    /// <summary>The machine gun, the last weapon, is won, never sold; the first is owned from the start.</summary>
    private static bool IsForSale(int index, int count) => index >= 1 && index < count - 1 && index != ShopWeapon.MachineGun;
}
