using SliceShot.Platform.Services;
using SliceShot.Shop;
using SliceShot.State;

namespace SliceShot.Tests.LongRun;

/// <summary>
/// What a save holds of the player's progress, read as the next start reads it, and the sums that only ever grow
/// however the player spends: money earned (the balance with every purchase's price added back), stars earned
/// (likewise), and the worth of the holes (a merge turns two of a level into one of the next, which is worth both).
/// </summary>
internal sealed record SavedProgress(int Level, int Balance, int Stars, int[] Cells, bool[] Weapons, int[] Holes)
{
    private static readonly string[] CellTags = [Tags.Hole, Tags.Speed, Tags.Income, Tags.MergeBullet, Tags.ExpandZone];

    public static SavedProgress Read(IKeyValueStore store) => new(
        store.GetInt(Tags.Level),
        store.GetInt(Tags.Balance, BalanceController.StartingBalance),
        store.GetInt(Tags.BalanceStars),
        [.. CellTags.Select(t => store.GetInt(t))],
        [.. Enumerable.Range(0, ShopWeapon.MachineGun + 1).Select(i => store.GetInt(ShopWeapon.GetStringSaveItem(i)) == 1)],
        JsonHelper.TryFromJson<int>(store.GetString(Tags.SaveHole), out var holes) && holes.Count > 0 ? [.. holes] : [0]);

    /// <summary>The balance and the price of every money purchase the save shows: cells, then weapons bought.</summary>
    public long MoneyEarned =>
        Balance
        + Enumerable.Range(0, ShopController.ExpandZoneCell).Sum(cell => Paid(cell))
        + Enumerable.Range(1, ShopWeapon.MachineGun - 1).Where(i => Weapons[i]).Sum(i => (long)ShopPrice.GetWeaponPrice(i));

    public long StarsEarned => Stars + Paid(ShopController.ExpandZoneCell);

    public double HoleWorth => Holes.Sum(level => Math.Pow(2, level));

    /// <summary>Where this save has less than <paramref name="before"/> had: progress gone backwards.</summary>
    public IEnumerable<string> BehindOf(SavedProgress before)
    {
        if (Level < before.Level)
        {
            yield return $"the level went back from {before.Level} to {Level}";
        }

        for (int i = 0; i < Cells.Length; i++)
        {
            if (Cells[i] < before.Cells[i])
            {
                yield return $"{CellTags[i]} went back from {before.Cells[i]} to {Cells[i]}";
            }
        }

        if (Weapons.Zip(before.Weapons).Any(w => w.Second && !w.First))
        {
            yield return "a weapon owned before is not owned any more";
        }

        if (MoneyEarned < before.MoneyEarned)
        {
            yield return $"money earned went back from {before.MoneyEarned} to {MoneyEarned} (balance {before.Balance} to {Balance})";
        }

        if (StarsEarned < before.StarsEarned)
        {
            yield return $"stars earned went back from {before.StarsEarned} to {StarsEarned}";
        }

        if (HoleWorth < before.HoleWorth)
        {
            yield return $"the holes went back from {string.Join(",", before.Holes)} to {string.Join(",", Holes)}";
        }
    }

    private long Paid(int cell) => Enumerable.Range(0, Cells[cell]).Sum(level => (long)ShopPrice.GetShopPrice(cell, level, 0));
}
