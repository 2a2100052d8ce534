using SliceShot.Platform.Rendering;

namespace SliceShot.Platform.Tweening;

/// <summary>Tweens of a camera's own settings; move and turn it through its transform.</summary>
public static class CameraTweens
{
    /// <summary>Tweens the vertical field of view, in degrees.</summary>
    public static Tween FieldOfViewTo(this Camera camera, float end, float duration)
    {
        ArgumentNullException.ThrowIfNull(camera);
        return camera.Scene.Tweens.FieldOfView(camera, end, duration);
    }
}
