using SliceShot.Platform.Services;

namespace SliceShot.Platform.Fakes;

/// <summary>A silent voice of <see cref="RecordingSound"/>: it keeps its state and writes each play into the device's list.</summary>
public sealed class RecordingSoundSource(RecordingSound device) : QuietSoundSource
{
    /// <summary>How often <see cref="Play"/> started this source's own clip from its beginning.</summary>
    public int Starts { get; private set; }

    /// <summary>How many clips were played over this source, each sounding on alongside the others.</summary>
    public int OneShots { get; private set; }

    public override void Play()
    {
        if (Clip != null)
        {
            Started(playing: true);
            Starts++;
            device.Played.Add(Clip.Name);
        }
    }

    public override void PlayOneShot(SoundClip clip, float volumeScale = 1f)
    {
        OneShots++;
        device.Played.Add(clip.Name);
    }
}
