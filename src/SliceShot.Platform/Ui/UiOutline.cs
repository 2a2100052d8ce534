using SliceShot.Platform.Maths;
using SliceShot.Platform.Scenes;

namespace SliceShot.Platform.Ui;

/// <summary>A rounded outline the host draws around the rect of the element on the same object.</summary>
public sealed class UiOutline : Component
{
    public bool Enabled { get; set; } = true;

    public Color Color { get; set; } = Color.White;

    /// <summary>Line width in canvas units, drawn outside the rect.</summary>
    public float Thickness { get; set; } = 8f;

    /// <summary>Corner radius of the outline's inner edge, in canvas units.</summary>
    public float CornerRadius { get; set; } = 24f;
}
