using SliceShot.Platform.Services;

namespace SliceShot.Desktop.Audio;

/// <summary>Sound sources that keep their state (playing, paused, volume) and make no sound: runs without an audio device.</summary>
internal sealed class SilentSound : ISoundDevice
{
    public bool IsAvailable => false;

    public ISoundSource CreateSource() => new Source();

    private sealed class Source : ISoundSource
    {
        private bool paused;

        public SoundClip? Clip { get; set; }

        public float Volume { get; set; } = 1f;

        public float Pitch { get; set; } = 1f;

        public bool Loop { get; set; }

        /// <summary>A silent clip that does not loop is over at once.</summary>
        public bool IsPlaying { get; private set; }

        public void Play()
        {
            IsPlaying = Clip != null && Loop;
            paused = false;
        }

        public void PlayOneShot(SoundClip clip, float volumeScale = 1f)
        {
        }

        public void Pause()
        {
            paused = IsPlaying;
            IsPlaying = false;
        }

        public void Resume()
        {
            IsPlaying = paused;
            paused = false;
        }

        public void Stop()
        {
            IsPlaying = false;
            paused = false;
        }
    }
}
