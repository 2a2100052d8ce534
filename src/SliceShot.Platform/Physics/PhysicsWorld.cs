using SliceShot.Platform.Scenes;

namespace SliceShot.Platform.Physics;

/// <summary>Integrates bodies at a fixed step and reports trigger contacts.</summary>
public sealed class PhysicsWorld
{
    private readonly Scene scene;

    internal PhysicsWorld(Scene scene) => this.scene = scene;

    internal void Step(float dt)
    {
        _ = scene;
        _ = dt;
    }
}
