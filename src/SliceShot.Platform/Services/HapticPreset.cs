namespace SliceShot.Platform.Services;

/// <summary>What a device without clip support plays instead of a clip.</summary>
public enum HapticPreset
{
    LightImpact,
    MediumImpact,
    HeavyImpact,
    SoftImpact,
    RigidImpact,
}
