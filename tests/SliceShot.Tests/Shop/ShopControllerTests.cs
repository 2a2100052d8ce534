/*
 * Drives the upgrade shop inside a running game and checks both what the player sees and what is
 * stored. UpgradeShopFixture starts a game from given stored values; a test then taps a button or
 * calls BuyItem directly, which also reaches cells whose button is hidden or locked, and steps
 * time on for animations. Four cells are paid for with money or an advertisement, the zone cell
 * with stars. A purchase in a money cell sends off a star that counts only on landing, so a test
 * that earns stars calls LandStars before reading them.
 */
using System.Numerics;
using SliceShot.Platform.Hosting;
using SliceShot.Platform.Services;
using SliceShot.Platform.Ui;
using static SliceShot.Shop.ShopController;

namespace SliceShot.Tests.Shop;

public class ShopControllerTests
{
    /// <summary>
    /// The zone cell is left out because it is priced in stars and has its own tests.
    /// </summary>
    private static readonly int[] MoneyCells = [HoleCell, SpeedCell, IncomeCell, MergeBulletCell];

    /// <summary>
    /// The image's alpha tells whether a cell can be bought: 1 when it can, DimAlpha when it
    /// cannot.
    /// </summary>
    private static float BuyAlpha(UpgradeShopFixture f, int cell) => f.Cell(cell).btnBuy!.Owner.GetComponent<UiImage>()!.Alpha;

    /// <summary>
    /// Comparing with true turns a missing reward panel into false, so such a cell counts as
    /// showing no reward.
    /// </summary>
    private static bool RewardShown(UpgradeShopFixture f, int cell) => f.Cell(cell).panelReward?.Owner.ActiveSelf == true;

    [Fact]
    public void A_new_player_sees_the_first_prices_at_level_one_and_no_reward_buttons()
    {
        var f = UpgradeShopFixture.Started();

        // A new player has 40$, which covers the hole at 5$ and income at 25$ but not speed at
        // 50$. Stored levels start at 0 and are shown one higher.
        Assert.Equal(["5$", "50$", "25$", "5$", "0/25"], f.Shop.shopItems.Select(c => c.priceText!.Text));
        Assert.All(f.Shop.shopItems, c => Assert.Equal("1", c.levelText!.Text));
        Assert.Equal("1 / 6", f.Cell(HoleCell).maxCountText!.Text);
        Assert.Equal("0", f.Shop.balanceStarsText!.Text);
        Assert.All(MoneyCells, c => Assert.False(RewardShown(f, c)));
        Assert.Equal(AffordableColor, f.Cell(HoleCell).priceText!.Color);
        Assert.NotEqual(AffordableColor, f.Cell(SpeedCell).priceText!.Color);
        // The merge cell is not in this list because with a single hole its button is hidden,
        // whatever its price.
        Assert.Equal([1f, DimAlpha, 1f], new[] { HoleCell, SpeedCell, IncomeCell }.Select(c => BuyAlpha(f, c)));
        Assert.Equal(DimAlpha, BuyAlpha(f, ExpandZoneCell));
    }

    [Fact]
    public void A_returning_player_sees_the_prices_of_the_stored_levels_never_green_when_short()
    {
        var f = UpgradeShopFixture.Started(("Hole", 5), ("Speed", 3), ("Balance", 20));

        // The hole price grows by 5$ a level, 5 × (5 + 1) = 30$, so a balance of 20 is short for
        // both cells; the shown level is 5 + 1 = 6.
        Assert.Equal("30$", f.Cell(HoleCell).priceText!.Text);
        Assert.Equal("80$", f.Cell(SpeedCell).priceText!.Text);
        Assert.NotEqual(AffordableColor, f.Cell(HoleCell).priceText!.Color);
        Assert.Equal(DimAlpha, BuyAlpha(f, HoleCell));
        Assert.Equal("6", f.Cell(HoleCell).levelText!.Text);
    }

