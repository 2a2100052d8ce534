namespace SliceShot.Platform.Services;

/// <summary>
/// A short vibration pattern: one pulse of <see cref="Strength"/> (0 to 1) lasting <see cref="Seconds"/>. A host
/// that can play it does; a clip without a pulse, or a device that cannot play clips, gets the fallback preset.
/// </summary>
public sealed record HapticClip(string Name)
{
    public float Strength { get; init; }

    public float Seconds { get; init; }

    public bool HasPulse => Strength > 0f && Seconds > 0f;
}
