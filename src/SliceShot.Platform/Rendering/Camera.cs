using SliceShot.Platform.Scenes;

namespace SliceShot.Platform.Rendering;

/// <summary>A perspective view of the scene; the host draws through the active one.</summary>
public sealed class Camera : Behaviour
{
    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;

    public float NearClip { get; set; } = 0.3f;

    public float FarClip { get; set; } = 1000f;

    /// <summary>Among several active cameras the one with the highest depth is drawn.</summary>
    public int Depth { get; set; }

    public bool IsActive => IsActiveAndEnabled;

    protected internal override void OnAttached() => Scene.Registry<Camera>().Add(this);

    protected internal override void OnRemoved() => Scene.Registry<Camera>().Remove(this);
}
