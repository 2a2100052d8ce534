/*
 * Checks the timed boost offers of the shop: when they appear, what they grant and how they behave
 * across the production and fire modes. AdsFixture supplies the controller, its widgets, store and
 * wallet, and lets game time pass in whole seconds. A click runs a rewarded break first; if that
 * completes, the controller grants the boost, hides or restarts the offer and logs a numbered
 * custom event, and pack and auto tap also save a level that sets the size of the next one. Times
 * are checked one second before and at the deadline.
 */
namespace SliceShot.Tests.Shop;

public class AdsControllerTests
{
    [Fact]
    public void A_new_player_is_offered_a_1K_pack_after_70_production_seconds_and_auto_tap_after_100()
    {
        var f = new AdsFixture();
        f.Start();

        f.Seconds(69);
        Assert.False(f.PackMoney.ActiveSelf);
        f.Seconds(1);
        Assert.True(f.PackMoney.ActiveSelf);
        Assert.Equal("1K", f.Price.Text);

        // Counted on from the pack: 70 + 29 + 1 makes 100 seconds since the start.
        f.Seconds(29);
        Assert.False(f.AutoTap.ActiveSelf);
        f.Seconds(1);
        Assert.True(f.AutoTap.ActiveSelf);
        Assert.Equal("90sec.", f.Duration.Text);
    }

    /// <summary>
    /// A pack pays 1000 plus 500 for each one taken before, capped at 3500: with 5 taken that is
    /// 1000 + 2500 = 3500, and with 12 it stays there. The stored level keeps rising past the cap.
    /// </summary>
    [Theory]
    [InlineData(0, 1000, "1K", "1.5K")]
    [InlineData(1, 1500, "1.5K", "2K")]
    [InlineData(5, 3500, "3.5K", "3.5K")]
    [InlineData(12, 3500, "3.5K", "3.5K")]
    public void Each_pack_pays_more_than_the_one_before_up_to_3500_from_the_sixth_on(int packsTaken, int paid, string label, string nextLabel)
    {
        var f = new AdsFixture(packLevel: packsTaken);
        f.Start();
        f.Seconds(70);
        Assert.Equal(label, f.Price.Text);

        f.Ads.OnClickPackMoney();

        // The wallet starts with 40.
        Assert.Equal(40 + paid, f.Wallet!.balance);
        Assert.Equal(packsTaken + 1, f.T.Store.GetInt("PackMoneyLevel"));
        Assert.False(f.PackMoney.ActiveSelf);
        Assert.Equal([6], f.CustomEvents);
        // The label is refreshed explicitly here to show the next pack's size, which follows the
        // level just raised.
        f.Ads.UpdatePackMoneyUI();
        Assert.Equal(nextLabel, f.Price.Text);
    }

    /// <summary>
    /// A boost lasts 90 seconds plus 10 for each one taken before, capped at 120: with 2 taken it
    /// lasts 110 and the label already promises 120 for the next. The wait until the next offer is
    /// a separate value, 110 seconds up to the fourth boost and 120 from the fifth on.
    /// </summary>
    [Theory]
    [InlineData(0, 90, "100sec.", 110)]
    [InlineData(2, 110, "120sec.", 110)]
    [InlineData(3, 120, "120sec.", 110)]
    [InlineData(4, 120, "120sec.", 120)]
    [InlineData(9, 120, "120sec.", 120)]
    public void Each_auto_tap_lasts_longer_than_the_one_before_up_to_120_seconds_from_the_fourth_on(int boostsTaken, int lasts, string nextLabel, int offerAgain)
    {
        var f = new AdsFixture(autoLevel: boostsTaken);
        f.Start();

        f.Ads.OnClickAutoTap();

        Assert.Equal(lasts, f.Ads.timerAutoTap);
        Assert.Equal($"{lasts}sec.", f.TimeLeft.Text);
        Assert.Equal(nextLabel, f.Duration.Text);
        Assert.Equal(offerAgain, f.Ads.timerShowAutoTap);
        Assert.Equal(boostsTaken + 1, f.T.Store.GetInt("AutoBoostLevel"));
        Assert.True(f.Wheel.isAutoTap);
        Assert.True(f.W.Trail.Emitting);
        Assert.True(f.Countdown.ActiveSelf);
        Assert.Equal([5], f.CustomEvents);

        // One second before the end the wheel still taps by itself; the next second stops it and
        // hides the trail and the countdown together.
        f.Seconds(lasts - 1);
        Assert.True(f.Wheel.isAutoTap);
        Assert.Equal("1sec.", f.TimeLeft.Text);
        f.Seconds(1);
        Assert.False(f.Wheel.isAutoTap);
        Assert.False(f.W.Trail.Emitting);
        Assert.False(f.Countdown.ActiveSelf);
        Assert.False(f.AutoTap.ActiveSelf);
        Assert.Equal("0sec.", f.TimeLeft.Text);
    }

