using System.Numerics;
using SliceShot.Layout.Ui;
using SliceShot.Platform.Maths;
using SliceShot.Platform.Scenes;
using SliceShot.Platform.Ui;
using SliceShot.Shop;
using SliceShot.Wheel;

namespace SliceShot.Layout;

/// <summary>
/// The upgrade shop on the production screen: the five cells in a row under the machine, always in view while
/// the wheel runs (they hide with the navigation in fire mode), the star counter beside the wallet, the star
/// that flies between them, and the pointer of the upgrade-bullet hint.
/// </summary>
public sealed class UpgradeShopSetup
{
    public const float CellWidth = 200f;
    public const float CellHeight = 420f;
    public const float CellGap = 12f;

    /// <summary>Space between the screen's bottom edge and the cells.</summary>
    public const float CellsBottom = 14f;
    private static readonly Vector2 BuySize = new(184f, 96f);

    /// <summary>The cells in shop order: what each is called on screen and its picture.</summary>
    private static readonly (string Title, UiIcon Icon, Color Color)[] Cells =
    [
        ("HOLE", UiIcon.Hole, Palette.HoleRim),
        ("SPEED", UiIcon.Bolt, Palette.Star),
        ("INCOME", UiIcon.Coin, Palette.Casing),
        ("MERGE", UiIcon.Merge, Palette.Merge),
        ("ZONE", UiIcon.Expand, Palette.Zone),
    ];

