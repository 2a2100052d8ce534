using Raylib_cs;
using SliceShot.Platform.Services;

namespace SliceShot.Desktop.Audio;

/// <summary>
/// Sound through Raylib's audio device, every clip synthesised at start. Without a device the game gets
/// <see cref="SilentSound"/> and the log says so once.
/// </summary>
internal sealed class RaylibSound : IDesktopSound
{
    private readonly Dictionary<string, ClipAudio?> clips = new(StringComparer.Ordinal);
    private readonly List<RaylibSoundSource> sources = [];
    private readonly ILog log;

    private RaylibSound(ILog log)
    {
        this.log = log;
        foreach (var name in GameSounds.Names)
        {
            Clip(name);
        }
    }

    public bool IsAvailable => true;

    public int Plays { get; internal set; }

    /// <summary>Opens the audio device, or a silent stand-in when there is none.</summary>
    public static IDesktopSound Open(ILog log)
    {
        Raylib.InitAudioDevice();
        if (!Raylib.IsAudioDeviceReady())
        {
            log.Warning("No audio device: the game runs silent.");
            return new SilentSound();
        }

        return new RaylibSound(log);
    }

    public ISoundSource CreateSource()
    {
        var source = new RaylibSoundSource(this);
        sources.Add(source);
        return source;
    }

    public void Update()
    {
        foreach (var s in sources)
        {
            s.Update();
        }
    }

    public void Dispose()
    {
        foreach (var s in sources)
        {
            s.Stop();
        }

        foreach (var clip in clips.Values)
        {
            clip?.Dispose();
        }

        clips.Clear();
        Raylib.CloseAudioDevice();
    }

    /// <summary>The loaded clip of a name, made on first use; null (said once in the log) for a name with no sound.</summary>
    internal ClipAudio? Clip(string name)
    {
        if (clips.TryGetValue(name, out var clip))
        {
            return clip;
        }

        var samples = GameSounds.Make(name);
        if (samples == null)
        {
            log.Warning($"Sound: no clip is made for '{name}'; it stays silent.");
        }
        else
        {
            clip = new ClipAudio(samples);
            if (!clip.IsValid)
            {
                log.Warning($"Sound: the clip '{name}' could not be loaded into the audio device.");
            }
        }

        clips[name] = clip;
        return clip;
    }
}
