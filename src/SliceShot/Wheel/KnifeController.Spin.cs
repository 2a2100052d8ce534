/*
 * Runs the wheel frame by frame: a lap timer turns the blade while a timer in each hole slides its
 * bullet, both advanced by the same step. Touch and auto tap only set flags and the wind trail;
 * OnFrame turns the flags into speed. SpawnBullet cuts a bullet loose, seats another and restarts
 * that hole's timer. OnStarted resets this state, then reads the save and builds the holes that
 * OnFrame moves.
 */
using System.Numerics;
using SliceShot.Feedback;
using SliceShot.Platform.Maths;
using SliceShot.Platform.Physics;
using SliceShot.State;

namespace SliceShot.Wheel;

/// <summary>The turning blade, the sliding bullets, touch and auto tap, and slicing.</summary>
public sealed partial class KnifeController
{
    private static readonly Vector3 SliceImpulse = new(0f, 0f, -4f);
    private static readonly Vector3 SliceTorque = new(-2f, 0f, 0f);

    public void OnDownClick()
    {
        isTouch = true;
        if (!isAutoTap)
        {
            SetStatusTrailWindFromKnife(true);
        }
    }

    public void OnUpClick()
    {
        isTouch = false;
        if (!isAutoTap)
        {
            SetStatusTrailWindFromKnife(false);
        }
    }

    /// <summary>
    /// While inactive, OnFrame returns before any timer moves, so blade and bullets resume where
    /// they stopped. Without auto tap the trail goes off for either status, until the next press.
    /// </summary>
    public void SetStatusKnife(bool status)
    {
        isActiveKnife = status;
        if (!isAutoTap)
        {
            SetStatusTrailWindFromKnife(false);
        }
    }

    public void SetStatusAutoTap(bool status)
    {
        isAutoTap = status;
        SetStatusTrailWindFromKnife(status);
    }

    public void SetStatusTrailWindFromKnife(bool status)
    {
        if (trailRendererWind != null)
        {
            trailRendererWind.Emitting = status;
        }
    }

    /// <summary>Slices the bullet of a hole (the last hole for an index past the end) and seats a fresh one.</summary>
    public void SpawnBullet(int idHole)
    {
        if (listItemHole.Count == 0)
        {
            return;
        }

        // A negative index falls to the last hole too.
        var hole = idHole >= 0 && idHole < listItemHole.Count ? listItemHole[idHole] : listItemHole[^1];
        var old = hole.prefabBullet;
        var body = old?.GetComponent<Body>();
        if (body != null)
        {
            // A seated bullet is held by its body's settings: gravity and free axes let it fall,
            // and clearing both velocities makes the impulses start from rest.
            body.UseGravity = true;
            body.FrozenPosition = AxisMask.None;
            body.FrozenRotation = AxisMask.None;
            body.Velocity = Vector3.Zero;
            body.AngularVelocity = Vector3.Zero;
            body.AddImpulse(SliceImpulse);
            body.AddTorqueImpulse(SliceTorque);
        }

        var pool = SpawnerBullet.Instance;
        if (pool != null)
        {
            // When no attempt yields a bullet the hole stays empty and OnFrame passes over it; its
            // timer is then not restarted. Without a pool the hole keeps its old bullet.
            var fresh = TakeBullet(attempts: 6, hole.holeItem);
            hole.prefabBullet = fresh;
            if (fresh != null)
            {
                SeatBullet(fresh, hole.level > lvlChangeBullet ? BulletLooks.BigScale : BulletLooks.NormalScale);
                hole.timer = 0f;
                SetMeshLevelBullet(fresh, hole.level, false);
                SetColorLevelBullet(fresh, hole.level);
                fresh.GetComponent<BulletController>()?.SetLevel(hole.level, idHole);
            }
        }

        HapticVibroController.Instance?.OnVibrationLight();
    }

    protected override void OnFrame()
    {
        if (!isActiveKnife)
        {
            return;
        }

        float dt = Scene.Clock.FrameTime;
        bool fast = isTouch || isAutoTap;
        // Worked out from _speedInit each frame, so the boost never compounds, and touch with auto
        // tap counts once. Speed levels 0 to 3 double the speed; from 4 on it is 1.75 times.
        _speed = !fast ? _speedInit : speedLevel < 4 ? _speedInit * 2f : _speedInit * 1.75f;

        if (timerLaps > 1f)
        {
            timerLaps = 0f;
        }
        else
        {
            timerLaps += dt * _speed;
        }

        for (int i = 0; i < listItemHole.Count; i++)
        {
            listItemHole[i].timer += dt * _speed;
        }

        // timerLaps may pass 1 for a frame before it is reset; the clamp keeps the blade from
        // turning beyond rotateZMax.
        rotateZ = rotateZMin + ((rotateZMax - rotateZMin) * Math.Clamp(timerLaps, 0f, 1f));
        if (knife != null)
        {
            knife.Rotation = Euler.ToQuaternion(0f, -180f, rotateZ + 90f);
        }

        var spin = Euler.ToQuaternion(rotateZ, -90f, 90f);
        for (int i = 0; i < listItemHole.Count; i++)
        {
            var h = listItemHole[i];
            if (h.prefabBullet == null)
            {
                continue;
            }

            float t = Math.Clamp(h.timer, 0f, 1f);
            // A normal bullet slides from 0.7 to 0.2 and a big one from 0.9 to 0.2: at t = 0.5
            // they are at 0.45 and 0.55. A negative timer, as later holes may start with, keeps
            // the bullet at its start until it reaches 0.
            float z = h.level > lvlChangeBullet ? 0.9f - (0.7f * t) : 0.7f - (0.5f * t);
            var bt = h.prefabBullet.Transform;
            var p = bt.LocalPosition;
            bt.LocalPosition = new Vector3(p.X, p.Y, z);
            bt.LocalRotation = spin;
        }
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        StockHoles();
    }

    protected override void OnStarted()
    {
        timerLaps = 0f;
        rotateZ = 0f;
        isAutoTap = false;
        isActiveKnife = true;
        rotateZMax = 360f;
        rotateZMin = 0f;
        FillHoleAngles();
        listItemHole.Clear();
        lvlChangeBullet = BulletLooks.BigModelAbove;
        levelCircle = StoredRingLevel();
        string saved = Store.GetString(Tags.SaveHole, "");
        if (!JsonHelper.TryFromJson(saved, out listSaveHoles))
        {
            TellUnreadableHoles(saved);
        }

        // Levels must be in range before BuildHolesFromSave lays a hole for each entry and picks
        // its looks, which also need lvlChangeBullet set above.
        MendSavedHoles();
        incomeLevel = SavedRange.Read(Scene, Tags.Income, 0, SavedRange.MostCellLevel);
        expandZoneLevel = SavedRange.Read(Scene, Tags.ExpandZone, 0, SavedRange.MostCellLevel);
        speedLevel = SavedRange.Read(Scene, Tags.Speed, 0, SavedRange.MostCellLevel);
        _speed = _speedInit = ShopPrice.GetSpeedByLevel(speedLevel);
        BuildHolesFromSave();
        ExpandZone();
    }
}