    [Theory]
    [InlineData(2, false)]
    [InlineData(3, true)]
    public void Reward_buttons_show_on_unaffordable_cells_only_above_level_two(int level, bool shown)
    {
        // The pair matters: without two equal holes the merge cell would hide its reward as well.
        // A balance of 0 makes all four cells unaffordable, which leaves the game level as the
        // only difference between the cases.
        var f = UpgradeShopFixture.StartedWithPair(("Level", level), ("Balance", 0));

        Assert.All(MoneyCells, c => Assert.Equal(shown, RewardShown(f, c)));
    }

    [Fact]
    public void Tapping_the_hole_cell_charges_its_price_adds_a_hole_and_a_star_flies_from_the_button_to_the_counter()
    {
        var f = UpgradeShopFixture.Started();
        var button = f.Cell(HoleCell).btnBuy!;

        f.TapBuy(HoleCell);

        Assert.Equal(35, f.Balance);
        Assert.Equal(1, f.Store.GetInt("Hole", 0));
        Assert.Equal(2, f.Game.Wheel.listItemHole.Count);
        // The tap on the button must not also count as a press on the wheel.
        Assert.False(f.Game.Wheel.isTouch);
        Assert.Equal("2 / 6", f.Cell(HoleCell).maxCountText!.Text);
        Assert.Equal("10$", f.Cell(HoleCell).priceText!.Text);
        Assert.Equal(1, f.StarsInFlight);
        // The star sets out from the centre of the tapped button, and the counter still reads 0
        // while it flies.
        var start = f.Shop.parentPsEffectStars!.CanvasPosition;
        Assert.Equal(button.Owner.GetComponent<UiElement>()!.Frame.CanvasCentre, start);
        Assert.Equal(0, f.Shop.balanceStars);

        // Landing is what adds the star, saves it and refreshes the zone cell's "1/25".
        f.LandStars();

        Assert.Equal(0, f.StarsInFlight);
        Assert.Equal(1, f.Shop.balanceStars);
        Assert.Equal(1, f.Store.GetInt("BalanceStars", 0));
        Assert.Equal("1", f.Shop.balanceStarsText!.Text);
        Assert.Equal("1/25", f.Cell(ExpandZoneCell).priceText!.Text);
    }

    /// <summary>
    /// Zone level 0 allows 6 holes and level 1 allows 8. The second case has 6 holes like the first
    /// but may buy a seventh, because the zone is wider.
    /// </summary>
    [Theory]
    [InlineData(0, 6, "6 / 6", false)]
    [InlineData(1, 6, "6 / 8", true)]
    [InlineData(1, 8, "8 / 8", false)]
    public void The_hole_cell_stops_at_the_holes_the_zone_allows(int zoneLevel, int holes, string count, bool buyable)
    {
        var store = new MemoryKeyValueStore();
        store.SetInt("ExpandZone", zoneLevel);
        // The holes are stored without a "Hole" level, so the cell starts at level 0 and the limit
        // is seen to depend on the holes on the wheel, not on how many were bought.
        store.SetString("SaveHole", "{\"Items\":[" + string.Join(",", Enumerable.Repeat(0, holes)) + "]}");
        store.SetInt("Balance", 1000);
        var f = new UpgradeShopFixture(store);
        f.Step();
        Assert.Equal(count, f.Cell(HoleCell).maxCountText!.Text);
        Assert.Equal(buyable, f.Cell(HoleCell).priceText!.Text != "Max");

        f.TapBuy(HoleCell);

        Assert.Equal(buyable ? holes + 1 : holes, f.Game.Wheel.listItemHole.Count);
        Assert.Equal(buyable ? 1 : 0, f.Cell(HoleCell).level);
        Assert.Equal(buyable ? 1 : 0, f.StarsInFlight);
        if (!buyable)
        {
            // With 1000$ at hand money cannot be the reason for the refusal; only the limit can.
            Assert.Equal(1000, f.Balance);
            Assert.Equal(DimAlpha, BuyAlpha(f, HoleCell));
        }
    }

