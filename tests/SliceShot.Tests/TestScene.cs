/*
 * Joins a Scene to fake services and exposes their recorders by concrete type, so tests can seed
 * the store, step frames and read what was recorded.
 */
using SliceShot.Platform.Scenes;
using SliceShot.Platform.Services;

namespace SliceShot.Tests;

/// <summary>A scene with recording services, stepped at 60 frames per second.</summary>
internal sealed class TestScene
{
    public const float Frame = 1f / 60f;

    public TestScene(int seed = 1, IKeyValueStore? store = null)
    {
        Services = GameServices.Fakes(seed, store);
        Scene = new Scene(Services);
    }

    public Scene Scene { get; }

    public GameServices Services { get; }

    /// <summary>
    /// The cast throws if the constructor was given another kind of store; such a test has to use
    /// Services.Store.
    /// </summary>
    public MemoryKeyValueStore Store => (MemoryKeyValueStore)Services.Store;

    public RecordingPublisherKit Kit => (RecordingPublisherKit)Services.Kit;

    public RecordingLog Log => (RecordingLog)Services.Log;

    public T Add<T>(string name, T component, SceneObject? parent = null) where T : Component =>
        Scene.CreateObject(name, parent?.Transform).Add(component);

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            Scene.Step(Frame);
        }
    }

    /// <summary>
    /// Part of a frame counts as a whole one: 0.02 seconds is 1.2 frames, so two are stepped.
    /// </summary>
    public void StepSeconds(float seconds) => Step((int)MathF.Ceiling(seconds / Frame));
}
