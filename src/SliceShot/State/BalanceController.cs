using SliceShot.Platform.Ui;

namespace SliceShot.State;

/// <summary>The wallet: one money balance, shown on screen and saved after every change.</summary>
public sealed class BalanceController : Manager<BalanceController>
{
    /// <summary>What a new game's wallet holds, before anything is saved.</summary>
    public const int StartingBalance = 40;

    public UiText? balanceText;
    public int balance;

    /// <summary>
    /// The stored balance has been read, at the start: whatever shows what the wallet can pay looks again. A later
    /// change says nothing; whoever adds or takes money refreshes what it affects.
    /// </summary>
    public event Action? Loaded;

    /// <summary>Adds money. Sums past the 32-bit range stop at its end instead of wrapping the saved balance negative.</summary>
    public void Add(int money)
    {
        balance = (int)Math.Clamp((long)balance + money, int.MinValue, int.MaxValue);
        Store.SetInt(Tags.Balance, balance);
        UpdateUIBalance();
    }

    public bool CheckIsHaveMoney(int money) => (long)balance - money >= 0;

    /// <summary>Takes money when there is enough; otherwise changes nothing (callers show their own refusal).</summary>
    public void Subtract(int money)
    {
        long rest = (long)balance - money;
        if (rest < 0 || rest > int.MaxValue)
        {
            return;
        }

        balance = (int)rest;
        Store.SetInt(Tags.Balance, balance);
        UpdateUIBalance();
    }

    public void UpdateUIBalance()
    {
        if (balanceText != null)
        {
            MoneyText.Show(balanceText, balance, MoneyFormat.FixedDecimal);
        }
    }

    /// <summary>The wallet's money format (one decimal above 999).</summary>
    public static string moneyToK(int val) => MoneyText.Format(val, MoneyFormat.FixedDecimal);

    /// <summary>Either money format, for the texts that use the short one.</summary>
    public static string moneyToK(int val, MoneyFormat format) => MoneyText.Format(val, format);

    protected override void OnStarted()
    {
        balance = SavedRange.Read(Scene, Tags.Balance, StartingBalance, int.MaxValue);
        UpdateUIBalance();
        Loaded?.Invoke();
    }
}
