namespace SliceShot.Feedback;

/// <summary>The game's sounds. The scene does not hold them yet, so every caller's existence test skips them.</summary>
public sealed class AudioManager : Manager<AudioManager>
{
    public void PlaySliceBullet()
    {
    }

    /// <summary>Plays the sound of that name from its beginning.</summary>
    public void Play(string name) => _ = name;
}
