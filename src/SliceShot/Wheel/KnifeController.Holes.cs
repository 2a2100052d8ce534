using System.Numerics;
using SliceShot.Platform.Maths;
using SliceShot.Platform.Pooling;
using SliceShot.Platform.Rendering;
using SliceShot.Platform.Scenes;
using SliceShot.Platform.Tweening;
using SliceShot.State;

namespace SliceShot.Wheel;

/// <summary>Building the holes from the save, adding holes, opening rings and saving.</summary>
public sealed partial class KnifeController
{
    /// <summary>Merging stops at this level.</summary>
    public const int MaxBulletLevel = 20;

    private static readonly Vector3 SeatPosition = new(0f, 0f, 0.7f);
    private static readonly Vector3 SeatRotation = new(0f, -90f, 90f);

    private ShelfStock? _holeStock;
    private readonly Stack<HoleItem> spareHoleItems = new(MaxHoles + 2);

    public void AddHole()
    {
        int n = listItemHole.Count;
        if (n > ShopPrice.GetExpandZoneMaxHole(expandZoneLevel))
        {
            return;
        }

        if (n >= FirstRingHoles && levelCircle == 0)
        {
            levelCircle = 1;
            Store.SetInt(Tags.LevelCylinder, 1);
            ExpandZone();
        }

        if (n >= SecondRingEnd && levelCircle == 1)
        {
            levelCircle = 2;
            Store.SetInt(Tags.LevelCylinder, 2);
            ExpandZone();
        }

        var (hole, inner) = LayHole(n);
        int level = ShopPrice.GetStartIdLevelBullet(expandZoneLevel);
        float timer = timerLaps - (GetTimeCircleDelay(-1) * RingPlace(n));
        if (level != 0)
        {
            SetColorLevelHole(hole, level);
        }

        var bullet = TakeBullet(attempts: 6, inner);
        if (bullet == null)
        {
            LeaveOutHole(hole, n);
            return;
        }

        SeatBullet(bullet, BulletLooks.NormalScale);
        listItemHole.Add(NewHoleItem(n, hole, inner, bullet, timer, level));
        bullet.GetComponent<BulletController>()?.SetLevel(level, n);
        SetMeshLevelBullet(bullet, level, false);
        SetColorLevelBullet(bullet, level);
        OnSaveData();
    }

    /// <summary>Saves the holes' levels; a hole being merged away is saved as gone already, as a restart should find it.</summary>
    public void OnSaveData()
    {
        listSaveHoles.Clear();
        foreach (var h in listItemHole)
        {
            if (h.id >= 0)
            {
                listSaveHoles.Add(h.level);
            }
        }

        // A third of the saves find the holes as they were saved: those make no text and write nothing.
        if (!JsonHelper.IsJsonOf(listSaveHoles, Store.GetString(Tags.SaveHole, "")))
        {
            Store.SetString(Tags.SaveHole, JsonHelper.ToJson(listSaveHoles));
        }
    }

    public void SetLevelSpeed(int lvl)
    {
        speedLevel = lvl;
        _speed = _speedInit = ShopPrice.GetSpeedByLevel(lvl);
    }

    public void SetLevelExpandZone(int lvl)
    {
        expandZoneLevel = lvl;
        CheckAndIncreaseMinLevelBullet();
    }

    public void SetLevelIncome(int lvl)
    {
        incomeLevel = lvl;
        CheckAndIncreaseMinLevelBullet();
    }

    /// <summary>
    /// Raises every hole below the zone's start level to it, and saves them: a start does not raise them again, so a
    /// game closed before the next change would come back with the bullets the player had seen rise.
    /// </summary>
    public void CheckAndIncreaseMinLevelBullet()
    {
        int m = ShopPrice.GetStartIdLevelBullet(expandZoneLevel);
        bool raised = false;
        foreach (var h in listItemHole)
        {
            if (h.level >= m)
            {
                continue;
            }

            raised = true;
            h.level = m;
            if (h.prefabBullet != null)
            {
                SetColorLevelBullet(h.prefabBullet, m);
                SetColorLevelHole(h.holeItem, m);
                // The id is the index, except for a hole being merged away, whose bullet the blade must keep passing by.
                h.prefabBullet.GetComponent<BulletController>()?.SetLevel(m, h.id);
            }
        }

        if (raised)
        {
            OnSaveData();
        }
    }

    /// <summary>Shows the rings up to the ring level and frames the larger wheel.</summary>
    public void ExpandZone()
    {
        if (levelCircle == 0)
        {
            return;
        }

        for (int k = 1; k <= levelCircle && k < listCircle.Count; k++)
        {
            listCircle[k].SetActive(true);
        }

        UpdateScaleKnife();
        SetOrthoSizeCamera();
    }

    public void UpdateScaleKnife()
    {
        if (levelCircle == 1)
        {
            SetScale(knife, new Vector3(1.7f, 1.7f, 2f));
            SetScale(knifeCylinder, new Vector3(2f, 2f, 1.55f));
        }
        else if (levelCircle >= 2)
        {
            SetScale(knife, new Vector3(2.35f, 2.3f, 2f));
            SetScale(knifeCylinder, new Vector3(2.2f, 2.2f, 1.55f));
        }
    }

