using SliceShot.Platform.Services;

namespace SliceShot.Desktop.Running;

/// <summary>
/// Vibrations on a desktop, counted for the report. Given a gamepad, each one rumbles it: a clip as its own
/// pulse, a clip without one as the pulse of the fallback preset. Without a gamepad a vibration is only counted.
/// </summary>
internal sealed class DesktopHaptics(Action<float, float>? rumble = null) : IHaptics
{
    public HapticPreset FallbackPreset { get; set; } = HapticPreset.MediumImpact;

    public int Plays { get; private set; }

    /// <summary>The strength (0 to 1) and length in seconds a preset stands for: the impacts rise from soft to heavy; rigid is short and firm.</summary>
    public static (float Strength, float Seconds) Pulse(HapticPreset preset) => preset switch
    {
        HapticPreset.SoftImpact => (0.2f, 0.05f),
        HapticPreset.LightImpact => (0.35f, 0.06f),
        HapticPreset.HeavyImpact => (1f, 0.16f),
        HapticPreset.RigidImpact => (0.8f, 0.04f),
        _ => (0.6f, 0.1f),
    };

    public void Play(HapticClip clip)
    {
        Plays++;
        if (rumble == null)
        {
            return;
        }

        var (strength, seconds) = clip.HasPulse ? (clip.Strength, clip.Seconds) : Pulse(FallbackPreset);
        rumble(strength, seconds);
    }
}
