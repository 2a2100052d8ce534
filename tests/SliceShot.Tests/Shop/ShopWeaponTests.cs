/*
 * Drives the weapon shop through a WeaponShopFixture and checks ownership, selection, prices and
 * paging. Each test fills the store before the first step, because the saved values are read only
 * once the scene runs. Paging goes through the swiper, which moves the strip and passes the move
 * on to the shop, so the tests compare the shop's swipeActiveWeapons with the swiper's
 * currentPage. Purchases and selections are checked both in the shop's fields and in the store,
 * where a restart would find them.
 */
using SliceShot.Platform.Services;
using SliceShot.Shop;

namespace SliceShot.Tests.Shop;

public class ShopWeaponTests
{
    [Fact]
    public void A_new_player_owns_and_holds_the_first_weapon_and_cannot_select_it_again()
    {
        var f = new WeaponShopFixture();
        f.T.Step();

        Assert.Equal([true, false, false, false, false], f.Shop.shopItems.Select(i => i.isBuy));
        Assert.Equal(0, f.Shop.selectedWeapon);
        Assert.False(f.Price.Owner.ActiveSelf);
        Assert.False(f.Buy.Owner.ActiveSelf);
        Assert.True(f.Select.Owner.ActiveSelf);
        Assert.False(f.Select.Interactable);
        Assert.True(f.Prize.ActiveSelf);
    }

    [Theory]
    [InlineData(false, 3)]
    [InlineData(true, 4)]
    public void Paging_forward_stops_at_the_last_weapon_for_sale_or_at_the_machine_gun_once_won(bool machineGunOwned, int last)
    {
        var f = new WeaponShopFixture();
        if (machineGunOwned)
        {
            f.Store.SetInt("Weapon_4", 1);
        }

        f.T.Step();
        // Six moves are more than the five weapons need, so the final page is set by the bound and
        // not by the number of moves.
        f.PageForward(6);

        Assert.Equal(last, f.Shop.swipeActiveWeapons);
        Assert.Equal(last, f.Swipe.currentPage);
        Assert.Equal(last * WeaponShopFixture.PageStep.X, f.StripX, 3);

        // Calls the shop without the swiper to show that the shop keeps a bound of its own.
        f.Shop.SwipeSelectNextWeapon();
        Assert.Equal(last, f.Shop.swipeActiveWeapons);
    }

    [Fact]
    public void Paging_back_stops_at_the_first_weapon()
    {
        var f = new WeaponShopFixture();
        f.T.Step();
        f.PageForward(1);

        // One page forward and two back makes the second call run into the first page; the direct
        // call then tries the shop's own lower bound.
        f.Swipe.Previous();
        f.Swipe.Previous();
        f.Shop.SwipeSelectPrevWeapon();

        Assert.Equal(0, f.Shop.swipeActiveWeapons);
        Assert.Equal(0, f.Swipe.currentPage);
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(2, false)]
    [InlineData(0, false)]
    [InlineData(-1, false)]
    public void Only_a_stored_one_under_the_weapon_key_means_owned(int stored, bool owned)
    {
        var f = new WeaponShopFixture();
        f.Store.SetInt("Weapon_2", stored);
        f.T.Step();

        Assert.Equal(owned, f.Shop.shopItems[2].isBuy);
    }

    [Fact]
    public void The_ownership_key_of_each_weapon_names_its_index()
    {
        // Index 12 lies outside the five weapons: the key is built from the number alone, with no
        // range check.
        Assert.Equal(["Weapon_0", "Weapon_1", "Weapon_4", "Weapon_12"], new[] { 0, 1, 4, 12 }.Select(ShopWeapon.GetStringSaveItem));
    }

    [Fact]
    public void A_bought_weapon_and_the_selection_come_back_after_a_restart()
    {
        var first = new WeaponShopFixture(balance: 6000);
        first.T.Step();
        first.PageForward(2);
        first.Shop.BuyWeapon(2);

        // Sharing the store makes this a restart: the fixture then writes no starting balance or
        // level, so what the first shop saved is all that the second one reads.
        var again = new WeaponShopFixture(store: first.Store);
        again.T.Step();

        Assert.Equal([true, false, true, false, false], again.Shop.shopItems.Select(i => i.isBuy));
        Assert.Equal(2, again.Shop.selectedWeapon);
        Assert.Equal(2, again.Shop.swipeActiveWeapons);
        Assert.Equal(2, again.Swipe.currentPage);
        Assert.Equal(-2000f, again.StripX);
        Assert.False(again.Select.Interactable);
        // 6000 less the 5000 paid for weapon 2.
        Assert.Equal(1000, again.Wallet.balance);
    }

    [Fact]
    public void Buying_with_too_little_money_charges_nothing_and_shakes_the_buy_button()
    {
        var f = new WeaponShopFixture(balance: 1249);
        f.T.Step();
        f.PageForward(1);
        // Counted after the start and the paging, so that only a write made by the refused
        // purchases can change it.
        int writes = f.Store.WriteCount;

        f.Shop.BuyWeapon(1);
        // The second refusal comes while the shake of the first is running; the button must still
        // end at its normal scale and not at one caught in mid-shake.
        f.Shop.BuyWeapon(1);

        Assert.Equal(1249, f.Wallet.balance);
        Assert.False(f.Shop.shopItems[1].isBuy);
        Assert.Equal(0, f.Shop.selectedWeapon);
        Assert.Equal(writes, f.Store.WriteCount);
        Assert.True(f.Shop.isClickAnimBuy);
        f.T.StepSeconds(0.2f);
        Assert.NotEqual(System.Numerics.Vector3.One, f.Buy.Transform.LocalScale);
        // 0.55 seconds in all, by which time the shake is over and the flag is cleared.
        f.T.StepSeconds(0.35f);
        Assert.False(f.Shop.isClickAnimBuy);
        Assert.Equal(System.Numerics.Vector3.One, f.Buy.Transform.LocalScale);
    }

