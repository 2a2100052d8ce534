using System.Numerics;
using SliceShot.Platform.Physics;
using SliceShot.Platform.Rendering;
using SliceShot.Platform.Scenes;
using SliceShot.State;
using SliceShot.Wheel;

namespace SliceShot.Layout;

/// <summary>The production machine: the cylinder, its rings, the hole and bullet templates, the blade and the pool.</summary>
public static class WheelSetup
{
    /// <summary>Centre of the cylinder's front face.</summary>
    public static readonly Vector3 WheelCentre = new(7.5f, 5.5f, 0f);

    /// <summary>Depth of the cylinder's face in front of the hole origins.</summary>
    public const float FaceZ = 0.1f;

    /// <summary>The blade turns in a plane just in front of the face, where only a bullet near the end of its travel reaches.</summary>
    public const float BladeZ = -0.22f;

    public static KnifeController Build(Scene scene, Models models, Camera productionCamera)
    {
        var bullet = BulletTemplate(scene, models);
        scene.CreateObject("BulletPool").Add(new SpawnerBullet { prefabBullet = bullet });

        var wheelObject = scene.CreateObject("Wheel");
        wheelObject.Transform.Position = WheelCentre;

        var cylinder = scene.CreateObject("Cylinder", wheelObject.Transform);
        cylinder.Transform.LocalPosition = new Vector3(0f, 0f, FaceZ);
        cylinder.Add(new MeshRenderer(models.Cylinder, Palette.Cylinder, Palette.CylinderRim));

        var rings = new List<SceneObject>();
        for (int r = 0; r < KnifeController.RingRadii.Count; r++)
        {
            var ring = scene.CreateObject("Ring" + r, wheelObject.Transform);
            ring.Transform.LocalPosition = new Vector3(0f, 0f, FaceZ - 0.005f);
            ring.Add(new MeshRenderer(Models.Groove(KnifeController.RingRadii[r]), Palette.Groove));
            ring.SetActive(r == 0);
            rings.Add(ring);
        }

        var blade = BuildBlade(scene, models, out var wind);
        BuildStand(scene);

        var wheel = wheelObject.Add(new KnifeController
        {
            knife = blade.Transform,
            knifeCylinder = cylinder.Transform,
            prefaHole = HoleTemplate(scene, models),
            prefaBullet = bullet,
            listCircle = rings,
            mainCamera = productionCamera,
            listColors = [.. BulletLooks.LevelColours],
            meshBulletsLevel = [models.NormalBullet, models.BigBullet],
            meshBulletsFire = [models.NormalFireBullet, models.BigFireBullet],
            trailRendererWind = wind,
        });
        wheelObject.Add(new HoleLevelLabels { knife = wheel });
        return wheel;
    }

    /// <summary>A bullet: a body, a trigger along its length and a renderer with three colour slots.</summary>
    private static SceneObject BulletTemplate(Scene scene, Models models)
    {
        var bullet = scene.CreateTemplate("Bullet");
        // A fired bullet's push of 50 gives it 25 units a second, slowing gently: it is seen to cross the range
        // in about a second (under half a unit a frame), while the slice's small push still drops it in the bin.
        bullet.Add(new Body { UseGravity = false, Mass = 2f, LinearDrag = 0.3f, AngularDrag = 0.5f });
        bullet.Add(new CapsuleCollider { IsTrigger = true, Radius = BulletLooks.ModelRadius, Height = BulletLooks.ModelLength, Direction = Axis.Y });
        bullet.Add(new BulletController());
        bullet.Add(new MeshRenderer(models.NormalBullet, BulletLooks.Casing, BulletLooks.LevelColours[0], BulletLooks.BigBand));
        return bullet;
    }

    /// <summary>
    /// A hole: its first child holds the bullet and carries the rim whose colour shows the level, and the number that
    /// writes it, hidden until the LEVEL NUMBERS switch is on.
    /// </summary>
    private static SceneObject HoleTemplate(Scene scene, Models models)
    {
        var hole = scene.CreateTemplate("Hole");
        var inner = scene.CreateObject("Inner", hole.Transform);
        var rim = scene.CreateObject("Rim", inner.Transform);
        // The rim sits on the face whatever the ring's depth.
        rim.Transform.LocalPosition = new Vector3(0f, 0f, 0.27f);
        rim.Add(new MeshRenderer(models.HoleRim, Palette.HoleRim, Palette.HoleInside));
        var level = scene.CreateObject(HoleLevelLabels.LabelName, inner.Transform);
        // Just in front of the face, over the hole's middle.
        level.Transform.LocalPosition = new Vector3(0f, 0f, 0.2f);
        level.Add(new WorldText { Color = Palette.Text, OutlineColor = RangePalette.TextOutline, OutlineWidth = 0.14f, Visible = false });
        return hole;
    }

    private static SceneObject BuildBlade(Scene scene, Models models, out TrailEffect wind)
    {
        var blade = scene.CreateObject("Knife");
        blade.Tag = Tags.Knife;
        blade.Transform.Position = WheelCentre + new Vector3(0f, 0f, BladeZ);
        blade.Add(new MeshRenderer(models.Blade, Palette.Blade, Palette.BladeEdge, Palette.Hub));
        blade.Add(new Body { IsKinematic = true, UseGravity = false });
        blade.Add(new BoxCollider
        {
            IsTrigger = true,
            Center = new Vector3(Models.BladeLength * 0.55f, 0f, 0f),
            Size = new Vector3(Models.BladeLength * 0.9f, 0.1f, 0.08f),
        });

        var tip = scene.CreateObject("WindTrail", blade.Transform);
        tip.Transform.LocalPosition = new Vector3(Models.BladeLength * 0.95f, 0f, 0f);
        wind = tip.Add(new TrailEffect
        {
            Emitting = false,
            Time = 0.35f,
            StartWidth = 0.12f,
            EndWidth = 0f,
            StartColor = Palette.Wind,
            EndColor = Palette.Wind.WithAlpha(0f),
        });
        return blade;
    }

    /// <summary>The column the machine stands on, behind the store.</summary>
    private static void BuildStand(Scene scene)
    {
        var stand = scene.CreateObject("Stand");
        stand.Transform.Position = new Vector3(WheelCentre.X, 3.35f, 0.9f);
        stand.Add(new MeshRenderer(Models.Box(new Vector3(0.6f, 4.3f, 0.6f)), Palette.Stand));
    }
}
