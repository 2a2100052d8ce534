using System.Numerics;

namespace SliceShot.Platform.Physics;

/// <summary>
/// A point in double precision for the shape tests: near a long collider the points of a Minkowski difference
/// lie far from the origin while the distance sought is small, and single precision loses it.
/// </summary>
internal readonly struct Vector3D(double x, double y, double z)
{
    public readonly double X = x;
    public readonly double Y = y;
    public readonly double Z = z;

    public static Vector3D operator +(Vector3D a, Vector3D b) => new(a.X + b.X, a.Y + b.Y, a.Z + b.Z);

    public static Vector3D operator -(Vector3D a, Vector3D b) => new(a.X - b.X, a.Y - b.Y, a.Z - b.Z);

    public static Vector3D operator -(Vector3D a) => new(-a.X, -a.Y, -a.Z);

    public static Vector3D operator *(Vector3D a, double s) => new(a.X * s, a.Y * s, a.Z * s);

    public static implicit operator Vector3D(Vector3 v) => new(v.X, v.Y, v.Z);

    public static double Dot(Vector3D a, Vector3D b) => (a.X * b.X) + (a.Y * b.Y) + (a.Z * b.Z);

    public static Vector3D Cross(Vector3D a, Vector3D b) =>
        new((a.Y * b.Z) - (a.Z * b.Y), (a.Z * b.X) - (a.X * b.Z), (a.X * b.Y) - (a.Y * b.X));

    public double LengthSquared() => Dot(this, this);

    public double Length() => Math.Sqrt(Dot(this, this));

    public Vector3 ToSingle() => new((float)X, (float)Y, (float)Z);
}
