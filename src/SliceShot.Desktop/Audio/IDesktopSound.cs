using SliceShot.Platform.Services;

namespace SliceShot.Desktop.Audio;

/// <summary>The desktop's sound device: the engine's, plus the host's per-frame upkeep and a count of plays for the report.</summary>
internal interface IDesktopSound : ISoundDevice, IDisposable
{
    /// <summary>Plays and one-shot plays so far, heard or not.</summary>
    int Plays { get; }

    /// <summary>Keeps streamed (looping) clips fed; called once a frame.</summary>
    void Update();
}
