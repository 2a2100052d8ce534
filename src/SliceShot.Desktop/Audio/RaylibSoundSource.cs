/*
 * Plays one clip at a time for a game object through Raylib, on a voice or stream obtained from
 * the device's ClipAudio. Play stops the old sound, lets Prepare reuse or replace the handle,
 * applies volume and pitch, then starts it. At most one of voice and stream is set, and the other
 * methods act on whichever it is. The device must call Update regularly, or a looping stream runs
 * out of data.
 */
using Raylib_cs;
using SliceShot.Platform.Services;

namespace SliceShot.Desktop.Audio;

/// <summary>
/// One source: its own voice for its clip (a stream when it loops), restarted by <see cref="Play"/>, paused
/// and resumed in place; one-shot plays go to the clip's shared voices and overlap.
/// </summary>
internal sealed class RaylibSoundSource(RaylibSound device) : ISoundSource
{
    /// <summary>
    /// The clip and loop setting that the current handle was made for; Clip and Loop may differ
    /// from them until the next Play.
    /// </summary>
    private SoundClip? voiceClip;
    private bool voiceLoops;
    private Sound? voice;
    private Music? stream;
    private bool paused;
    private float volume = 1f;
    private float pitch = 1f;

    public SoundClip? Clip { get; set; }

    public float Volume
    {
        get => volume;
        set
        {
            volume = Math.Max(0f, value);
            Apply();
        }
    }

    public float Pitch
    {
        get => pitch;
        set
        {
            pitch = Math.Max(0.01f, value);
            Apply();
        }
    }

    public bool Loop { get; set; }

    public bool IsPaused => paused;

    public bool IsPlaying =>
        !paused && ((stream is { } m && Raylib.IsMusicStreamPlaying(m)) || (voice is { } s && Raylib.IsSoundPlaying(s)));

    public void Play()
    {
        // Stopping comes first because Prepare may replace the handle, after which the old sound
        // could no longer be reached from here. It also means that Play with no clip silences the
        // source.
        Stop();
        if (Clip == null)
        {
            return;
        }

        // Counted before Prepare, so a clip that has no samples still counts as a play.
        device.Plays++;
        if (!Prepare(Clip))
        {
            return;
        }

        Apply();
        if (stream is { } m)
        {
            Raylib.PlayMusicStream(m);
        }
        else if (voice is { } s)
        {
            Raylib.PlaySound(s);
        }
    }

    public void PlayOneShot(SoundClip clip, float volumeScale = 1f)
    {
        device.Plays++;
        // Volume and pitch are taken at this moment, so 0.5 with a scale of 0.5 plays at 0.25, and
        // later changes, Pause or Stop on this source don't reach the shot.
        device.Clip(clip.Name)?.PlayOneShot(volume * volumeScale, pitch);
    }

    public void Pause()
    {
        // Only a sounding source can be paused, so Resume never starts one that was stopped or had
        // finished.
        if (!IsPlaying)
        {
            return;
        }

        paused = true;
        if (stream is { } m)
        {
            Raylib.PauseMusicStream(m);
        }
        else if (voice is { } s)
        {
            Raylib.PauseSound(s);
        }
    }

    public void Resume()
    {
        if (!paused)
        {
            return;
        }

        paused = false;
        if (stream is { } m)
        {
            Raylib.ResumeMusicStream(m);
        }
        else if (voice is { } s)
        {
            Raylib.ResumeSound(s);
        }
    }

    public void Stop()
    {
        paused = false;
        if (stream is { } m)
        {
            Raylib.StopMusicStream(m);
        }

        if (voice is { } s)
        {
            Raylib.StopSound(s);
        }
    }

    internal void Update()
    {
        if (stream is { } m && !paused)
        {
            Raylib.UpdateMusicStream(m);
        }
    }

    /// <summary>Makes this source's voice for a clip, kept while the clip and its looping stay the same.</summary>
    private bool Prepare(SoundClip clip)
    {
        // The handle check matters after a failure: clip and loop setting then match but both
        // handles are null, so the next Play asks the device again.
        if (voiceClip == clip && voiceLoops == Loop && (voice != null || stream != null))
        {
            return true;
        }

        var audio = device.Clip(clip.Name);
        voiceClip = clip;
        voiceLoops = Loop;
        // Only this source's copies are dropped; ClipAudio keeps the handles it made and unloads
        // them in its Dispose.
        voice = null;
        stream = null;
        if (audio == null)
        {
            return false;
        }

        if (Loop)
        {
            stream = audio.NewStream();
        }
        else
        {
            voice = audio.NewVoice();
        }

        return true;
    }

    /// <summary>
    /// Runs on each volume or pitch change and again before playback, since values set while there
    /// was no handle have only been stored.
    /// </summary>
    private void Apply()
    {
        if (stream is { } m)
        {
            Raylib.SetMusicVolume(m, volume);
            Raylib.SetMusicPitch(m, pitch);
        }
        else if (voice is { } s)
        {
            Raylib.SetSoundVolume(s, volume);
            Raylib.SetSoundPitch(s, pitch);
        }
    }
}
