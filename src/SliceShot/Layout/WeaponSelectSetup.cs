using System.Numerics;
using SliceShot.Layout.Ui;
using SliceShot.Platform.Maths;
using SliceShot.Platform.Scenes;
using SliceShot.Platform.Tweening;
using SliceShot.Platform.Ui;
using SliceShot.Shop;

namespace SliceShot.Layout;

/// <summary>
/// The weapon choice shown on arrival in fire mode: the machine-gun prize, room for the rewards, the page strip of
/// weapons with its arrows, the info block (price, buy, select) and START. The middle of the screen stays clear for
/// the weapon on show. Built inactive; the mode switch shows it.
/// </summary>
public sealed class WeaponSelectSetup
{
    /// <summary>Pages lie one canvas width apart, so only the page on show is inside the frame.</summary>
    public static readonly Vector3 PageStep = new(-Platform.Ui.Canvas.ReferenceWidth, 0f, 0f);

    /// <summary>The info block and START stand side by side this high, from the bottom edge.</summary>
    private const float ControlsY = 200f;

    private const float InfoBlockHeight = 260f;

    /// <summary>The top of the info block, from the bottom edge: the weapon on show stands above this line.</summary>
    public const float ControlsTop = ControlsY + (InfoBlockHeight / 2f);

    /// <summary>The name plates' strip, from the bottom edge, high enough that the weapon on show stands under it.</summary>
    public const float StripY = 1190f;

    private const float PageHeight = 130f;
    private const float PageWidth = 620f;

    /// <summary>
    /// A drag pages over everything the choice shows between START and the plates, the weapon included; it lies
    /// under every button, so the arrows and the offers keep their presses.
    /// </summary>
    private const float AreaBottom = ControlsTop + 10f;
    private const float AreaTop = StripY + (PageHeight / 2f) + 25f;

    /// <summary>The middle of the screen, the plates and the gun on show; the side strips are the offers' and the arrows'.</summary>
    private const float AreaWidth = 600f;
    private static readonly Vector2 AreaCentre = new(0f, (AreaBottom + AreaTop) / 2f);
    private static readonly Vector2 AreaSize = new(AreaWidth, AreaTop - AreaBottom);

    private static readonly Color Steel = Palette.Blade;

    /// <summary>Each weapon's picture, in shop order; weapons past the list show the last.</summary>
    private static readonly UiIcon[] Pictures = [UiIcon.Pistol, UiIcon.Revolver, UiIcon.Shotgun, UiIcon.Rifle, UiIcon.MachineGun];

