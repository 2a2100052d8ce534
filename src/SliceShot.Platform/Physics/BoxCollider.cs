using System.Numerics;

namespace SliceShot.Platform.Physics;

/// <summary>A box turned and scaled with its object.</summary>
public sealed class BoxCollider : Collider
{
    /// <summary>Edge lengths along the object's local axes.</summary>
    public Vector3 Size { get; set; } = Vector3.One;

    internal override WorldShape Place(in Matrix4x4 world)
    {
        var half = Vector3.Abs(Size) * 0.5f;
        return WorldShape.Box(
            WorldCenter(Center, world),
            Row(world, Axis.X) * half.X,
            Row(world, Axis.Y) * half.Y,
            Row(world, Axis.Z) * half.Z);
    }
}
