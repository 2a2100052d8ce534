using System.Numerics;
using SliceShot.Fire;

namespace SliceShot.Layout;

/// <summary>
/// Where things stand on the range, in the range's own space: the weapon starts at z = 0 in the middle lane and
/// drives forward; gates stand on the way, the rows of prize boxes beyond where it stops.
/// </summary>
public static class RangeLayout
{
    /// <summary>How far the weapon drives before any row is cleared.</summary>
    public const float WeaponStopZ = 32f;

    /// <summary>Bullets leave the gun this far ahead of the weapon.</summary>
    public const float BulletStartAhead = 10f;

    /// <summary>
    /// The nearest row stands just beyond the first bullets of a weapon that has stopped; each cleared row lets the
    /// weapon 5 further, so rows stand 5 apart.
    /// </summary>
    public const float FirstRowZ = WeaponStopZ + BulletStartAhead + 6f;

    public const float RowSpacing = 5f;

    public const int MaxRows = 8;

    /// <summary>The three places of a row are the three lanes, this far apart.</summary>
    public const float LaneSpacing = 3.5f;

    public static readonly Vector3 BoxSize = new(3.2f, 3f, 3f);

    public const float GateWidth = 3f;

    public const float GateHeight = 3.4f;

    /// <summary>Shallower than the 3 units a multiply gate sets its clones ahead, so that no clone meets the same gate.</summary>
    public const float GateDepth = 0.5f;

    /// <summary>Gates stand between the first bullets of a weapon at the start and the clones' room before the nearest row.</summary>
    public const float NearestGateZ = BulletStartAhead + 2f;

    public const float FarthestGateZ = FirstRowZ - 5f;

    /// <summary>A standing gate keeps within the sweep of a sliding one.</summary>
    public const float GateReachX = MultiplierController.SlideHalfWidth;

    public const float TrackHalfWidth = 6.5f;

    public const float TrackStartZ = -12f;

    public const float TrackEndZ = FirstRowZ + (MaxRows * RowSpacing) + 4f;

    public static float LaneX(int place) => (place - 1) * LaneSpacing;

    public static float RowZ(int row) => FirstRowZ + (row * RowSpacing);
}