    private WeaponSelectSetup(Scene scene, IReadOnlyList<string> weaponNames)
    {
        var canvas = UiKit.Canvas(scene, "WeaponSelect", 1);
        Canvas = canvas.Owner;
        var root = canvas.Transform;

        var area = UiKit.Element(scene, root, "SwipeArea", new UiImage { Anchor = Anchors.Bottom, Size = AreaSize, Color = Color.Clear }, AreaCentre);
        Prize = BuildPrize(scene, root, weaponNames[^1]);
        Rewards = UiKit.Element(scene, root, "Rewards", new UiElement { Anchor = Anchors.Top, Size = new(960f, 200f), RaycastTarget = false }, new(0f, -520f)).Owner;

        var strip = UiKit.Element(scene, area.Transform, "Pages", new UiElement { Size = new(Platform.Ui.Canvas.ReferenceWidth, PageHeight), RaycastTarget = false }, new(0f, StripY - AreaCentre.Y));
        var items = new List<ShopWeaponItem>();
        var names = new List<UiText>();
        for (int i = 0; i < weaponNames.Count; i++)
        {
            // A slim plate, the picture beside the name, so the weapon itself has the room under it.
            var page = UiKit.Panel(scene, strip.Transform, "Page" + i, new() { Position = new(-PageStep.X * i, 0f), Size = new(PageWidth, PageHeight), Color = Palette.Panel, Radius = PageHeight / 2f });
            page.RaycastTarget = false;
            UiKit.Icon(scene, page.Transform, "Picture", new() { Icon = Pictures[Math.Min(i, Pictures.Length - 1)], Anchor = Anchors.Left, Position = new(85f, 0f), Size = 110f, Color = Steel });
            var name = UiKit.Label(scene, page.Transform, "Name", new() { Text = weaponNames[i].ToUpperInvariant(), Position = new(55f, 0f), Size = new(PageWidth - 190f, 90f), FontSize = 64f, Color = Palette.Text });
            name.AutoSize = true;
            names.Add(name);
            items.Add(new ShopWeaponItem { panelInfo = page.Owner });
        }

        PageNames = names;
        Previous = Arrow(scene, root, "Previous", -1f);
        Next = Arrow(scene, root, "Next", 1f);
        Swipe = area.Owner.Add(new SwipeController { maxPage = weaponNames.Count, pageStep = PageStep, levelPagesRect = strip, tweenType = Ease.OutSine, previousArrow = Previous.Owner, nextArrow = Next.Owner });
        Previous.AddListener(Swipe.Previous);
        Next.AddListener(Swipe.Next);

        var info = UiKit.Panel(scene, root, "InfoBlock", new() { Anchor = Anchors.Bottom, Position = new(-260f, ControlsY), Size = new(480f, InfoBlockHeight), Color = Palette.Panel, Radius = 50f });
        var price = UiKit.Label(scene, info.Transform, "Price", new() { Position = new(0f, 62f), Size = new(440f, 100f), FontSize = 72f, Color = ShopWeapon.PriceTooDear });
        var buy = UiKit.Button(scene, info.Transform, "Buy", new() { Caption = "BUY", Icon = UiIcon.Coin, Position = new(0f, -58f), Size = new(420f, 120f), Color = Palette.Button });
        var select = UiKit.Button(scene, info.Transform, "Select", new() { Caption = ShopWeapon.SelectCaption, Icon = UiIcon.Check, Size = new(420f, 150f), Color = Palette.Button });
        // Out of use only for the weapon that fires, which reads SELECTED instead of looking dimmed.
        select.DisabledTint = select.NormalTint;
        StartFire = UiKit.Button(scene, root, "Start", new() { Caption = "START", Icon = UiIcon.PlayTriangle, Anchor = Anchors.Bottom, Position = new(260f, ControlsY), Size = new(480f, 200f), Color = Palette.Warning });
        StartFire.Interactable = true;
        Canvas.Add(new WeaponChoiceKeys { startButton = StartFire });

        Shop = scene.CreateObject("WeaponShop").Add(new ShopWeapon
        {
            infoBlock = new ShopWeaponItem { priceText = price, btnBuy = buy, btnSelect = select, selectText = select.Transform.Find("Caption")!.Owner.GetComponent<UiText>(), panelInfo = info.Owner },
            shopItems = items,
            prizeObjMachineGun = Prize,
            panelRewards = Rewards,
        });
        Canvas.SetActive(false);
    }

    /// <summary>The weapon-choice screen (the mode switch's <c>canvasSelectWeapons</c>).</summary>
    public SceneObject Canvas { get; }

    public SceneObject Prize { get; }

    public SceneObject Rewards { get; }

    public IReadOnlyList<UiText> PageNames { get; }

    public SwipeController Swipe { get; }

    public UiButton Previous { get; }

    public UiButton Next { get; }

    public UiButton StartFire { get; }

    public ShopWeapon Shop { get; }

    public static WeaponSelectSetup Build(Scene scene, IReadOnlyList<string> weaponNames) => new(scene, weaponNames);

    /// <summary>The banner that offers the machine gun for clearing the range.</summary>
    private static SceneObject BuildPrize(Scene scene, Transform root, string machineGun)
    {
        var prize = UiKit.Panel(scene, root, "PrizeMachineGun", new() { Anchor = Anchors.Top, Position = new(0f, -300f), Size = new(960f, 200f), Color = Palette.Panel, Radius = 50f });
        UiKit.Icon(scene, prize.Transform, "Picture", new() { Icon = UiIcon.MachineGun, Position = new(-360f, 0f), Size = 180f, Color = Palette.Casing });
        UiKit.Label(scene, prize.Transform, "Offer", new() { Text = "BREAK EVERY BOX", Position = new(90f, 42f), Size = new(720f, 80f), FontSize = 60f, Color = Palette.Text });
        var win = UiKit.Label(scene, prize.Transform, "Win", new() { Text = $"TO WIN THE {machineGun.ToUpperInvariant()}!", Position = new(90f, -42f), Size = new(720f, 70f), FontSize = 50f, Color = Palette.Casing });
        win.AutoSize = true;
        return prize.Owner;
    }

    /// <summary>A round button beside the strip with an arrow pointing the way it pages.</summary>
    private static UiButton Arrow(Scene scene, Transform root, string name, float side)
    {
        var button = UiKit.Button(scene, root, name, new() { Anchor = Anchors.Bottom, Position = new(side * 445f, StripY), Size = new(150f, 150f), Color = Palette.Button });
        button.Interactable = true;
        var arrow = UiKit.Icon(scene, button.Transform, "Arrow", new() { Icon = UiIcon.Arrow, Size = 90f, Color = Color.White });
        arrow.Transform.LocalRotation = Euler.ToQuaternion(0f, 0f, side < 0f ? 180f : 0f);
        return button;
    }
}
