using System.Numerics;
using SliceShot.Fire;
using SliceShot.Layout;
using SliceShot.Layout.Content;
using SliceShot.Platform.Physics;
using SliceShot.Platform.Scenes;
using SliceShot.State;
using SliceShot.Wheel;

namespace SliceShot.Tests.Fire;

/// <summary>
/// One scenery placed on an open range, as the level counter places it, with the bullet pool and the wallet.
/// Bullets can be touched to a box or a gate directly, or shot along the track and left to the physics.
/// </summary>
internal sealed class RangeFixture
{
    /// <param name="bulletsHaveLevels">False for bullets that carry no <see cref="BulletController"/>.</param>
    public RangeFixture(LevelDefinition level, bool bulletsHaveLevels = true)
    {
        var scene = T.Scene;
        var bullet = scene.CreateTemplate("bullet");
        bullet.Add(new Body { UseGravity = false });
        bullet.Add(new SphereCollider { Radius = 0.1f, IsTrigger = true });
        if (bulletsHaveLevels)
        {
            bullet.Add(new BulletController());
        }

        Pool = T.Add("pool", new SpawnerBullet { prefabBullet = bullet });
        Wallet = T.Add("wallet", new BalanceController());
        var template = new SceneryBuilder(scene, new RangeModels()).Build(level, 0);
        Scenery = scene.Instantiate(template, scene.CreateObject("container").Transform);
        T.Step();
    }

    public TestScene T { get; } = new();

    public SpawnerBullet Pool { get; }

    public BalanceController Wallet { get; }

    public SceneObject Scenery { get; }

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

    public static GateDefinition Gate(MultiplierController.TypeMultiplier kind, int value, float x = 0f, bool isMove = false, bool isMoveReverse = false) =>
        new(kind, value, isMove, isMoveReverse, x, 30f);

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
}
