/*
 * Offers four boosts through the kit's rewarded break and grants each one in a callback. A click
 * hands ShowRewarded that callback and a line naming the reward; nothing is granted unless the
 * answer is true. Auto tap and the money pack each raise a saved level that sizes the next one,
 * and reset timers that OfferTimers and AutoTapCountdown tick down. The two fire-mode boosts share
 * GrantFireModeBoost and save nothing here.
 */
using SliceShot.Feedback;
using SliceShot.Fire;
using SliceShot.Platform.Scenes;
using SliceShot.State;
using SliceShot.Wheel;

namespace SliceShot.Shop;

/// <summary>The four offers' buttons and what each boost gives once its break has run to the end.</summary>
public sealed partial class AdsController
{
    /// <summary>
    /// Rewarded shop cells send their index plus 1, which gives 1 to 4 for the money cells, so the
    /// offers' numbers continue from 5.
    /// </summary>
    public const int AutoTapEvent = 5;
    public const int PackMoneyEvent = 6;
    public const int FireRateEvent = 7;
    public const int DoubleWeaponEvent = 8;

    // Each offer's answer, made once rather than with every offer taken.
    private Action<bool>? onRewardAutoTap;
    private Action<bool>? onRewardPackMoney;
    private Action<bool>? onRewardFireRate;
    private Action<bool>? onRewardDoubleWeapon;

    public void OnClickAutoTap() =>
        Scene.Services.Kit.ShowRewarded(onRewardAutoTap ??= OnRewardAutoTap, $"AUTO TAP: the blade spins fast by itself for {AutoBoostDuration(levelAutoBoost)} seconds");

    public void OnClickPackMoney() =>
        Scene.Services.Kit.ShowRewarded(onRewardPackMoney ??= OnRewardPackMoney, $"MONEY PACK: {moneyToK(PackMoneyAmount(levelPackMoney))}$ into your wallet");

    public void OnClickFireRate() =>
        Scene.Services.Kit.ShowRewarded(onRewardFireRate ??= OnRewardFireRate, "FIRE RATE x2: your gun fires twice as fast this round");

    public void OnClickDoubleWeapon() =>
        Scene.Services.Kit.ShowRewarded(onRewardDoubleWeapon ??= OnRewardDoubleWeapon, "DOUBLE GUN: a second gun fires beside yours this round");

    private void OnRewardAutoTap(bool earned)
    {
        if (!earned)
        {
            return;
        }

        // The duration is read before the level rises, so the player gets the seconds the offer
        // promised; the offer's text, refreshed below, then shows the next duration.
        timerAutoTap = AutoBoostDuration(levelAutoBoost);
        levelAutoBoost++;
        Store.SetInt(Tags.AutoBoostLevel, levelAutoBoost);
        UpdateAutoTapDurationUI();
        // The level is already raised here: the fourth boost makes it 4 and waits 110, the fifth
        // makes it 5 and waits 120.
        timerShowAutoTap = levelAutoBoost > 4 ? AutoTapOfferEveryLate : AutoTapOfferEvery;
        KnifeController.Instance?.SetStatusAutoTap(true);
        autoTapBlock?.SetActive(false);
        timerTapBlock?.SetActive(true);
        UpdateAutoTapTimerUI();
        // A countdown already running picks up the new time by itself; a second routine would take
        // two seconds off per tick.
        if (!IsAutoTapRunning)
        {
            autoTapCountdown = StartRoutine(AutoTapCountdown());
        }

        Scene.Services.Kit.CustomEvent(AutoTapEvent, 1);
    }

    private void OnRewardPackMoney(bool earned)
    {
        if (!earned)
        {
            return;
        }

        // The timer was also reset when the offer appeared; restarting it here counts the full
        // wait from the taking.
        timerShowPackMoney = PackMoneyOfferEvery;
        var wallet = BalanceController.Instance;
        if (wallet != null)
        {
            // The money and the count of packs taken are saved together, so a kill never pays a pack twice or never.
            using (Store.Batch())
            {
                // Paid at the level before the rise, to match the amount the offer named.
                wallet.Add(PackMoneyAmount(levelPackMoney));
                levelPackMoney++;
                Store.SetInt(Tags.PackMoneyLevel, levelPackMoney);
            }
        }

        // The shop's prices and buttons depend on the balance, so they are redrawn after the
        // payment.
        ShopController.Instance?.UpdateUIAllCells();
        AudioManager.Instance?.Play(AudioManagerType.Sound.Purchase);
        packMoneyBlock?.SetActive(false);
        Scene.Services.Kit.CustomEvent(PackMoneyEvent, 1);
    }

    private void OnRewardFireRate(bool earned) =>
        GrantFireModeBoost(earned, () => WeaponController.Instance?.OnEnableFireRate2X(), fireRatePanel, FireRateEvent);

    private void OnRewardDoubleWeapon(bool earned) =>
        GrantFireModeBoost(earned, () => ShopWeapon.Instance?.SetDoubleWeaponReward(), doubleGunPanel, DoubleWeaponEvent);

    /// <summary>Both fire-mode boosts: the boost itself, the merge sound, the offer gone for this visit, the event.</summary>
    private void GrantFireModeBoost(bool earned, Action boost, SceneObject? offer, int eventId)
    {
        if (!earned)
        {
            return;
        }

        boost();
        AudioManager.Instance?.Play(AudioManagerType.Sound.Merge);
        // SetStatusScene2 turns both panels on again.
        offer?.SetActive(false);
        Scene.Services.Kit.CustomEvent(eventId, 1);
    }
}
