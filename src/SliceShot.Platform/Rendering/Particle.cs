using System.Numerics;
using SliceShot.Platform.Maths;

namespace SliceShot.Platform.Rendering;

/// <summary>One live particle in world space, with its colour and size for this frame.</summary>
public struct Particle
{
    public Vector3 Position { get; internal set; }

    public Vector3 Velocity { get; internal set; }

    public float Age { get; internal set; }

    public float Lifetime { get; internal set; }

    public Color Color { get; internal set; }

    /// <summary>The width of its billboard in world units.</summary>
    public float Size { get; internal set; }
}
