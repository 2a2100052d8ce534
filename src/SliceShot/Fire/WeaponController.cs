using System.Numerics;
using SliceShot.Platform.Rendering;
using SliceShot.Platform.Scenes;
using SliceShot.State;
using SliceShot.Wheel;

namespace SliceShot.Fire;

/// <summary>
/// The player's gun in fire mode: once firing starts it advances along the track, follows the player's
/// horizontal drag and, at its cadence, fires the oldest stored bullet straight ahead. When the store runs dry
/// it shows the empty notice and, two seconds later, sends the game back to production and resets itself.
/// </summary>
public sealed partial class WeaponController : Manager<WeaponController>
{
    /// <summary>The machine gun's identity: the last weapon of the list, won by clearing every box.</summary>
    public const int MachineGunId = 5;

    /// <summary>How far behind the weapon (local z) the camera rides.</summary>
    public const float CameraBehind = 12f;

    public Camera? cameraWeapon;
    public List<WeaponItem> listWeapons = [];
    public SceneObject? textBulletEmpty;
    public WeaponItem? selectedWeaponItem;
    public WeaponItem doubleWeapon = new();

    private readonly Dictionary<SceneObject, SceneObject> twins = [];

    /// <summary>The second weapon of the rewarded boost fires beside the first.</summary>
    public bool isEnableDoubleWeapon;
    public bool isActiveFire;
    public Vector3 startPos;
    public float _prevX;
    public bool isPointerDown;
    public float posX;
    public float velocity;
    public float velocityMove;
    public float _speed = 5f;
    public float timeFireRate;
    public float timerFire;
    public bool isAnimFire;
    public Vector3 startPosWeapon;
    public Vector3 startPosCamera;
    public int selectedWeapon;
    public bool isFireEnd;
    public float maxMoveZDistanceWeapon;
    public float _defaultMaxMoveZ = 32f;
    public bool isAnimBarrelGun;
    public float prevRotateOffsetWeapon;
    public float rotateOffsetWeapon;
    public bool isAninRotate;
    public bool isFireRate2x;

    public void SetActiveFire()
    {
        isActiveFire = true;
        isFireEnd = false;
        maxMoveZDistanceWeapon = _defaultMaxMoveZ;
    }

    public void OnDownClick() => isPointerDown = true;

    public void OnUpClick() => isPointerDown = false;

    /// <summary>Each destroyed row of boxes lets the weapon drive 5 units further.</summary>
    public void SetMaxMoveZDistance(int countRow) => maxMoveZDistanceWeapon = _defaultMaxMoveZ + (5f * countRow);

    /// <summary>The bullets this weapon fired (and their gate clones) still flying beside it.</summary>
    public int CountBulletsInFlight() => ForEachBulletInFlight(null);

    /// <summary>
    /// Sends the bullets still flying back to the pool: once the range is put away its walls no longer take back
    /// those that missed, and they would drift on past its end for ever.
    /// </summary>
    public void ReturnBulletsInFlight()
    {
        if (SpawnerBullet.Instance != null)
        {
            // A call that captures nothing is made once, not with every return to production.
            ForEachBulletInFlight(static bullet => SpawnerBullet.Instance?.DestroyBullet(bullet));
        }
    }

    /// <summary>Visits each bullet in flight (a return leaves it where it is, put away); gives how many there were.</summary>
    private int ForEachBulletInFlight(Action<SceneObject>? visit)
    {
        var range = Transform.Parent;
        if (range == null)
        {
            return 0;
        }

        int count = 0;
        for (int i = 0; i < range.ChildCount; i++)
        {
            var obj = range.GetChild(i).Owner;
            if (obj.ActiveInHierarchy && obj.CompareTag(Tags.Bullet))
            {
                count++;
                visit?.Invoke(obj);
            }
        }

        return count;
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        endRecoil = EndRecoil;
        endBarrelSpin = EndBarrelSpin;
        endFullTurn = EndFullTurn;
        endFire = EndFire;

        // The bullets fired fly under the range: room for every bullet there is from the start.
        Transform.Parent?.ReserveChildren(Transform.Parent.ChildCount + SpawnerBullet.MostIdle);
    }

    protected override void OnStarted()
    {
        selectedWeapon = Store.GetInt(Tags.SelectedWeapon, 0);
        isPointerDown = false;
        _speed = 5f;
        selectedWeaponItem = new WeaponItem();
        doubleWeapon = new WeaponItem();
        isActiveFire = false;
        isFireEnd = false;
        isFireRate2x = false;
        startPosWeapon = Transform.Position;
        startPosCamera = cameraWeapon?.Transform.Position ?? Vector3.Zero;
        MakeHidesAfterSwipe();
        SwipeWeapon(selectedWeapon, false, false);
        _defaultMaxMoveZ = 32f;
        maxMoveZDistanceWeapon = _defaultMaxMoveZ;
    }

    protected override void OnFrame()
    {
        if (!isActiveFire)
        {
            return;
        }

        float dt = Scene.Clock.FrameTime;
        if (timerFire <= 0f)
        {
            timerFire = timeFireRate;
            Fire();
        }
        else
        {
            timerFire -= dt;
        }

        Steer(dt);
        Advance(dt);
        FollowWithCamera(dt);
    }

    protected override void OnLateFrame() => AddShakeToFollow();
}
