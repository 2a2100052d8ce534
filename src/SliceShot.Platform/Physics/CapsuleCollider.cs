using System.Numerics;

namespace SliceShot.Platform.Physics;

/// <summary>
/// A cylinder with round ends lying along one local axis. Height is end to end, ends included, and grows
/// with the scale along that axis; the radius grows with the larger of the other two.
/// </summary>
public sealed class CapsuleCollider : Collider
{
    public float Radius { get; set; } = 0.5f;

    public float Height { get; set; } = 2f;

    public Axis Direction { get; set; } = Axis.Y;

    internal override WorldShape Place(in Matrix4x4 world)
    {
        var along = Row(world, Direction);
        var first = Row(world, Direction == Axis.X ? Axis.Y : Axis.X);
        var second = Row(world, Direction == Axis.Z ? Axis.Y : Axis.Z);
        float radius = MathF.Abs(Radius) * MathF.Max(first.Length(), second.Length());
        float length = along.Length();
        float half = MathF.Max(0f, (MathF.Abs(Height) * length * 0.5f) - radius);
        var halfAxis = length > 0f ? along * (half / length) : Vector3.Zero;
        return WorldShape.Capsule(WorldCenter(Center, world), halfAxis, radius);
    }
}
