using System.Numerics;
using SliceShot.Feedback;
using SliceShot.Fire;
using SliceShot.Platform.Maths;
using SliceShot.Platform.Rendering;
using SliceShot.Platform.Scenes;
using SliceShot.Platform.Services;
using SliceShot.Shop;
using SliceShot.State;
using SliceShot.Wheel;

namespace SliceShot.Layout;

/// <summary>The whole game scene: the production machine, the range, both cameras, the interface and the managers.</summary>
public sealed class ProductionScene
{
    /// <summary>Where the production camera stands at ring level 0; the wheel's ring levels move its x and widen its view.</summary>
    public static readonly Vector3 ProductionCameraPosition = new(KnifeController.CameraPosXForRing(0), 6.9f, -6.2f);

    public static readonly Vector3 FireCameraPosition = new(WheelSetup.WheelCentre.X, -14f, -9f);

    private ProductionScene(Scene scene)
    {
        Scene = scene;
        var models = new Models();

        ProductionCamera = Camera(scene, "MainCamera", ProductionCameraPosition, new Vector3(26f, 0f, 0f), KnifeController.FieldOfViewForRing(0));
        FireCamera = Camera(scene, "FireCamera", FireCameraPosition, new Vector3(24f, 0f, 0f), GameManager.FireFieldOfView);

        Wheel = WheelSetup.Build(scene, models, ProductionCamera);
        Store = StoreSetup.Build(scene);
        var range = RangeSetup.Build(scene, out var container, out var sceneries);
        Hud = HudSetup.Build(scene);

        Store.countBulletText = Hud.StoreCount;
        Store.warningFullBulletText = Hud.Warning;
        Hud.Press.Pressed += Wheel.OnDownClick;
        Hud.Press.Released += Wheel.OnUpClick;

        var managers = scene.CreateObject("Managers");
        managers.Add(new ProgressReport());
        Balance = managers.Add(new BalanceController { balanceText = Hud.Balance });
        Levels = managers.Add(new LevelController { listLevels = sceneries, parentContainer = container });
        Game = managers.Add(new GameManager
        {
            mainCamera = ProductionCamera,
            mainFire = FireCamera,
            scene2 = range,
            mainNavButton = Hud.NavButtons,
            clickerArea = Hud.TouchArea.Owner,
            canvasBg = Hud.Canvas,
        });

        // Floating money texts, bursts, flashes and sparkles of fire mode and the weapon shop.
        Effects = EffectsSetup.Build(scene, managers, range);

        Hud.Canvas.RenderCamera = ProductionCamera;
        Hud.Settings.Interactable = true;
        Hud.Settings.AddListener(Game.ShowGDPR);

        WeaponSelect = WeaponSelectSetup.Build(scene, WeaponNames.InShopOrder);
        Game.canvasSelectWeapons = WeaponSelect.Canvas;
        WeaponSelect.StartFire.AddListener(Game.OnStartFire);

        // The boosts: their offers on both screens, the break that pays for them and the privacy panel the settings open.
        Offers = OffersSetup.Build(scene, Hud.Canvas.Transform, WeaponSelect.Rewards.Transform);
        Ads = managers.Add(Offers.Controller());
        Break = BonusBreakSetup.Build(scene);
        Privacy = PrivacySetup.Build(scene);
        managers.Add(new ScreenshotController());

        // Bullets only meet the blade, the store and the walls; never each other.
        scene.Physics.IgnorePair(Tags.Bullet, Tags.Bullet);
    }

    public Scene Scene { get; }

    public Camera ProductionCamera { get; }

    public Camera FireCamera { get; }

    public KnifeController Wheel { get; }

    public ResouceItem Store { get; }

    public HudSetup Hud { get; }

    public BalanceController Balance { get; }

    public LevelController Levels { get; }

    public GameManager Game { get; }

    public SpawnerText Effects { get; }

    public WeaponSelectSetup WeaponSelect { get; }

    public OffersSetup Offers { get; }

    public AdsController Ads { get; }

    public BonusBreak Break { get; }

    public PrivacyPanel Privacy { get; }

    /// <summary>Builds the game into a new scene with the given services.</summary>
    public static ProductionScene Build(GameServices services) => new(new Scene(services));

    /// <summary>Builds the game into a scene that a host made.</summary>
    public static ProductionScene Build(Scene scene) => new(scene);

    private static Camera Camera(Scene scene, string name, Vector3 position, Vector3 euler, float fieldOfView)
    {
        var obj = scene.CreateObject(name);
        obj.Transform.Position = position;
        obj.Transform.Rotation = Euler.ToQuaternion(euler);
        return obj.Add(new Camera { FieldOfView = fieldOfView, BackgroundTop = Palette.SkyTop, BackgroundBottom = Palette.SkyBottom });
    }
}
