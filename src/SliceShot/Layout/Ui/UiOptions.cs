using System.Numerics;

namespace SliceShot.Layout.Ui;

/// <summary>Where an element of the interface sits, in canvas units: centred on its parent unless told otherwise.</summary>
public abstract record UiOptions
{
    /// <summary>The point of the parent's rect the element follows, 0 to 1 across it.</summary>
    public Vector2 Anchor { get; init; } = Anchors.Centre;

    /// <summary>The element's offset from its anchor, y up.</summary>
    public Vector2 Position { get; init; }
}
