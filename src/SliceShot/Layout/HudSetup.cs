using SliceShot.Layout.Ui;
using SliceShot.Platform.Maths;
using SliceShot.Platform.Rendering;
using SliceShot.Platform.Scenes;
using SliceShot.Platform.Ui;
using SliceShot.State;

namespace SliceShot.Layout;

/// <summary>The production screen: wallet, level, store count, full warning, touch area and the navigation that holds the shop.</summary>
public sealed class HudSetup
{
    /// <summary>The save notice's canvas stands above every other.</summary>
    public const int NoticeSortOrder = 110;

    private HudSetup(Scene scene)
    {
        Canvas = UiKit.Canvas(scene, "Hud", 0);
        var root = Canvas.Transform;

        TouchArea = UiKit.Element(scene, root, "TouchArea", new UiImage { Size = Platform.Ui.Canvas.ReferenceSize, Color = Color.Clear });
        Press = TouchArea.Owner.Add(new UiPressArea());

        Balance = Pill(scene, root, "Wallet", HudRow.Wallet, UiIcon.Coin, Palette.Casing).Text;
        Level = Pill(scene, root, "Level", HudRow.Level, null, Palette.Text).Text;

        var slot = HudRow.StoreCount;
        var badge = UiKit.Panel(scene, root, "StoreBadge", new() { Anchor = Anchors.Bottom, Position = new(0f, 510f), Size = slot.Size, Color = Palette.Panel, Radius = HudRow.Radius });
        StoreBadge = badge.Owner;
        StoreCount = UiKit.Label(scene, badge.Transform, "StoreCount", new() { Size = slot.TextSize(icon: false), FontSize = HudRow.FontSize, Color = Palette.Text });
        StoreCount.AutoSize = true;

        Warning = UiKit.Label(scene, root, "FullWarning", new() { Text = "FULL!", Size = new(700f, 200f), FontSize = 150f, Color = Palette.Warning }).Owner;
        Warning.SetActive(false);

        NavButtons = scene.CreateObject("NavButtons", root);
        NavButtons.Add(new UiElement { Size = Platform.Ui.Canvas.ReferenceSize, RaycastTarget = false });
        Settings = UiKit.Button(scene, NavButtons.Transform, "Settings", new() { Icon = UiIcon.Gear, Anchor = Anchors.TopRight, Position = HudRow.Gear.FromTopRight, Size = new(HudRow.Gear.Width, HudRow.Height), Color = Palette.Panel });

        // Over every other screen, fire mode's and the breaks' too: what happens to the save matters most.
        var noticeCanvas = UiKit.Canvas(scene, "SaveNotice", NoticeSortOrder);
        // The notice names the kept file and its folder, which can be long: it must be read whole, on a solid plate,
        // and its lines stop well above OK.
        var notice = UiKit.Panel(scene, noticeCanvas.Transform, "SaveNotice", new() { Position = new(0f, 250f), Size = new(980f, 760f), Color = Palette.Card, Radius = 50f });
        var message = UiKit.Label(scene, notice.Transform, "Message", new() { Anchor = Anchors.Top, Position = new(0f, -320f), Size = new(900f, 560f), FontSize = 44f, Color = Palette.Text });
        message.Wrap = true;
        message.AutoSize = true;
        var close = UiKit.Button(scene, notice.Transform, "Close", new() { Caption = "OK", Anchor = Anchors.Bottom, Position = new(0f, 80f), Size = new(260f, 100f), Color = Palette.Button });
        close.Interactable = true;
        Notice = notice.Owner.Add(new SaveNotice { message = message, closeButton = close });
        notice.Owner.SetActive(false);
        // On the canvas, which stays on when the notice closes: the save is watched all the time.
        Watch = noticeCanvas.Owner.Add(new SaveWatch { notice = Notice });
    }

    public Canvas Canvas { get; }

    public UiImage TouchArea { get; }

    public UiPressArea Press { get; }

    public UiText Balance { get; }

    /// <summary>The level counter's display: LEVEL 4, in production and in fire mode alike.</summary>
    public UiText Level { get; }

    public UiText StoreCount { get; }

    /// <summary>The store's count under the machine; in fire mode it goes to the top right, out of the weapon's way.</summary>
    public SceneObject StoreBadge { get; }

    public SceneObject Warning { get; }

    public SceneObject NavButtons { get; }

    public UiButton Settings { get; }

    public SaveNotice Notice { get; }

    public SaveWatch Watch { get; }

    public static HudSetup Build(Scene scene) => new(scene);

    /// <summary>While <paramref name="fireCamera"/> is on, the store's count stands at the top right instead of under the weapon.</summary>
    public void MoveBadgeForFireMode(Camera fireCamera) =>
        StoreBadge.Add(new UiCameraPlacement { Camera = fireCamera, Anchor = Anchors.TopRight, Position = HudRow.StoreCount.FromTopRight });

    /// <summary>
    /// A pill of the top row with its text in the wallet's type, and an icon at its left when it has one; the text
    /// shrinks rather than leave its pill.
    /// </summary>
    public static (UiText Text, UiImage? Icon) Pill(Scene scene, Transform root, string name, HudRow.Slot slot, UiIcon? icon, Color iconColor)
    {
        var pill = UiKit.Panel(scene, root, name, new() { Anchor = Anchors.TopLeft, Position = slot.FromTopLeft, Size = slot.Size, Color = Palette.Panel, Radius = HudRow.Radius });
        var picture = icon is { } shape
            ? UiKit.Icon(scene, pill.Transform, shape.ToString(), new() { Icon = shape, Anchor = Anchors.Left, Position = HudRow.Slot.IconOffset, Size = HudRow.IconSize, Color = iconColor })
            : null;
        var text = UiKit.Label(scene, pill.Transform, "Text", new() { Position = slot.TextOffset(icon != null), Size = slot.TextSize(icon != null), FontSize = HudRow.FontSize, Color = Palette.Text });
        text.AutoSize = true;
        return (text, picture);
    }
}