    [Fact]
    public void A_refused_click_punches_the_button_round_and_lets_it_come_back_straight()
    {
        var f = UpgradeShopFixture.Started(("Balance", 10));
        var button = f.Cell(SpeedCell).btnBuy!.Transform;

        f.TapBuy(SpeedCell);
        // Three frames land in the middle of the punch, when the button is turned and the
        // animation flag is set; 0.3 seconds later both must be back as they were.
        f.Step(3);
        Assert.NotEqual(Quaternion.Identity, button.LocalRotation);
        Assert.True(f.Shop.isClickAnimBuy);

        f.StepSeconds(0.3f);
        Assert.Equal(Quaternion.Identity, button.LocalRotation);
        Assert.False(f.Shop.isClickAnimBuy);
        Assert.Equal(10, f.Balance);
        Assert.Equal(0, f.StarsInFlight);
    }

    [Fact]
    public void Only_one_button_animates_at_a_time_but_every_click_still_buys()
    {
        var f = UpgradeShopFixture.Started();
        var income = f.Cell(IncomeCell).btnBuy!.Transform;

        f.TapBuy(HoleCell);
        // This tap comes while the hole button still animates. The purchase goes through, 40 - 5 -
        // 25 = 10, but the income button keeps its scale because isClickAnimBuy is already set.
        f.TapBuy(IncomeCell);
        f.Step(3);

        Assert.Equal(1, f.Cell(IncomeCell).level);
        Assert.Equal(10, f.Balance);
        Assert.Equal(Vector3.One, income.LocalScale);
        Assert.NotEqual(Vector3.One, f.Cell(HoleCell).btnBuy!.Transform.LocalScale);
        f.StepSeconds(0.5f);
        Assert.False(f.Shop.isClickAnimBuy);
        Assert.Equal(Vector3.One, f.Cell(HoleCell).btnBuy!.Transform.LocalScale);
    }

    [Fact]
    public void Speed_can_be_bought_at_level_49_and_then_stops_at_50()
    {
        var f = UpgradeShopFixture.Started(("Speed", 49), ("Balance", 1_000_000));

        // The step from 49 to 50 costs 200,000$, leaving 800,000$. The second call finds the limit
        // reached and leaves the balance alone.
        f.Shop.BuyItem(SpeedCell, false, false);
        int left = f.Balance;
        f.Shop.BuyItem(SpeedCell, false, false);

        Assert.Equal(1_000_000 - 200_000, left);
        Assert.Equal(left, f.Balance);
        Assert.Equal(50, f.Store.GetInt("Speed", 0));
        Assert.Equal(50, f.Game.Wheel.speedLevel);
        Assert.Equal(0.5f, f.Game.Wheel._speedInit);
        Assert.Equal("Max", f.Cell(SpeedCell).priceText!.Text);
        // At the limit the shown level is the stored 50 itself, not one higher as in the cells
        // below it.
        Assert.Equal("50", f.Cell(SpeedCell).levelText!.Text);
        Assert.False(f.Cell(SpeedCell).btnBuy!.Interactable);
    }

    [Theory]
    [InlineData(50)]
    [InlineData(64)]
    public void Speed_at_or_past_50_shows_max_at_level_50_and_sells_nothing_even_by_reward(int stored)
    {
        // No money at game level 5 would normally bring up the reward button, so its absence comes
        // from the speed limit. A stored 64 is shown as 50 but is not rewritten.
        var f = UpgradeShopFixture.Started(("Speed", stored), ("Balance", 0), ("Level", 5));

        f.Shop.BuyItem(SpeedCell, false, true);

        Assert.Equal("Max", f.Cell(SpeedCell).priceText!.Text);
        Assert.Equal("50", f.Cell(SpeedCell).levelText!.Text);
        Assert.False(RewardShown(f, SpeedCell));
        Assert.Equal(stored, f.Cell(SpeedCell).level);
        Assert.DoesNotContain(f.Kit.Events, e => e.Kind == "rewarded");
    }

