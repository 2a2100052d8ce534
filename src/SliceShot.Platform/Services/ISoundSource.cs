namespace SliceShot.Platform.Services;

/// <summary>One voice: a clip with volume, pitch and looping, plus overlapping one-shot plays.</summary>
public interface ISoundSource
{
    SoundClip? Clip { get; set; }

    float Volume { get; set; }

    float Pitch { get; set; }

    bool Loop { get; set; }

    bool IsPlaying { get; }

    /// <summary>Stopped by <see cref="Pause"/> and not resumed, played or stopped since: <see cref="Resume"/> carries on from there.</summary>
    bool IsPaused { get; }

    /// <summary>Starts the clip from its beginning.</summary>
    void Play();

    /// <summary>Plays a clip over whatever this source is playing, scaled by the source's volume.</summary>
    void PlayOneShot(SoundClip clip, float volumeScale = 1f);

    void Pause();

    void Resume();

    void Stop();
}
