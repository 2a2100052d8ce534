/*
 * Checks the wallet: its starting amount, its arithmetic, its saving under "Balance" and its text.
 * The constructor only adds the components, so a test can store a balance first and then call Step
 * to start the wallet with it.
 */
using SliceShot.Platform.Ui;
using SliceShot.State;

namespace SliceShot.Tests.State;

public class BalanceControllerTests
{
    private readonly TestScene t = new();
    private readonly BalanceController wallet;
    private readonly UiText text;

    public BalanceControllerTests()
    {
        text = t.Add("balance", new UiText());
        wallet = t.Add("wallet", new BalanceController { balanceText = text });
    }

    [Fact]
    public void A_new_player_starts_with_forty()
    {
        t.Step();

        Assert.Equal(40, wallet.balance);
        Assert.Equal("40$", text.Text);
    }

    [Fact]
    public void The_balance_comes_back_from_the_save_and_shows_in_thousands()
    {
        t.Store.SetInt("Balance", 12345);
        t.Step();

        Assert.Equal("12.3K$", text.Text);
    }

    [Theory]
    [InlineData(40, 50, 40, false)]
    [InlineData(40, 40, 0, true)]
    [InlineData(40, 0, 40, true)]
    public void Subtract_takes_money_only_when_there_is_enough(int start, int price, int after, bool written)
    {
        t.Store.SetInt("Balance", start);
        t.Step();
        // Taken after the start, so that only a write by Subtract counts. A price of 0 is still a
        // payment and is written.
        int writes = t.Store.WriteCount;

        // The wallet can pay exactly when the row expects the price to be taken: 40 - 50 is not
        // 40, so that row expects false.
        Assert.Equal(after == start - price, wallet.CheckIsHaveMoney(price));
        wallet.Subtract(price);

        Assert.Equal(after, wallet.balance);
        Assert.Equal(written, t.Store.WriteCount > writes);
        Assert.Equal(after, t.Store.GetInt("Balance", -1));
    }

    [Fact]
    public void Add_stores_at_once_and_refreshes_the_display()
    {
        t.Step();
        wallet.Add(960);

        Assert.Equal(1000, t.Store.GetInt("Balance", 0));
        Assert.Equal("1.0K$", text.Text);
    }

    [Fact]
    public void A_huge_reward_stops_at_the_largest_amount_instead_of_wrapping_negative()
    {
        t.Store.SetInt("Balance", int.MaxValue - 10);
        t.Step();

        // The plain sum would pass int.MaxValue by 990 and turn negative.
        wallet.Add(1000);

        Assert.Equal(int.MaxValue, wallet.balance);
        Assert.Equal(int.MaxValue, t.Store.GetInt("Balance", 0));
    }
}
