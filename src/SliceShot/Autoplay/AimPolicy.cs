using SliceShot.Layout;
using static SliceShot.Fire.MultiplierController;

namespace SliceShot.Autoplay;

/// <summary>
/// Where a new player steers the weapon: through a good fire-rate gate it is about to reach and round a bad one,
/// and otherwise along the line that sends the most bullets into a standing box: through the multiply gates
/// still ahead of the bullets, round walls and fire-rate gates, which swallow them. Among equal lines the player
/// keeps the one it steers along, then takes the lane whose box is nearest.
/// </summary>
public static class AimPolicy
{
    /// <summary>How close a gate is, ahead of the weapon, for the weapon to be about to drive into it.</summary>
    public const float ReachAhead = 3f;

    /// <summary>How near, sideways, the weapon's middle must pass a gate's to drive through it (both half widths).</summary>
    public const float DriveThroughX = (RangeLayout.GateWidth * 0.5f) + 1f;

    /// <summary>How far from a lane's middle, and from a gate's, a line still surely meets its box and the gate.</summary>
    private static readonly float LaneReach = (RangeLayout.BoxSize.X * 0.5f) - 0.1f;

    private const float GateReach = (RangeLayout.GateWidth * 0.5f) - 0.1f;

    /// <summary>How far short of a gate's middle the weapon's front meets it.</summary>
    private const float TouchDepth = 0.75f;

    /// <summary>The x, in the range's space, to steer the weapon to.</summary>
    public static float Target(RangeView range, float current)
    {
        if (GateAboutToBeReached(range, g => g.Value > 0, float.NaN) is GateView boost)
        {
            return boost.X;
        }

        float best = current;
        var bestScore = (Value: -1f, Keeps: false, Box: float.NegativeInfinity);
        foreach (float x in Candidates(range, current))
        {
            if (GateAboutToBeReached(range, g => g.Value <= 0, x) != null)
            {
                continue;
            }

            int lane = RangeView.LaneOf(x);
            var score = (Value: BulletValue(range, x), Keeps: x == current, Box: lane >= 0 ? -range.NearestBoxZ[lane] : float.NegativeInfinity);
            if (score.CompareTo(bestScore) > 0)
            {
                (best, bestScore) = (x, score);
            }
        }

        return best;
    }

    /// <summary>
    /// How many bullets one shot along <paramref name="x"/> brings to a box: the product of the multiply gates it
    /// passes before the first box of its lane; nothing when a wall or a fire-rate gate swallows it or no box stands there.
    /// </summary>
    public static float BulletValue(RangeView range, float x)
    {
        int lane = RangeView.LaneOf(x);
        if (lane < 0 || float.IsPositiveInfinity(range.NearestBoxZ[lane]))
        {
            return 0f;
        }

        float spawn = range.WeaponZ + RangeLayout.BulletStartAhead;
        float factor = 1f;
        foreach (var gate in range.Gates.Where(g => g.Z > spawn && MathF.Abs(g.X - x) <= RangeLayout.GateWidth * 0.5f).OrderBy(g => g.Z))
        {
            if (gate.Kind != TypeMultiplier.Multiply)
            {
                return 0f;
            }

            factor *= gate.Value;
        }

        return factor;
    }

    /// <summary>
    /// The lane middles, the line steered along now, and for each multiply gate ahead of the bullets the nearest
    /// line of each lane that still passes through it: a sliding gate between two lanes feeds either.
    /// </summary>
    private static IEnumerable<float> Candidates(RangeView range, float current)
    {
        yield return current;
        for (int lane = 0; lane < range.NearestBoxZ.Count; lane++)
        {
            yield return RangeLayout.LaneX(lane);
        }

        float spawn = range.WeaponZ + RangeLayout.BulletStartAhead;
        foreach (var gate in range.Gates)
        {
            if (gate.Kind != TypeMultiplier.Multiply || gate.Z <= spawn)
            {
                continue;
            }

            for (int lane = 0; lane < range.NearestBoxZ.Count; lane++)
            {
                float middle = RangeLayout.LaneX(lane);
                float x = Math.Clamp(gate.X, middle - LaneReach, middle + LaneReach);
                if (MathF.Abs(x - gate.X) <= GateReach)
                {
                    yield return x;
                }
            }
        }
    }

    /// <summary>A fire-rate gate of the kind asked that the weapon, still driving forward and steered along <paramref name="x"/> (NaN: anywhere), is about to drive into.</summary>
    private static GateView? GateAboutToBeReached(RangeView range, Func<GateView, bool> kind, float x)
    {
        foreach (var gate in range.Gates)
        {
            float ahead = gate.Z - range.WeaponZ;
            bool inLine = float.IsNaN(x) || MathF.Abs(gate.X - x) < DriveThroughX;
            bool reachable = ahead > 0f && ahead <= ReachAhead && gate.Z - TouchDepth <= range.StopZ;
            if (gate.Kind == TypeMultiplier.FireRate && reachable && inLine && kind(gate))
            {
                return gate;
            }
        }

        return null;
    }
}
