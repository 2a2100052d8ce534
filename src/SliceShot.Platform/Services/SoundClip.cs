namespace SliceShot.Platform.Services;

/// <summary>A named sound; the host decides how it is made (the desktop synthesises every clip).</summary>
public sealed record SoundClip(string Name);
