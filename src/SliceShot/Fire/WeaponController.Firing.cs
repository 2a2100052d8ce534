using System.Numerics;
using SliceShot.Feedback;
using SliceShot.Platform.Maths;
using SliceShot.Platform.Physics;
using SliceShot.Platform.Scenes;
using SliceShot.Platform.Tweening;
using SliceShot.Wheel;

namespace SliceShot.Fire;

/// <summary>The shot, the launch of a bullet, the end of fire and the fire-rate changes made by gates.</summary>
public sealed partial class WeaponController
{
    /// <summary>How long a shot's recoil lasts; no shot is fired while it runs.</summary>
    public const float RecoilTime = 0.2f;

    /// <summary>How long after the last bullet the game flies back to production (real time).</summary>
    public const float EndOfFireDelay = 2f;

    /// <summary>The forward push of a fired bullet; its mass and drag on the bullet template make the flight.</summary>
    public static readonly Vector3 LaunchImpulse = new(0f, 0f, 50f);

    /// <summary>Where a bullet appears, from the weapon object: ahead of the muzzle and on the line it flies along.</summary>
    public static readonly Vector3 BulletOffset = new(0f, 1f, 10f);

    /// <summary>The machine gun fires from lower.</summary>
    public static readonly Vector3 MachineGunBulletOffset = new(0f, -1.5f, 10f);

    /// <summary>The machine gun's muzzle flash, from its weapon object; the other weapons flash at the object itself.</summary>
    public static readonly Vector3 MachineGunFlashOffset = new(0f, -2.5f, 1.5f);

    private static readonly Vector3 Kick = new(-10f, 0f, 0f);
    private static readonly Vector3 MachineGunKick = new(-5f, 0f, 0f);
    private static readonly Vector3 ShakeStrength = new(0.05f, 0.05f, 0.25f);
    private static readonly Quaternion FlightRotation = Euler.ToQuaternion(90f, 0f, 0f);

    private Action endRecoil = null!;
    private Action endBarrelSpin = null!;
    private Action endFire = null!;

    /// <summary>A gate's value shortens the time between shots (a negative one lengthens it), down to the floor.</summary>
    public void UpdateFireRate(int rate) =>
        timeFireRate = FireCadence.AfterGate(timeFireRate, rate, selectedWeaponItem?.id ?? 1, IsInSpeedSample(), isFireRate2x);

    /// <summary>Puts the weapon and its camera back where the first fire mode found them, untilted.</summary>
    public void ResetWeapon()
    {
        Transform.Position = startPosWeapon;
        if (selectedWeaponItem?.weaponObj is { } obj)
        {
            obj.Transform.LocalPosition = selectedWeaponItem.pos;
        }

        Transform.LocalRotation = Quaternion.Identity;
        if (cameraWeapon != null)
        {
            cameraWeapon.Transform.Position = new Vector3(startPosCamera.X, startPosCamera.Y, Transform.LocalPosition.Z - CameraBehind);
        }

        rotateOffsetWeapon = 0f;
        isFireRate2x = false;
    }

    /// <summary>
    /// One shot attempt: nothing while the last recoil runs; otherwise recoil, then the oldest stored bullet
    /// (and the double weapon's twin of it) flies, and the shot that empties the store starts the end of fire.
    /// </summary>
    private void Fire()
    {
        var hand = selectedWeaponItem;
        var weaponObj = hand?.weaponObj;
        if (hand == null || weaponObj == null || isAnimFire)
        {
            return;
        }

        bool isMachineGun = hand.id == MachineGunId;
        var kick = isMachineGun ? MachineGunKick : Kick;
        isAnimFire = true;
        weaponObj.Transform.PunchRotation(kick, RecoilTime, 10, 1f).OnComplete(endRecoil);
        var twin = doubleWeapon.weaponObj;
        twin?.Transform.PunchRotation(kick, RecoilTime, 10, 1f);

        var store = ResouceItem.Instance;
        if (store != null)
        {
            var bullet = store.ExportBullet();
            if (bullet != null)
            {
                LaunchFrom(bullet, weaponObj, isMachineGun);
                SpinBarrel(hand);
                var pool = SpawnerBullet.Instance;
                var second = twin != null && pool != null ? pool.SpawnDoubleWeaponBullet(bullet) : null;
                if (second != null)
                {
                    LaunchFrom(second, twin!, isMachineGun);
                }
            }

            if (store.IsEmpyCountBullet())
            {
                isActiveFire = false;
                if (!isFireEnd)
                {
                    isFireEnd = true;
                    ShowBulletEmpty();
                    Scene.Tweens.DelayedCall(EndOfFireDelay, endFire, realTime: true, target: this);
                }
            }

            AudioManager.Instance?.PlayFireBullet();
        }

        if (cameraWeapon != null)
        {
            cameraShake = cameraWeapon.Transform.ShakePosition(ShakeStrength, 0.1f, 0, 10f, fadeOut: true);
            isShakeStarting = true;
        }
    }

