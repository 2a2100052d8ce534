using System.Numerics;
using SliceShot.Platform.Maths;

namespace SliceShot.Layout.Ui;

/// <summary>An outlined text; it starts empty when the game fills it in later.</summary>
public sealed record UiLabelOptions : UiOptions
{
    public string Text { get; init; } = "";

    public required Vector2 Size { get; init; }

    public required float FontSize { get; init; }

    public required Color Color { get; init; }
}
