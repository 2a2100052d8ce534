using SliceShot.Platform.Services;

namespace SliceShot.Platform.Fakes;

/// <summary>Remembers each vibration with the fallback preset in force when it played.</summary>
public sealed class RecordingHaptics : IHaptics
{
    public HapticPreset FallbackPreset { get; set; } = HapticPreset.MediumImpact;

    public List<(string Clip, HapticPreset Fallback)> Played { get; } = [];

    public void Play(HapticClip clip) => Played.Add((clip.Name, FallbackPreset));
}
