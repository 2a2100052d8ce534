using System.Numerics;
using SliceShot.Feedback;
using SliceShot.Fire;
using SliceShot.Layout;
using SliceShot.Layout.Content;
using SliceShot.Platform.Physics;
using SliceShot.Platform.Rendering;
using SliceShot.Platform.Scenes;
using SliceShot.Shop;
using SliceShot.State;
using SliceShot.Wheel;

namespace SliceShot.Tests.Fire;

/// <summary>
/// One scenery placed on an open range, as the level counter places it, with what the range calls out to: the
/// bullet pool, the wallet, the store, the mode switch, the weapon with the bundled weapons and the weapon shop
/// (both as the game builds them, the weapon at the near end of the range), the boosts and the sound manager.
/// Bullets can be touched to a box or a gate directly, shot along the track and left to the physics, or fired
/// by the weapon.
/// </summary>
internal sealed class RangeFixture
{
    /// <param name="bulletsHaveLevels">False for bullets that carry no <see cref="BulletController"/>.</param>
    public RangeFixture(LevelDefinition level, bool bulletsHaveLevels = true)
    {
        var scene = T.Scene;
        scene.Input.SetScreenSize(new Vector2(540f, 960f));
        var bullet = scene.CreateTemplate("bullet");
        bullet.Add(new Body { UseGravity = false });
        bullet.Add(new SphereCollider { Radius = 0.1f, IsTrigger = true });
        if (bulletsHaveLevels)
        {
            bullet.Add(new BulletController());
        }

        Pool = T.Add("pool", new SpawnerBullet { prefabBullet = bullet });
        Wallet = T.Add("wallet", new BalanceController());
        Store = T.Add("store", new ResouceItem());
        Sound = SoundSetup.Build(scene);
        Range = scene.CreateObject("range");
        var template = new SceneryBuilder(scene, new RangeModels()).Build(level, 0);
        Scenery = scene.Instantiate(template, scene.CreateObject("container", Range.Transform).Transform);

        var weapons = WeaponsFile.LoadBundled();
        var camera = scene.CreateObject("fire camera").Add(new Camera());
        camera.Transform.Position = ProductionScene.FireCameraPosition;
        var notice = scene.CreateObject("bullet empty");
        notice.SetActive(false);
        Weapon = WeaponSetup.Build(scene, weapons, camera, notice);
        // The game stands the weapon where its range is; this range lies at the origin.
        Weapon.Transform.Parent!.Position = Vector3.Zero;
        WeaponChoice = WeaponSelectSetup.Build(scene, [.. weapons.Select(w => w.Name)]);
        Ads = T.Add("boosts", new AdsController());
        Mode = T.Add("mode", new GameManager { scene2 = Range, canvasSelectWeapons = WeaponChoice.Canvas });
        scene.Physics.IgnorePair(Tags.Bullet, Tags.Bullet);
        scene.Physics.IgnorePair(Tags.Bullet, Tags.Weapon);
        T.Step();
    }

    public TestScene T { get; } = new();

    public SpawnerBullet Pool { get; }

    public BalanceController Wallet { get; }

    public ResouceItem Store { get; }

    public AudioManager Sound { get; }

    /// <summary>Every sound asked for, by name, in order.</summary>
    public List<string> Played => ((RecordingSound)T.Services.Sound).Played;

    public SceneObject Range { get; }

    public SceneObject Scenery { get; }

    public WeaponController Weapon { get; }

    public WeaponSelectSetup WeaponChoice { get; }

    public ShopWeapon WeaponShop => WeaponChoice.Shop;

    public AdsController Ads { get; }

    public GameManager Mode { get; }

    public AllBoxManager Boxes => Scenery.GetComponentInChildren<AllBoxManager>()!;

    public List<MultiplierController> Gates => Scenery.GetComponentsInChildren<MultiplierController>();

