using SliceShot.Platform.Scenes;
using SliceShot.Platform.Ui;
using SliceShot.Shop;
using SliceShot.State;
using SliceShot.Tests.Wheel;
using SliceShot.Wheel;

namespace SliceShot.Tests.Shop;

/// <summary>
/// The boosts with their offers and labels, a wheel and (unless left out) a wallet of 40, for the stored pack and
/// auto-tap levels given. The offers carry no animations, so nothing hides them but the boosts themselves. Nothing
/// runs until <see cref="Start"/>; time then goes by in whole seconds of 60 frames.
/// </summary>
internal sealed class AdsFixture
{
    public AdsFixture(int packLevel = 0, int autoLevel = 0, bool withWallet = true)
    {
        W = new WheelFixture();
        T.Store.SetInt("PackMoneyLevel", packLevel);
        T.Store.SetInt("AutoBoostLevel", autoLevel);
        if (withWallet)
        {
            Wallet = T.Add("wallet", new BalanceController());
        }

        var scene = T.Scene;
        Production = scene.CreateObject("production offers");
        AutoTap = Hidden(scene, "auto tap offer", Production);
        Countdown = Hidden(scene, "auto tap countdown", Production);
        PackMoney = Hidden(scene, "pack offer", Production);
        FireRate = scene.CreateObject("fire rate offer");
        DoubleGun = scene.CreateObject("double gun offer");
        Duration = T.Add("duration", new UiText { Text = "90sec." }, AutoTap);
        TimeLeft = T.Add("time left", new UiText(), Countdown);
        Price = T.Add("price", new UiText(), PackMoney);
        Ads = T.Add("ads", new AdsController
        {
            autoTapBlock = AutoTap,
            timerTapBlock = Countdown,
            autoTapDurationText = Duration,
            timerAutoTapText = TimeLeft,
            packMoneyBlock = PackMoney,
            packMoneyPriceText = Price,
            panelAllRewards = Production,
            fireRatePanel = FireRate,
            doubleGunPanel = DoubleGun,
        });
    }

    public WheelFixture W { get; }

    public TestScene T => W.T;

    public KnifeController Wheel => W.Wheel;

    public BalanceController? Wallet { get; }

    public SceneObject Production { get; }

    public SceneObject AutoTap { get; }

    public SceneObject Countdown { get; }

    public SceneObject PackMoney { get; }

    public SceneObject FireRate { get; }

    public SceneObject DoubleGun { get; }

    public UiText Duration { get; }

    public UiText TimeLeft { get; }

    public UiText Price { get; }

    public AdsController Ads { get; }

    /// <summary>The custom events recorded, by number.</summary>
    public IEnumerable<int?> CustomEvents => T.Kit.Events.Where(e => e.Kind == "custom").Select(e => e.Id);

    /// <summary>The first frame: every start hook runs, and the offer timers begin to count.</summary>
    public void Start() => T.Step();

    public void Seconds(int seconds) => T.Step(seconds * 60);

    private static SceneObject Hidden(Scene scene, string name, SceneObject parent)
    {
        var obj = scene.CreateObject(name, parent.Transform);
        obj.SetActive(false);
        return obj;
    }
}
