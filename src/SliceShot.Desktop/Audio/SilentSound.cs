using SliceShot.Platform.Services;

namespace SliceShot.Desktop.Audio;

/// <summary>Sound sources that keep their state (playing, paused, volume) and make no sound: runs without an audio device.</summary>
internal sealed class SilentSound : IDesktopSound
{
    public bool IsAvailable => false;

    public int Plays { get; private set; }

    public ISoundSource CreateSource() => new Source(this);

    public void Update()
    {
    }

    public void Dispose()
    {
    }

    private sealed class Source(SilentSound device) : QuietSoundSource
    {
        /// <summary>A silent clip that does not loop is over at once.</summary>
        public override void Play()
        {
            Started(playing: Clip != null && Loop);
            if (Clip != null)
            {
                device.Plays++;
            }
        }

        public override void PlayOneShot(SoundClip clip, float volumeScale = 1f) => device.Plays++;
    }
}
