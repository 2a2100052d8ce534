using System.Numerics;

namespace SliceShot.Platform.Rendering;

/// <summary>
/// What a camera takes in on a screen of a given shape: the four sides of its view and its near and far clip.
/// A host asks it whether a mesh can show at all, and skips what lies wholly outside (the machine, say, while
/// the camera looks down the range).
/// </summary>
public readonly struct ViewVolume
{
    private readonly Matrix4x4 view;
    private readonly float near;
    private readonly float far;
    private readonly Vector2 up;
    private readonly Vector2 side;

    private ViewVolume(Camera camera, float aspect)
    {
        view = camera.ViewMatrix;
        near = camera.NearClip;
        far = camera.FarClip;
        float slope = MathF.Tan(Math.Clamp(camera.FieldOfView, 1f, 179f) * MathF.PI / 360f);
        // The outward normals of the top and right sides in the (offset, depth) plane; the bottom and left mirror them.
        up = Vector2.Normalize(new Vector2(1f, -slope));
        side = Vector2.Normalize(new Vector2(1f, -slope * aspect));
    }

    /// <summary>The view of <paramref name="camera"/> on a screen <paramref name="aspect"/> times as wide as it is high.</summary>
    public static ViewVolume Of(Camera camera, float aspect) => new(camera, aspect);

    /// <summary>Whether a sphere in world space may show: false only when it lies wholly outside.</summary>
    public bool Touches(Vector3 centre, float radius)
    {
        var p = Vector3.Transform(centre, view);
        if (p.Z + radius < near || p.Z - radius > far)
        {
            return false;
        }

        return Within(up, MathF.Abs(p.Y), p.Z, radius) && Within(side, MathF.Abs(p.X), p.Z, radius);
    }

    /// <summary>Whether a mesh with <paramref name="bounds"/> in its own space, placed by <paramref name="world"/>, may show.</summary>
    public bool Touches(in Bounds bounds, in Matrix4x4 world)
    {
        var centre = Vector3.Transform(bounds.Center, world);
        // Row vectors: each of the first three rows is an axis of the object, its length that axis' scale. The root of
        // the largest square is the largest length: one root instead of three.
        float scale = MathF.Sqrt(MathF.Max(new Vector3(world.M11, world.M12, world.M13).LengthSquared(), MathF.Max(new Vector3(world.M21, world.M22, world.M23).LengthSquared(), new Vector3(world.M31, world.M32, world.M33).LengthSquared())));
        return Touches(centre, bounds.Size.Length() * 0.5f * scale);
    }

    private static bool Within(Vector2 normal, float offset, float depth, float radius) => (normal.X * offset) + (normal.Y * depth) <= radius;
}
