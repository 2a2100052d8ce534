namespace SliceShot.Platform.Services;

public interface IHaptics
{
    /// <summary>The global preset played in place of clips on devices that cannot play them.</summary>
    HapticPreset FallbackPreset { get; set; }

    void Play(HapticClip clip);
}
