using System.Numerics;
using SliceShot.Feedback;
using SliceShot.Fire;
using SliceShot.Layout.Content;
using SliceShot.Layout.Ui;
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

    /// <summary>Where the fire camera waits: behind and above the weapon at the near end of the range.</summary>
    public static readonly Vector3 FireCameraPosition = RangeSetup.RangeOrigin + WeaponSetup.CameraStart;

    private ProductionScene(Scene scene, IReadOnlyList<LevelDefinition> levels)
    {
        Scene = scene;
        var models = new Models();

        ProductionCamera = Camera(scene, "MainCamera", ProductionCameraPosition, new Vector3(26f, 0f, 0f), KnifeController.FieldOfViewForRing(0));
        FireCamera = Camera(scene, "FireCamera", FireCameraPosition, new Vector3(WeaponSetup.CameraPitch, 0f, 0f), GameManager.FireFieldOfView);

        Wheel = WheelSetup.Build(scene, models, ProductionCamera);
        Store = StoreSetup.Build(scene, models);
        var range = RangeSetup.Build(scene, levels, out var container, out var sceneries);
        Hud = HudSetup.Build(scene);
        Hud.MoveBadgeForFireMode(FireCamera);
        var weapons = WeaponsFile.LoadBundled();
        FireHud = FireHudSetup.Build(scene, Hud.Canvas, weapons[^1].Name);
        Weapon = WeaponSetup.Build(scene, weapons, FireCamera, FireHud.BulletEmpty);
        FireHud.Controls.Pressed += Weapon.OnDownClick;
        FireHud.Controls.Released += Weapon.OnUpClick;

        Store.countBulletText = Hud.StoreCount;
        Store.warningFullBulletText = Hud.Warning;
        Hud.Press.Pressed += Wheel.OnDownClick;
        Hud.Press.Released += Wheel.OnUpClick;

        // Room for every bullet made at load in flight at once, with the boxes and gates of the fullest scenery.
        scene.Physics.Reserve(SpawnerBullet.Prewarmed * 2);
        var managers = scene.CreateObject("Managers");
        managers.Add(new ProgressReport());
        Balance = managers.Add(new BalanceController { balanceText = Hud.Balance });
        Levels = managers.Add(new LevelController { listLevels = sceneries, parentContainer = container, levelText = Hud.Level });
        Levels.PrepareSceneries();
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
        // The range's numbers give way to nearer ones; made after the weapon, whose camera moves in the late step.
        managers.Add(new LabelSpacing { metrics = GameFont.Metrics });

        // Sound, music and vibration, with the settings panel that switches them, opened from the settings button.
        Sound = SoundSetup.Build(scene);
        Settings = SettingsSetup.Build(scene, Game);
        Hud.Settings.Interactable = true;
        Hud.Settings.AddListener(Settings.Panel.Open);
        Hud.Settings.AddListener(Settings.Audio.PlayClick);

        WeaponSelect = WeaponSelectSetup.Build(scene, [.. weapons.Select(w => w.Name)]);
        Game.canvasSelectWeapons = WeaponSelect.Canvas;
        WeaponSelect.StartFire.AddListener(Game.OnStartFire);

        // The upgrade shop: its cells under the machine, its stars beside the wallet, the hint over the zone's button.
        var upgrades = UpgradeShopSetup.Build(scene, Hud);
        Shop = managers.Add(upgrades.Controller(Wheel));
        Game.btnUpgradeBullet = upgrades.UpgradeBulletButton;
        Game.pointerTutorUpgradeBullet = upgrades.Pointer;

        // The first-launch tutorial points at the Hole and merge buttons, so it lies over the cells and hides with them.
        Game.tutorManager = TutorialSetup.Build(scene, Hud.NavButtons.Transform, upgrades.Items[ShopController.HoleCell].btnBuy!, upgrades.Items[ShopController.MergeBulletCell].btnBuy!).Layer;

        // The boosts: their offers on both screens, the break that pays for them and the privacy panel the settings open.
        Offers = OffersSetup.Build(scene, Hud.Canvas.Transform, WeaponSelect.Rewards.Transform);
        Offers.MoveCountdownForFireMode(FireCamera);
        Ads = managers.Add(Offers.Controller());
        Break = BonusBreakSetup.Build(scene);
        Privacy = PrivacySetup.Build(scene);
        ScreenshotSetup.Build(scene, managers);

        // Bullets only meet the blade, the store and the walls; never each other.
        scene.Physics.IgnorePair(Tags.Bullet, Tags.Bullet);
        scene.Physics.IgnorePair(Tags.Bullet, Tags.Weapon);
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

    public AudioManager Sound { get; }

    public OffersSetup Offers { get; }

    public AdsController Ads { get; }

    public BonusBreak Break { get; }

    public PrivacyPanel Privacy { get; }

    public SettingsSetup Settings { get; }

    public ShopController Shop { get; }

    public FireHudSetup FireHud { get; }

    public WeaponController Weapon { get; }

    /// <summary>Builds the game into a new scene with the given services and the bundled sceneries.</summary>
    public static ProductionScene Build(GameServices services) => Build(services, LevelLibrary.Load(LevelLibrary.BundledFolder, services.Log).Levels);

    /// <summary>Builds the game into a new scene with the given services and sceneries.</summary>
    public static ProductionScene Build(GameServices services, IReadOnlyList<LevelDefinition> levels) => new(new Scene(services), levels);

    /// <summary>Builds the game into a scene that a host made, with the bundled sceneries.</summary>
    public static ProductionScene Build(Scene scene) => new(scene, LevelLibrary.Load(LevelLibrary.BundledFolder, scene.Services.Log).Levels);

    private static Camera Camera(Scene scene, string name, Vector3 position, Vector3 euler, float fieldOfView)
    {
        var obj = scene.CreateObject(name);
        obj.Transform.Position = position;
        obj.Transform.Rotation = Euler.ToQuaternion(euler);
        return obj.Add(new Camera { FieldOfView = fieldOfView, BackgroundTop = Palette.SkyTop, BackgroundBottom = Palette.SkyBottom });
    }
}
