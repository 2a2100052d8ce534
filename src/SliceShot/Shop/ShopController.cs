using System.Globalization;
using SliceShot.Feedback;
using SliceShot.Fire;
using SliceShot.Platform.Maths;
using SliceShot.Platform.Scenes;
using SliceShot.Platform.Ui;
using SliceShot.State;
using SliceShot.Wheel;

namespace SliceShot.Shop;

/// <summary>
/// The upgrade shop of the production screen: five cells (a hole, a faster blade, income, a merge and a wider
/// zone), each with a level that rises by one per purchase. Four are paid with money, the zone with stars; each
/// money purchase sends a star flying to the star counter. A cell the player cannot afford may be bought by
/// watching a rewarded advertisement once the game level is above 2.
/// </summary>
public sealed partial class ShopController : Manager<ShopController>
{
    public const int HoleCell = 0;
    public const int SpeedCell = 1;
    public const int IncomeCell = 2;
    public const int MergeBulletCell = 3;
    public const int ExpandZoneCell = 4;

    /// <summary>The Speed cell stops here, and no level text shows more.</summary>
    public const int MaxLevel = 50;

    /// <summary>A money price the wallet can pay is shown in this green.</summary>
    public static readonly Color AffordableColor = new(0.6784314f, 1f, 0.3254902f, 1f);

    /// <summary>The buy button's alpha when the cell cannot be paid or is at its limit.</summary>
    public const float DimAlpha = 0.8f;

    public string[] listTags = [Tags.Hole, Tags.Speed, Tags.Income, Tags.MergeBullet, Tags.ExpandZone];
    public List<ShopItem> shopItems = [];
    public KnifeController? knifeController;
    public List<Color> listLevelColors = [];
    public UiImage? mergeColorCurrent;
    public UiImage? mergeColorNext;

    /// <summary>The merge's two levels in numbers, written while LEVEL NUMBERS is on.</summary>
    public UiText? mergeLevelCurrent;
    public UiText? mergeLevelNext;

    /// <summary>Says, in the merge cell's button place, why there is nothing to merge: no two holes share a level.</summary>
    public UiText? mergeNeedPairText;
    public UiElement? parentPsEffectStars;
    public UiParticleAttractor? uIParticleAttractor;
    public UiOutline? uIOutlineAddHole;
    public bool isMerging;
    public int balanceStars;
    public bool isTutorUpdateBullet;
    public bool isClickAnimBuy;

    /// <summary>The star balance beside the wallet, so the player sees the stars at a glance.</summary>
    public UiText? balanceStarsText;

    /// <summary>The stored levels and stars are read; a refresh before would paint a new player's cells.</summary>
    private bool isLoaded;

    /// <summary>The wallet whose start this shop looks again at, since every money cell depends on its balance.</summary>
    private BalanceController? listenedWallet;

    /// <summary>Recomputes every cell from the current state.</summary>
    public void UpdateUIAllCells()
    {
        // The wallet may start first and ask before the levels are read; a price turned green then would stay green.
        if (!isLoaded)
        {
            return;
        }

        for (int i = 0; i < shopItems.Count; i++)
        {
            UpdateUICell(shopItems[i], i);
        }

        if (balanceStarsText != null)
        {
            SetNumbers(balanceStarsText, balanceStars);
        }
    }

    public void UpdateUICell(ShopItem? item, int categoryId)
    {
        if (item == null)
        {
            return;
        }

        int price = ShopPrice.GetShopPrice(categoryId, item.level, 0);
        if (categoryId == ExpandZoneCell)
        {
            SetBuyAlpha(item, balanceStars < price ? DimAlpha : 1f);
            SetNumbers(item.priceText, balanceStars, "/", price);
        }
        else
        {
            UpdateMoneyCell(item, categoryId, price);
        }

        SetNumbers(item.levelText, Math.Min(item.level + 1, MaxLevel));
        if (categoryId == SpeedCell && item.level >= MaxLevel)
        {
            SetText(item.priceText, "Max");
            SetInteractable(item, false);
            ShowReward(item, false);
        }
    }

    public void SetMergingCompleted() => isMerging = false;

    /// <summary>The fixed-decimal money format of the price texts.</summary>
    public static string moneyToK(int val) => BalanceController.moneyToK(val);

    protected override void OnStarted()
    {
        balanceStars = SavedRange.Read(Scene, Tags.BalanceStars, 0, int.MaxValue);
        isClickAnimBuy = false;
        for (int i = 0; i < Math.Min(listTags.Length, shopItems.Count); i++)
        {
            int idx = i;
            var item = shopItems[i];
            item.level = SavedRange.Read(Scene, listTags[i], 0, SavedRange.MostCellLevel);
            item.btnBuy?.AddListener(() => BuyItem(idx, false, false));
            item.panelReward?.AddListener(() => BuyItem(idx, false, true));
        }

        if (uIParticleAttractor != null)
        {
            uIParticleAttractor.ParticleArrived += AddStarToBalance;
        }

        // A wallet that starts after the shop reads its balance only then.
        listenedWallet = BalanceController.Instance;
        if (listenedWallet != null)
        {
            listenedWallet.Loaded += UpdateUIAllCells;
        }

        // The levels just read change every cell; the second look, a second later, catches the managers that start after the shop.
        isLoaded = true;
        UpdateUIAllCells();
        Scene.Tweens.DelayedCall(1f, UpdateUIAllCells, realTime: true, target: this);
        isTutorUpdateBullet = false;
    }