    [Theory]
    [InlineData(HoleCell)]
    [InlineData(SpeedCell)]
    [InlineData(IncomeCell)]
    [InlineData(MergeBulletCell)]
    public void A_rewarded_purchase_charges_nothing_reports_the_cell_number_and_still_sends_a_star(int cell)
    {
        var f = UpgradeShopFixture.StartedWithPair(("Level", 3), ("Balance", 0));

        // The balance is 0, so a purchase that tried to charge could not succeed. The pair is
        // there for the merge case.
        f.TapReward(cell);

        Assert.Equal(0, f.Balance);
        Assert.Equal(1, f.Cell(cell).level);
        Assert.Equal(1, f.Store.GetInt(f.Shop.listTags[cell], 0));
        // The event number is the cell's index plus one, and the event is the last thing recorded.
        Assert.Equal(new KitEvent("custom", Id: cell + 1, Amount: 1), f.Kit.Events[^1]);
        Assert.Equal(1, f.StarsInFlight);
        f.LandStars();
        Assert.Equal(1, f.Shop.balanceStars);
    }

    [Fact]
    public void A_refused_advertisement_changes_nothing()
    {
        var f = UpgradeShopFixture.Started(("Level", 3), ("Balance", 0));
        // Makes the kit answer that no reward was earned, which must leave the level, the holes,
        // the events and the stars as they were.
        f.Kit.RewardGranted = false;

        f.TapReward(HoleCell);

        Assert.Equal(0, f.Cell(HoleCell).level);
        Assert.Single(f.Game.Wheel.listItemHole);
        Assert.DoesNotContain(f.Kit.Events, e => e.Kind == "custom");
        Assert.Equal(0, f.StarsInFlight);
    }

    [Fact]
    public void At_level_two_a_reward_click_shows_no_advertisement()
    {
        var f = UpgradeShopFixture.Started(("Level", 2), ("Balance", 0));

        // Called directly because at level 2 the reward button is not shown; the click handler has
        // to refuse by itself.
        f.Shop.OnClickReward(HoleCell);

        Assert.DoesNotContain(f.Kit.Events, e => e.Kind == "rewarded");
        Assert.Equal(0, f.Cell(HoleCell).level);
    }

    [Fact]
    public void Without_two_holes_of_one_level_the_merge_cell_charges_nothing()
    {
        var f = UpgradeShopFixture.Started(("Balance", 1000));

        // The button is hidden without a pair, so the call goes straight to the shop to show that
        // the purchase itself is refused too.
        f.Shop.BuyItem(MergeBulletCell, false, false);

        Assert.Equal(1000, f.Balance);
        Assert.Equal(0, f.Cell(MergeBulletCell).level);
        Assert.False(f.Cell(MergeBulletCell).btnBuy!.Owner.ActiveSelf);
    }

    [Theory]
    [InlineData(false, 1000)]
    [InlineData(false, 0)]
    [InlineData(true, 1000)]
    [InlineData(true, 0)]
    public void Without_a_pair_the_merge_cell_says_it_needs_one_in_its_buttons_place(bool pair, int balance)
    {
        // Level 3 is the first at which rewards are offered, so the balance alone decides between
        // buying and the reward once there is a pair.
        var f = pair ? UpgradeShopFixture.StartedWithPair(("Level", 3), ("Balance", balance)) : UpgradeShopFixture.Started(("Level", 3), ("Balance", balance));
        var cell = f.Cell(MergeBulletCell);

        Assert.Equal("NEED A\nPAIR", f.Shop.mergeNeedPairText!.Text);
        // The text and the button swap places: exactly one of them is on, whatever the balance.
        Assert.Equal(!pair, f.Shop.mergeNeedPairText.Owner.ActiveInHierarchy);
        Assert.Equal(pair, cell.btnBuy!.Owner.ActiveSelf);
        // Short of money at level 3 the reward stands in, but only where there is something to merge.
        Assert.Equal(pair && balance == 0, cell.panelReward!.Owner.ActiveSelf);
    }

