using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace SliceShot.Desktop.Drawing.Overlay;

/// <summary>
/// One corner of a triangle drawn over the 3D view, in the frame's pixels, and its fill colour. What the rest holds
/// depends on its kind, told by <see cref="Kind"/>: a glyph's corner has its place in the atlas, its outline's colour
/// and where the outline's edge lies in the atlas's distance units (0.5 for none); a polygon's corner shows its colour
/// alone; a rounded box's corner has its place from the box's centre and the box itself, whose edge the shader finds.
/// </summary>
[StructLayout(LayoutKind.Sequential, Pack = 4)]
internal readonly struct OverlayVertex(Vector2 position, Vector2 uv, Color fill, Color outline, float kind, Vector4 box = default)
{
    /// <summary>The kind of a polygon's corner.</summary>
    public const float Polygon = 2f;

    /// <summary>The kind of a rounded box's corner.</summary>
    public const float RoundedBox = 3f;

    public readonly Vector2 Position = position;
    public readonly Vector2 Uv = uv;
    public readonly Color Fill = fill;
    public readonly Color Outline = outline;
    /// <summary>A glyph's outline edge (0 to 0.5), or <see cref="Polygon"/> or <see cref="RoundedBox"/>.</summary>
    public readonly float Kind = kind;

    /// <summary>A rounded box's half width and half height, corner radius and, for a ring round it, the ring's width.</summary>
    public readonly Vector4 Box = box;
}
