/*
 * Checks that a shop cell colours its price and shows its button image by the wallet's stored
 * balance, in a one-cell scene built by hand with 1000 stored before the first step and the wallet
 * added either before or after the shop.
 */
using SliceShot.Platform.Ui;
using SliceShot.Shop;
using SliceShot.State;

namespace SliceShot.Tests.Shop;

/// <summary>The upgrade shop's money cells follow the wallet's stored balance, whichever of the two starts first.</summary>
public class ShopWalletTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_cells_show_what_the_stored_balance_can_pay_whichever_starts_first(bool shopFirst)
    {
        var t = new TestScene();
        t.Store.SetInt("Balance", 1000);
        var button = t.Add("buy", new UiButton());
        var image = button.Owner.Add(new UiImage());
        var cell = new ShopController.ShopItem { priceText = t.Add("price", new UiText()), btnBuy = button };
        // Stays null when the shop goes first, so that the `??=` below adds the wallet after it.
        BalanceController? wallet = shopFirst ? null : t.Add("wallet", new BalanceController());
        t.Add("shop", new ShopController { shopItems = [cell] });
        wallet ??= t.Add("wallet", new BalanceController());

        t.Step();

        Assert.Equal(1000, wallet.balance);
        Assert.Equal(ShopController.AffordableColor, cell.priceText!.Color);
        Assert.Equal(1f, image.Alpha);
    }
}
