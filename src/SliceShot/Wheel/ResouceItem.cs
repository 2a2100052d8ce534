using System.Globalization;
using System.Numerics;
using SliceShot.Fire;
using SliceShot.Platform.Physics;
using SliceShot.Platform.Scenes;
using SliceShot.Platform.Tweening;
using SliceShot.Platform.Ui;
using SliceShot.State;

namespace SliceShot.Wheel;

/// <summary>
/// The bullet store: catches the sliced bullets up to a capacity that grows with the level; when full it
/// stops the wheel, shows a warning and a second later sends the game to fire mode.
/// </summary>
public sealed class ResouceItem : Manager<ResouceItem>
{
    public UiText? countBulletText;
    public SceneObject? warningFullBulletText;
    public List<SceneObject> listCapacityBullet = [];
    public int maxCountBullet;
    public bool isAnimFull;

    /// <summary>The heap in the bin that shows how full the store is.</summary>
    public BinPile? pile;

    public int Count => listCapacityBullet.Count;

    /// <summary>Hands out the oldest stored bullet, still inactive; none when the store is empty.</summary>
    public SceneObject? ExportBullet()
    {
        if (listCapacityBullet.Count == 0)
        {
            return null;
        }

        var bullet = listCapacityBullet[0];
        listCapacityBullet.RemoveAt(0);
        UpdateUICountBullet();
        return bullet;
    }

    public bool IsEmpyCountBullet() => listCapacityBullet.Count == 0;

    public void CheckAndUpdateMaxCapacity()
    {
        int level = LevelController.Instance?.level ?? 0;
        maxCountBullet = ShopPrice.GetCapacityBullet(level);
        UpdateUICountBullet();
    }

    protected override void OnStarted()
    {
        maxCountBullet = ShopPrice.GetCapacityBullet(LevelController.Instance?.StartingLevel ?? Store.GetInt(Tags.Level, 0));
        // Room for the fullest store from the start: a round of collecting grows nothing.
        listCapacityBullet = new List<SceneObject>(ShopPrice.MostCapacityBullet);
        isAnimFull = false;
        UpdateUICountBullet();
    }

    protected override void OnTriggerBegin(Collider other)
    {
        var obj = other.Owner;
        if (obj.IsDestroyed)
        {
            return;
        }

        if (listCapacityBullet.Count < maxCountBullet)
        {
            listCapacityBullet.Add(obj);
            obj.SetActive(false);
            obj.Transform.SetParent(null, keepWorldPose: true);
            UpdateUICountBullet();
            isAnimFull = false;
            CheckIsFull();
        }
        else
        {
            CheckIsFull();
            SpawnerBullet.Instance?.DestroyBullet(obj);
        }
    }

    private void UpdateUICountBullet()
    {
        pile?.Show(listCapacityBullet, maxCountBullet);
        int shown = Math.Min(listCapacityBullet.Count, maxCountBullet);
        if (WeaponController.Instance?.isEnableDoubleWeapon == true)
        {
            shown *= 2;
        }

        if (countBulletText != null)
        {
            // Rewritten with every shot: written into a buffer of the text's own, not a new string.
            Span<char> text = stackalloc char[32];
            text.TryWrite(CultureInfo.CurrentCulture, $"{shown} / {maxCountBullet}", out int n);
            countBulletText.SetText(text[..n]);
        }
    }

    private void CheckIsFull()
    {
        if (listCapacityBullet.Count < maxCountBullet || GameManager.Instance == null || isAnimFull)
        {
            return;
        }

        isAnimFull = true;
        var wheel = KnifeController.Instance;
        if (wheel != null)
        {
            wheel.isActiveKnife = false;
            if (!wheel.isAutoTap)
            {
                wheel.SetStatusTrailWindFromKnife(false);
            }
        }

        if (warningFullBulletText != null)
        {
            warningFullBulletText.SetActive(true);
            var t = warningFullBulletText.Transform;
            t.LocalPosition = Vector3.Zero;
            t.MoveLocalY(100f, 1f).SetEase(Ease.OutSine);
            t.PunchScale(new Vector3(0.1f), 1f, 10, 1f).SetEase(Ease.OutBack);
        }

        Scene.Tweens.DelayedCall(1f, afterFullWarning ??= AfterFullWarning, realTime: true, target: this);
    }

    private Action? afterFullWarning;

    private void AfterFullWarning()
    {
        var game = GameManager.Instance;
        if (game != null && !game.isModeFire)
        {
            game.OnMoveDown();
        }

        warningFullBulletText?.SetActive(false);
    }
}