    [Fact]
    public void After_an_auto_tap_ends_its_offer_returns_110_production_seconds_later()
    {
        var f = new AdsFixture();
        f.Start();
        f.Ads.OnClickAutoTap();
        f.Seconds(90);

        // The wait of 110 seconds is counted from the end of the boost; the 90 seconds it ran do
        // not shorten it.
        f.Seconds(109);
        Assert.False(f.AutoTap.ActiveSelf);
        f.Seconds(1);
        Assert.True(f.AutoTap.ActiveSelf);
    }

    [Fact]
    public void A_returning_players_offer_says_how_long_their_next_auto_tap_lasts()
    {
        // Two boosts taken earlier give 90 + 2 x 10 = 110 seconds, shown right after the start
        // without a click.
        var f = new AdsFixture(autoLevel: 2);
        f.Start();

        Assert.Equal("110sec.", f.Duration.Text);
    }

    [Fact]
    public void The_pack_offer_comes_back_90_production_seconds_after_it_was_shown_or_after_it_was_taken()
    {
        var f = new AdsFixture();
        f.Start();
        f.Seconds(70);
        // Hidden by hand without taking it, to show that the wait counts from when the offer
        // appeared.
        f.PackMoney.SetActive(false);

        f.Seconds(89);
        Assert.False(f.PackMoney.ActiveSelf);
        f.Seconds(1);
        Assert.True(f.PackMoney.ActiveSelf);

        // Taking the pack restarts the wait. Counted from its appearance, the offer would be back
        // after 60 more seconds instead of 90.
        f.Seconds(30);
        f.Ads.OnClickPackMoney();
        f.Seconds(89);
        Assert.False(f.PackMoney.ActiveSelf);
        f.Seconds(1);
        Assert.True(f.PackMoney.ActiveSelf);
        Assert.Equal("1.5K", f.Price.Text);
    }

    [Fact]
    public void Time_in_fire_mode_does_not_bring_the_offers_nearer_and_hides_the_production_offers()
    {
        var f = new AdsFixture();
        f.Start();
        f.Seconds(30);

        f.Ads.SetStatusScene2(true);
        Assert.False(f.Production.ActiveSelf);
        // Far longer than either wait, yet it counts for nothing: the 30 seconds before and the 40
        // after add up to the pack's 70, and 30 more to the 100 of auto tap.
        f.Seconds(200);
        f.Ads.SetStatusScene2(false);
        Assert.True(f.Production.ActiveSelf);

        f.Seconds(39);
        Assert.False(f.PackMoney.ActiveSelf);
        f.Seconds(1);
        Assert.True(f.PackMoney.ActiveSelf);
        f.Seconds(29);
        Assert.False(f.AutoTap.ActiveSelf);
        f.Seconds(1);
        Assert.True(f.AutoTap.ActiveSelf);
    }

    [Fact]
    public void A_running_auto_tap_is_frozen_in_fire_mode_with_its_time_left_and_says_paused()
    {
        var f = new AdsFixture();
        f.Start();
        f.Ads.OnClickAutoTap();
        f.Seconds(10);

        f.Ads.SetStatusScene2(true);
        Assert.Equal("PAUSED", f.TimeLeft.Text);
        // The label and the 80 seconds left must survive a visit longer than the boost itself, and
        // the wheel's flag stays set meanwhile.
        f.Seconds(300);
        Assert.Equal(80, f.Ads.timerAutoTap);
        Assert.Equal("PAUSED", f.TimeLeft.Text);
        Assert.True(f.Wheel.isAutoTap);
        f.Ads.SetStatusScene2(false);
        // Leaving fire mode rewrites the label at once, before another second has passed.
        Assert.Equal("80sec.", f.TimeLeft.Text);

        f.Seconds(79);
        Assert.True(f.Wheel.isAutoTap);
        f.Seconds(1);
        Assert.False(f.Wheel.isAutoTap);
    }

    [Fact]
    public void Taking_auto_tap_again_while_it_runs_restarts_the_one_countdown_at_the_new_duration()
    {
        var f = new AdsFixture();
        f.Start();
        f.Ads.OnClickAutoTap();
        f.Seconds(30);

        // 60 seconds are left at this point. The second boost replaces them with its own 100
        // instead of adding to them.
        f.Ads.OnClickAutoTap();
        Assert.Equal(100, f.Ads.timerAutoTap);
        f.Seconds(10);

        // A second countdown beside the first would take two seconds off each second.
        Assert.Equal(90, f.Ads.timerAutoTap);
        Assert.Equal("90sec.", f.TimeLeft.Text);
        f.Seconds(89);
        Assert.True(f.Wheel.isAutoTap);
        f.Seconds(1);
        Assert.False(f.Wheel.isAutoTap);
    }

