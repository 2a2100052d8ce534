/*
 * Carries size, colour and corner radius to UiKit.Panel, which copies them onto a
 * rounded-rectangle UiImage.
 */
using System.Numerics;
using SliceShot.Platform.Maths;

namespace SliceShot.Layout.Ui;

/// <summary>A round-cornered plate.</summary>
public sealed record UiPanelOptions : UiOptions
{
    public required Vector2 Size { get; init; }

    public required Color Color { get; init; }

    public float Radius { get; init; } = 36f;
}
