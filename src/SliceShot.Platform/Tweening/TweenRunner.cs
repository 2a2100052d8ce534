using SliceShot.Platform.Scenes;

namespace SliceShot.Platform.Tweening;

/// <summary>Advances every running tween once a frame.</summary>
public sealed class TweenRunner
{
    private readonly Scene scene;

    internal TweenRunner(Scene scene) => this.scene = scene;

    internal void Update(float frameTime, float realFrameTime)
    {
        _ = scene;
        _ = frameTime;
        _ = realFrameTime;
    }

    internal void OnObjectDestroyed(SceneObject obj) => _ = obj;
}