    [Fact]
    public void Both_fire_mode_offers_can_be_taken_once_a_visit_and_are_offered_again_at_the_next()
    {
        var f = new AdsFixture();
        f.Start();
        // Both are hidden first, so that the asserts show it is entering fire mode that brings
        // them out.
        f.FireRate.SetActive(false);
        f.DoubleGun.SetActive(false);

        f.Ads.SetStatusScene2(true);
        Assert.True(f.FireRate.ActiveSelf);
        Assert.True(f.DoubleGun.ActiveSelf);
        f.Ads.OnClickFireRate();
        f.Ads.OnClickDoubleWeapon();
        Assert.False(f.FireRate.ActiveSelf);
        Assert.False(f.DoubleGun.ActiveSelf);
        Assert.Equal([7, 8], f.CustomEvents);

        // Leaving and entering again makes a new visit, which resets both offers.
        f.Ads.SetStatusScene2(false);
        f.Ads.SetStatusScene2(true);
        Assert.True(f.FireRate.ActiveSelf);
        Assert.True(f.DoubleGun.ActiveSelf);
    }

    public static TheoryData<string> Offers => ["autoTap", "packMoney", "fireRate", "doubleGun"];

    [Theory]
    [MemberData(nameof(Offers))]
    public void A_break_closed_early_grants_nothing_and_leaves_the_offer_as_it_was(string offer)
    {
        var f = new AdsFixture();
        f.Start();
        // Long enough for the pack, due at 70, and auto tap, due at 100, to be on offer. It has to
        // pass before fire mode is entered, since time there does not count.
        f.Seconds(100);
        f.Ads.SetStatusScene2(offer is "fireRate" or "doubleGun");
        // Makes the break end without a reward; it is still recorded, as not completed.
        f.T.Kit.RewardGranted = false;
        var before = State(f);

        Click(f, offer);

        Assert.Equal(before, State(f));
        Assert.Empty(f.CustomEvents);
        Assert.False(f.T.Kit.Events.Single().Completed);
    }

    [Fact]
    public void Without_a_wallet_the_pack_pays_nothing_and_stays_the_same_size_but_its_offer_goes_and_is_counted()
    {
        var f = new AdsFixture(withWallet: false);
        f.Start();
        f.Seconds(70);

        f.Ads.OnClickPackMoney();

        // The level rises only with a payment, so the next pack stays at the first size. Hiding
        // the offer and logging event 6 do not depend on the wallet.
        Assert.Equal(0, f.Ads.levelPackMoney);
        Assert.Equal(0, f.T.Store.GetInt("PackMoneyLevel"));
        Assert.False(f.PackMoney.ActiveSelf);
        Assert.Equal([6], f.CustomEvents);
    }

    [Theory]
    [InlineData("autoTap", "AUTO TAP", "90 seconds")]
    [InlineData("packMoney", "MONEY PACK", "1K$")]
    [InlineData("fireRate", "FIRE RATE x2", "this round")]
    [InlineData("doubleGun", "DOUBLE GUN", "this round")]
    public void The_break_is_told_what_the_boost_gives(string offer, string name, string amount)
    {
        var f = new AdsFixture();
        f.Start();

        Click(f, offer);

        // The reward text starts with the boost's name and a colon and states the amount for the
        // level at hand, here the first.
        var said = f.T.Kit.Events.Single(e => e.Kind == "rewarded").Reward!;
        Assert.StartsWith(name + ":", said, StringComparison.Ordinal);
        Assert.Contains(amount, said, StringComparison.Ordinal);
    }

    /// <summary>
    /// The names match those in Offers and the inline data; a name not listed here clicks nothing.
    /// </summary>
    private static void Click(AdsFixture f, string offer)
    {
        switch (offer)
        {
            case "autoTap": f.Ads.OnClickAutoTap(); break;
            case "packMoney": f.Ads.OnClickPackMoney(); break;
            case "fireRate": f.Ads.OnClickFireRate(); break;
            case "doubleGun": f.Ads.OnClickDoubleWeapon(); break;
        }
    }

    /// <summary>
    /// Joins balance, levels, stored values, timers, visibility and labels into one string, so a
    /// single comparison covers them and a failure shows where they differ. Needs a fixture with a
    /// wallet.
    /// </summary>
    private static string State(AdsFixture f) => string.Join(
        ", ",
        f.Wallet!.balance,
        f.Ads.levelPackMoney,
        f.Ads.levelAutoBoost,
        f.T.Store.GetInt("PackMoneyLevel"),
        f.T.Store.GetInt("AutoBoostLevel"),
        f.Ads.timerShowPackMoney,
        f.Ads.timerShowAutoTap,
        f.Ads.timerAutoTap,
        f.Wheel.isAutoTap,
        f.AutoTap.ActiveSelf,
        f.PackMoney.ActiveSelf,
        f.Countdown.ActiveSelf,
        f.FireRate.ActiveSelf,
        f.DoubleGun.ActiveSelf,
        f.Duration.Text,
        f.Price.Text);
}
