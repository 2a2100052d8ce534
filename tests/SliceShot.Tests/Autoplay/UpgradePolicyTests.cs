using SliceShot.Autoplay;

namespace SliceShot.Tests.Autoplay;

public class UpgradePolicyTests
{
    private const int Hole = 0;
    private const int Speed = 1;
    private const int Merge = 3;
    private const int Zone = 4;

    /// <summary>Cell levels in shop order: hole, speed, income, merge, zone.</summary>
    private static ShopView Shop(int balance, int[] levels, int holes, bool mergeOffered = false, int stars = 0) =>
        new(balance, stars, levels, holes, mergeOffered);

    [Theory]
    // A new player: the hole at 5 is the cheapest.
    [InlineData(40, new[] { 0, 0, 0, 0, 0 }, 1, false, 0, 0, Hole)]
    // Nothing affordable.
    [InlineData(4, new[] { 0, 0, 0, 0, 0 }, 1, false, 0, 0, null)]
    // The zone is full (6 holes at zone 0): speed at 50 is all that is left.
    [InlineData(60, new[] { 5, 0, 0, 0, 0 }, 6, false, 0, 0, Speed)]
    // Full with a pair: the merge (level 2: 15) beats speed (50).
    [InlineData(60, new[] { 5, 0, 0, 2, 0 }, 6, true, 0, 0, Merge)]
    // A pair but room on the wheel: a merge would deal no more; the hole (level 3: 20) comes first.
    [InlineData(60, new[] { 3, 0, 0, 0, 0 }, 4, true, 0, 0, Hole)]
    // Speed cheaper than the next hole (level 19: 100; speed level 0: 50).
    [InlineData(120, new[] { 19, 0, 0, 0, 1 }, 7, false, 0, 0, Speed)]
    // Equal prices: the hole before the merge (both 100 at level 19), and both before speed at 100 (level 5).
    [InlineData(100, new[] { 19, 5, 0, 19, 1 }, 8, true, 0, 0, Merge)]
    [InlineData(100, new[] { 19, 5, 0, 19, 1 }, 7, true, 0, 0, Hole)]
    // Stars enough for the zone: the zone first, whatever the money.
    [InlineData(500, new[] { 0, 0, 0, 0, 0 }, 1, false, 25, 0, Zone)]
    [InlineData(500, new[] { 0, 0, 0, 0, 1 }, 1, false, 34, 0, Hole)]
    // Money kept back for a weapon: what would dig into it is not bought.
    [InlineData(1300, new[] { 0, 0, 0, 0, 0 }, 1, false, 0, 1250, Hole)]
    [InlineData(1300, new[] { 5, 0, 0, 0, 0 }, 6, false, 0, 1251, null)]
    // Speed stops at its top level.
    [InlineData(1_000_000, new[] { 5, 50, 0, 0, 0 }, 6, false, 0, 0, null)]
    public void It_buys_the_cheapest_cell_that_raises_the_income(int balance, int[] levels, int holes, bool mergeOffered, int stars, int keepBack, int? expected)
    {
        Assert.Equal(expected, UpgradePolicy.Next(Shop(balance, levels, holes, mergeOffered, stars), keepBack));
    }

    [Fact]
    public void Income_is_never_bought_even_as_the_only_affordable_cell()
    {
        // Income at level 0 costs 25; the hole is at its limit and speed costs 50.
        Assert.Null(UpgradePolicy.Next(Shop(30, [5, 0, 0, 0, 0], 6)));
    }
}
