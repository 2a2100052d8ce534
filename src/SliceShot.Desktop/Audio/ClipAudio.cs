using System.Runtime.InteropServices;
using Raylib_cs;

namespace SliceShot.Desktop.Audio;

/// <summary>
/// One synthesised clip loaded into the audio device: a sound with aliases (each alias is a voice of its own
/// over the same samples, so one-shot plays overlap), and for looping sources a music stream over a WAV file
/// kept in native memory, which the stream reads from for as long as it lives.
/// </summary>
internal sealed unsafe class ClipAudio : IDisposable
{
    /// <summary>Most one-shot plays of one clip sounding at once; a further play takes the oldest voice.</summary>
    private const int OneShotVoices = 8;

    private readonly float[] samples;
    private readonly Sound sound;
    private readonly List<Sound> aliases = [];
    private readonly List<Music> streams = [];
    private readonly List<nint> wavMemory = [];
    private int nextOneShot;

    public ClipAudio(float[] samples)
    {
        this.samples = samples;
        var pcm = WaveFile.Pcm16(samples);
        fixed (short* data = pcm)
        {
            var wave = new Wave
            {
                SampleCount = (uint)pcm.Length,
                SampleRate = Synth.SampleRate,
                SampleSize = 16,
                Channels = 1,
                Data = data,
            };
            sound = Raylib.LoadSoundFromWave(wave);
        }
    }

    public bool IsValid => Raylib.IsSoundValid(sound);

    /// <summary>A voice for one source's own plays of this clip.</summary>
    public Sound NewVoice()
    {
        var alias = Raylib.LoadSoundAlias(sound);
        aliases.Add(alias);
        return alias;
    }

    /// <summary>A looping stream for one source.</summary>
    public Music NewStream()
    {
        var bytes = WaveFile.Wav(samples, Synth.SampleRate);
        var memory = (nint)NativeMemory.Alloc((nuint)bytes.Length);
        Marshal.Copy(bytes, 0, memory, bytes.Length);
        wavMemory.Add(memory);
        Music music;
        fixed (byte* type = ".wav\0"u8)
        {
            music = Raylib.LoadMusicStreamFromMemory((sbyte*)type, (byte*)memory, bytes.Length);
        }

        music.Looping = true;
        streams.Add(music);
        return music;
    }

    public void PlayOneShot(float volume, float pitch)
    {
        while (aliases.Count < OneShotVoices)
        {
            NewVoice();
        }

        // The first voice that is free, else the one used longest ago.
        Sound voice = aliases[nextOneShot % OneShotVoices];
        for (int i = 0; i < OneShotVoices; i++)
        {
            var candidate = aliases[(nextOneShot + i) % OneShotVoices];
            if (!Raylib.IsSoundPlaying(candidate))
            {
                voice = candidate;
                nextOneShot += i;
                break;
            }
        }

        nextOneShot++;
        Raylib.SetSoundVolume(voice, volume);
        Raylib.SetSoundPitch(voice, pitch);
        Raylib.PlaySound(voice);
    }

    public void Dispose()
    {
        foreach (var music in streams)
        {
            Raylib.UnloadMusicStream(music);
        }

        foreach (var memory in wavMemory)
        {
            NativeMemory.Free((void*)memory);
        }

        foreach (var alias in aliases)
        {
            Raylib.UnloadSoundAlias(alias);
        }

        Raylib.UnloadSound(sound);
    }
}
