using System.Numerics;
using SliceShot.Fire;
using SliceShot.Platform.Physics;
using SliceShot.Platform.Rendering;
using SliceShot.Platform.Scenes;
using SliceShot.Wheel;

namespace SliceShot.Tests.Fire;

/// <summary>
/// A small range: the weapon controller with five weapons (the last a machine gun with its barrel) in a range
/// object, the camera behind it, the empty notice, the pool, a store holding <c>bullets</c> bullets and the mode switch.
/// </summary>
internal sealed class WeaponFixture
{
    public static readonly float[] FireRates = [0.89f, 0.69f, 0.52f, 0.38f, 0.075f];

    public WeaponFixture(int bullets = 10, bool inSpeedSample = false, int selected = 0)
    {
        var scene = T.Scene;
        if (inSpeedSample)
        {
            T.Kit.Samples.Add(WeaponController.SpeedSample);
        }

        T.Store.SetInt("SelectedWeapon", selected);
        Range = scene.CreateObject("range");
        var template = scene.CreateTemplate("bullet");
        template.Add(new Body { UseGravity = false, Mass = 2f, LinearDrag = 0.3f });
        template.Add(new SphereCollider { Radius = 0.05f, IsTrigger = true });
        template.Add(new BulletController());
        Pool = T.Add("pool", new SpawnerBullet { prefabBullet = template });
        Store = T.Add("store", new ResouceItem());
        Game = T.Add("game", new GameManager());

        Camera = scene.CreateObject("fire camera", Range.Transform).Add(new Camera());
        Camera.Transform.LocalPosition = new Vector3(0f, 7f, -12f);
        Notice = scene.CreateObject("bullet empty");
        Notice.SetActive(false);

        var controller = scene.CreateObject("weapon", Range.Transform);
        var weapons = new List<WeaponItem>();
        for (int i = 0; i < FireRates.Length; i++)
        {
            bool isMachineGun = i == FireRates.Length - 1;
            var obj = scene.CreateObject("gun" + (i + 1), controller.Transform);
            var pos = new Vector3(0f, isMachineGun ? 3.5f : 1f, 0f);
            obj.Transform.LocalPosition = pos;
            obj.Transform.LocalScale = new Vector3(8f);
            SceneObject? barrel = isMachineGun ? scene.CreateObject("gunBarrel", obj.Transform) : null;
            weapons.Add(new WeaponItem { id = i + 1, pos = pos, fireRate = FireRates[i], weaponObj = obj, gunBarrel = barrel });
        }

        Weapon = controller.Add(new WeaponController { cameraWeapon = Camera, listWeapons = weapons, textBulletEmpty = Notice });
        T.Step();
        Fill(bullets);
    }

    public TestScene T { get; } = new();

    public SceneObject Range { get; }

    public SpawnerBullet Pool { get; }

    public ResouceItem Store { get; }

    public GameManager Game { get; }

    public Camera Camera { get; }

    public SceneObject Notice { get; }

    public WeaponController Weapon { get; }

    public SceneObject Gun(int index) => Weapon.listWeapons[index].weaponObj!;

    /// <summary>Puts bullets in the store as the store keeps them: inactive, at the top of the scene.</summary>
    public void Fill(int count)
    {
        for (int i = 0; i < count; i++)
        {
            var bullet = Pool.SpawnBullet(0)!;
            bullet.SetActive(false);
            bullet.Transform.SetParent(null, keepWorldPose: true);
            Store.listCapacityBullet.Add(bullet);
        }
    }

    /// <summary>What the weapon shop does when the player starts: the weapon in hand and firing on.</summary>
    public void StartFire(int weapon = 0)
    {
        Weapon.SwipeWeapon(weapon, false, false);
        Weapon.SetWeapon(weapon);
        Weapon.SetActiveFire();
    }

    /// <summary>The frames, counted from now, in which a stored bullet was fired, over the given number of frames.</summary>
    public List<int> ShotFrames(int frames)
    {
        var shots = new List<int>();
        for (int frame = 1; frame <= frames; frame++)
        {
            int before = Store.Count;
            T.Step();
            if (Store.Count < before)
            {
                shots.Add(frame);
            }
        }

        return shots;
    }

    public List<SceneObject> BulletsInFlight() =>
        [.. Range.Transform.Children.Select(c => c.Owner).Where(o => o.ActiveInHierarchy && o.GetComponent<BulletController>() != null)];
}
