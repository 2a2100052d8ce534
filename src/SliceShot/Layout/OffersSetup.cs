using System.Numerics;
using SliceShot.Feedback;
using SliceShot.Layout.Ui;
using SliceShot.Platform.Maths;
using SliceShot.Platform.Rendering;
using SliceShot.Platform.Scenes;
using SliceShot.Platform.Ui;
using SliceShot.Shop;

namespace SliceShot.Layout;

/// <summary>
/// The boosts' offers. In production a column at the left of the machine, above its bin and well above the cells
/// under it: the money pack and auto tap, each a plate with its picture, name, amount or duration, a WATCH button
/// and a close button; the countdown of a running auto tap under the wallet, at the top left of the track in fire mode. In
/// fire mode the two offers stand in the weapon choice's side strips, one at each edge above the page arrows, where
/// they hide none of the boxes and gates down the middle of the range.
/// </summary>
public sealed class OffersSetup
{
    /// <summary>The name of the button that takes an offer, the same on every offer.</summary>
    public const string WatchButton = "Watch";

    /// <summary>The column's centre, from the screen's left edge.</summary>
    public const float ColumnX = 185f;

    /// <summary>Nothing of the production offers comes lower than this, from the bottom edge: the cells and the store's count live below.</summary>
    public const float ColumnBottom = 950f;
    private static readonly Vector2 CardSize = new(300f, 360f);

    /// <summary>Where the countdown stands while the fire camera is on: at the top left of the track, under the prize banner and clear of the boxes far ahead.</summary>
    private static readonly Vector2 FireModeCountdownPosition = new(166f, -485f);

    /// <summary>A fire-mode offer fills a side strip (120 pixels of the frame) but for a margin.</summary>
    private static readonly Vector2 FireCardSize = new(224f, 330f);

    /// <summary>
    /// The fire-mode offers' middles from the middle of the rewards place: at the edges, under the page arrows and
    /// beside the gun on show, where the page strip's drag area does not reach.
    /// </summary>
    private const float FireCardsX = 420f;

    private const float FireCardsY = -470f;

    /// <summary>Where a fire-mode offer's picture stands from the card's middle: top left, beside the close button.</summary>
    private static readonly Vector2 FireCardPicture = new(-45f, 115f);

    private readonly List<(UiButton Button, Func<AdsController, Action> Action)> watchButtons = [];

    private OffersSetup(Scene scene, Transform hud, Transform rewards)
    {
        PanelAllRewards = scene.CreateObject("ProductionOffers", hud);

        // The countdown stays on in fire mode, where it stands still and says so.
        TimerTapBlock = BuildCountdown(scene, hud, out var timerText);
        TimerAutoTapText = timerText;

        var pack = ProductionCard(scene, "PackMoneyOffer", ColumnBottom + CardSize.Y + 20f + (CardSize.Y / 2f), "MONEY", Palette.Casing, ads => ads.OnClickPackMoney);
        PackMoneyBlock = pack.Card.Owner;
        PackMoneyPriceText = pack.Amount;
        // The coin spins and bobs 15 to 18 units above this spot.
        var coinSpot = scene.CreateObject("CoinSpot", pack.Card.Transform);
        coinSpot.Transform.LocalPosition = new Vector3(0f, 50f - 15f, 0f);
        var coin = UiKit.Icon(scene, coinSpot.Transform, "Coin", new() { Icon = UiIcon.Coin, Size = 100f, Color = Palette.Casing });
        coin.Owner.Add(new AnimRotate());
        var packAnim = PackMoneyBlock.Add(new AnimPackMoney());
        pack.Close.AddListener(packAnim.OnClosePanel);

        var auto = ProductionCard(scene, "AutoTapOffer", ColumnBottom + (CardSize.Y / 2f), "AUTO TAP", Palette.Text, ads => ads.OnClickAutoTap);
        AutoTapBlock = auto.Card.Owner;
        AutoTapDurationText = auto.Amount;
        var decor = UiKit.Icon(scene, auto.Card.Transform, "Decor", new() { Icon = UiIcon.Star, Position = new(0f, 50f), Size = 170f, Color = new Color(1f, 1f, 1f, 0.16f) });
        var hand = UiKit.Icon(scene, auto.Card.Transform, "Hand", new() { Icon = UiIcon.Hand, Position = new(0f, 50f), Size = 100f, Color = Palette.Text });
        var autoAnim = AutoTapBlock.Add(new AutoTapAnim { decorBg = decor, titleText = auto.Title, cursorPointer = hand });
        auto.Close.AddListener(autoAnim.OnClosePanel);

        var fireRate = FireCard(scene, rewards, "FireRateOffer", -FireCardsX, "FIRE RATE\nx2", ads => ads.OnClickFireRate);
        FireRatePanel = fireRate.Card.Owner;
        var badge = UiKit.Panel(scene, fireRate.Card.Transform, "Badge", new() { Position = FireCardPicture, Size = new(88f, 88f), Color = Palette.Casing, Radius = 44f });
        UiKit.Label(scene, badge.Transform, "Times", new() { Text = "x2", Size = new(80f, 70f), FontSize = 48f, Color = Palette.Text });
        var fireRateAnim = FireRatePanel.Add(new AnimDoubleGun { titleText = fireRate.Title, iconGun1 = badge });
        fireRate.Close.AddListener(fireRateAnim.OnClosePanel);

        var doubleGun = FireCard(scene, rewards, "DoubleGunOffer", FireCardsX, "DOUBLE\nGUN", ads => ads.OnClickDoubleWeapon);
        DoubleGunPanel = doubleGun.Card.Owner;
        var gun1 = UiKit.Icon(scene, doubleGun.Card.Transform, "Gun1", new() { Icon = UiIcon.Pistol, Position = FireCardPicture + new Vector2(-10f, 12f), Size = 72f, Color = Palette.Blade });
        var gun2 = UiKit.Icon(scene, doubleGun.Card.Transform, "Gun2", new() { Icon = UiIcon.Pistol, Position = FireCardPicture + new Vector2(10f, -14f), Size = 72f, Color = Palette.Casing });
        var doubleAnim = DoubleGunPanel.Add(new AnimDoubleGun { titleText = doubleGun.Title, iconGun1 = gun1, iconGun2 = gun2 });
        doubleGun.Close.AddListener(doubleAnim.OnClosePanel);

        PackMoneyBlock.SetActive(false);
        AutoTapBlock.SetActive(false);
        TimerTapBlock.SetActive(false);
    }