    public void SetOrthoSizeCamera()
    {
        if (mainCamera == null)
        {
            return;
        }

        mainCamera.FieldOfView = GetOrthoSizeCamera();
        var p = mainCamera.Transform.Position;
        mainCamera.Transform.Position = new Vector3(GetCameraPosX(), p.Y, p.Z);
    }

    private void BuildHolesFromSave()
    {
        listItemHole.Clear();
        int m = listSaveHoles.Count;
        int count = Math.Max(m, 1);
        for (int i = 0; i < count; i++)
        {
            var (hole, inner) = LayHole(i);
            int level = i < m ? listSaveHoles[i] : 0;
            float timer = -RingPlace(i) * GetTimeCircleDelay(-1);
            var bullet = TakeBullet(attempts: 1, inner);
            if (bullet == null && m > 0)
            {
                LeaveOutHole(hole, i);
                continue;
            }

            if (bullet == null)
            {
                // A fresh game always has its first hole, if need be an empty one, rather than a wheel with no hole at all.
                WarnNoBullet(i, "a fresh game keeps it, empty.");
            }
            else
            {
                SeatBullet(bullet, BulletLooks.NormalScale);
                SetMeshLevelBullet(bullet, level, false);
            }

            listItemHole.Add(NewHoleItem(i, hole, inner, bullet, timer, level));
            if (level != 0)
            {
                SetColorLevelHole(hole, level);
            }

            SetColorLevelBullet(bullet, level);
            bullet?.GetComponent<BulletController>()?.SetLevel(level, i);
            if (listSaveHoles.Count == 0)
            {
                listSaveHoles.Add(0);
            }
        }
    }

    /// <summary>A hole's entry: one a merge took off the wheel serves again, so buying holes in play makes none.</summary>
    private HoleItem NewHoleItem(int id, SceneObject hole, SceneObject inner, SceneObject? bullet, float timer, int level)
    {
        var entry = spareHoleItems.Count > 0 ? spareHoleItems.Pop() : new HoleItem();
        entry.id = id;
        entry.item = hole;
        entry.holeItem = inner;
        entry.prefabBullet = bullet;
        entry.timer = timer;
        entry.level = level;
        return entry;
    }

    /// <summary>Clones the hole template for index i and places it on its ring.</summary>
    private (SceneObject Hole, SceneObject Inner) LayHole(int i)
    {
        var hole = _holeStock?.Take(Transform) ?? Scene.Instantiate(prefaHole!, Transform);
        float angle = GetPosZ();
        hole.Transform.LocalPosition = new Vector3(0f, 0f, GetDepthPosZHole(i));
        hole.Transform.LocalRotation = Euler.ToQuaternion(0f, 0f, angle);
        hole.Transform.LocalScale = Vector3.One;
        var inner = hole.Transform.ChildCount > 0 ? hole.Transform.GetChild(0).Owner : hole;
        var p = inner.Transform.LocalPosition;
        inner.Transform.LocalPosition = new Vector3(p.X, GetPosYHole(i), p.Z);
        return (hole, inner);
    }

    /// <summary>A bullet for a hole from the pool (or a clone of the template when there is no pool), parented to the hole.</summary>
    private SceneObject? TakeBullet(int attempts, SceneObject inner)
    {
        var pool = SpawnerBullet.Instance;
        if (pool == null)
        {
            return prefaBullet == null ? null : Scene.Instantiate(prefaBullet, inner.Transform);
        }

        for (int a = 0; a < attempts; a++)
        {
            var bullet = pool.SpawnBullet(0);
            if (bullet != null)
            {
                bullet.Transform.SetParent(inner.Transform, keepWorldPose: false);
                return bullet;
            }
        }

        return null;
    }

    /// <summary>The holes the wheel can hold and two more for merges under way, made while the scene loads.</summary>
    private void StockHoles()
    {
        if (prefaHole != null)
        {
            _holeStock = new ShelfStock(Scene, prefaHole, null, MaxHoles + 2);
        }
    }

    /// <summary>A hole merged away goes back to the stock in its template's colours, to be laid again as a new one.</summary>
    private void PutAwayHole(SceneObject hole)
    {
        if (_holeStock == null || prefaHole == null)
        {
            Scene.Destroy(hole);
            return;
        }

        hole.StopTweens();
        var renderer = hole.GetComponentInChildren<MeshRenderer>(includeInactive: true);
        var original = prefaHole.GetComponentInChildren<MeshRenderer>(includeInactive: true);
        for (int k = 0; renderer != null && original != null && k < renderer.Materials.Count && k < original.Materials.Count; k++)
        {
            renderer.Materials[k].Color = original.Materials[k].Color;
        }

        _holeStock.Give(hole);
    }

    /// <summary>A hole that can never hold a bullet would only be an empty socket on the wheel.</summary>
    private void LeaveOutHole(SceneObject hole, int i)
    {
        WarnNoBullet(i, "the hole was left out.");
        Scene.Destroy(hole);
    }

    private void WarnNoBullet(int i, string outcome) =>
        Scene.Services.Log.Warning("KnifeController: no bullet for hole " + i + "; " + outcome);

    private static void SeatBullet(SceneObject bullet, Vector3 scale)
    {
        bullet.Transform.LocalPosition = SeatPosition;
        bullet.Transform.Rotation = Euler.ToQuaternion(SeatRotation);
        bullet.Transform.LocalScale = scale;
    }

    private static void SetScale(Transform? t, Vector3 scale)
    {
        if (t != null)
        {
            t.LocalScale = scale;
        }
    }
}
