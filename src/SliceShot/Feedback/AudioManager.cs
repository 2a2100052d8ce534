namespace SliceShot.Feedback;

/// <summary>The game's sounds. The scene does not hold them yet, so every caller's existence test skips them.</summary>
public sealed class AudioManager : Manager<AudioManager>
{
    public void PlaySliceBullet()
    {
    }

    public void Play(AudioManagerType.Sound name) => _ = name;

    /// <summary>Plays the sound of the given name.</summary>
    public void Play(string name) => _ = name;
}
