using System.Numerics;
using SliceShot.Platform.Scenes;
using SliceShot.Platform.Ui;
using SliceShot.State;

namespace SliceShot.Layout;

/// <summary>The production screen: wallet, store count, full warning, touch area and navigation, plus the weapon choice of fire mode.</summary>
public sealed class HudSetup
{
    private static readonly Vector2 Top = new(0.5f, 1f);
    private static readonly Vector2 Bottom = new(0.5f, 0f);
    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    private HudSetup(Scene scene)
    {
        Canvas = UiKit.Canvas(scene, "Hud", 0);
        var root = Canvas.Transform;

        TouchArea = UiKit.Element(scene, root, "TouchArea", new UiImage { Size = Platform.Ui.Canvas.ReferenceSize, Color = Platform.Maths.Color.Clear }, Centre, Vector2.Zero);
        Press = TouchArea.Owner.Add(new UiPressArea());

        var wallet = UiKit.Panel(scene, root, "Wallet", Top, new Vector2(0f, -110f), new Vector2(420f, 120f), Palette.Panel, 60f);
        UiKit.Icon(scene, wallet.Transform, "Coin", UiIcon.Coin, new Vector2(0f, 0.5f), new Vector2(70f, 0f), 84f, Palette.Casing);
        Balance = UiKit.Label(scene, wallet.Transform, "Balance", "", Centre, new Vector2(40f, 0f), new Vector2(300f, 110f), 72f, Palette.Text);

        var badge = UiKit.Panel(scene, root, "StoreBadge", Bottom, new Vector2(0f, 430f), new Vector2(360f, 110f), Palette.Panel, 55f);
        StoreCount = UiKit.Label(scene, badge.Transform, "StoreCount", "", Centre, Vector2.Zero, new Vector2(340f, 100f), 64f, Palette.Text);

        Warning = UiKit.Label(scene, root, "FullWarning", "FULL!", Centre, Vector2.Zero, new Vector2(700f, 200f), 150f, Palette.Warning).Owner;
        Warning.SetActive(false);

        NavButtons = scene.CreateObject("NavButtons", root);
        NavButtons.Add(new UiElement { Size = Platform.Ui.Canvas.ReferenceSize, RaycastTarget = false });
        Settings = UiKit.Button(scene, NavButtons.Transform, "Settings", "", UiIcon.Gear, new Vector2(1f, 1f), new Vector2(-95f, -110f), new Vector2(120f, 120f), Palette.Panel, null);
        UiKit.Button(scene, NavButtons.Transform, "Upgrades", "UPGRADES", UiIcon.Lock, Bottom, new Vector2(-250f, 150f), new Vector2(440f, 150f), Palette.Button, null);
        UiKit.Button(scene, NavButtons.Transform, "Weapons", "WEAPONS", UiIcon.Lock, Bottom, new Vector2(250f, 150f), new Vector2(440f, 150f), Palette.Button, null);

        var notice = UiKit.Panel(scene, root, "SaveNotice", Centre, new Vector2(0f, 250f), new Vector2(940f, 420f), Palette.Panel, 50f);
        var message = UiKit.Label(scene, notice.Transform, "Message", "", Centre, new Vector2(0f, 40f), new Vector2(860f, 300f), 44f, Palette.Text);
        var close = UiKit.Button(scene, notice.Transform, "Close", "OK", null, Bottom, new Vector2(0f, 70f), new Vector2(260f, 100f), Palette.Button, null);
        close.Interactable = true;
        Notice = notice.Owner.Add(new SaveNotice { message = message, closeButton = close });

        var select = UiKit.Canvas(scene, "WeaponSelect", 1);
        WeaponSelect = select.Owner;
        var card = UiKit.Panel(scene, select.Transform, "Card", Bottom, new Vector2(0f, 720f), new Vector2(900f, 420f), Palette.Panel, 60f);
        UiKit.Label(scene, card.Transform, "Title", "FIRE!", Top, new Vector2(0f, -90f), new Vector2(800f, 120f), 96f, Palette.Text);
        StartFire = UiKit.Button(scene, card.Transform, "Start", "START", UiIcon.PlayTriangle, Bottom, new Vector2(0f, 110f), new Vector2(520f, 150f), Palette.Warning, null);
        WeaponSelect.SetActive(false);
    }

    public Canvas Canvas { get; }

    public UiImage TouchArea { get; }

    public UiPressArea Press { get; }

    public UiText Balance { get; }

    public UiText StoreCount { get; }

    public SceneObject Warning { get; }

    public SceneObject NavButtons { get; }

    public UiButton Settings { get; }

    public SceneObject WeaponSelect { get; }

    public SaveNotice Notice { get; }

    public UiButton StartFire { get; }

    public static HudSetup Build(Scene scene) => new(scene);
}
