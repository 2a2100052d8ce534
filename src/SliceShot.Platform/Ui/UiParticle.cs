using System.Numerics;
using SliceShot.Platform.Maths;

namespace SliceShot.Platform.Ui;

/// <summary>One live particle of an attractor, in canvas units, as the host draws it.</summary>
public struct UiParticle
{
    internal Vector2 start;
    internal Vector2 bend;
    internal float age;

    public Vector2 Position { readonly get; internal set; }

    public Color Color { readonly get; internal set; }

    /// <summary>Width and height of the particle's icon in canvas units.</summary>
    public float Size { readonly get; internal set; }

    public UiIcon Icon { readonly get; internal set; }

    /// <summary>0 when emitted, 1 on arrival.</summary>
    public float Progress { readonly get; internal set; }
}
