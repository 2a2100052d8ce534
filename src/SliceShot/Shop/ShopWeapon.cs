using System.Globalization;
using System.Numerics;
using SliceShot.Feedback;
using SliceShot.Fire;
using SliceShot.Platform.Maths;
using SliceShot.Platform.Scenes;
using SliceShot.Platform.Tweening;
using SliceShot.Platform.Ui;
using SliceShot.State;

namespace SliceShot.Shop;

/// <summary>
/// The weapon shop shown on arrival in fire mode: page, buy, select, start; the machine gun as the prize.
/// Weapons are named by their index in <see cref="shopItems"/>: the first is always owned, the machine gun
/// (index 4) is never sold but won by clearing every box.
/// </summary>
public sealed class ShopWeapon : Manager<ShopWeapon>
{
    public const int MachineGun = 4;

    /// <summary>The price when the wallet cannot pay it.</summary>
    public static readonly Color PriceTooDear = new(1f, 0.3254902f, 0.36078432f, 1f);

    /// <summary>The price when the wallet can pay it.</summary>
    public static readonly Color PriceAffordable = new(0.6784314f, 1f, 0.3254902f, 1f);

    /// <summary>The select button of the weapon that fires: it cannot be pressed, and says why in its own colour.</summary>
    public static readonly Color SelectedButton = Color.FromHex("#2D6A4F");

    public const string SelectCaption = "SELECT";
    public const string SelectedCaption = "SELECTED";

    public ShopWeaponItem infoBlock = new();
    public List<ShopWeaponItem> shopItems = [];
    public SceneObject? prizeObjMachineGun;
    public SceneObject? panelRewards;
    public int selectedWeapon;
    public int swipeActiveWeapons;
    public bool isClickAnimBuy;

    // The select button's own colour, from the scene, for every weapon but the one that fires.
    private Color? selectColour;

    public void BuyWeapon(int idWeapon)
    {
        int price = ShopPrice.GetWeaponPrice(idWeapon);
        var wallet = BalanceController.Instance;
        if (wallet == null)
        {
            return;
        }

        if (wallet.CheckIsHaveMoney(price) && IsIndex(idWeapon))
        {
            // Paid, owned and selected are saved together.
            using (Store.Batch())
            {
                wallet.Subtract(price);
                shopItems[idWeapon].isBuy = true;
                Store.SetInt(GetStringSaveItem(idWeapon), 1);
                UpdateUIAllCells();
                AudioManager.Instance?.Play(AudioManagerType.Sound.Purchase);
                OnSelectWeapon(idWeapon);
            }
        }

        PlayBuyFeedback();
    }

    public void OnSelectWeapon(int idWeapon)
    {
        selectedWeapon = idWeapon;
        Store.SetInt(Tags.SelectedWeapon, selectedWeapon);
        UpdateUIAllCells();
        var weapon = WeaponController.Instance;
        if (weapon != null)
        {
            weapon.SetWeapon(idWeapon);
            weapon.SpawnEffectUpdate(AnimUpdate.SelectWeapons);
        }

        AudioManager.Instance?.Play(AudioManagerType.Sound.BtnClick);
    }

    /// <summary>One weapon forward, as far as the last one for sale, or the machine gun once it is owned.</summary>
    public void SwipeSelectNextWeapon()
    {
        int last = shopItems.Count - 2 + (IsMachineGunAvaible() ? 1 : 0);
        if (swipeActiveWeapons >= last)
        {
            return;
        }

        swipeActiveWeapons++;
        WeaponController.Instance?.SwipeWeapon(swipeActiveWeapons, true, true);
        UpdateUIAllCells();
    }

    public void SwipeSelectPrevWeapon()
    {
        if (swipeActiveWeapons <= 0)
        {
            return;
        }

        swipeActiveWeapons--;
        WeaponController.Instance?.SwipeWeapon(swipeActiveWeapons, true, false);
        UpdateUIAllCells();
    }

    public void SwipeToSelectedWeapon()
    {
        SwipeController.Instance?.ForceSwapToPage(selectedWeapon);
        UpdateUIAllCells();
    }

    /// <summary>The camera reached fire mode: the selected weapon is on show again, whatever was paged to last time.</summary>
    public void SelectCurrentWeapon()
    {
        WeaponController.Instance?.SwipeWeapon(selectedWeapon, false, false);
        swipeActiveWeapons = selectedWeapon;
        // The strip may still stand where the last round left it, or short of the machine gun won since.
        KeepStripInStep();
        SwipeController.Instance?.ForceSwapToPage(selectedWeapon);
        UpdateUIAllCells();
        if (panelRewards != null)
        {
            var levels = LevelController.Instance;
            panelRewards.SetActive(levels != null && levels.level > 2);
        }
    }

    /// <summary>Firing starts with the selected weapon, whichever one is on show.</summary>
    public void StartFireSelectWeaponDefault()
    {
        var weapon = WeaponController.Instance;
        if (weapon != null)
        {
            weapon.SwipeWeapon(selectedWeapon, false, false);
            weapon.SetWeapon(selectedWeapon);
            weapon.SetActiveFire();
        }

        panelRewards?.SetActive(false);
    }

    public void SetDoubleWeaponReward()
    {
        var weapon = WeaponController.Instance;
        if (weapon == null)
        {
            return;
        }

        weapon.OnEnableDoubleWeapon();
        SelectCurrentWeapon();
        weapon.SetWeapon(selectedWeapon);
    }

