using System.Globalization;
using SliceShot.Platform.Scenes;
using SliceShot.Platform.Timing;
using SliceShot.Platform.Ui;
using SliceShot.State;
using SliceShot.Wheel;

namespace SliceShot.Shop;

/// <summary>
/// The four boosts a player earns by watching a rewarded break. In production, auto tap and a money pack are
/// offered on timers that count production seconds only; in fire mode, double fire rate and a second gun are
/// offered once a visit. Each pack taken makes the next one larger and each auto tap the next one longer; both
/// counts are kept in the save. One auto-tap countdown runs at most: taking the offer again while it runs sets
/// the time left to the new duration. In fire mode it stands still and says PAUSED.
/// </summary>
public sealed partial class AdsController : Manager<AdsController>
{
    public const int FirstPackMoneyOffer = 70;
    public const int FirstAutoTapOffer = 100;
    public const int PackMoneyOfferEvery = 90;
    public const int AutoTapOfferEvery = 110;

    /// <summary>The offer timer set when a boost is taken past the fourth.</summary>
    public const int AutoTapOfferEveryLate = 120;

    /// <summary>What the running auto tap's countdown reads in fire mode, where it does not count.</summary>
    public const string PausedText = "PAUSED";

    /// <summary>The tick of the offers' timers, one wait kept for every tick.</summary>
    private static readonly Wait OneRealSecond = Wait.RealSeconds(1f);

    public SceneObject? autoTapBlock;
    public SceneObject? timerTapBlock;
    public UiText? autoTapDurationText;
    public UiText? timerAutoTapText;
    public SceneObject? packMoneyBlock;
    public UiText? packMoneyPriceText;
    public SceneObject? panelAllRewards;
    public SceneObject? fireRatePanel;
    public SceneObject? doubleGunPanel;
    public List<int> packMoneyListPrize = [1000, 1500, 2000, 2500, 3000, 3500];
    public List<int> listDurationAutoBoost = [90, 100, 110, 120];
    public int timerAutoTap = 90;
    public int timerShowAutoTap;
    public int levelPackMoney;
    public int levelAutoBoost;
    public int timerShowPackMoney;
    public bool isScene2;

    private Routine? autoTapCountdown;

    /// <summary>The auto-tap countdown is running (it may be frozen in fire mode).</summary>
    public bool IsAutoTapRunning => autoTapCountdown is { IsRunning: true };

    /// <summary>The offers the player can see now, by name.</summary>
    public IEnumerable<string> OffersOnShow() =>
        new (string Name, SceneObject? Offer)[] { ("autoTap", autoTapBlock), ("packMoney", packMoneyBlock), ("fireRate", fireRatePanel), ("doubleGun", doubleGunPanel) }
            .Where(o => o.Offer is { ActiveInHierarchy: true })
            .Select(o => o.Name);

    /// <summary>The pack's money format: the shortest form, 1K, 1.5K.</summary>
    public static string moneyToK(int val) => MoneyText.Format(val, MoneyFormat.Short);

    /// <summary>Shows a duration as the offers write it, 90sec., without making a string: the countdown changes every second.</summary>
    public static void ShowSeconds(UiText text, int seconds)
    {
        Span<char> chars = stackalloc char[16];
        seconds.TryFormat(chars, out int n, default, CultureInfo.InvariantCulture);
        "sec.".CopyTo(chars[n..]);
        text.SetText(chars[..(n + 4)]);
    }

    public int PackMoneyAmount(int level) => ShopPrice.Clamped(packMoneyListPrize, level);

    public int AutoBoostDuration(int level) => ShopPrice.Clamped(listDurationAutoBoost, level);

    public void SetStatusScene2(bool status)
    {
        isScene2 = status;
        UpdateAutoTapTimerUI();
        panelAllRewards?.SetActive(!status);
        // Each visit to fire mode offers both of its boosts again.
        fireRatePanel?.SetActive(true);
        doubleGunPanel?.SetActive(true);
    }

    public void UpdatePackMoneyUI()
    {
        if (packMoneyPriceText != null)
        {
            packMoneyPriceText.Text = moneyToK(PackMoneyAmount(levelPackMoney));
        }
    }

    protected override void OnStarted()
    {
        timerShowPackMoney = FirstPackMoneyOffer;
        isScene2 = false;
        timerAutoTap = AutoBoostDuration(0);
        timerShowAutoTap = FirstAutoTapOffer;
        levelPackMoney = SavedRange.Read(Scene, Tags.PackMoneyLevel, 0, SavedRange.MostCellLevel);
        levelAutoBoost = SavedRange.Read(Scene, Tags.AutoBoostLevel, 0, SavedRange.MostCellLevel);
        // A returning player's next auto tap lasts longer than a new player's: the offer says so from the start.
        UpdateAutoTapDurationUI();
        StartRoutine(OfferTimers());
    }

    private IEnumerator<Wait?> OfferTimers()
    {
        while (true)
        {
            yield return OneRealSecond;
            if (isScene2)
            {
                continue;
            }

            timerShowAutoTap--;
            timerShowPackMoney--;
            if (timerShowAutoTap <= 0)
            {
                timerShowAutoTap = AutoTapOfferEvery;
                autoTapBlock?.SetActive(true);
            }

            if (timerShowPackMoney <= 0)
            {
                timerShowPackMoney = PackMoneyOfferEvery;
                packMoneyBlock?.SetActive(true);
                UpdatePackMoneyUI();
            }
        }
    }

    private IEnumerator<Wait?> AutoTapCountdown()
    {
        while (true)
        {
            yield return OneRealSecond;
            if (isScene2)
            {
                continue;
            }

            timerAutoTap = Math.Max(timerAutoTap - 1, 0);
            UpdateAutoTapTimerUI();
            if (timerAutoTap <= 0)
            {
                timerShowAutoTap = AutoTapOfferEvery;
                autoTapBlock?.SetActive(false);
                timerTapBlock?.SetActive(false);
                KnifeController.Instance?.SetStatusAutoTap(false);
                yield break;
            }
        }
    }

    private void UpdateAutoTapDurationUI()
    {
        if (autoTapDurationText != null)
        {
            ShowSeconds(autoTapDurationText, AutoBoostDuration(levelAutoBoost));
        }
    }

    private void UpdateAutoTapTimerUI()
    {
        if (timerAutoTapText != null)
        {
            if (isScene2)
            {
                timerAutoTapText.Text = PausedText;
            }
            else
            {
                ShowSeconds(timerAutoTapText, timerAutoTap);
            }
        }
    }
}
