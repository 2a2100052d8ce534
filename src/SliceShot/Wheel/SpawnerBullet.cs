using System.Numerics;
using SliceShot.Platform.Physics;
using SliceShot.Platform.Pooling;
using SliceShot.Platform.Rendering;
using SliceShot.Platform.Scenes;
using SliceShot.State;

namespace SliceShot.Wheel;

/// <summary>The one source of bullet objects: every bullet is taken from this pool and goes back to it.</summary>
public sealed class SpawnerBullet : Manager<SpawnerBullet>
{
    /// <summary>The most idle bullets the pool keeps; a return past it discards the bullet.</summary>
    public const int MostIdle = 500;

    /// <summary>The bullets made while the scene loads: a busy fire mode takes them from the pool without making one.</summary>
    public const int Prewarmed = 400;

    public SceneObject? prefabBullet;
    public Vector3 tempPos;
    private ObjectPool<SceneObject>? _poolOres;
    private ShelfStock? _stock;

    public int ActiveCount => _poolOres?.Active ?? 0;

    public int IdleCount => _poolOres?.Idle ?? 0;

    /// <summary>Whether the bullet is out of the pool: a hole, the store or the scene owns it, not the pool.</summary>
    public bool IsTaken(SceneObject bullet) => _poolOres?.IsTaken(bullet) == true;

    /// <summary>A pooled bullet in its template's colours, gravity off, at rest, tagged "Bullet"; none when no bullet can be had.</summary>
    public SceneObject? SpawnBullet(int level)
    {
        _ = level;
        var bullet = Take();
        if (bullet == null)
        {
            return null;
        }

        var body = bullet.GetComponent<Body>();
        if (body != null)
        {
            body.UseGravity = false;
            body.Velocity = Vector3.Zero;
            body.AngularVelocity = Vector3.Zero;
            body.FrozenPosition = AxisMask.None;
            body.FrozenRotation = AxisMask.None;
        }

        bullet.Tag = Tags.Bullet;
        return bullet;
    }

    /// <summary>Adds extra bullets beside one that passed a multiply gate, fanned out ahead of it.</summary>
    public void SpawnMultiplyBullet(SceneObject origBullet, int countMultiple)
    {
        int k = 0;
        for (int j = 0; j < countMultiple; j++)
        {
            var clone = Take();
            if (clone == null)
            {
                return;
            }

            var ot = origBullet.Transform;
            clone.Transform.SetParent(ot.Parent, keepWorldPose: false);
            clone.Transform.LocalRotation = ot.LocalRotation;
            clone.Transform.LocalScale = ot.LocalScale;
            var p = ot.LocalPosition;
            clone.Transform.LocalPosition = new Vector3(p.X - (k + 1), p.Y, p.Z + 3f);
            k--;
            p = ot.LocalPosition;
            ot.LocalPosition = new Vector3(p.X - k, p.Y, p.Z + 3f);

            var ob = origBullet.GetComponent<Body>();
            var cb = clone.GetComponent<Body>();
            if (ob != null && cb != null)
            {
                cb.Velocity = ob.Velocity;
                cb.AngularVelocity = ob.AngularVelocity;
                cb.UseGravity = false;
                cb.FrozenPosition = AxisMask.X | AxisMask.Y;
                cb.FrozenRotation = AxisMask.None;
            }

            CopyLevel(origBullet, clone);
            clone.Tag = origBullet.Tag;
        }
    }

    /// <summary>The second weapon's bullet, with the level and looks of the one the main weapon just fired.</summary>
    public SceneObject? SpawnDoubleWeaponBullet(SceneObject origBullet)
    {
        var bullet = Take();
        if (bullet == null)
        {
            return null;
        }

        CopyLevel(origBullet, bullet);
        bullet.Tag = origBullet.Tag;
        return bullet;
    }

    public void DestroyBullet(SceneObject obj) => _poolOres?.Return(obj);

    protected override void OnCreated()
    {
        base.OnCreated();
        _poolOres = new ObjectPool<SceneObject>(
            CreateObjCash,
            TakeOreObjFromPool,
            OnReturnCashObjToPool,
            OnDestroyCashObj,
            Scene.Services.Log,
            Prewarmed,
            MostIdle,
            static o => !o.IsDestroyed);
        if (prefabBullet != null)
        {
            _stock = new ShelfStock(Scene, prefabBullet, Transform, Prewarmed);
        }

        // Bullets in the store and falling from the wheel lie at the scene's top: room for all of them from the start.
        Scene.ReserveRoots(Scene.Roots.Count + MostIdle);
    }

    protected override void OnStarted() => tempPos = new Vector3(0f, 30f, 0f);

    private SceneObject? Take()
    {
        if (_poolOres == null || prefabBullet == null)
        {
            return null;
        }

        return _poolOres.Take();
    }

    private static void CopyLevel(SceneObject from, SceneObject to)
    {
        var source = from.GetComponent<BulletController>();
        if (source == null)
        {
            return;
        }

        var wheel = KnifeController.Instance;
        if (wheel != null)
        {
            wheel.SetColorLevelBullet(to, source.levelBullet);
            wheel.SetMeshLevelBullet(to, source.levelBullet, true);
        }

        to.GetComponent<BulletController>()?.SetLevel(source.levelBullet, source.idHole);
    }

    private SceneObject CreateObjCash()
    {
        var clone = _stock?.Take(Transform) ?? Scene.Instantiate(prefabBullet!, Transform);
        clone.Transform.Position = Vector3.Zero;
        clone.Transform.Rotation = Quaternion.Identity;
        return clone;
    }

    private void TakeOreObjFromPool(SceneObject obj)
    {
        obj.SetActive(true);
        StartFromTemplateColours(obj);
    }

    /// <summary>
    /// The looks colour only the slots a level uses (the big model keeps its third slot), so a bullet back from an
    /// earlier life at another level would carry that level's colours into the new one.
    /// </summary>
    private void StartFromTemplateColours(SceneObject bullet)
    {
        var template = prefabBullet?.GetComponent<MeshRenderer>();
        var renderer = bullet.GetComponent<MeshRenderer>();
        if (template == null || renderer == null)
        {
            return;
        }

        for (int k = 0; k < renderer.Materials.Count && k < template.Materials.Count; k++)
        {
            renderer.Materials[k].Color = template.Materials[k].Color;
        }
    }

    private void OnReturnCashObjToPool(SceneObject obj)
    {
        obj.Transform.Position = tempPos;
        obj.SetActive(false);
    }

    private void OnDestroyCashObj(SceneObject obj) => Scene.Destroy(obj);
}
