namespace SliceShot.Platform.Services;

/// <summary>A short vibration pattern, named so that a host can render it.</summary>
public sealed record HapticClip(string Name);
