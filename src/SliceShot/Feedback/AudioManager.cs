using SliceShot.Platform.Services;
using SliceShot.State;
using static SliceShot.Feedback.AudioManagerType;

namespace SliceShot.Feedback;

/// <summary>
/// The game's sounds, played by name for everyone: one-shot effects, the slice and shot sounds of every bullet on
/// sources of their own, and the looping music. The sound switch mutes the effects, never the music. A second
/// manager removes itself as it is made, so the first keeps its sources.
/// </summary>
public sealed class AudioManager : Manager<AudioManager>
{
    /// <summary>The music always plays this quiet under the effects, whatever its entry says.</summary>
    public const float MusicVolume = 0.2f;

    /// <summary>The pop of <see cref="Sound.SpawnPick"/> plays higher than its clip.</summary>
    public const float SpawnPickPitch = 1.5f;

    private static readonly Sound[] AllSounds = Enum.GetValues<Sound>();

    public AudioManagerType[] sounds = [];
    public ISoundSource? fireBulletSource;
    public ISoundSource? sliceBullet;
    public bool isSoundOn;

    /// <summary>The music's source is sounding now.</summary>
    public bool IsMusicPlaying => Find(Sound.BackgroundMusic)?.source?.IsPlaying ?? false;

    /// <summary>Plays a sound over itself, so that quick repeats overlap.</summary>
    public void Play(Sound name)
    {
        if (!isSoundOn)
        {
            return;
        }

        var entry = Find(name);
        if (entry?.source is not { } source)
        {
            NotFound(name);
            return;
        }

        source.Pitch = name == Sound.SpawnPick ? SpawnPickPitch : 1f;
        PlayOver(source, entry.clip);
    }

    /// <summary>
    /// Plays the sound whose name is exactly <paramref name="name"/>, letter case included, by the same rule as
    /// <see cref="Play(Sound)"/>: a purchase asked for by its name overlaps the last one as much as by its value.
    /// </summary>
    public void Play(string name)
    {
        if (SoundNamed(name) is Sound sound)
        {
            Play(sound);
        }
        else if (isSoundOn)
        {
            Warn("Sound: " + name + " not found!");
        }
    }

    public void PlayClick()
    {
        if (!isSoundOn)
        {
            return;
        }

        var entry = Find(Sound.BtnClick);
        if (entry?.source is not { } source)
        {
            NotFound(Sound.BtnClick);
            return;
        }

        PlayOver(source, source.Clip);
    }

    public void PlaySliceBullet() => PlayDedicated(sliceBullet, "Sound: Slice Bullet not found!");

    public void PlayFireBullet() => PlayDedicated(fireBulletSource, "Sound: Fire Bullet not found!");

    /// <summary>Starts the music, or resumes it where it paused; or pauses it. The sound switch has no say.</summary>
    public void PlayOrPauseBgMusic(bool isPlay)
    {
        var entry = Find(Sound.BackgroundMusic);
        if (entry?.source is not { } source)
        {
            NotFound(Sound.BackgroundMusic);
            return;
        }

        source.Volume = MusicVolume;
        if (!isPlay)
        {
            source.Pause();
        }
        else if (source.IsPaused)
        {
            source.Resume();
        }
        else if (!source.IsPlaying)
        {
            source.Play();
        }
    }

    /// <summary>Scales the music by <paramref name="volume"/> of its entry's volume, until the next start or pause.</summary>
    public void ChangeBackgroundMusicVolume(float volume)
    {
        var entry = Find(Sound.BackgroundMusic);
        if (entry?.source is not { } source)
        {
            Warn("Sound: Background Music not found!");
            return;
        }

        source.Volume = entry.volume * volume;
    }

    public void ChangeSoundStatus(bool enable) => isSoundOn = enable;

    protected override void OnCreated()
    {
        if (Scene.Singletons.Get<AudioManager>() is { } first && first != this)
        {
            // Disabled first, so that it never starts in the frame before it is gone.
            Enabled = false;
            Scene.Destroy(Owner);
            return;
        }

        base.OnCreated();
        foreach (var entry in sounds)
        {
            var source = Scene.Services.Sound.CreateSource();
            source.Clip = entry.clip;
            source.Volume = entry.volume;
            source.Loop = entry.loop;
            entry.source = source;
        }
    }

    protected override void OnStarted()
    {
        isSoundOn = Store.GetInt(Tags.Sound, 1) == 1;
        fireBulletSource = Scene.Services.Sound.CreateSource();
        sliceBullet = Scene.Services.Sound.CreateSource();
        Dedicate(sliceBullet, Find(Sound.SliceBullet));
        Dedicate(fireBulletSource, Find(Sound.FireBullet));
    }

    private static void Dedicate(ISoundSource source, AudioManagerType? entry)
    {
        if (entry != null)
        {
            source.Clip = entry.clip;
            source.Volume = entry.volume;
        }
    }

    private static void PlayOver(ISoundSource source, SoundClip? clip)
    {
        if (clip != null)
        {
            source.PlayOneShot(clip);
        }
    }

    /// <summary>The first entry of the name: a list with two entries of one name plays the first.</summary>
    private AudioManagerType? Find(Sound name)
    {
        foreach (var entry in sounds)
        {
            if (entry.name == name)
            {
                return entry;
            }
        }

        return null;
    }

    /// <summary>The sound whose name is the text; a number or a list of names is none.</summary>
    private static Sound? SoundNamed(string name)
    {
        foreach (var sound in AllSounds)
        {
            if (string.Equals(Enum.GetName(sound), name, StringComparison.Ordinal))
            {
                return sound;
            }
        }

        return null;
    }

    private void PlayDedicated(ISoundSource? source, string missing)
    {
        if (!isSoundOn)
        {
            return;
        }

        if (source == null)
        {
            Warn(missing);
            return;
        }

        PlayOver(source, source.Clip);
    }

    private void NotFound(Sound name) => Warn("Sound: " + name + " not found!");

    private void Warn(string message) => Scene.Services.Log.Warning(message);
}
