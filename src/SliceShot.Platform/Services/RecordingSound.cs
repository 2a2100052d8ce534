/*
 * Hands out sources that track playback state without making sound. A source appends clip names to
 * the Played list of the device it was given, so plays from several sources interleave there in
 * call order.
 */
namespace SliceShot.Platform.Services;

/// <summary>A silent sound device that remembers what was played, for tests and headless runs.</summary>
public sealed class RecordingSound : ISoundDevice
{
    private readonly List<RecordingSource> sources = [];

    public bool IsAvailable => true;

    public IReadOnlyList<RecordingSource> Sources => sources;

    /// <summary>Every play and one-shot play of every source, in order, as clip names.</summary>
    public List<string> Played { get; } = [];

    public ISoundSource CreateSource()
    {
        var s = new RecordingSource(this);
        sources.Add(s);
        return s;
    }

    public sealed class RecordingSource(RecordingSound device) : ISoundSource
    {
        public SoundClip? Clip { get; set; }

        public float Volume { get; set; } = 1f;

        public float Pitch { get; set; } = 1f;

        public bool Loop { get; set; }

        /// <summary>
        /// No clip runs out by itself: once true, this holds until Pause or Stop.
        /// </summary>
        public bool IsPlaying { get; private set; }

        public bool IsPaused { get; private set; }

        public void Play()
        {
            // Without a clip nothing changes, so a paused source stays paused.
            if (Clip != null)
            {
                IsPlaying = true;
                IsPaused = false;
                device.Played.Add(Clip.Name);
            }
        }

        /// <summary>
        /// Leaves Clip and the playing state alone and ignores volumeScale.
        /// </summary>
        public void PlayOneShot(SoundClip clip, float volumeScale = 1f) => device.Played.Add(clip.Name);

        public void Pause()
        {
            // Pausing a stopped source does nothing, so a later Resume cannot start it.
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
