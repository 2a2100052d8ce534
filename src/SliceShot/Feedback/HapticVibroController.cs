using SliceShot.Platform.Services;
using SliceShot.Platform.Ui;
using SliceShot.State;

namespace SliceShot.Feedback;

/// <summary>
/// Short vibrations in three strengths, and the haptics switch of the settings. Each strength plays its clip,
/// after naming the preset that a device without clip support plays instead; with haptics off nothing happens.
/// </summary>
public sealed class HapticVibroController : Manager<HapticVibroController>
{
    public const HapticPreset LightFallback = HapticPreset.MediumImpact;
    public const HapticPreset MediumFallback = HapticPreset.MediumImpact;
    public const HapticPreset HardFallback = HapticPreset.SoftImpact;

    public UiImage? iconHapticStatus;
    public UiIcon hapticIconOn;
    public UiIcon hapticIconOff;
    public HapticClip? hapticClipLight;
    public HapticClip? hapticClipMedium;
    public HapticClip? hapticClipHard;
    public int hapticStatus;

    /// <summary>The vibration of every slice.</summary>
    public void OnVibrationLight() => Vibrate(LightFallback, hapticClipLight);

    public void OnVibration() => Vibrate(MediumFallback, hapticClipMedium);

    public void OnVibrationHard() => Vibrate(HardFallback, hapticClipHard);

    public void OnChangeStatusHaptic()
    {
        hapticStatus = ToggleIcon.FlipStored(Store, Tags.Haptic, hapticStatus, iconHapticStatus, hapticIconOn, hapticIconOff);
    }

    protected override void OnStarted()
    {
        hapticStatus = Store.GetInt(Tags.Haptic, 1);
        ToggleIcon.Show(iconHapticStatus, hapticStatus, hapticIconOn, hapticIconOff);
    }

    private void Vibrate(HapticPreset fallback, HapticClip? clip)
    {
        if (hapticStatus == 0)
        {
            return;
        }

        var haptics = Scene.Services.Haptics;
        haptics.FallbackPreset = fallback;
        if (clip != null)
        {
            haptics.Play(clip);
        }
    }
}