    [Fact]
    public void The_merge_cell_joins_two_holes_on_the_real_wheel()
    {
        var f = UpgradeShopFixture.StartedWithPair(("Balance", 1000));

        f.TapBuy(MergeBulletCell);
        // Gives the merge time to finish before the wheel and the saved holes are read: [0,0] has
        // become [1].
        f.StepSeconds(1.5f);

        Assert.Equal([1], f.Game.Wheel.listItemHole.Select(h => h.level));
        Assert.Equal("""{"Items":[1]}""", f.Store.GetString("SaveHole", ""));
        Assert.False(f.Shop.isMerging);
    }

    [Fact]
    public void A_second_merge_click_is_ignored_until_half_a_second_has_passed()
    {
        // Two pairs ensure that the second click is refused for coming too soon and not for want
        // of a pair.
        var f = UpgradeShopFixture.StartedWithTwoPairs();

        f.Shop.BuyItem(MergeBulletCell, false, false);
        f.Shop.BuyItem(MergeBulletCell, false, false);

        // Only the first merge was charged, at 5$. After the wait the next one costs 10$, taking
        // 35 to 25.
        Assert.Equal(35, f.Balance);
        Assert.Equal(1, f.Cell(MergeBulletCell).level);
        Assert.True(f.Shop.isMerging);
        Assert.False(f.Cell(MergeBulletCell).btnBuy!.Interactable);

        // Just past the half second, after which isMerging is cleared and the cell takes purchases
        // again.
        f.StepSeconds(0.55f);
        Assert.False(f.Shop.isMerging);
        f.Shop.BuyItem(MergeBulletCell, false, false);

        Assert.Equal(2, f.Cell(MergeBulletCell).level);
        Assert.Equal(25, f.Balance);
    }

    [Fact]
    public void The_merge_cell_shows_the_colours_of_the_merged_level_and_the_next()
    {
        var f = UpgradeShopFixture.Started();

        Assert.Equal(f.Shop.listLevelColors[0], f.Shop.mergeColorCurrent!.Color);
        Assert.Equal(f.Shop.listLevelColors[1], f.Shop.mergeColorNext!.Color);
    }

    /// <summary>
    /// The hint needs the 25th star and an income level of 0. The other two cases each break one
    /// condition: 23 + 1 = 24 stars, or income already bought.
    /// </summary>
    [Theory]
    [InlineData(24, 0, true)]
    [InlineData(23, 0, false)]
    [InlineData(24, 1, false)]
    public void A_star_past_24_raises_the_upgrade_hint_over_the_zone_button_while_income_is_unbought(int starsBefore, int incomeLevel, bool raised)
    {
        var f = UpgradeShopFixture.Started(("BalanceStars", starsBefore), ("Income", incomeLevel));

        f.TapBuy(HoleCell);
        f.LandStars();

        Assert.Equal(starsBefore + 1, f.Shop.balanceStars);
        Assert.Equal(raised, f.Shop.isTutorUpdateBullet);
        var pointer = f.Game.Game.tempTutor;
        Assert.Equal(raised, pointer != null);
        if (raised)
        {
            // The pointer hangs under the zone button, and a stored flag records that the hint was
            // given.
            Assert.Same(f.Cell(ExpandZoneCell).btnBuy!.Transform, pointer!.Transform.Parent);
            Assert.Equal(1, f.Store.GetInt("TutorUpgradeBullet", 0));
        }
    }

