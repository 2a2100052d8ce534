using SliceShot.Platform.Scenes;
using SliceShot.Platform.Services;

namespace SliceShot;

/// <summary>
/// A manager that exists once in the scene and is reached through <see cref="Instance"/>.
/// It registers when created and unregisters when destroyed or when another scene opens,
/// so a caller's existence test never finds a manager of an old scene.
/// </summary>
public abstract class Manager<T> : Behaviour where T : Manager<T>
{
    static Manager() => Scene.Opened += _ => Instance = null;

    public static T? Instance { get; private set; }

    protected IKeyValueStore Store => Scene.Services.Store;

    protected override void OnCreated() => Instance = (T)this;

    protected override void OnDestroyed()
    {
        if (Instance == this)
        {
            Instance = null;
        }
    }
}
