using SliceShot.Platform.Services;

namespace SliceShot.Platform.Fakes;

/// <summary>The services of a test or a benchmark: fakes that remember what the game asked of them.</summary>
public static class FakeServices
{
    extension(GameServices)
    {
        /// <summary>Recording fakes for every service, with an in-memory store and a recording sound device unless they are given.</summary>
        public static GameServices Fakes(int seed = 1, IKeyValueStore? store = null, ISoundDevice? sound = null) => new()
        {
            Store = store ?? new MemoryKeyValueStore(),
            Sound = sound ?? new RecordingSound(),
            Haptics = new RecordingHaptics(),
            Kit = new RecordingPublisherKit(),
            Screenshots = new RecordingScreenshots(),
            Log = new RecordingLog(),
            Random = new SeededRandom(seed),
        };
    }
}
