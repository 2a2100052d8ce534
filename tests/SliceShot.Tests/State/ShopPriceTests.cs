/*
 * Pins the prices, limits and wheel speeds that ShopPrice gives for a level: exact examples,
 * behaviour beyond both ends of a list, and growth from one level to the next. Reads gives each
 * list a name and a function of the level alone, so one theory can run over several lists. The
 * first argument of GetShopPrice chooses the category: 0 hole, 1 speed, 2 income, 3 merge, 4
 * expand zone.
 */
using SliceShot.State;

namespace SliceShot.Tests.State;

public class ShopPriceTests
{
    /// <summary>
    /// Attributes cannot carry delegates, so the inline data names a list by its key here. The
    /// bullet level is held at 0 wherever GetShopPrice asks for one.
    /// </summary>
    private static readonly Dictionary<string, Func<int, int>> Reads = new()
    {
        ["speed price"] = lvl => ShopPrice.GetShopPrice(1, lvl, 0),
        ["income price"] = lvl => ShopPrice.GetShopPrice(2, lvl, 0),
        ["expand-zone stars"] = lvl => ShopPrice.GetShopPrice(4, lvl, 0),
        ["weapon price"] = ShopPrice.GetWeaponPrice,
        ["hole limit"] = ShopPrice.GetExpandZoneMaxHole,
        ["lowest bullet level"] = ShopPrice.GetStartIdLevelBullet,
        ["store capacity"] = ShopPrice.GetCapacityBullet,
        ["hole price"] = lvl => ShopPrice.GetShopPrice(0, lvl, 0),
    };

    /// <summary>
    /// Built from the keys, so a list added to Reads joins the never-less check below without
    /// further work.
    /// </summary>
    public static TheoryData<string> Lists => [.. Reads.Keys];

    /// <summary>
    /// The hole prices fit (level + 1) times 5 below level 20, times 6 from 20 and times 7 from 40,
    /// rounded up to a multiple of 5. Level 25 gives 26 * 6 = 156, so 160; level 40 gives 41 * 7 =
    /// 287, so 290.
    /// </summary>
    [Theory]
    [InlineData("speed price", 0, 50)]
    [InlineData("speed price", 3, 80)]
    [InlineData("speed price", 19, 1000)]
    [InlineData("speed price", 27, 3500)]
    [InlineData("speed price", 40, 42500)]
    [InlineData("speed price", 53, 400000)]
    [InlineData("income price", 0, 25)]
    [InlineData("income price", 4, 100)]
    [InlineData("income price", 10, 350)]
    [InlineData("expand-zone stars", 9, 250)]
    [InlineData("expand-zone stars", 11, 400)]
    [InlineData("weapon price", 0, 1250)]
    [InlineData("weapon price", 1, 1250)]
    [InlineData("weapon price", 2, 5000)]
    [InlineData("weapon price", 3, 10000)]
    [InlineData("weapon price", 4, 25000)]
    [InlineData("hole limit", 0, 6)]
    [InlineData("hole limit", 1, 8)]
    [InlineData("hole limit", 20, 46)]
    [InlineData("lowest bullet level", 2, 0)]
    [InlineData("lowest bullet level", 3, 1)]
    [InlineData("lowest bullet level", 26, 8)]
    [InlineData("lowest bullet level", 27, 9)]
    [InlineData("store capacity", 0, 10)]
    [InlineData("store capacity", 2, 15)]
    [InlineData("store capacity", 17, 50)]
    [InlineData("store capacity", 18, 55)]
    [InlineData("store capacity", 24, 65)]
    [InlineData("store capacity", 55, 140)]
    [InlineData("hole price", 0, 5)]
    [InlineData("hole price", 25, 160)]
    [InlineData("hole price", 39, 240)]
    [InlineData("hole price", 40, 290)]
    [InlineData("hole price", 43, 310)]
    [InlineData("hole price", 49, 350)]
    public void Priced_examples(string list, int index, int expected)
    {
        Assert.Equal(expected, Reads[list](index));
    }

    [Theory]
    [InlineData("speed price", 54, 50, 500000)]
    [InlineData("income price", 12, 25, 500)]
    [InlineData("expand-zone stars", 12, 25, 500)]
    [InlineData("weapon price", 8, 1250, 25000)]
    [InlineData("hole limit", 21, 6, 48)]
    [InlineData("lowest bullet level", 32, 0, 9)]
    [InlineData("store capacity", 56, 10, 150)]
    public void Levels_outside_a_list_keep_its_first_or_last_value(string list, int lastIndex, int first, int last)
    {
        var read = Reads[list];

        // The first three inputs lie below the list and must give its first value; the other four
        // start at the last index and must all give the last value. int.MinValue and int.MaxValue
        // catch index arithmetic that overflows.
        Assert.Equal(
            [first, first, first, last, last, last, last],
            new[] { -3, -1, int.MinValue, lastIndex, lastIndex + 1, lastIndex + 5, int.MaxValue }.Select(read));
    }

    [Theory]
    [MemberData(nameof(Lists))]
    public void No_next_level_ever_costs_or_holds_less_than_the_one_before(string list)
    {
        var read = Reads[list];
        for (int lvl = 0; lvl < 60; lvl++)
        {
            // Equal neighbours are allowed, because weapon levels 0 and 1 both cost 1250 and a
            // list repeats its last value past its end.
            Assert.True(read(lvl + 1) >= read(lvl), $"{list}: level {lvl + 1} gives {read(lvl + 1)}, below {read(lvl)}");
        }
    }