    public SceneObject PanelAllRewards { get; }

    public SceneObject TimerTapBlock { get; }

    public UiText TimerAutoTapText { get; }

    public SceneObject AutoTapBlock { get; }

    public UiText AutoTapDurationText { get; }

    public SceneObject PackMoneyBlock { get; }

    public UiText PackMoneyPriceText { get; }

    public SceneObject FireRatePanel { get; }

    public SceneObject DoubleGunPanel { get; }

    /// <summary>Builds the offers on the production screen's canvas and in the weapon choice's rewards place.</summary>
    public static OffersSetup Build(Scene scene, Transform hud, Transform rewards) => new(scene, hud, rewards);

    /// <summary>While <paramref name="fireCamera"/> is on, the countdown stands at the top left of the track instead of under the wallet.</summary>
    public void MoveCountdownForFireMode(Camera fireCamera) =>
        TimerTapBlock.Add(new UiCameraPlacement { Camera = fireCamera, Anchor = Anchors.TopLeft, Position = FireModeCountdownPosition });

    /// <summary>The boosts' manager with these offers, their WATCH buttons bound to it.</summary>
    public AdsController Controller()
    {
        var ads = new AdsController
        {
            autoTapBlock = AutoTapBlock,
            timerTapBlock = TimerTapBlock,
            autoTapDurationText = AutoTapDurationText,
            timerAutoTapText = TimerAutoTapText,
            packMoneyBlock = PackMoneyBlock,
            packMoneyPriceText = PackMoneyPriceText,
            panelAllRewards = PanelAllRewards,
            fireRatePanel = FireRatePanel,
            doubleGunPanel = DoubleGunPanel,
        };
        foreach (var (button, action) in watchButtons)
        {
            button.AddListener(action(ads));
        }

        return ads;
    }

    /// <summary>The running auto tap's countdown: a pill under the wallet with the hand and the seconds left.</summary>
    private static SceneObject BuildCountdown(Scene scene, Transform parent, out UiText seconds)
    {
        // In the notices band, under the top row's pills; the seconds pulse and rock, so they keep clear of the name.
        var pill = UiKit.Panel(scene, parent, "AutoTapCountdown", new() { Anchor = Anchors.Top, Position = new(0f, -275f), Size = new(300f, 130f), Color = Palette.Offer, Radius = 52f });
        pill.Owner.Add(new UiOutline { Color = Palette.Boost, Thickness = 6f, CornerRadius = 52f });
        UiKit.Icon(scene, pill.Transform, "Hand", new() { Icon = UiIcon.Hand, Anchor = Anchors.Left, Position = new(55f, 0f), Size = 70f, Color = Palette.Boost });
        UiKit.Label(scene, pill.Transform, "Name", new() { Text = "AUTO TAP", Position = new(40f, 35f), Size = new(200f, 44f), FontSize = 40f, Color = Palette.Text });
        seconds = UiKit.Label(scene, pill.Transform, "Seconds", new() { Position = new(40f, -28f), Size = new(200f, 54f), FontSize = 50f, Color = Palette.Boost });
        seconds.Owner.Add(new AnimScaleText());
        return pill.Owner;
    }

