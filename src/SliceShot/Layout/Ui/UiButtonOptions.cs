using System.Numerics;
using SliceShot.Platform.Maths;
using SliceShot.Platform.Ui;

namespace SliceShot.Layout.Ui;

/// <summary>A round-cornered button with a caption, an icon, or both (the icon then stands at its left).</summary>
public sealed record UiButtonOptions : UiOptions
{
    public string Caption { get; init; } = "";

    public UiIcon? Icon { get; init; }

    public required Vector2 Size { get; init; }

    public required Color Color { get; init; }

    /// <summary>What a click does; none leaves the button locked.</summary>
    public Action? OnClick { get; init; }
}
