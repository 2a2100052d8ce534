using SliceShot.State;

namespace SliceShot.Tests.State;

public class ShopPriceTests
{
    private static readonly int[] SpeedPrice =
    [
        50, 60, 75, 80, 90, 100, 125, 150, 175, 200, 250, 300, 350, 400, 450, 500, 550, 650, 800, 1000, 1250,
        1500, 1750, 2000, 2400, 2800, 3200, 3500, 4500, 5500, 6500, 8000, 10000, 12500, 15000, 18000, 20000,
        25000, 30000, 35000, 42500, 50000, 60000, 70000, 80000, 100000, 120000, 150000, 175000, 200000, 225000,
        250000, 300000, 400000, 500000,
    ];

    private static readonly int[] BulletStarsPrice = [25, 35, 50, 75, 100, 125, 150, 175, 200, 250, 350, 400, 500];

    private static readonly int[] WeaponsPrice = [1250, 1250, 5000, 10000, 25000, 25000, 25000, 25000, 25000];

    private static readonly int[] ExpandZoneValue =
    [
        6, 8, 10, 12, 14, 16, 18, 20, 22, 24, 26, 28, 30, 32, 34, 36, 38, 40, 42, 44, 46, 48,
    ];

    private static readonly int[] StartLevelBullet =
    [
        0, 0, 0, 1, 1, 1, 2, 2, 2, 3, 3, 3, 4, 4, 4, 5, 5, 5, 6, 6, 6, 7, 7, 7, 8, 8, 8, 9, 9, 9, 9, 9, 9,
    ];

    private static readonly int[] CapacityBullet =
    [
        10, 10, 15, 15, 15, 20, 20, 25, 25, 30, 30, 35, 35, 40, 40, 45, 45, 50, 55, 55, 60, 60, 65, 65, 65, 70,
        70, 75, 75, 80, 80, 85, 85, 90, 90, 95, 95, 100, 100, 100, 105, 105, 110, 110, 115, 115, 120, 120, 125,
        125, 130, 130, 130, 135, 135, 140, 150,
    ];

    private static readonly int[] HolePrices =
    [
        5, 10, 15, 20, 25, 30, 35, 40, 45, 50, 55, 60, 65, 70, 75, 80, 85, 90, 95, 100,
        130, 130, 140, 140, 150, 160, 160, 170, 170, 180, 190, 190, 200, 200, 210, 220, 220, 230, 230, 240,
        290, 290, 300, 310, 315, 320, 330, 340, 340, 350,
    ];

    public static TheoryData<string, int[], Func<int, int>> Lists => new()
    {
        { "speed price", SpeedPrice, lvl => ShopPrice.GetShopPrice(1, lvl, 0) },
        { "income price", BulletStarsPrice, lvl => ShopPrice.GetShopPrice(2, lvl, 0) },
        { "expand-zone stars", BulletStarsPrice, lvl => ShopPrice.GetShopPrice(4, lvl, 0) },
        { "weapon price", WeaponsPrice, ShopPrice.GetWeaponPrice },
        { "hole limit", ExpandZoneValue, ShopPrice.GetExpandZoneMaxHole },
        { "lowest bullet level", StartLevelBullet, ShopPrice.GetStartIdLevelBullet },
        { "store capacity", CapacityBullet, ShopPrice.GetCapacityBullet },
    };

    [Theory]
    [MemberData(nameof(Lists))]
    public void Every_list_entry_is_read_at_its_index(string list, int[] expected, Func<int, int> read)
    {
        Assert.True(expected.Length > 0, list);
        Assert.Equal(expected, Enumerable.Range(0, expected.Length).Select(read));
    }

    [Theory]
    [MemberData(nameof(Lists))]
    public void Indices_outside_a_list_read_its_first_or_last_entry(string list, int[] expected, Func<int, int> read)
    {
        int count = expected.Length;

        Assert.True(expected[0] == read(-1), $"{list} at -1");
        Assert.True(expected[0] == read(int.MinValue), $"{list} at int.MinValue");
        Assert.True(expected[^1] == read(count), $"{list} at its count");
        Assert.True(expected[^1] == read(count + 5), $"{list} past its count");
        Assert.True(expected[^1] == read(int.MaxValue), $"{list} at int.MaxValue");
    }

    [Fact]
    public void The_lists_have_the_lengths_of_the_game()
    {
        Assert.Equal([55, 13, 9, 22, 33, 57], new[] { SpeedPrice, BulletStarsPrice, WeaponsPrice, ExpandZoneValue, StartLevelBullet, CapacityBullet }.Select(l => l.Length));
    }

    [Fact]
    public void Listed_edge_values()
    {
        Assert.Equal(10, ShopPrice.GetCapacityBullet(-1));
        Assert.Equal(150, ShopPrice.GetCapacityBullet(56));
        Assert.Equal(1250, ShopPrice.GetWeaponPrice(-3));
        Assert.Equal(25000, ShopPrice.GetWeaponPrice(4));
        Assert.Equal(48, ShopPrice.GetExpandZoneMaxHole(22));
        Assert.Equal(9, ShopPrice.GetStartIdLevelBullet(33));
        Assert.Equal(500, ShopPrice.GetShopPrice(4, 13, 0));
    }

    [Fact]
    public void Hole_prices_for_levels_0_to_49_follow_the_formula_and_its_rounding()
    {
        Assert.Equal(HolePrices, Enumerable.Range(0, 50).Select(lvl => ShopPrice.GetShopPrice(0, lvl, 0)));
    }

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
        for (int lvl = -5; lvl < 30; lvl++)
        {
            Assert.True(ShopPrice.GetShopPrice(2, lvl, 0) == ShopPrice.GetShopPrice(4, lvl, 0), $"level {lvl}");
        }
    }

    [Fact]
    public void A_category_outside_the_shop_is_refused()
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => ShopPrice.GetShopPrice(5, 0, 0));
        Assert.Throws<ArgumentOutOfRangeException>(() => ShopPrice.GetShopPrice(-1, 0, 0));
    }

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
            Assert.True(next >= here || lvl is 5 or 30, $"level {lvl} to {lvl + 1}");
        }
    }
}