    [Theory]
    [InlineData("speed price", 54)]
    [InlineData("income price", 12)]
    [InlineData("expand-zone stars", 12)]
    public void Each_listed_price_costs_more_than_the_one_before(string list, int lastIndex)
    {
        var read = Reads[list];
        // Stops before lastIndex, since from there on the price repeats and a strict rise would
        // fail.
        for (int lvl = 0; lvl < lastIndex; lvl++)
        {
            Assert.True(read(lvl + 1) > read(lvl), $"{list}: level {lvl + 1} costs no more than level {lvl}");
        }
    }

    [Fact]
    public void The_hole_limit_grows_by_two_per_zone_level_and_the_lowest_bullet_level_by_one_per_three()
    {
        for (int lvl = 0; lvl <= 40; lvl++)
        {
            // The limit reaches its cap at level 21, where 6 + 2 * 21 = 48, and the bullet level
            // reaches 9 at level 27. Running to 40 covers both the growth and the flat part.
            Assert.True(ShopPrice.GetExpandZoneMaxHole(lvl) == Math.Min(6 + (2 * lvl), 48), $"hole limit at {lvl}");
            Assert.True(ShopPrice.GetStartIdLevelBullet(lvl) == Math.Min(lvl / 3, 9), $"lowest bullet level at {lvl}");
        }
    }

    /// <summary>
    /// In category 3 a higher bullet level raises the price: at level 0 it is 5 for bullet level 0
    /// and 10 for bullet level 2. Crossing from level 19 to 20 lifts the hole price from 100 to
    /// 130, and level -1 costs the same as level 0.
    /// </summary>
    [Theory]
    [InlineData(0, 19, 0, 100)]
    [InlineData(0, 20, 0, 130)]
    [InlineData(0, 44, 0, 315)]
    [InlineData(0, -1, 0, 5)]
    [InlineData(3, 0, 2, 10)]
    [InlineData(3, 0, 0, 5)]
    [InlineData(3, 1, 1, 10)]
    [InlineData(3, 2, 3, 20)]
    [InlineData(3, 20, 4, 210)]
    [InlineData(3, 60, 1, 550)]
    public void Formula_prices(int category, int lvl, int lvlBullet, int expected)
    {
        Assert.Equal(expected, ShopPrice.GetShopPrice(category, lvl, lvlBullet));
    }

    [Fact]
    public void Merge_price_with_bullet_level_0_equals_the_hole_price_at_every_level()
    {
        for (int lvl = -5; lvl < 300; lvl++)
        {
            Assert.True(ShopPrice.GetShopPrice(0, lvl, 0) == ShopPrice.GetShopPrice(3, lvl, 0), $"level {lvl}");
        }
    }

    [Fact]
    public void Income_and_expand_zone_prices_are_equal_at_every_level()
    {
        // Both lists end at index 12, so this range covers negative levels, the whole list and the
        // levels beyond it.
        for (int lvl = -5; lvl < 30; lvl++)
        {
            Assert.True(ShopPrice.GetShopPrice(2, lvl, 0) == ShopPrice.GetShopPrice(4, lvl, 0), $"level {lvl}");
        }
    }

    [Fact]
    public void A_category_outside_the_shop_is_refused()
    {
        // Unlike a level, a category is not pulled into range: 5 and -1 are the nearest numbers
        // outside 0 to 4, and both must throw.
        Assert.Throws<ArgumentOutOfRangeException>(() => ShopPrice.GetShopPrice(5, 0, 0));
        Assert.Throws<ArgumentOutOfRangeException>(() => ShopPrice.GetShopPrice(-1, 0, 0));
    }

    /// <summary>
    /// The values fit 0.1 plus a gain per level: 1/75 up to level 5, 0.01 up to 30 and 0.008 after
    /// that, capped at 0.5. Level 31 gives 0.1 + 31 * 0.008 = 0.348. Level -1 is not raised to
    /// level 0 but follows the first slope down.
    /// </summary>
    [Theory]
    [InlineData(-1, 0.0866667f)]
    [InlineData(0, 0.1f)]
    [InlineData(1, 0.1133333f)]
    [InlineData(5, 0.1666667f)]
    [InlineData(6, 0.16f)]
    [InlineData(10, 0.2f)]
    [InlineData(30, 0.4f)]
    [InlineData(31, 0.348f)]
    [InlineData(40, 0.42f)]
    [InlineData(49, 0.492f)]
    [InlineData(50, 0.5f)]
    [InlineData(51, 0.5f)]
    [InlineData(int.MaxValue, 0.5f)]
    public void Wheel_speed_by_level(int lvl, float expected)
    {
        Assert.Equal(expected, ShopPrice.GetSpeedByLevel(lvl), 0.0000005f);
    }

    [Fact]
    public void Wheel_speed_never_exceeds_half_a_lap_and_drops_only_where_a_tier_begins()
    {
        for (int lvl = 0; lvl < 200; lvl++)
        {
            float here = ShopPrice.GetSpeedByLevel(lvl);
            float next = ShopPrice.GetSpeedByLevel(lvl + 1);
            Assert.True(here <= 0.5f, $"level {lvl}");
            // The smaller gain counts for all levels at once, so speed dips from 0.1667 to 0.16
            // after level 5 and from 0.4 to 0.348 after level 30.
            Assert.True(next >= here || lvl is 5 or 30, $"level {lvl} to {lvl + 1}");
        }
    }
}
