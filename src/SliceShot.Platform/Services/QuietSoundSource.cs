namespace SliceShot.Platform.Services;

/// <summary>
/// A voice that makes no sound but keeps the state a real one has (clip, volume, pitch, looping, playing, paused),
/// so that the game's rules run the same without an audio device. Each kind says what a play does.
/// </summary>
public abstract class QuietSoundSource : ISoundSource
{
    public SoundClip? Clip { get; set; }

    public float Volume { get; set; } = 1f;

    public float Pitch { get; set; } = 1f;

    public bool Loop { get; set; }

    public bool IsPlaying { get; private set; }

    public bool IsPaused { get; private set; }

    public abstract void Play();

    public abstract void PlayOneShot(SoundClip clip, float volumeScale = 1f);

    public void Pause()
    {
        if (IsPlaying)
        {
            IsPlaying = false;
            IsPaused = true;
        }
    }

    public void Resume()
    {
        if (IsPaused)
        {
            IsPlaying = true;
            IsPaused = false;
        }
    }

    public void Stop()
    {
        IsPlaying = false;
        IsPaused = false;
    }

    /// <summary>A play began: the source is playing (or, for a clip that is over at once, not) and no longer paused.</summary>
    protected void Started(bool playing)
    {
        IsPlaying = playing;
        IsPaused = false;
    }
}
