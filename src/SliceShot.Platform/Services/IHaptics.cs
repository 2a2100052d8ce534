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

/// <summary>A short vibration pattern, named so that a host can render it.</summary>
public sealed record HapticClip(string Name);

public interface IHaptics
{
    /// <summary>The global preset played in place of clips on devices that cannot play them.</summary>
    HapticPreset FallbackPreset { get; set; }

    void Play(HapticClip clip);
}

/// <summary>Remembers each vibration with the fallback preset in force when it played.</summary>
public sealed class RecordingHaptics : IHaptics
{
    public HapticPreset FallbackPreset { get; set; } = HapticPreset.MediumImpact;

    public List<(string Clip, HapticPreset Fallback)> Played { get; } = [];

    public void Play(HapticClip clip) => Played.Add((clip.Name, FallbackPreset));
}
