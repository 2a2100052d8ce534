using SliceShot.Platform.Maths;
using SliceShot.Platform.Tweening;
using SliceShot.Shop;

namespace SliceShot.Wheel;

/// <summary>
/// Merging: two holes of the lowest level that two holes share become one hole of the next level. The second
/// hole slides into the first and disappears, the first takes the new level's looks, and the holes behind close up.
/// </summary>
public sealed partial class KnifeController
{
    private const float MergeSinkDelay = 0.35f;
    private const float MergeSinkSeconds = 0.15f;
    private const float MergeTurnSeconds = 0.5f;

    /// <summary>
    /// A merge is animating. Until it ends the second hole is still on the wheel, so a merge started meanwhile
    /// could pick it again; <see cref="MergeHole"/> skips while this is set.
    /// </summary>
    public bool isAnimMerge;

    /// <summary>True when two neighbouring holes share a level that can still merge.</summary>
    public bool CheckAvaibleMergeBullet()
    {
        int previous = -1;
        foreach (var h in listItemHole)
        {
            if (h.level == previous && h.level < MaxBulletLevel)
            {
                return true;
            }

            previous = h.level;
        }

        return false;
    }

    /// <summary>The level the next merge would take; 0 when no two holes share a level below the top.</summary>
    public int GetLevelBulletMerge() => FindMergePair() is var (a, _) ? listItemHole[a].level : 0;

    /// <summary>Merges the first two holes of the lowest shared level; does nothing without a pair or while a merge runs.</summary>
    public void MergeHole()
    {
        if (isAnimMerge || FindMergePair() is not var (a, b))
        {
            return;
        }

        var first = listItemHole[a];
        var second = listItemHole[b];
        Settle(first);
        Settle(second);
        isAnimMerge = true;
        first.level += 1;
        second.id = -1;
        second.prefabBullet?.GetComponent<BulletController>()?.SetIdHole(-1);

        // The merge is paid for now: a game closed while it animates must find it done.
        OnSaveData();

        second.holeItem.Transform.MoveLocalY(first.holeItem.Transform.LocalPosition.Y, MergeSinkSeconds).SetDelay(MergeSinkDelay);
        second.item.Transform.RotateLocalTo(Euler.FromQuaternion(first.item.Transform.LocalRotation), MergeTurnSeconds)
            .SetEase(Ease.InBack)
            .OnComplete(SetMergeEnd(a, first, second));
    }

    /// <summary>The first two hole indexes of the lowest level from 0 to 19 that at least two holes hold.</summary>
    private (int A, int B)? FindMergePair()
    {
        for (int level = 0; level < MaxBulletLevel; level++)
        {
            int a = -1;
            for (int i = 0; i < listItemHole.Count; i++)
            {
                if (listItemHole[i].level != level)
                {
                    continue;
                }

                if (a >= 0)
                {
                    return (a, i);
                }

                a = i;
            }
        }

        return null;
    }

    // The merge under way, for its end: one runs at a time, so its call is made once.
    private (int A, HoleItem First, HoleItem Second) merging;
    private Action? endMerge;

    private Action SetMergeEnd(int a, HoleItem first, HoleItem second)
    {
        merging = (a, first, second);
        return endMerge ??= () => EndMerge(merging.A, merging.First, merging.Second);
    }

    private void EndMerge(int a, HoleItem first, HoleItem second)
    {
        var pool = SpawnerBullet.Instance;
        if (pool != null && second.prefabBullet != null)
        {
            second.prefabBullet.Transform.SetParent(null, keepWorldPose: true);
            pool.DestroyBullet(second.prefabBullet);
        }

        KeepBulletsOutOf(second);
        PutAwayHole(second.item);
        if (listItemHole.Remove(second))
        {
            spareHoleItems.Push(second);
        }

        isAnimMerge = false;

        int level = first.level;
        SetColorLevelHole(first.holeItem, level);
        SetColorLevelBullet(first.prefabBullet, level);
        if (first.prefabBullet != null)
        {
            first.prefabBullet.GetComponent<BulletController>()?.SetLevel(level, first.id);
            SetMeshLevelBullet(first.prefabBullet, level, false);
        }

        var shop = ShopController.Instance;
        if (shop != null)
        {
            shop.SetMergingCompleted();
            shop.UpdateUIAllCells();
        }

        SortingHole(a);
        OnSaveData();
    }

    /// <summary>
    /// Bullets sliced from a hole stay under it while they fall, and pooled ones stay under it while they wait:
    /// they must not vanish with the hole. Only the bullet still seated in it goes with it.
    /// </summary>
    private static void KeepBulletsOutOf(HoleItem hole)
    {
        var inner = hole.holeItem.Transform;
        for (int c = inner.ChildCount - 1; c >= 0; c--)
        {
            var child = inner.GetChild(c);
            if (child.Owner != hole.prefabBullet && child.Owner.GetComponent<BulletController>() != null)
            {
                child.SetParent(null, keepWorldPose: true);
            }
        }
    }

    /// <summary>A hole still closing up after an earlier merge first reaches its place, so the merge starts from it.</summary>
    private static void Settle(HoleItem hole)
    {
        hole.item.Transform.StopTweens(complete: true);
        hole.holeItem.Transform.StopTweens(complete: true);
    }
}
