using SliceShot.Platform.Services;

namespace SliceShot.Platform.Fakes;

/// <summary>A silent sound device that remembers what was played, for tests.</summary>
public sealed class RecordingSound : ISoundDevice
{
    private readonly List<RecordingSoundSource> sources = [];

    public bool IsAvailable => true;

    public IReadOnlyList<RecordingSoundSource> Sources => sources;

    /// <summary>Every play and one-shot play of every source, in order, as clip names.</summary>
    public List<string> Played { get; } = [];

    public ISoundSource CreateSource()
    {
        var s = new RecordingSoundSource(this);
        sources.Add(s);
        return s;
    }
}
