using SliceShot.Platform.Services;

namespace SliceShot.Desktop.Running;

/// <summary>A desktop has nothing to vibrate; the plays are only counted, for the report.</summary>
internal sealed class DesktopHaptics : IHaptics
{
    public HapticPreset FallbackPreset { get; set; } = HapticPreset.MediumImpact;

    public int Plays { get; private set; }

    public void Play(HapticClip clip) => Plays++;
}
