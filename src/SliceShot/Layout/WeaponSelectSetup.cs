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
    private static readonly Vector2 StripCentre = new(0f, 1045f);
    private static readonly Color Steel = Palette.Blade;

    /// <summary>Each weapon's picture, in shop order; weapons past the list show the last.</summary>
    private static readonly UiIcon[] Pictures = [UiIcon.Pistol, UiIcon.Revolver, UiIcon.Shotgun, UiIcon.Rifle, UiIcon.MachineGun];

    private WeaponSelectSetup(Scene scene, IReadOnlyList<string> weaponNames)
    {
        var canvas = UiKit.Canvas(scene, "WeaponSelect", 1);
        Canvas = canvas.Owner;
        var root = canvas.Transform;

        Prize = BuildPrize(scene, root, weaponNames[^1]);
        Rewards = UiKit.Element(scene, root, "Rewards", new UiElement { Anchor = Anchors.Top, Size = new(960f, 200f), RaycastTarget = false }, new(0f, -520f)).Owner;

        var area = UiKit.Element(scene, root, "SwipeArea", new UiImage { Anchor = Anchors.Bottom, Size = new(1080f, 340f), Color = Color.Clear }, StripCentre);
        var strip = UiKit.Element(scene, area.Transform, "Pages", new UiElement { Size = new(1080f, 340f), RaycastTarget = false });
        var items = new List<ShopWeaponItem>();
        var names = new List<UiText>();
        for (int i = 0; i < weaponNames.Count; i++)
        {
            var page = UiKit.Panel(scene, strip.Transform, "Page" + i, new() { Position = new(-PageStep.X * i, 0f), Size = new(620f, 300f), Color = Palette.Panel, Radius = 60f });
            page.RaycastTarget = false;
            UiKit.Icon(scene, page.Transform, "Picture", new() { Icon = Pictures[Math.Min(i, Pictures.Length - 1)], Position = new(0f, 45f), Size = 190f, Color = Steel });
            names.Add(UiKit.Label(scene, page.Transform, "Name", new() { Text = weaponNames[i].ToUpperInvariant(), Position = new(0f, -95f), Size = new(600f, 90f), FontSize = 72f, Color = Palette.Text }));
            items.Add(new ShopWeaponItem { panelInfo = page.Owner });
        }

        PageNames = names;
        Swipe = area.Owner.Add(new SwipeController { maxPage = weaponNames.Count, pageStep = PageStep, levelPagesRect = strip, tweenType = Ease.OutSine });
        Previous = Arrow(scene, root, "Previous", -1f, Swipe.Previous);
        Next = Arrow(scene, root, "Next", 1f, Swipe.Next);

        var info = UiKit.Panel(scene, root, "InfoBlock", new() { Anchor = Anchors.Bottom, Position = new(-260f, 200f), Size = new(480f, 260f), Color = Palette.Panel, Radius = 50f });
        var price = UiKit.Label(scene, info.Transform, "Price", new() { Position = new(0f, 62f), Size = new(440f, 100f), FontSize = 72f, Color = ShopWeapon.PriceTooDear });
        var buy = UiKit.Button(scene, info.Transform, "Buy", new() { Caption = "BUY", Icon = UiIcon.Coin, Position = new(0f, -58f), Size = new(420f, 120f), Color = Palette.Button });
        var select = UiKit.Button(scene, info.Transform, "Select", new() { Caption = "SELECT", Icon = UiIcon.Check, Size = new(420f, 150f), Color = Palette.Button });
        StartFire = UiKit.Button(scene, root, "Start", new() { Caption = "START", Icon = UiIcon.PlayTriangle, Anchor = Anchors.Bottom, Position = new(260f, 200f), Size = new(480f, 200f), Color = Palette.Warning });
        StartFire.Interactable = true;
        Canvas.Add(new WeaponChoiceKeys { startButton = StartFire });

        Shop = scene.CreateObject("WeaponShop").Add(new ShopWeapon
        {
            infoBlock = new ShopWeaponItem { priceText = price, btnBuy = buy, btnSelect = select, panelInfo = info.Owner },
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
    private static UiButton Arrow(Scene scene, Transform root, string name, float side, Action onClick)
    {
        var button = UiKit.Button(scene, root, name, new() { Anchor = Anchors.Bottom, Position = StripCentre + new Vector2(side * 445f, 0f), Size = new(150f, 150f), Color = Palette.Button, OnClick = onClick });
        var arrow = UiKit.Icon(scene, button.Transform, "Arrow", new() { Icon = UiIcon.Arrow, Size = 90f, Color = Color.White });
        arrow.Transform.LocalRotation = Euler.ToQuaternion(0f, 0f, side < 0f ? 180f : 0f);
        return button;
    }
}
