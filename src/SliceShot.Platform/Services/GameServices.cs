namespace SliceShot.Platform.Services;

/// <summary>Everything the game reaches outside the scene. Hosts fill it with real services, tests and benchmarks with the fakes of Platform.Fakes.</summary>
public sealed class GameServices
{
    public required IKeyValueStore Store { get; init; }

    public required ISoundDevice Sound { get; init; }

    public required IHaptics Haptics { get; init; }

    public required IPublisherKit Kit { get; init; }

    public required IScreenshots Screenshots { get; init; }

    public required ILog Log { get; init; }

    public required IRandom Random { get; init; }

    /// <summary>What the run keeps on disk and where; nothing unless the host says so.</summary>
    public KeptFiles Files { get; init; } = KeptFiles.None;
}