    public bool IsMachineGunAvaible() => shopItems.Count > MachineGun && shopItems[MachineGun].isBuy;

    /// <summary>Every box is down: the machine gun is owned and in hand, even if another weapon was chosen since.</summary>
    public void OpenMachineGun()
    {
        if (shopItems.Count > MachineGun)
        {
            shopItems[MachineGun].isBuy = true;
            selectedWeapon = MachineGun;
            swipeActiveWeapons = MachineGun;
            using (Store.Batch())
            {
                Store.SetInt(Tags.SelectedWeapon, MachineGun);
                Store.SetInt(GetStringSaveItem(MachineGun), 1);
            }

            UpdateUIAllCells();
            WeaponController.Instance?.SetWeaponMachineGun(MachineGun);
            prizeObjMachineGun?.SetActive(false);
            KeepStripInStep();
        }

        UpdateUIAllCells();
    }

    public void UpdateUIAllCells()
    {
        if (IsIndex(swipeActiveWeapons))
        {
            UpdateInfoBlock(swipeActiveWeapons);
        }
    }

    public static string GetStringSaveItem(int idx) =>
        (uint)idx < (uint)SaveItemKeys.Length ? SaveItemKeys[idx] : SaveItemKey(idx);

    // The weapons' save keys, made once: winning the machine gun writes one in play.
    private static readonly string[] SaveItemKeys = [.. Enumerable.Range(0, ShopPrice.WeaponCount).Select(SaveItemKey)];

    private static string SaveItemKey(int idx) => string.Format(CultureInfo.InvariantCulture, "Weapon_{0}", idx);

    public static string moneyToK(int val) => BalanceController.moneyToK(val, MoneyFormat.Short);

    // The call a purchase's shake ends with, made once rather than with every purchase.
    private Action? endClickAnim;

    protected override void OnCreated()
    {
        base.OnCreated();
        endClickAnim = () => isClickAnimBuy = false;
    }

    protected override void OnStarted()
    {
        isClickAnimBuy = false;
        selectedWeapon = Store.GetInt(Tags.SelectedWeapon, 0);
        swipeActiveWeapons = selectedWeapon;
        for (int i = 0; i < shopItems.Count; i++)
        {
            shopItems[i].isBuy = Store.GetInt(GetStringSaveItem(i), 0) == 1;
            if (i == MachineGun && shopItems[i].isBuy)
            {
                prizeObjMachineGun?.SetActive(false);
            }

            if (i == 0)
            {
                shopItems[i].isBuy = true;
            }
        }

        infoBlock.btnBuy?.AddListener(() => BuyWeapon(swipeActiveWeapons));
        infoBlock.btnSelect?.AddListener(() => OnSelectWeapon(swipeActiveWeapons));
        KeepStripInStep();
        UpdateUIAllCells();
        SwipeToSelectedWeapon();
    }

    private void UpdateInfoBlock(int index)
    {
        int price = ShopPrice.GetWeaponPrice(index);
        var priceText = infoBlock.priceText;
        var buy = infoBlock.btnBuy;
        var select = infoBlock.btnSelect;
        bool owned = shopItems[index].isBuy;
        priceText?.Owner.SetActive(!owned);
        buy?.Owner.SetActive(!owned);
        if (select != null)
        {
            bool selected = index == selectedWeapon;
            select.Owner.SetActive(owned);
            select.Interactable = owned && !selected;
            ShowSelected(select, selected);
        }

        var wallet = BalanceController.Instance;
        if (wallet == null)
        {
            return;
        }

        bool affordable = wallet.CheckIsHaveMoney(price);
        if (priceText != null)
        {
            MoneyText.Show(priceText, price, MoneyFormat.Short);
            priceText.Color = affordable ? PriceAffordable : PriceTooDear;
        }

        buy?.Interactable = affordable;
    }

    /// <summary>The weapon that fires is not dimmed like a button out of use: it reads SELECTED on its own colour.</summary>
    private void ShowSelected(UiButton select, bool selected)
    {
        if (infoBlock.selectText != null)
        {
            infoBlock.selectText.Text = selected ? SelectedCaption : SelectCaption;
        }

        if (select.Owner.GetComponent<UiImage>() is { } plate)
        {
            selectColour ??= plate.Color;
            plate.Color = selected ? SelectedButton : selectColour.Value;
        }
    }

    private void PlayBuyFeedback()
    {
        var buy = infoBlock.btnBuy;
        if (buy == null || isClickAnimBuy)
        {
            return;
        }

        isClickAnimBuy = true;
        buy.Transform.ShakeScale(new Vector3(0.25f), 0.5f, 10, 90f, fadeOut: true)
            .SetEase(Ease.OutSine)
            .OnComplete(endClickAnim!);
    }

    /// <summary>The strip pages as far as the shop does: to the machine gun's page only once it is owned.</summary>
    private void KeepStripInStep()
    {
        var swipe = SwipeController.Instance;
        if (swipe != null)
        {
            swipe.maxPage = shopItems.Count - 1 + (IsMachineGunAvaible() ? 1 : 0);
            swipe.ShowArrows();
        }
    }

    private bool IsIndex(int index) => index >= 0 && index < shopItems.Count;
}
