using System.Numerics;
using SliceShot.Bench.Frame;
using SliceShot.Fire;
using SliceShot.Layout;
using SliceShot.Platform.Maths;
using SliceShot.Platform.Physics;
using SliceShot.Platform.Scenes;
using SliceShot.Wheel;

namespace SliceShot.Bench.Fire;

/// <summary>
/// The whole game held in a busy fire mode on the last bundled scenery, with about a thousand bullets in flight:
/// the machine gun and its double fire from the near end of the track, where the weapon holds so that every
/// shot passes the gates; volleys down the three lanes as a late level's multiplied store would send them; and
/// the boxes stood up again every second, as at the start of a fire mode, so that bursts and money texts
/// keep playing. The gates work as in play: the red fire-rate gate in the middle lane swallows what meets it.
/// </summary>
internal sealed class BusyRange : BenchGame
{
    /// <summary>Bullets sent down the lanes each second besides the weapon's own: with the gates' clones, about a thousand fly.</summary>
    private const int VolleyPerSecond = 125;

    private const int BoxesStandEvery = 60;

    private const int SpareBullets = 300;

    private static readonly float[] Lanes = [RangeLayout.LaneX(0), RangeLayout.LaneX(1), RangeLayout.LaneX(2)];

    private static readonly Quaternion Flight = Euler.ToQuaternion(90f, 0f, 0f);

    private int frame;
    private int made;
    private int sent;

    private BusyRange(Vector2 screen)
        : base(lastScenery: true, screen)
    {
    }

    /// <summary>The game in fire mode on the last scenery, warmed until its pools and lists hold all they need.</summary>
    public static BusyRange Start(Vector2 screen)
    {
        var range = new BusyRange(screen);
        var game = range.Game;
        range.Scene.Step(Frame);

        game.Game.OnMoveDown();
        range.Run(70);
        game.Weapon.OnEnableDoubleWeapon();
        game.Game.OnStartFire();
        game.Weapon._speed = 0f;
        range.Run(60 * 60);
        range.Spare();
        return range;
    }

    /// <summary>One frame of the game; the store stays stocked and the volleys go on.</summary>
    public override void Step()
    {
        Stock();
        Scene.Step(Frame);
        Volley();
        if (++frame % BoxesStandEvery == 0)
        {
            AllBoxManager.Instance?.ResetAllBoxes();
        }
    }

    public int BulletsInFlight() => Game.Weapon.CountBulletsInFlight();

    private void Run(int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            Step();
        }
    }

    /// <summary>
    /// Puts spare bullets in the pool, so that no peak of the flight (the gates' clones come in waves) has to make new
    /// ones while the frames are measured.
    /// </summary>
    private void Spare()
    {
        var spare = new List<SceneObject>();
        for (int i = 0; i < SpareBullets && Pool.SpawnBullet(0) is { } bullet; i++)
        {
            spare.Add(bullet);
        }

        foreach (var bullet in spare)
        {
            Pool.DestroyBullet(bullet);
        }
    }

    /// <summary>The weapon never runs dry.</summary>
    private void Stock()
    {
        var store = Game.Store;
        while (store.listCapacityBullet.Count < store.maxCountBullet && Bullet() is { } bullet)
        {
            bullet.SetActive(false);
            store.listCapacityBullet.Add(bullet);
        }
    }

    /// <summary>Bullets sent off from where the weapon's own leave, spread over the three lanes.</summary>
    private void Volley()
    {
        var range = Game.Weapon.Transform.Parent!;
        int due = (int)((long)frame * VolleyPerSecond / 60);
        for (; sent < due && Bullet() is { } bullet; sent++)
        {
            var t = bullet.Transform;
            t.SetParent(range, keepWorldPose: false);
            float x = Lanes[sent % Lanes.Length] + ((sent % 5) * 0.2f) - 0.4f;
            t.LocalPosition = new Vector3(x, 1f + (sent % 3 * 0.5f), RangeLayout.BulletStartAhead);
            t.Rotation = Flight;
            var body = bullet.GetComponent<Body>()!;
            body.FrozenPosition = AxisMask.X | AxisMask.Y;
            body.AddImpulse(WeaponController.LaunchImpulse);
        }
    }

    /// <summary>A pooled bullet of the next level in turn, at its fire-mode size and in its colours.</summary>
    private SceneObject? Bullet()
    {
        var bullet = Pool.SpawnBullet(0);
        if (bullet == null)
        {
            return null;
        }

        int level = BenchSaves.LowestLevel + (made++ % BenchSaves.Levels);
        bullet.GetComponent<BulletController>()!.SetLevel(level, -1);
        Game.Wheel.SetColorLevelBullet(bullet, level);
        Game.Wheel.SetMeshLevelBullet(bullet, level, true);
        return bullet;
    }
}
