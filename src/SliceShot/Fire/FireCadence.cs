namespace SliceShot.Fire;

/// <summary>
/// The weapon's time between shots: the rate it is chosen with, and how a fire-rate gate it drives through
/// changes it. A gate's value is divided by a resistance that grows with the weapon, so the better the weapon,
/// the less a gate speeds it up; no gate takes the time below a floor.
/// </summary>
public static class FireCadence
{
    /// <summary>How much a gate's value is held back for every player outside the A/B sample "Speed".</summary>
    public const float GateResistance = 15f;

    /// <summary>Players in the A/B sample "Speed" start faster, so gates give them less.</summary>
    public const float SpeedSampleGateResistance = 20f;

    /// <summary>Each weapon further up the shop holds a gate back by this much more.</summary>
    public const float GateResistancePerWeapon = 5f;

    /// <summary>The machine gun's extra resistance, whatever its place in the shop.</summary>
    public const float MachineGunGateResistance = 25f;

    /// <summary>The machine gun takes only this share of a gate's step: it is fast already.</summary>
    public const float MachineGunGateShare = 0.25f;

    /// <summary>The shortest time between shots that gates give the machine gun, and the other weapons.</summary>
    public const float MachineGunFloor = 0.025f;

    public const float WeaponFloor = 0.15f;

    /// <summary>The fire-rate boost fires this many times as fast; a gate then gives the boosted weapon this much less.</summary>
    public const float BoostSpeedUp = 2f;

    /// <summary>The times between shots of weapons 1 to 4 for a player in the A/B sample "Speed".</summary>
    public static readonly IReadOnlyList<float> SpeedSampleFireRates = [0.8f, 0.6f, 0.4f, 0.3f];

    /// <summary>The time between shots of a weapon put in hand: its own rate or its sample rate, halved by the boost.</summary>
    public static float OfWeapon(float fireRate, int weaponId, bool inSpeedSample, bool isFireRate2x)
    {
        float rate = inSpeedSample && weaponId >= 1 && weaponId <= SpeedSampleFireRates.Count ? SpeedSampleFireRates[weaponId - 1] : fireRate;
        return isFireRate2x ? rate / BoostSpeedUp : rate;
    }

    /// <summary>
    /// The time between shots after the weapon drives through a fire-rate gate of <paramref name="gateValue"/>:
    /// shorter for a positive gate, longer for a negative one, never below the floor.
    /// </summary>
    public static float AfterGate(float timeFireRate, int gateValue, int weaponId, bool inSpeedSample, bool isFireRate2x)
    {
        float resistance = inSpeedSample ? SpeedSampleGateResistance : GateResistance;
        if (weaponId == WeaponController.MachineGunId)
        {
            float step = MachineGunGateShare * gateValue / (resistance + MachineGunGateResistance);
            return MathF.Max(MachineGunFloor, timeFireRate - step);
        }

        float d = gateValue / ((GateResistancePerWeapon * weaponId) + resistance);
        return MathF.Max(WeaponFloor, timeFireRate - (isFireRate2x ? d / BoostSpeedUp : d));
    }
}
