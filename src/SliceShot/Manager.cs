using SliceShot.Platform.Scenes;
using SliceShot.Platform.Services;

namespace SliceShot;

/// <summary>
/// A manager that exists once in the scene and is reached through <see cref="Instance"/>.
/// It registers with its own scene when created and unregisters when destroyed; <see cref="Instance"/> is the
/// manager of the scene being run, so a caller's existence test never finds another scene's manager.
/// </summary>
public abstract class Manager<T> : Behaviour where T : Manager<T>
{
    public static T? Instance => Scene.Current?.Singletons.Get<T>();

    protected IKeyValueStore Store => Scene.Services.Store;

    protected override void OnCreated() => Scene.Singletons.Set((T)this);

    protected override void OnDestroyed() => Scene.Singletons.Clear((T)this);
}
