/*
 * Checks what a bullet does to a box: damage by level, destruction, payment, the punch animation
 * and reset. Most tests build a one-row range, touch a box directly with a pooled bullet, and read
 * the box, the wallet and the pool afterwards. One test fires a real shot down a lane, so that
 * physics delivers the hit. The expected healths rest on the damage table, where level 0 deals 1,
 * level 3 deals 5 and level 5 deals 10.
 */
using SliceShot.Fire;
using SliceShot.Layout;
using SliceShot.Platform.Services;

namespace SliceShot.Tests.Fire;

public class BoxPrizeControllerTests
{
    private static RangeFixture OneRow(int? left, int? middle, int? right) => new(RangeFixture.Level([[left, middle, right]]));

    /// <summary>
    /// Levels outside 0 to 20 take the nearest end of the table: -1 deals 1 like level 0, and 21
    /// deals 750 like level 20.
    /// </summary>
    [Theory]
    [InlineData(int.MinValue, 1)]
    [InlineData(-1, 1)]
    [InlineData(0, 1)]
    [InlineData(1, 2)]
    [InlineData(2, 4)]
    [InlineData(3, 5)]
    [InlineData(4, 8)]
    [InlineData(5, 10)]
    [InlineData(6, 15)]
    [InlineData(7, 20)]
    [InlineData(8, 25)]
    [InlineData(9, 30)]
    [InlineData(10, 35)]
    [InlineData(11, 40)]
    [InlineData(12, 45)]
    [InlineData(13, 50)]
    [InlineData(14, 55)]
    [InlineData(15, 70)]
    [InlineData(16, 80)]
    [InlineData(17, 150)]
    [InlineData(18, 250)]
    [InlineData(19, 550)]
    [InlineData(20, 750)]
    [InlineData(21, 750)]
    [InlineData(int.MaxValue, 750)]
    public void Damage_follows_the_bullet_level_and_stops_at_both_ends_of_the_table(int level, int damage) =>
        Assert.Equal(damage, BoxPrizeController.GetDamageFromLvlBullet(level));

    /// <summary>
    /// Level 3 deals 5, so 6 leaves 1 and the box stands, 5 leaves 0 and 4 leaves -1, which both
    /// destroy it. The label shows the raw result, so it can read -1.
    /// </summary>
    [Theory]
    [InlineData(6, true, "1")]
    [InlineData(5, false, "0")]
    [InlineData(4, false, "-1")]
    public void A_hit_that_leaves_exactly_one_health_does_not_destroy_the_box_and_one_that_leaves_none_does(int health, bool stands, string shown)
    {
        var f = OneRow(null, health, null);
        var box = f.Box(0, 1);

        f.Touch(box, f.Bullet(level: 3));

        Assert.Equal(stands, box.Owner.ActiveSelf);
        Assert.Equal(!stands, box.isDestroyBox);
        Assert.Equal(shown, box.healthText!.Text);
        // The balance reads 40 while the box stands, and the price comes on top only when the hit
        // destroys it.
        Assert.Equal(40 + (stands ? 0 : box.price), f.Wallet.balance);
    }

    /// <summary>A box copied from a box that has played keeps calls of its own: its punch's end is its own, not the original's.</summary>
    [Fact]
    public void A_box_copied_from_a_played_one_ends_its_own_punch_not_the_originals()
    {
        var f = OneRow(10, null, null);
        var original = f.Box(0, 0);
        // The original has to run a frame before it is copied, otherwise the copy would come from
        // a box that has not yet played.
        f.T.Step();
        var copy = f.T.Scene.Instantiate(f.Scenery, f.Scenery.Transform.Parent).GetComponentInChildren<BoxPrizeController>()!;
        f.T.Step();

        f.Touch(copy, f.Bullet(level: 3));
        Assert.True(copy.isAnimScale);
        // Set by hand, with no punch running on the original. If the copy's punch ended through a
        // callback that still belonged to the original, this flag would drop and the copy's would
        // stay up.
        original.isAnimScale = true;
        f.T.StepSeconds(0.5f);

        Assert.False(copy.isAnimScale);
        Assert.True(original.isAnimScale);
    }