    /// <summary>An offer's plate with its outline and the close button in its top right corner.</summary>
    private static (UiImage Card, UiButton Close) Plate(Scene scene, Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Vector2 closeAt, float closeSize)
    {
        var card = UiKit.Panel(scene, parent, name, new() { Anchor = anchor, Position = position, Size = size, Color = Palette.Offer, Radius = 40f });
        card.Owner.Add(new UiOutline { Color = Palette.Casing, Thickness = 6f, CornerRadius = 40f });
        var close = UiKit.Button(scene, card.Transform, "Close", new() { Icon = UiIcon.Cross, Anchor = Anchors.TopRight, Position = closeAt, Size = new(closeSize, closeSize), Color = Palette.Warning });
        close.Interactable = true;
        return (card, close);
    }

    /// <summary>A production offer in the column: name, amount or duration, WATCH; its picture is added by the caller.</summary>
    private (UiImage Card, UiText Title, UiText Amount, UiButton Close) ProductionCard(Scene scene, string name, float y, string title, Color amountColor, Func<AdsController, Action> onWatch)
    {
        var (card, close) = Plate(scene, PanelAllRewards.Transform, name, Anchors.BottomLeft, new(ColumnX, y), CardSize, new(-8f, -8f), 72f);
        // The title keeps left of the close button, shrinking rather than running under it.
        var titleText = UiKit.Label(scene, card.Transform, "Title", new() { Text = title, Anchor = Anchors.Top, Position = new(-36f, -40f), Size = new(208f, 60f), FontSize = 48f, Color = Palette.Text });
        titleText.AutoSize = true;
        var amount = UiKit.Label(scene, card.Transform, "Amount", new() { Position = new(0f, -40f), Size = new(270f, 64f), FontSize = 58f, Color = amountColor });
        Watch(scene, card.Transform, new() { Caption = "WATCH", Icon = UiIcon.PlayTriangle, Anchor = Anchors.Bottom, Position = new(0f, 60f), Size = new(264f, 96f), Color = Palette.Boost }, onWatch);
        return (card, titleText, amount, close);
    }

    /// <summary>
    /// A fire-mode offer, upright in its strip: the picture at the top left beside the close button, the name in two
    /// lines, then WATCH with its sign over its word, since the strip is too narrow for them side by side.
    /// </summary>
    private (UiImage Card, UiText Title, UiButton Close) FireCard(Scene scene, Transform rewards, string name, float x, string title, Func<AdsController, Action> onWatch)
    {
        var (card, close) = Plate(scene, rewards, name, Anchors.Centre, new(x, FireCardsY), FireCardSize, new(-50f, -50f), 88f);
        var titleText = UiKit.Label(scene, card.Transform, "Title", new() { Text = title, Position = new(0f, -5f), Size = new(200f, 80f), FontSize = 40f, Color = Palette.Text });
        titleText.AutoSize = true;
        var watch = UiKit.Panel(scene, card.Transform, WatchButton, new() { Position = new(0f, -111f), Size = new(200f, 104f), Color = Palette.Boost, Radius = 32f });
        var button = watch.Owner.Add(new UiButton { Interactable = true });
        watchButtons.Add((button, onWatch));
        UiKit.Icon(scene, watch.Transform, "Icon", new() { Icon = UiIcon.PlayTriangle, Position = new(0f, 24f), Size = 40f, Color = Color.White });
        UiKit.Label(scene, watch.Transform, "Caption", new() { Text = "WATCH", Position = new(0f, -20f), Size = new(180f, 44f), FontSize = 40f, Color = Color.White });
        return (card, titleText, close);
    }

    private void Watch(Scene scene, Transform card, UiButtonOptions options, Func<AdsController, Action> onWatch)
    {
        var button = UiKit.Button(scene, card, WatchButton, options);
        button.Interactable = true;
        watchButtons.Add((button, onWatch));
    }
}
