using System.Numerics;
using SliceShot.Platform.Scenes;
using SliceShot.Platform.Services;
using SliceShot.Platform.Tweening;
using SliceShot.Platform.Ui;
using SliceShot.Shop;
using SliceShot.State;

namespace SliceShot.Tests.Shop;

/// <summary>
/// The weapon shop of five weapons with its info block, the page strip (pages 1000 apart) on its swipe area and
/// the wallet, on a 540 x 960 screen. A given store is a restart: it is used as it is. Nothing runs until the
/// first step.
/// </summary>
internal sealed class WeaponShopFixture
{
    public static readonly Vector3 PageStep = new(-1000f, 0f, 0f);

    public WeaponShopFixture(int balance = 40, int level = 0, MemoryKeyValueStore? store = null)
    {
        T = new TestScene(store: store);
        if (store == null)
        {
            T.Store.SetInt("Balance", balance);
            T.Store.SetInt("Level", level);
        }

        var scene = T.Scene;
        scene.Input.SetScreenSize(new Vector2(540f, 960f));
        var canvas = scene.CreateObject("canvas").Add(new Canvas());

        Wallet = T.Add("wallet", new BalanceController());
        Levels = T.Add("levels", new LevelController());
        var area = T.Add("swipe area", new UiImage { Size = new Vector2(1080f, 600f) }, canvas.Owner);
        Strip = T.Add("strip", new UiImage { Size = new Vector2(1000f, 400f) }, area.Owner);
        Swipe = area.Owner.Add(new SwipeController { levelPagesRect = Strip, pageStep = PageStep, maxPage = 5, tweenType = Ease.OutSine });
        Price = T.Add("price", new UiText(), canvas.Owner);
        Buy = T.Add("buy", new UiButton(), canvas.Owner);
        Select = T.Add("select", new UiButton(), canvas.Owner);
        Prize = scene.CreateObject("prize");
        Rewards = scene.CreateObject("rewards");
        Shop = T.Add("shop", new ShopWeapon
        {
            infoBlock = new ShopWeaponItem { priceText = Price, btnBuy = Buy, btnSelect = Select },
            shopItems = [.. Enumerable.Range(0, 5).Select(_ => new ShopWeaponItem())],
            prizeObjMachineGun = Prize,
            panelRewards = Rewards,
        });
    }

    public TestScene T { get; }

    public BalanceController Wallet { get; }

    public LevelController Levels { get; }

    public UiImage Strip { get; }

    public SwipeController Swipe { get; }

    public UiText Price { get; }

    public UiButton Buy { get; }

    public UiButton Select { get; }

    public SceneObject Prize { get; }

    public SceneObject Rewards { get; }

    public ShopWeapon Shop { get; }

    public MemoryKeyValueStore Store => T.Store;

    public float StripX => Strip.Transform.LocalPosition.X;

    /// <summary>Pages forward <paramref name="times"/> times, letting each slide finish.</summary>
    public void PageForward(int times)
    {
        for (int i = 0; i < times; i++)
        {
            Swipe.Next();
            T.StepSeconds(SwipeController.SlideTime);
        }
    }
}
