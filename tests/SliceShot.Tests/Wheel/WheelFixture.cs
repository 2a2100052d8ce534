/*
 * Builds a complete wheel scene for tests inside a fresh TestScene. The constructor writes the
 * requested save values first, then creates the templates, camera, rings and knife parts, then the
 * optional pool, and finally the wheel that is wired to them. The store and mode switch come last,
 * and only on request. Tests then read the exposed objects, or call Arrive to push a bullet into
 * the store without running physics.
 */
using System.Numerics;
using SliceShot.Fire;
using SliceShot.Platform.Maths;
using SliceShot.Platform.Physics;
using SliceShot.Platform.Rendering;
using SliceShot.Platform.Scenes;
using SliceShot.Platform.Ui;
using SliceShot.Wheel;

namespace SliceShot.Tests.Wheel;

/// <summary>
/// A small production machine: a wheel with hole and bullet templates, the pool, a camera, three rings,
/// and optionally the store and the mode switch. Bullets have three colour slots.
/// </summary>
internal sealed class WheelFixture
{
    public static readonly Color TemplateHoleColor = new(0.5f, 0.5f, 0.5f);
    /// <summary>
    /// Differs from the white given to the other two bullet slots, so a test can tell whether slot
    /// 2 was repainted.
    /// </summary>
    public static readonly Color KeptSlotColor = new(0.1f, 0.2f, 0.3f);

    /// <summary>
    /// T comes from a property initializer, so it exists before this body runs. A zero speedLevel
    /// or level leaves its key unset rather than storing 0, while an empty save string is still
    /// written because only null is skipped.
    /// </summary>
    public WheelFixture(string? save = null, bool withPool = true, int speedLevel = 0, bool withStore = false, int level = 0)
    {
        if (save != null)
        {
            T.Store.SetString("SaveHole", save);
        }

        if (speedLevel != 0)
        {
            T.Store.SetInt("Speed", speedLevel);
        }

        if (level != 0)
        {
            T.Store.SetInt("Level", level);
        }

        var scene = T.Scene;
        NormalMesh = ProceduralMeshes.Bullet(0.07f, 0.2f);
        BigMesh = ProceduralMeshes.Bullet(0.09f, 0.25f);

        BulletTemplate = scene.CreateTemplate("bullet");
        BulletTemplate.Add(new Body { UseGravity = false });
        BulletTemplate.Add(new SphereCollider { Radius = 0.05f, IsTrigger = true });
        BulletTemplate.Add(new BulletController());
        // The colours fill material slots 0, 1 and 2 in order, so KeptSlotColor lands in slot 2.
        BulletTemplate.Add(new MeshRenderer(NormalMesh, Color.White, Color.White, KeptSlotColor));

        HoleTemplate = scene.CreateTemplate("hole");
        // The renderer sits on a child of the template, which is why HoleColor searches children.
        var inner = scene.CreateObject("inner", HoleTemplate.Transform);
        inner.Add(new MeshRenderer(ProceduralMeshes.Ring(0.1f, 0.14f, 0.02f), TemplateHoleColor));

        Camera = scene.CreateObject("production camera").Add(new Camera { FieldOfView = 60f });
        Camera.Transform.Position = new Vector3(7f, 2f, -10f);
        Rings = [scene.CreateObject("ring0"), scene.CreateObject("ring1"), scene.CreateObject("ring2")];
        // Only ring0 starts active.
        Rings[1].SetActive(false);
        Rings[2].SetActive(false);
        Blade = scene.CreateObject("knife");
        Cylinder = scene.CreateObject("cylinder");
        Trail = Blade.Add(new TrailEffect { Emitting = false });

        if (withPool)
        {
            Pool = T.Add("pool", new SpawnerBullet { prefabBullet = BulletTemplate });
        }

        // Red rises and green falls by 0.05 per index: 0 gives (0, 1, 0.5), 20 gives (1, 0, 0.5),
        // and 10 gives (0.5, 0.5, 0.5), which equals TemplateHoleColor.
        Colors = [.. Enumerable.Range(0, 21).Select(i => new Color(i / 20f, 1f - (i / 20f), 0.5f))];
        Wheel = T.Add("wheel", new KnifeController
        {
            prefaHole = HoleTemplate,
            prefaBullet = BulletTemplate,
            listCircle = Rings,
            mainCamera = Camera,
            listColors = Colors,
            meshBulletsLevel = [NormalMesh, BigMesh],
            knife = Blade.Transform,
            knifeCylinder = Cylinder.Transform,
            trailRendererWind = Trail,
        });

        if (withStore)
        {
            CountText = T.Add("count", new UiText());
            Warning = T.Scene.CreateObject("warning");
            Warning.SetActive(false);
            StoreBox = T.Add("store", new ResouceItem { countBulletText = CountText, warningFullBulletText = Warning });
            // Arrive looks up this collider on the store's owner, so it must be attached here.
            StoreBox.Owner.Add(new BoxCollider { Size = new Vector3(4f, 1f, 4f), IsTrigger = true });
            StoreBox.Transform.Position = new Vector3(0f, -20f, 0f);
            Mode = T.Add("game", new GameManager { mainCamera = Camera });
        }
    }

    public TestScene T { get; } = new();

    public KnifeController Wheel { get; }

    public SpawnerBullet? Pool { get; }

    public Camera Camera { get; }

    public List<SceneObject> Rings { get; }

    public SceneObject Blade { get; }

    public SceneObject Cylinder { get; }

    public TrailEffect Trail { get; }

    public SceneObject BulletTemplate { get; }

    public SceneObject HoleTemplate { get; }

    public Mesh NormalMesh { get; }

    public Mesh BigMesh { get; }

    public List<Color> Colors { get; }

    public ResouceItem? StoreBox { get; }

    public UiText? CountText { get; }

    public SceneObject? Warning { get; }

    public GameManager? Mode { get; }

    public KnifeController.HoleItem Hole(int i) => Wheel.listItemHole[i];

    /// <summary>A pooled bullet of <paramref name="level"/> reaches the store's trigger.</summary>
    public SceneObject Arrive(int level = 0)
    {
        // Needs both withPool and withStore; otherwise Pool or StoreBox is null and the call
        // throws, since the ! operators check nothing at run time.
        var bullet = Pool!.SpawnBullet(level)!;
        bullet.GetComponent<BulletController>()!.levelBullet = level;
        // Raises the trigger event directly, so the bullet need not overlap the box at y = -20.
        T.Scene.Lifecycle.DispatchTrigger(StoreBox!.Owner.GetComponent<Collider>()!, bullet.GetComponent<Collider>()!);
        return bullet;
    }

    public static Material Slot(SceneObject bullet, int slot) => bullet.GetComponent<MeshRenderer>()!.Materials[slot];

    /// <summary>
    /// Including inactive objects lets the colour be read while the hole is switched off.
    /// </summary>
    public static Color HoleColor(SceneObject hole) => hole.GetComponentInChildren<MeshRenderer>(includeInactive: true)!.Materials[0].Color;
}
