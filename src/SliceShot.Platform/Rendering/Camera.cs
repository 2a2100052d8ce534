using System.Numerics;
using SliceShot.Platform.Maths;
using SliceShot.Platform.Scenes;

namespace SliceShot.Platform.Rendering;

/// <summary>
/// A perspective view of the scene; the host draws through the active one.
/// <para>
/// The camera looks along its object's forward axis (+z), with +x to the right and +y up, in the engine's
/// left-handed frame. A point at (x, y, z) in the camera's frame, z &gt; 0 in front, appears on a screen of
/// w x h pixels (origin at the bottom-left, y up) at
/// x' = w/2 (1 + x / (z tan(fov/2) w/h)) and y' = h/2 (1 + y / (z tan(fov/2))), where fov is the vertical
/// field of view. Position and rotation come from the object; its scale is ignored.
/// </para>
/// </summary>
public sealed class Camera : Behaviour
{
    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;

    public float NearClip { get; set; } = 0.3f;

    public float FarClip { get; set; } = 1000f;

    /// <summary>Among several active cameras the one with the highest depth is drawn.</summary>
    public int Depth { get; set; }

    /// <summary>The colour at the top of the background gradient.</summary>
    public Color BackgroundTop { get; set; } = new(0.55f, 0.78f, 0.98f);

    /// <summary>The colour at the bottom of the background gradient.</summary>
    public Color BackgroundBottom { get; set; } = new(0.93f, 0.96f, 1f);

    public bool IsActive => IsActiveAndEnabled;

    /// <summary>From world to the camera's frame (row vectors, as <see cref="Transform.WorldMatrix"/>).</summary>
    public Matrix4x4 ViewMatrix =>
        Matrix4x4.CreateTranslation(-Transform.Position) * Matrix4x4.CreateFromQuaternion(Quaternion.Inverse(Transform.Rotation));

    /// <summary>The active camera with the highest depth (the first registered among equals), or null.</summary>
    public static Camera? FindActive(Scene scene)
    {
        Camera? best = null;
        foreach (var c in scene.Registry<Camera>())
        {
            if (c.IsActive && (best == null || c.Depth > best.Depth))
            {
                best = c;
            }
        }

        return best;
    }

    /// <summary>
    /// Where a world point appears: x and y in screen pixels (bottom-left origin), z its distance in front of
    /// the camera along the view axis (zero or less when it is behind).
    /// </summary>
    public Vector3 WorldToScreen(Vector3 worldPoint, Vector2 screenSize)
    {
        var p = Vector3.Transform(worldPoint, ViewMatrix);
        if (p.Z <= 1e-6f)
        {
            return new Vector3(screenSize.X * 0.5f, screenSize.Y * 0.5f, p.Z);
        }

        float t = HalfHeightSlope();
        float aspect = screenSize.X / screenSize.Y;
        return new Vector3(
            screenSize.X * 0.5f * (1f + (p.X / (p.Z * t * aspect))),
            screenSize.Y * 0.5f * (1f + (p.Y / (p.Z * t))),
            p.Z);
    }

    /// <summary>The ray from the camera through a screen point (pixels, bottom-left origin).</summary>
    public Ray ScreenToRay(Vector2 screenPoint, Vector2 screenSize)
    {
        float t = HalfHeightSlope();
        float aspect = screenSize.X / screenSize.Y;
        var local = new Vector3(
            ((2f * screenPoint.X / screenSize.X) - 1f) * t * aspect,
            ((2f * screenPoint.Y / screenSize.Y) - 1f) * t,
            1f);
        return new Ray(Transform.Position, Vector3.Normalize(Vector3.Transform(local, Transform.Rotation)));
    }

    /// <summary>How many screen pixels one world unit spans at a distance in front of the camera.</summary>
    public float PixelsPerUnit(float distance, float screenHeight) =>
        distance <= 1e-6f ? 0f : screenHeight / (2f * distance * HalfHeightSlope());

    protected internal override void OnAttached() => Scene.Registry<Camera>().Add(this);

    protected internal override void OnRemoved() => Scene.Registry<Camera>().Remove(this);

    private float HalfHeightSlope() => MathF.Tan(Math.Clamp(FieldOfView, 1f, 179f) * MathF.PI / 360f);
}
