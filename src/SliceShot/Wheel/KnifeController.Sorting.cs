using System.Numerics;
using SliceShot.Platform.Tweening;

namespace SliceShot.Wheel;

/// <summary>Closing up the wheel after a merge: every hole takes the place, ring and phase of its new index.</summary>
public sealed partial class KnifeController
{
    private const float SortingSeconds = 0.5f;

    /// <summary>
    /// Renumbers every hole and its bullet; the holes from <paramref name="idxLast"/> on move to their new places
    /// (one place back along their ring, or onto the inner ring where they cross its end) and take a new phase.
    /// </summary>
    public void SortingHole(int idxLast)
    {
        for (int k = 0; k < listItemHole.Count; k++)
        {
            var h = listItemHole[k];
            h.id = k;
            h.prefabBullet?.GetComponent<BulletController>()?.SetIdHole(k);
            if (k < idxLast)
            {
                continue;
            }

            h.item.Transform.LocalPosition = new Vector3(0f, 0f, GetDepthPosZHole(k));
            h.holeItem.Transform.MoveLocalY(GetPosYHole(k), SortingSeconds);
            h.item.Transform.RotateLocalTo(new Vector3(0f, 0f, AngleAt(k)), SortingSeconds);
            h.timer = SortedTimer(k, h.timer);
        }
    }

    /// <summary>
    /// The phase of hole k after closing up: its place behind the blade in its ring, unless the blade is still too
    /// early in its lap for the whole index, when the old phase only moves on by a share of the lap.
    /// </summary>
    private float SortedTimer(int k, float timer)
    {
        float d = GetTimeCircleDelay(k);
        if (timerLaps - (d * k) < 0f)
        {
            return timer + (timerLaps / Math.Max(k, 1));
        }

        return timerLaps - (d * RingPlace(k));
    }
}
