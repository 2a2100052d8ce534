using System.Numerics;

namespace SliceShot.Platform.Physics;

/// <summary>A ball; its radius grows with the largest of the object's world scales.</summary>
public sealed class SphereCollider : Collider
{
    public float Radius { get; set; } = 0.5f;

    internal override WorldShape Place(in Matrix4x4 world)
    {
        float scale = MathF.Max(Row(world, Axis.X).Length(), MathF.Max(Row(world, Axis.Y).Length(), Row(world, Axis.Z).Length()));
        return WorldShape.Ball(WorldCenter(Center, world), MathF.Abs(Radius) * scale);
    }
}
