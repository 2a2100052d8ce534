using SliceShot.Platform.Maths;
using SliceShot.Platform.Ui;

namespace SliceShot.Layout.Ui;

/// <summary>A square picture that lets the pointer through.</summary>
public sealed record UiIconOptions : UiOptions
{
    public required UiIcon Icon { get; init; }

    /// <summary>The side of the square.</summary>
    public required float Size { get; init; }

    public required Color Color { get; init; }
}
