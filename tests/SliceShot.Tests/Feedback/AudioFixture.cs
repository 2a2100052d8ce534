using SliceShot.Feedback;
using SliceShot.Platform.Services;
using SliceShot.Platform.Ui;
using static SliceShot.Feedback.AudioManagerType;

namespace SliceShot.Tests.Feedback;

/// <summary>
/// A sound manager on an object of its own and the audio controller with the two toggle images, created but not
/// started until <see cref="Start"/>. Unless told otherwise every sound has an entry whose clip bears its name.
/// </summary>
internal sealed class AudioFixture
{
    public AudioFixture(IEnumerable<AudioManagerType>? entries = null, MemoryKeyValueStore? store = null)
    {
        T = new TestScene(store: store);
        Manager = T.Add("AudioManager", new AudioManager { sounds = [.. entries ?? Enum.GetValues<Sound>().Select(n => Entry(n))] });
        SoundIcon = T.Add("SoundIcon", new UiImage { Shape = UiShape.Icon });
        MusicIcon = T.Add("MusicIcon", new UiImage { Shape = UiShape.Icon });
        Controller = T.Add("Settings", new AudioController
        {
            soundOn = UiIcon.Speaker,
            soundOff = UiIcon.SpeakerOff,
            musicOn = UiIcon.Note,
            musicOff = UiIcon.NoteOff,
            soundSetting = SoundIcon,
            musicSetting = MusicIcon,
        });
        T.Scene.FinishLoading();
    }

    public TestScene T { get; }

    public AudioManager Manager { get; }

    public AudioController Controller { get; }

    public UiImage SoundIcon { get; }

    public UiImage MusicIcon { get; }

    public RecordingSound Device => (RecordingSound)T.Services.Sound;

    public List<string> Played => Device.Played;

    public IEnumerable<string> Warnings => T.Log.Lines(LogLevel.Warning);

    /// <summary>An entry whose clip is named <paramref name="clip"/>, or after the sound; the music loops.</summary>
    public static AudioManagerType Entry(Sound name, string? clip = null, float volume = 0.5f) => new()
    {
        name = name,
        clip = new SoundClip(clip ?? name.ToString()),
        loop = name == Sound.BackgroundMusic,
        volume = volume,
    };

    /// <summary>The scene's first frame: every start hook runs.</summary>
    public AudioFixture Start()
    {
        T.Step();
        return this;
    }

    public RecordingSoundSource SourceOf(Sound name) => (RecordingSoundSource)Manager.sounds.First(e => e.name == name).source!;
}