    /// <summary>
    /// At zone level 0 the price is 25, so 25 stars buy it and leave 0. At level 1 the price is 35,
    /// so the click is refused and all 25 stay; the hint had still been raised at 25.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 25)]
    public void The_next_zone_click_removes_the_hint_whether_it_buys_or_is_refused(int zoneLevel, int starsLeft)
    {
        var f = UpgradeShopFixture.Started(("BalanceStars", 24), ("ExpandZone", zoneLevel));
        f.TapBuy(HoleCell);
        f.LandStars();
        // Held in a local because the game's own reference is cleared by the click, and the object
        // itself must be seen destroyed.
        var pointer = f.Game.Game.tempTutor!;

        f.TapBuy(ExpandZoneCell);
        f.Step();

        Assert.Equal(starsLeft, f.Shop.balanceStars);
        Assert.True(pointer.IsDestroyed);
        Assert.Null(f.Game.Game.tempTutor);
        Assert.False(f.Shop.isTutorUpdateBullet);
    }

    [Fact]
    public void Stars_widen_the_zone_and_the_hole_button_flashes_once()
    {
        var f = UpgradeShopFixture.Started(("BalanceStars", 30));
        var outline = f.Shop.uIOutlineAddHole!;

        f.TapBuy(ExpandZoneCell);

        // 30 - 25 = 5 stars remain, the next zone is priced at 35, and the hole limit rises from 6
        // to 8.
        Assert.Equal(5, f.Shop.balanceStars);
        Assert.Equal(5, f.Store.GetInt("BalanceStars", 0));
        Assert.Equal(1, f.Store.GetInt("ExpandZone", 0));
        Assert.Equal(1, f.Game.Wheel.expandZoneLevel);
        Assert.Equal("1 / 8", f.Cell(HoleCell).maxCountText!.Text);
        Assert.Equal("5/35", f.Cell(ExpandZoneCell).priceText!.Text);
        // Paying with stars earns none, unlike a purchase with money.
        Assert.Equal(0, f.StarsInFlight);
        Assert.True(outline.Enabled);
        f.StepSeconds(1f);
        // The outline is at full strength one second in and switched off by 2.1 seconds.
        Assert.Equal(1f, outline.Color.A, 2);
        f.StepSeconds(1.1f);
        Assert.False(outline.Enabled);
    }

    /// <summary>
    /// Covers both sides of the price: 25 stars are enough and leave 0, while 24 are refused and
    /// kept.
    /// </summary>
    [Theory]
    [InlineData(24, false)]
    [InlineData(25, true)]
    public void The_zone_cell_is_affordable_from_exactly_its_price_in_stars(int stars, bool affordable)
    {
        var f = UpgradeShopFixture.Started(("BalanceStars", stars));
        Assert.Equal(affordable ? 1f : DimAlpha, BuyAlpha(f, ExpandZoneCell));
        Assert.Equal($"{stars}/25", f.Cell(ExpandZoneCell).priceText!.Text);

        f.TapBuy(ExpandZoneCell);

        Assert.Equal(affordable ? 1 : 0, f.Cell(ExpandZoneCell).level);
        Assert.Equal(affordable ? 0 : stars, f.Shop.balanceStars);
    }

    [Fact]
    public void Too_few_stars_for_the_zone_are_refused_and_kept()
    {
        var f = UpgradeShopFixture.Started(("BalanceStars", 24));

        f.TapBuy(ExpandZoneCell);

        Assert.Equal(24, f.Shop.balanceStars);
        Assert.Equal(0, f.Cell(ExpandZoneCell).level);
        // A refusal must stop before its effects: the wheel keeps its zone and the hole button's
        // outline does not flash.
        Assert.Equal(0, f.Game.Wheel.expandZoneLevel);
        Assert.False(f.Shop.uIOutlineAddHole!.Enabled);
    }

