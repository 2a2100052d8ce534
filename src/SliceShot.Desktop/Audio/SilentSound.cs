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

    private sealed class Source(SilentSound device) : ISoundSource
    {
        public SoundClip? Clip { get; set; }

        public float Volume { get; set; } = 1f;

        public float Pitch { get; set; } = 1f;

        public bool Loop { get; set; }

        /// <summary>A silent clip that does not loop is over at once.</summary>
        public bool IsPlaying { get; private set; }

        public bool IsPaused { get; private set; }

        public void Play()
        {
            IsPlaying = Clip != null && Loop;
            IsPaused = false;
            if (Clip != null)
            {
                device.Plays++;
            }
        }

        public void PlayOneShot(SoundClip clip, float volumeScale = 1f) => device.Plays++;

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
}
