using System.Numerics;

namespace SliceShot.Platform.Physics;

internal enum ShapeKind : byte
{
    Point,
    Segment,
    Box,
}

/// <summary>
/// A collider placed in the world: a core (a point, a segment or a box, possibly sheared by scaled parents)
/// grown by a radius. Every shape test works on the cores through their support points.
/// </summary>
internal struct WorldShape
{
    public ShapeKind Kind;
    public Vector3 Center;

    /// <summary>Segment: from the center to one end.</summary>
    public Vector3 Half;

    /// <summary>Box: from the center to the middle of a face, one per local axis.</summary>
    public Vector3 AxisX;
    public Vector3 AxisY;
    public Vector3 AxisZ;
    public float Radius;

    public static WorldShape Ball(Vector3 center, float radius) => new() { Kind = ShapeKind.Point, Center = center, Radius = radius };

    public static WorldShape Capsule(Vector3 center, Vector3 half, float radius) =>
        new() { Kind = ShapeKind.Segment, Center = center, Half = half, Radius = radius };

    public static WorldShape Box(Vector3 center, Vector3 axisX, Vector3 axisY, Vector3 axisZ) =>
        new() { Kind = ShapeKind.Box, Center = center, AxisX = axisX, AxisY = axisY, AxisZ = axisZ };

    /// <summary>The point of the core farthest along <paramref name="dir"/>.</summary>
    public readonly Vector3 Support(Vector3 dir) => Kind switch
    {
        ShapeKind.Segment => Center + Toward(Half, dir),
        ShapeKind.Box => Center + Toward(AxisX, dir) + Toward(AxisY, dir) + Toward(AxisZ, dir),
        _ => Center,
    };

    /// <summary>The world box around the whole shape, radius included.</summary>
    public readonly void Bounds(out Vector3 min, out Vector3 max)
    {
        var reach = Kind switch
        {
            ShapeKind.Segment => Vector3.Abs(Half),
            ShapeKind.Box => Vector3.Abs(AxisX) + Vector3.Abs(AxisY) + Vector3.Abs(AxisZ),
            _ => Vector3.Zero,
        };
        reach += new Vector3(Radius);
        min = Center - reach;
        max = Center + reach;
    }

    private static Vector3 Toward(Vector3 v, Vector3 dir) => Vector3.Dot(v, dir) >= 0f ? v : -v;
}