    [Fact]
    public void A_restart_keeps_every_cell_level_and_the_stars()
    {
        var f = UpgradeShopFixture.StartedWithPair(("Balance", 1000), ("BalanceStars", 24), ("Level", 3));
        foreach (int cell in MoneyCells)
        {
            // Each of the four purchases earns a star, so 24 + 4 = 28, and the zone's 25 leaves
            // the 3 expected after the restart.
            f.Shop.BuyItem(cell, false, false);
            f.StepSeconds(0.6f);
        }

        f.LandStars();
        f.TapBuy(ExpandZoneCell);
        int[] levels = [.. f.Shop.shopItems.Select(c => c.level)];

        // A new game on the same store stands for the restart; only what was saved can reach it.
        var again = new UpgradeShopFixture(f.Store);
        again.Step();

        Assert.Equal([1, 1, 1, 1, 1], levels);
        Assert.Equal(levels, again.Shop.shopItems.Select(c => c.level));
        Assert.Equal(3, again.Shop.balanceStars);
        Assert.Equal("3/35", again.Cell(ExpandZoneCell).priceText!.Text);
        // The pair plus one bought hole makes three, and the merge brings them to two.
        Assert.Equal(2, again.Game.Wheel.listItemHole.Count);
        Assert.Equal(1, again.Game.Wheel.speedLevel);
        Assert.Equal(1, again.Game.Wheel.expandZoneLevel);
        Assert.Equal("2", again.Cell(SpeedCell).levelText!.Text);
    }

    [Fact]
    public void The_cells_look_again_one_second_of_real_time_after_start()
    {
        var f = UpgradeShopFixture.Started();
        // With game time stopped, only a timer on real time can refresh the cells. The added 100$
        // makes speed affordable at 140$, yet its button stays dim until that refresh, between 0.9
        // and 1.1 seconds.
        f.Game.Scene.Clock.TimeScale = 0f;
        f.Game.Balance.Add(100);

        f.StepSeconds(0.9f);
        Assert.Equal(DimAlpha, BuyAlpha(f, SpeedCell));

        f.StepSeconds(0.2f);
        Assert.Equal(1f, BuyAlpha(f, SpeedCell));
        Assert.Equal(AffordableColor, f.Cell(SpeedCell).priceText!.Color);
    }

    [Fact]
    public void The_run_report_gives_the_stars_each_cell_level_and_a_running_merge()
    {
        var f = UpgradeShopFixture.StartedWithPair(("BalanceStars", 7), ("Speed", 4));
        // No time passes between the merge and the report, so the merge is still running when it
        // is collected.
        f.Shop.BuyItem(MergeBulletCell, false, false);

        var report = StateReport.Collect(f.Game.Scene);

        Assert.Equal(7, (int)report["stars"]!);
        Assert.True((bool)report["merging"]!);
        var levels = report["upgradeLevels"]!.AsObject();
        Assert.Equal(["Hole", "Speed", "Income", "MergeBullet", "ExpandZone"], levels.Select(p => p.Key));
        // The stored speed level 4 and the one merge just bought appear; cells without a purchase
        // report 0.
        Assert.Equal([0, 4, 0, 1, 0], levels.Select(p => (int)p.Value!));
    }

    [Fact]
    public void The_cells_leave_the_screen_in_fire_mode_and_come_back_with_the_wheel()
    {
        var f = UpgradeShopFixture.Started();

        f.Game.Game.OnMoveDown();
        // Long enough for the cells to move away. Their buttons then take no clicks, while the
        // star counter stays on screen.
        f.StepSeconds(1.1f);
        Assert.All(f.Shop.shopItems, c => Assert.False(c.btnBuy!.IsInteractable));
        Assert.True(f.Shop.balanceStarsText!.Owner.ActiveInHierarchy);

        f.Game.Game.OnMoveUp();
        f.StepSeconds(1.1f);
        Assert.True(f.Cell(HoleCell).btnBuy!.IsInteractable);
    }
}