    private UpgradeShopSetup(Scene scene, HudSetup hud)
    {
        var root = hud.Canvas.Transform;
        var (starBalance, starIcon) = HudSetup.Pill(scene, root, "Stars", HudRow.Stars, UiIcon.Star, Palette.Star);
        StarBalance = starBalance;

        for (int i = 0; i < Cells.Length; i++)
        {
            Items.Add(Cell(scene, hud.NavButtons.Transform, i));
        }

        StarSpawn = UiKit.Element(scene, root, "StarSpawn", new UiElement { Size = new(10f, 10f), RaycastTarget = false });
        var emitter = StarSpawn.Owner.Add(new UiParticleEmitter { Color = Palette.Star, Size = 72f, Icon = UiIcon.Star });
        StarFlight = scene.CreateObject("StarFlight", root).Add(new UiParticleAttractor { Target = starIcon, Duration = 1f });
        StarFlight.AddEmitter(emitter);

        Pointer = scene.CreateTemplate("UpgradeBulletPointer");
        Pointer.Add(new UiElement { Size = new(100f, 100f), RaycastTarget = false });
        // The hint stands the pointer well above the button; the arrow hangs below that point, over the zone cell's empty middle, so the cell's title stays readable.
        var arrow = UiKit.Icon(scene, Pointer.Transform, "Arrow", new() { Icon = UiIcon.Arrow, Position = new(0f, -165f), Size = 100f, Color = Palette.Star });
        arrow.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -MathF.PI / 2f);
    }

    public List<ShopController.ShopItem> Items { get; } = [];

    public UiImage? MergeColorCurrent { get; private set; }

    public UiImage? MergeColorNext { get; private set; }

    /// <summary>The numbers on the two dots, shown while LEVEL NUMBERS is on.</summary>
    public UiText? MergeLevelCurrent { get; private set; }

    public UiText? MergeLevelNext { get; private set; }

    /// <summary>Where the merge cell's button stands while no two holes share a level.</summary>
    public UiText? MergeNeedPair { get; private set; }

    public UiOutline? HoleOutline { get; private set; }

    public UiText StarBalance { get; }

    public UiElement StarSpawn { get; }

    public UiParticleAttractor StarFlight { get; }

    /// <summary>The hint's pointer, cloned above the zone's button.</summary>
    public SceneObject Pointer { get; }

    /// <summary>The button the upgrade-bullet hint points at: the zone's, which the 25th star pays for.</summary>
    public Transform UpgradeBulletButton => Items[ShopController.ExpandZoneCell].btnBuy!.Transform;

    public static UpgradeShopSetup Build(Scene scene, HudSetup hud) => new(scene, hud);

    /// <summary>The shop over these cells, for the given wheel.</summary>
    public ShopController Controller(KnifeController wheel) => new()
    {
        shopItems = Items,
        knifeController = wheel,
        listLevelColors = [.. BulletLooks.LevelColours],
        mergeColorCurrent = MergeColorCurrent,
        mergeColorNext = MergeColorNext,
        mergeLevelCurrent = MergeLevelCurrent,
        mergeLevelNext = MergeLevelNext,
        mergeNeedPairText = MergeNeedPair,
        parentPsEffectStars = StarSpawn,
        uIParticleAttractor = StarFlight,
        uIOutlineAddHole = HoleOutline,
        balanceStarsText = StarBalance,
    };

    private ShopController.ShopItem Cell(Scene scene, Transform parent, int index)
    {
        var (title, icon, color) = Cells[index];
        float x = (index - ((Cells.Length - 1) / 2f)) * (CellWidth + CellGap);
        var cell = UiKit.Panel(scene, parent, "Cell" + title, new() { Anchor = Anchors.Bottom, Position = new(x, CellsBottom + (CellHeight / 2f)), Size = new(CellWidth, CellHeight), Color = Palette.Panel });
        var t = cell.Transform;
        UiKit.Label(scene, t, "Title", new() { Text = title, Anchor = Anchors.Top, Position = new(0f, -34f), Size = new(190f, 56f), FontSize = 40f, Color = Palette.Text });
        var picture = UiKit.Icon(scene, t, "Picture", new() { Icon = icon, Anchor = Anchors.Top, Position = new(0f, -114f), Size = 96f, Color = color });
        var badge = UiKit.Panel(scene, t, "LevelBadge", new() { Anchor = Anchors.Top, Position = new(60f, -84f), Size = new(76f, 76f), Color = Palette.Hub, Radius = 38f });
        var level = UiKit.Label(scene, badge.Transform, "Level", new() { Size = new(70f, 64f), FontSize = 46f, Color = Palette.Text });
        level.AutoSize = true;

        var buy = UiKit.Button(scene, t, "Buy", new() { Anchor = Anchors.Bottom, Position = new(0f, 56f), Size = BuySize, Color = Palette.CellButton });
        buy.Interactable = true;
        var item = new ShopController.ShopItem { img = picture, levelText = level, btnBuy = buy, panelBuy = buy.Owner };
        bool stars = index == ShopController.ExpandZoneCell;
        if (stars)
        {
            UiKit.Icon(scene, buy.Transform, "Star", new() { Icon = UiIcon.Star, Anchor = Anchors.Left, Position = new(30f, 0f), Size = 40f, Color = Palette.Star });
        }

        item.priceText = UiKit.Label(scene, buy.Transform, "Price", new() { Position = new(stars ? 20f : 0f, 0f), Size = new(stars ? 136f : 172f, 80f), FontSize = 44f, Color = Palette.Text });
        item.priceText.AutoSize = true;
        if (!stars)
        {
            item.panelReward = UiKit.Button(scene, t, "Reward", new() { Caption = "FREE", Icon = UiIcon.PlayTriangle, Anchor = Anchors.Bottom, Position = new(0f, 158f), Size = new(184f, 88f), Color = Palette.Reward });
            item.panelReward.Interactable = true;
            item.panelReward.Owner.SetActive(false);
        }

        if (index == ShopController.HoleCell)
        {
            item.maxCountText = UiKit.Label(scene, t, "Holes", new() { Anchor = Anchors.Top, Position = new(0f, -192f), Size = new(190f, 50f), FontSize = 40f, Color = Palette.Text });
            HoleOutline = buy.Owner.Add(new UiOutline { Enabled = false, Color = ShopController.HoleFlashColor, Thickness = 10f, CornerRadius = BuySize.Y * 0.3f });
        }
        else if (index == ShopController.MergeBulletCell)
        {
            (MergeColorCurrent, MergeLevelCurrent) = MergeDot(scene, t, "CurrentLevel", -58f);
            UiKit.Icon(scene, t, "Into", new() { Icon = UiIcon.Arrow, Anchor = Anchors.Top, Position = new(0f, -192f), Size = 40f, Color = Palette.Text });
            (MergeColorNext, MergeLevelNext) = MergeDot(scene, t, "NextLevel", 58f);
            MergeNeedPair = UiKit.Label(scene, t, "NeedPair", new() { Text = "NEED A\nPAIR", Anchor = Anchors.Bottom, Position = new(0f, 56f), Size = new(BuySize.X, BuySize.Y + 20f), FontSize = 40f, Color = Palette.Text });
            MergeNeedPair.Owner.SetActive(false);
        }

        // The buy button lies over the rest of its cell, and so does the tutorial's hand that hangs on it.
        buy.Transform.SetSiblingIndex(t.ChildCount - 1);
        return item;
    }

    /// <summary>A dot in a level's colour, wide enough for the level's number written over it in outlined white.</summary>
    private static (UiImage Dot, UiText Number) MergeDot(Scene scene, Transform cell, string name, float x)
    {
        var dot = UiKit.Panel(scene, cell, name, new() { Anchor = Anchors.Top, Position = new(x, -192f), Size = new(60f, 60f), Color = Color.White, Radius = 30f });
        dot.RaycastTarget = false;
        var number = UiKit.Label(scene, dot.Transform, "Level", new() { Size = new(60f, 56f), FontSize = 40f, Color = Palette.Text });
        number.Outline = true;
        number.OutlineColor = RangePalette.TextOutline;
        number.OutlineThickness = 5f;
        number.Owner.SetActive(false);
        return (dot, number);
    }
}