    [Fact]
    public void Two_level_three_bullets_take_a_box_of_ten_to_five_and_then_break_it_paying_its_price_once()
    {
        var f = OneRow(10, null, null);
        var box = f.Box(0, 0);

        f.Touch(box, f.Bullet(level: 3));
        Assert.Equal("5", box.healthText!.Text);
        Assert.Equal(40, f.Wallet.balance);

        // The second hit takes 5 to 0. The balance goes from 40 to 140, so the price of 100 is
        // paid once, and both bullets are back in the pool.
        f.Touch(box, f.Bullet(level: 3));

        Assert.False(box.Owner.ActiveSelf);
        Assert.Equal(140, f.Wallet.balance);
        Assert.Equal(0, f.Pool.ActiveCount);
    }

    [Fact]
    public void A_bullet_without_a_level_deals_nothing_but_still_goes_back_to_the_pool()
    {
        var f = new RangeFixture(RangeFixture.Level([[3, null, null]]), bulletsHaveLevels: false);
        var box = f.Box(0, 0);
        var stray = f.Bullet();

        f.Touch(box, stray);

        Assert.Equal(3, box.health);
        Assert.False(stray.ActiveSelf);
        Assert.Equal(0, f.Pool.ActiveCount);
    }

    [Fact]
    public void Only_bullets_hurt_a_box()
    {
        var f = OneRow(3, null, null);
        var box = f.Box(0, 0);
        var other = f.Bullet();
        // The object is still a pooled bullet in all but its tag, so the tag alone decides that it
        // neither hurts the box nor is used up.
        other.Tag = "Weapon";

        f.Touch(box, other);

        Assert.Equal(3, box.health);
        Assert.True(other.ActiveSelf);
    }

    [Fact]
    public void A_shot_flies_down_its_lane_into_the_box_there()
    {
        var f = OneRow(2, 2, 2);

        // Level 0 deals 1, so only the box in lane 2 drops from 2 to 1. The wait gives the bullet
        // time to reach it.
        f.Shoot(level: 0, x: RangeLayout.LaneX(2));
        f.T.StepSeconds(1.5f);

        Assert.Equal(1, f.Box(0, 2).health);
        Assert.Equal(2, f.Box(0, 0).health);
        Assert.Equal(2, f.Box(0, 1).health);
        Assert.Equal(0, f.Pool.ActiveCount);
    }

    [Fact]
    public void Reset_restores_full_health_and_shows_it()
    {
        var f = OneRow(10, null, null);
        var box = f.Box(0, 0);
        // Level 5 deals 10, exactly the full health, so the reset starts from a destroyed box.
        f.Touch(box, f.Bullet(level: 5));
        Assert.False(box.Owner.ActiveSelf);

        f.Boxes.ResetAllBoxes();

        Assert.True(box.Owner.ActiveSelf);
        Assert.False(box.isDestroyBox);
        Assert.Equal(10, box.health);
        Assert.Equal("10", box.healthText!.Text);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-4)]
    public void A_box_whose_full_health_is_not_positive_keeps_its_health_on_reset(int fullHealth)
    {
        var f = OneRow(fullHealth, null, null);
        var box = f.Box(0, 0);
        // A health unlike the full one shows whether the reset overwrites it. It stays 7 for both
        // 0 and -4, yet the label is still written.
        box.health = 7;

        box.ResetBox();

        Assert.Equal(7, box.health);
        Assert.Equal("7", box.healthText!.Text);
    }

    [Fact]
    public void A_destroyed_box_ignores_what_still_reaches_it()
    {
        var f = OneRow(1, null, null);
        var box = f.Box(0, 0);
        f.Touch(box, f.Bullet());
        // Read after the box has broken, so a second payment from the next hit would show as a
        // difference.
        int paid = f.Wallet.balance;

        f.Touch(box, f.Bullet(level: 9));

        Assert.Equal(paid, f.Wallet.balance);
        Assert.Empty(f.T.Log.Lines(LogLevel.Error));
    }
}
