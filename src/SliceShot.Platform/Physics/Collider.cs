using SliceShot.Platform.Scenes;

namespace SliceShot.Platform.Physics;

/// <summary>A shape attached to an object; a trigger reports contacts instead of pushing bodies apart.</summary>
public abstract class Collider : Component
{
    public bool IsTrigger { get; set; }
}
