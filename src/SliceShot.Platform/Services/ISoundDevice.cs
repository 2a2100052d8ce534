namespace SliceShot.Platform.Services;

/// <summary>Makes sound sources. Without an audio device the sources stay silent but keep their state.</summary>
public interface ISoundDevice
{
    bool IsAvailable { get; }

    ISoundSource CreateSource();
}