    [Theory]
    [InlineData(1249, 1, false)]
    [InlineData(1250, 1, true)]
    [InlineData(9999, 3, false)]
    [InlineData(10000, 3, true)]
    public void The_price_shows_green_and_the_button_works_only_when_the_wallet_can_pay(int balance, int weapon, bool affordable)
    {
        // The balances sit on both sides of each price: 1249 and 1250 around 1250, 9999 and 10000
        // around 10000, so a balance equal to the price must be enough.
        var f = new WeaponShopFixture(balance: balance);
        f.T.Step();
        f.PageForward(weapon);

        Assert.True(f.Price.Owner.ActiveSelf);
        Assert.True(f.Buy.Owner.ActiveSelf);
        Assert.False(f.Select.Owner.ActiveSelf);
        Assert.Equal(weapon == 1 ? "1.25K$" : "10K$", f.Price.Text);
        Assert.Equal(affordable ? ShopWeapon.PriceAffordable : ShopWeapon.PriceTooDear, f.Price.Color);
        Assert.Equal(affordable, f.Buy.Interactable);
    }

    [Fact]
    public void Buying_spends_the_price_stores_the_weapon_and_selects_it()
    {
        var f = new WeaponShopFixture(balance: 1300);
        f.T.Step();
        f.PageForward(1);

        // Clicks the button instead of calling BuyWeapon, so the shop's wiring of the button to
        // the weapon on show is tested too. 1300 less 1250 leaves 50.
        f.Buy.Click();

        Assert.Equal(50, f.Wallet.balance);
        Assert.Equal(50, f.Store.GetInt("Balance", 0));
        Assert.Equal(1, f.Store.GetInt("Weapon_1", 0));
        Assert.Equal(1, f.Store.GetInt("SelectedWeapon", 0));
        Assert.Equal(1, f.Shop.selectedWeapon);
        Assert.False(f.Buy.Owner.ActiveSelf);
        Assert.False(f.Price.Owner.ActiveSelf);
        Assert.True(f.Select.Owner.ActiveSelf);
        Assert.False(f.Select.Interactable);
    }

    [Fact]
    public void The_select_button_selects_the_owned_weapon_on_show()
    {
        var f = new WeaponShopFixture();
        f.Store.SetInt("Weapon_3", 1);
        f.T.Step();
        f.PageForward(3);
        // Owned but not yet selected, the one state in which the select button can be used.
        Assert.True(f.Select.Interactable);

        f.Select.Click();

        Assert.Equal(3, f.Shop.selectedWeapon);
        Assert.Equal(3, f.Store.GetInt("SelectedWeapon", 0));
        Assert.False(f.Select.Interactable);
    }

    [Fact]
    public void Winning_the_machine_gun_owns_stores_and_selects_it_and_hides_the_prize()
    {
        var f = new WeaponShopFixture();
        f.T.Step();
        f.PageForward(6);
        // Without the gun the paging ends at weapon 3, one short of the prize at index 4.
        Assert.Equal(3, f.Shop.swipeActiveWeapons);

        f.Shop.OpenMachineGun();

        Assert.True(f.Shop.IsMachineGunAvaible());
        Assert.Equal(1, f.Store.GetInt("Weapon_4", 0));
        Assert.Equal(4, f.Store.GetInt("SelectedWeapon", 0));
        Assert.Equal(4, f.Shop.selectedWeapon);
        Assert.Equal(4, f.Shop.swipeActiveWeapons);
        Assert.False(f.Prize.ActiveSelf);
        // Winning moves the shop's own index to 4 but leaves the swiper on page 3, so the two
        // differ here until something moves the strip.
        Assert.Equal(3, f.Swipe.currentPage);

        f.Shop.OnSelectWeapon(0);
        // Opening the gun when it is already owned selects it again, in place of weapon 0.
        f.Shop.OpenMachineGun();
        Assert.Equal(4, f.Shop.selectedWeapon);
    }

    [Fact]
    public void A_won_machine_gun_stays_won_and_its_prize_hidden_after_a_restart()
    {
        var store = new MemoryKeyValueStore();
        store.SetInt("Weapon_4", 1);
        store.SetInt("SelectedWeapon", 4);
        var f = new WeaponShopFixture(store: store);
        f.T.Step();

        Assert.False(f.Prize.ActiveSelf);
        Assert.Equal(4, f.Swipe.currentPage);
        // With the gun owned all five pages are open, so the strip can start on page 4.
        Assert.Equal(5, f.Swipe.maxPage);
    }

    [Theory]
    [InlineData(2, false)]
    [InlineData(3, true)]
    public void On_arrival_the_selected_weapon_is_on_show_and_the_rewards_panel_shows_from_level_three(int level, bool rewards)
    {
        var f = new WeaponShopFixture(level: level);
        // The fixture has already stored the level; these two values join it before the first
        // step, which is when the shop reads them.
        f.Store.SetInt("Weapon_1", 1);
        f.Store.SetInt("SelectedWeapon", 1);
        f.T.Step();
        // Leaves the strip on page 3, away from selected weapon 1, so that SelectCurrentWeapon has
        // to bring it back.
        f.PageForward(2);

        f.Shop.SelectCurrentWeapon();

        Assert.Equal(1, f.Shop.swipeActiveWeapons);
        Assert.Equal(1, f.Swipe.currentPage);
        Assert.Equal(-1000f, f.StripX);
        Assert.Equal(rewards, f.Rewards.ActiveSelf);

        f.Shop.StartFireSelectWeaponDefault();
        Assert.False(f.Rewards.ActiveSelf);
    }
}
