using SliceShot.Platform.Scenes;

namespace SliceShot.Platform.Tweening;

/// <summary>Stopping everything that animates a scene object.</summary>
public static class SceneObjectTweens
{
    /// <summary>
    /// Stops every tween of the object: of its transform, of its components and of anything given this object
    /// as target; see <see cref="TweenRunner.Stop"/>.
    /// </summary>
    public static int StopTweens(this SceneObject obj, bool complete = false)
    {
        ArgumentNullException.ThrowIfNull(obj);
        return obj.Scene.Tweens.Stop(obj, complete);
    }
}