    /// <summary>The box at a place of a row, nearest row 0, places 0 to 2 from the left.</summary>
    public BoxPrizeController Box(int row, int place) =>
        Boxes.Transform.GetChild((row * AllBoxManager.PlacesPerRow) + place).Owner.GetComponent<BoxPrizeController>()!;

    /// <summary>A scenery of the given rows (null for an empty place) and gates, with all flags as given.</summary>
    public static LevelDefinition Level(int?[][] rows, params GateDefinition[] gates) => Level(rows, [], gates);

    public static LevelDefinition Level(int?[][] rows, ClearerDefinition[] clearers, params GateDefinition[] gates) => new(
        "test",
        gates,
        clearers,
        [.. rows.Select(r => (IReadOnlyList<BoxDefinition?>)[.. r.Select(h => h is int health ? new BoxDefinition(health, 10 * health) : null)])]);

    public static GateDefinition Gate(MultiplierController.TypeMultiplier kind, int value, float x = 0f, bool isMove = false, bool isMoveReverse = false, float z = 30f) =>
        new(kind, value, isMove, isMoveReverse, x, z);

    public SceneObject Bullet(int level = 0, float x = 0f, float z = 20f)
    {
        var bullet = Pool.SpawnBullet(level)!;
        bullet.GetComponent<BulletController>()?.SetLevel(level, -1);
        bullet.Transform.Position = new Vector3(x, 1.5f, z);
        return bullet;
    }

    /// <summary>Begins a contact between a bullet and a box or gate, as the physics does when they first overlap.</summary>
    public void Touch(Component target, SceneObject other) =>
        T.Scene.Lifecycle.DispatchTrigger(target.Owner.GetComponent<Collider>()!, other.GetComponent<Collider>()!);

    /// <summary>Sends a bullet along the track at 50 units a second, held to its lane as the weapon holds it.</summary>
    public SceneObject Shoot(int level, float x, float z = 20f)
    {
        var bullet = Bullet(level, x, z);
        var body = bullet.GetComponent<Body>()!;
        body.FrozenPosition = AxisMask.X | AxisMask.Y;
        body.AddImpulse(new Vector3(0f, 0f, 50f));
        return bullet;
    }

    /// <summary>An object tagged "Weapon" (or as told) that stands for whatever drives into the gates.</summary>
    public SceneObject Driver(string tag)
    {
        var driver = T.Scene.CreateObject(tag);
        driver.Tag = tag;
        driver.Add(new BoxCollider { Size = new Vector3(1f, 1f, 1f) });
        driver.Add(new Body { IsKinematic = true, UseGravity = false });
        return driver;
    }

    /// <summary>A visit to fire mode: START with <paramref name="weapon"/>, on arrival with the store as <see cref="Arrive"/> fills it.</summary>
    public void Fire(int weapon = 0, int bullets = 10, int level = 0)
    {
        Arrive(bullets, level);
        Start(weapon);
    }

    /// <summary>The store holds <paramref name="bullets"/> bullets of <paramref name="level"/> and the game arrives at the range.</summary>
    public void Arrive(int bullets = 10, int level = 0)
    {
        for (int i = 0; i < bullets; i++)
        {
            var stored = Pool.SpawnBullet(level)!;
            stored.GetComponent<BulletController>()?.SetLevel(level, -1);
            stored.SetActive(false);
            stored.Transform.SetParent(null, keepWorldPose: true);
            Store.listCapacityBullet.Add(stored);
        }

        Mode.OnMoveDown();
    }

    /// <summary>The player selects <paramref name="weapon"/> and presses START.</summary>
    public void Start(int weapon = 0)
    {
        WeaponShop.OnSelectWeapon(weapon);
        Mode.OnStartFire();
    }

    /// <summary>The bullets the weapon has fired that are still flying.</summary>
    public List<SceneObject> BulletsInFlight() =>
        [.. Weapon.Transform.Parent!.Children.Select(c => c.Owner).Where(o => o.ActiveInHierarchy && o.CompareTag(Tags.Bullet))];
}
