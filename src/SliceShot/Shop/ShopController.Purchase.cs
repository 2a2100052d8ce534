using System.Numerics;
using SliceShot.Feedback;
using SliceShot.Fire;
using SliceShot.Platform.Tweening;
using SliceShot.Platform.Ui;
using SliceShot.State;

namespace SliceShot.Shop;

/// <summary>Buying a cell with money, stars or a rewarded advertisement, and the buy button's feedback.</summary>
public sealed partial class ShopController
{
    /// <summary>How long a merge bought here blocks the next one at most.</summary>
    public const float MergeBlockSeconds = 0.5f;

    private static readonly Vector3 SuccessShake = new(0.25f);
    private static readonly Vector3 RefusalPunch = new(0f, 0f, -5f);

    /// <summary>
    /// Buys the cell: with money or stars; with <paramref name="isRewarded"/> for nothing, as the reward of an
    /// advertisement; with <paramref name="isShowAd"/> by offering the advertisement when the money is short.
    /// </summary>
    public void BuyItem(int idx, bool isRewarded, bool isShowAd)
    {
        if (idx < 0 || idx >= Math.Min(listTags.Length, shopItems.Count))
        {
            return;
        }

        var item = shopItems[idx];
        if (idx == SpeedCell && item.level >= MaxLevel)
        {
            return;
        }

        if (idx == HoleCell && HoleCount() >= HoleLimit())
        {
            PlayRefusal(item);
            return;
        }

        // A merge bought while the wheel has no pair, or while its last merge still animates, would charge for nothing.
        if (idx == MergeBulletCell && (isMerging || knifeController == null || knifeController.isAnimMerge || !knifeController.CheckAvaibleMergeBullet()))
        {
            return;
        }

        int price = ShopPrice.GetShopPrice(idx, item.level, 0);
        if (idx == ExpandZoneCell)
        {
            BuyWithStars(item, price);
            return;
        }

        var wallet = BalanceController.Instance;
        if (wallet == null)
        {
            return;
        }

        if (wallet.CheckIsHaveMoney(price) || isRewarded)
        {
            // The money, the level and what it does to the wheel are saved together: a game killed halfway has all or none.
            using (Store.Batch())
            {
                if (!isRewarded)
                {
                    wallet.Subtract(price);
                }

                item.level++;
                Store.SetInt(listTags[idx], item.level);
                Upgrade(idx, item.level);
            }

            SpawnStarAnim(ButtonPosition(item));
            UpdateUIAllCells();
            PlaySuccess(item);
        }
        else if (isShowAd)
        {
            OfferRewarded(idx);
        }
        else
        {
            PlayRefusal(item);
        }
    }

    public void OnClickReward(int idx) => BuyItem(idx, false, true);

    private void BuyWithStars(ShopItem item, int price)
    {
        if (balanceStars >= price)
        {
            using (Store.Batch())
            {
                balanceStars -= price;
                Store.SetInt(Tags.BalanceStars, balanceStars);
                item.level++;
                Store.SetInt(listTags[ExpandZoneCell], item.level);
                knifeController?.SetLevelExpandZone(item.level);
            }

            AudioManager.Instance?.Play("Purchase");
            UpdateUIAllCells();
            PlaySuccess(item);
            SpawnEffectShadowAddHole();
        }
        else
        {
            PlayRefusal(item);
        }

        if (isTutorUpdateBullet)
        {
            isTutorUpdateBullet = false;
            GameManager.Instance?.CompleteShowTutorUpgradeBullet();
        }
    }

    /// <summary>What a money cell's new level does.</summary>
    private void Upgrade(int idx, int level)
    {
        switch (idx)
        {
            case HoleCell:
                knifeController?.AddHole();
                AudioManager.Instance?.Play("Purchase");
                break;
            case SpeedCell:
                knifeController?.SetLevelSpeed(level);
                AudioManager.Instance?.Play("Purchase");
                break;
            case MergeBulletCell:
                isMerging = true;
                knifeController?.MergeHole();
                Scene.Tweens.DelayedCall(MergeBlockSeconds, setMergingCompleted!, realTime: true, target: this);
                AudioManager.Instance?.Play("Merge");
                break;
        }
    }

    /// <summary>Above level 2 a rewarded advertisement pays for the cell; its event is numbered by the cell, from 1.</summary>
    private void OfferRewarded(int idx)
    {
        var levels = LevelController.Instance;
        if (levels == null || levels.level <= 2)
        {
            return;
        }

        var kit = Scene.Services.Kit;
        kit.ShowRewarded(earned =>
        {
            if (!earned)
            {
                return;
            }

            BuyItem(idx, true, false);
            kit.CustomEvent(idx + 1, 1);
        });
    }

    private static Vector2 ButtonPosition(ShopItem item) =>
        item.btnBuy?.Owner.GetComponent<UiElement>()?.Frame.CanvasCentre ?? Vector2.Zero;

    private void PlaySuccess(ShopItem item)
    {
        if (item.btnBuy == null || isClickAnimBuy)
        {
            return;
        }

        isClickAnimBuy = true;
        item.btnBuy.Transform.ShakeScale(SuccessShake, 0.5f, vibrato: 10, randomness: 90f, fadeOut: true)
            .SetEase(Ease.OutSine).OnComplete(endClickAnim!);
    }

    private void PlayRefusal(ShopItem item)
    {
        if (item.btnBuy == null || isClickAnimBuy)
        {
            return;
        }

        isClickAnimBuy = true;
        item.btnBuy.Transform.PunchRotation(RefusalPunch, 0.25f, vibrato: 10, elasticity: 1f)
            .SetEase(Ease.OutSine).OnComplete(endClickAnim!);
    }

    private void EndClickAnim() => isClickAnimBuy = false;

    // The calls a purchase hands its tweens, made once rather than with every purchase.
    private Action? setMergingCompleted;
    private Action? endClickAnim;

    protected override void OnCreated()
    {
        base.OnCreated();
        setMergingCompleted = SetMergingCompleted;
        endClickAnim = EndClickAnim;
    }
}