    protected override void OnDestroyed()
    {
        if (uIParticleAttractor != null)
        {
            uIParticleAttractor.ParticleArrived -= AddStarToBalance;
        }

        if (listenedWallet != null)
        {
            listenedWallet.Loaded -= UpdateUIAllCells;
        }

        base.OnDestroyed();
    }

    private void UpdateMoneyCell(ShopItem item, int categoryId, int price)
    {
        if (item.priceText != null)
        {
            MoneyText.Show(item.priceText, price, MoneyFormat.FixedDecimal);
        }

        bool affordable = true;
        var wallet = BalanceController.Instance;
        if (wallet != null)
        {
            affordable = wallet.CheckIsHaveMoney(price);
            ShowReward(item, !affordable && GameLevel() > 2);
            if (affordable && item.priceText != null)
            {
                item.priceText.Color = AffordableColor;
            }

            if (categoryId == MergeBulletCell)
            {
                SetInteractable(item, affordable);
            }
            else
            {
                SetBuyAlpha(item, affordable ? 1f : DimAlpha);
            }
        }

        if (categoryId == MergeBulletCell)
        {
            UpdateMergeCell(item, affordable);
        }
        else if (categoryId == HoleCell)
        {
            UpdateHoleCell(item);
        }
    }

    private void UpdateMergeCell(ShopItem item, bool affordable)
    {
        int m = knifeController?.GetLevelBulletMerge() ?? 0;
        if (mergeColorCurrent != null)
        {
            mergeColorCurrent.Color = LevelColor(m);
        }

        if (mergeColorNext != null)
        {
            mergeColorNext.Color = LevelColor(m + 1);
        }

        bool numbers = LevelNumbers.Instance?.IsOn == true;
        ShowNumber(mergeLevelCurrent, numbers, m);
        ShowNumber(mergeLevelNext, numbers, m + 1);

        bool possible = knifeController?.CheckAvaibleMergeBullet() == true;
        item.btnBuy?.Owner.SetActive(possible);
        mergeNeedPairText?.Owner.SetActive(!possible);
        if (!possible)
        {
            // Without a pair the reward would buy nothing either: hidden, not dead.
            ShowReward(item, false);
        }

        SetInteractable(item, affordable && !isMerging);
    }

    private void UpdateHoleCell(ShopItem item)
    {
        int max = HoleLimit();
        int count = HoleCount();
        SetNumbers(item.maxCountText, count, " / ", max);
        if (count >= max)
        {
            SetText(item.priceText, "Max");
            SetBuyAlpha(item, DimAlpha);
            ShowReward(item, false);
        }
    }

    private static void ShowNumber(UiText? text, bool shown, int level)
    {
        if (text == null)
        {
            return;
        }

        text.Owner.SetActive(shown);
        if (shown)
        {
            text.Text = NumberTexts.Of(LevelNumbers.Shown(level));
        }
    }

    private Color LevelColor(int level) =>
        listLevelColors.Count == 0 ? Color.White : listLevelColors[Math.Min(level, listLevelColors.Count - 1)];

    /// <summary>Holes allowed by the zone's level.</summary>
    private int HoleLimit() => ShopPrice.GetExpandZoneMaxHole(shopItems.Count > ExpandZoneCell ? shopItems[ExpandZoneCell].level : 0);

    private int HoleCount() => knifeController?.GetCountHole() ?? 1;

    /// <summary>The game level, taken as 1 without a level counter.</summary>
    private static int GameLevel() => LevelController.Instance?.level ?? 1;

    private static void SetText(UiText? text, string value)
    {
        if (text != null)
        {
            text.Text = value;
        }
    }

    /// <summary>
    /// Writes a number, or two with <paramref name="between"/> between them, without making a string: the cells are
    /// written again with every purchase and every change of the wallet.
    /// </summary>
    private static void SetNumbers(UiText? text, int first, string? between = null, int second = 0)
    {
        if (text == null)
        {
            return;
        }

        var culture = CultureInfo.CurrentCulture;
        Span<char> chars = stackalloc char[48];
        first.TryFormat(chars, out int n, default, culture);
        if (between != null)
        {
            between.CopyTo(chars[n..]);
            n += between.Length;
            second.TryFormat(chars[n..], out int m, default, culture);
            n += m;
        }

        text.SetText(chars[..n]);
    }

    private static void SetBuyAlpha(ShopItem item, float alpha)
    {
        var image = item.btnBuy?.Owner.GetComponent<UiImage>();
        if (image != null)
        {
            image.Alpha = alpha;
        }
    }

    private static void SetInteractable(ShopItem item, bool interactable)
    {
        if (item.btnBuy != null)
        {
            item.btnBuy.Interactable = interactable;
        }
    }

    private static void ShowReward(ShopItem item, bool shown) => item.panelReward?.Owner.SetActive(shown);

    /// <summary>One cell of the shop.</summary>
    public sealed class ShopItem
    {
        public UiImage? img;
        public UiText? levelText;
        public UiText? priceText;
        public UiText? maxCountText;
        public UiButton? btnBuy;
        public SceneObject? panelBuy;
        public UiButton? panelReward;
        public int level;
    }
}
