namespace SliceShot.Platform.Services;

/// <summary>A silent voice of <see cref="RecordingSound"/>: it keeps its state and writes each play into the device's list.</summary>
public sealed class RecordingSoundSource(RecordingSound device) : ISoundSource
{
    public SoundClip? Clip { get; set; }

    public float Volume { get; set; } = 1f;

    public float Pitch { get; set; } = 1f;

    public bool Loop { get; set; }

    public bool IsPlaying { get; private set; }

    public bool IsPaused { get; private set; }

    /// <summary>How often <see cref="Play"/> started this source's own clip from its beginning.</summary>
    public int Starts { get; private set; }

    /// <summary>How many clips were played over this source, each sounding on alongside the others.</summary>
    public int OneShots { get; private set; }

    public void Play()
    {
        if (Clip != null)
        {
            IsPlaying = true;
            IsPaused = false;
            Starts++;
            device.Played.Add(Clip.Name);
        }
    }

    public void PlayOneShot(SoundClip clip, float volumeScale = 1f)
    {
        OneShots++;
        device.Played.Add(clip.Name);
    }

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
}