    /// <summary>Sends a bullet out of a gun: placed ahead of the muzzle, turned nose first, pushed along +z; the muzzle flashes.</summary>
    private void LaunchFrom(SceneObject bullet, SceneObject gun, bool isMachineGun)
    {
        var muzzle = isAninRotate ? Upright(gun.Transform.Position) : gun.Transform.Position;
        bullet.SetActive(true);
        bullet.Transform.SetParent(Transform.Parent, keepWorldPose: true);
        bullet.Transform.Position = muzzle + (isMachineGun ? MachineGunBulletOffset : BulletOffset);
        Launch(bullet);
        var range = Transform.Parent?.Owner;
        if (range != null)
        {
            SpawnerText.Instance?.SpawnFireEffect(isMachineGun ? muzzle + MachineGunFlashOffset : muzzle, range);
        }
    }

    /// <summary>
    /// Where a point of the weapon would be without its full turn: a shot fired mid-turn leaves from the gun's place
    /// in its lane, so that at the track's edge it never flies out over the wall.
    /// </summary>
    private Vector3 Upright(Vector3 point)
    {
        var t = Transform;
        var parent = t.Parent?.Rotation ?? Quaternion.Identity;
        var turn = parent * Quaternion.Inverse(t.Rotation);
        return t.Position + Vector3.Transform(point - t.Position, turn);
    }

    private static void Launch(SceneObject bullet)
    {
        var shot = bullet.GetComponent<BulletController>();
        if (shot != null)
        {
            // The fire-mode model of its level; the firing rule below sets its size.
            KnifeController.Instance?.SetMeshLevelBullet(bullet, shot.levelBullet, true);
        }

        bool isBig = shot?.IsNewLevelBullet() == true;
        bullet.Transform.LocalScale = isBig ? BulletLooks.FireBigScale : BulletLooks.FireNormalScale;
        bullet.Transform.Rotation = FlightRotation;
        var body = bullet.GetComponent<Body>();
        if (body == null)
        {
            return;
        }

        body.UseGravity = false;
        body.Velocity = Vector3.Zero;
        body.AngularVelocity = Vector3.Zero;
        body.FrozenPosition = AxisMask.X | AxisMask.Y;
        body.AddImpulse(LaunchImpulse);
    }

    /// <summary>The machine gun's barrel turns an eighth on each shot.</summary>
    private void SpinBarrel(WeaponItem hand)
    {
        var barrel = hand.gunBarrel;
        if (hand.id != MachineGunId || barrel == null || isAnimBarrelGun)
        {
            return;
        }

        isAnimBarrelGun = true;
        var turn = new Vector3(0f, 0f, barrel.Transform.EulerAngles.Z + 45f);
        barrel.Transform.RotateLocalTo(turn, RecoilTime, RotationMode.Unwrapped).OnComplete(endBarrelSpin);
    }

    private void ShowBulletEmpty()
    {
        if (textBulletEmpty == null)
        {
            return;
        }

        textBulletEmpty.SetActive(true);
        var t = textBulletEmpty.Transform;
        t.LocalPosition = Vector3.Zero;
        t.MoveLocalY(100f, 1f).SetEase(Ease.OutSine);
        t.PunchScale(new Vector3(0.1f), 1f, 10, 1f).SetEase(Ease.OutBack);
    }

    /// <summary>Two seconds after the last bullet: back to production, and the weapon ready for the next level.</summary>
    private void EndFire()
    {
        GameManager.Instance?.OnMoveUp();
        ResetWeapon();
        isEnableDoubleWeapon = false;
        DestroyDoubleWeapon(true);
        isFireEnd = false;
        textBulletEmpty?.SetActive(false);
    }

    private bool IsInSpeedSample() => Scene.Services.Kit.IsInSample(SpeedSample);

    private void EndRecoil() => isAnimFire = false;

    private void EndBarrelSpin() => isAnimBarrelGun = false;
}
