using SliceShot.Fire;
using SliceShot.Layout;
using SliceShot.State;

namespace SliceShot.Autoplay;

/// <summary>One gate the player sees on the track, in the range's own space.</summary>
public readonly record struct GateView(float X, float Z, MultiplierController.TypeMultiplier Kind, int Value);

/// <summary>
/// What the player reads off the range while firing, in the range's own space: where the weapon is and how far
/// it may drive, the gates still standing, and how near the first standing box of each lane is (none: infinity).
/// </summary>
public sealed record RangeView(float WeaponX, float WeaponZ, float StopZ, IReadOnlyList<GateView> Gates, IReadOnlyList<float> NearestBoxZ)
{
    /// <summary>The range as it stands, or none without a weapon or a placed scenery.</summary>
    public static RangeView? Read()
    {
        var weapon = WeaponController.Instance;
        var origin = weapon?.Transform.Parent;
        var scenery = LevelController.Instance?.parentContainer;
        if (weapon == null || origin == null || scenery == null)
        {
            return null;
        }

        var gates = new List<GateView>();
        foreach (var gate in scenery.Owner.GetComponentsInChildren<MultiplierController>())
        {
            if (gate.IsStanding)
            {
                var at = gate.Transform.Position - origin.Position;
                gates.Add(new GateView(at.X, at.Z, gate.typeMultiplier, gate.value));
            }
        }

        var nearest = new float[AllBoxManager.PlacesPerRow];
        Array.Fill(nearest, float.PositiveInfinity);
        foreach (var box in scenery.Owner.GetComponentsInChildren<BoxPrizeController>())
        {
            var at = box.Transform.Position - origin.Position;
            int lane = LaneOf(at.X);
            if (lane >= 0)
            {
                nearest[lane] = MathF.Min(nearest[lane], at.Z);
            }
        }

        var w = weapon.Transform.LocalPosition;
        return new RangeView(w.X, w.Z, weapon.maxMoveZDistanceWeapon, gates, nearest);
    }

    /// <summary>The lane whose boxes a bullet flying at <paramref name="x"/> meets, or -1 between lanes.</summary>
    public static int LaneOf(float x)
    {
        for (int lane = 0; lane < AllBoxManager.PlacesPerRow; lane++)
        {
            if (MathF.Abs(x - RangeLayout.LaneX(lane)) <= RangeLayout.BoxSize.X * 0.5f)
            {
                return lane;
            }
        }

        return -1;
    }
}
