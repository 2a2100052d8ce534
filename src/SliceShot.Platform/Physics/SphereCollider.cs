using System.Numerics;

namespace SliceShot.Platform.Physics;

/// <summary>A ball; its radius grows with the largest of the object's world scales.</summary>
public sealed class SphereCollider : Collider
{
    public float Radius { get; set; } = 0.5f;

    internal override WorldShape Place(in Matrix4x4 world)
    {
        float scale2 = MathF.Max(Row(world, Axis.X).LengthSquared(), MathF.Max(Row(world, Axis.Y).LengthSquared(), Row(world, Axis.Z).LengthSquared()));
        return WorldShape.Ball(WorldCenter(Center, world), MathF.Abs(Radius) * MathF.Sqrt(scale2));
    }
}
