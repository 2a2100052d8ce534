using System.Numerics;

namespace SliceShot.Desktop.Drawing.Overlay;

/// <summary>
/// The glyph atlas's fixed frame: its size, and a solid block in its corner that every shape samples, so that shapes
/// and glyphs share one texture and one draw.
/// </summary>
internal static class AtlasLayout
{
    public const int Width = 2048;

    public const int Height = 1024;

    /// <summary>The solid block's side in texels; glyphs are packed beside it.</summary>
    public const int SolidBlock = 4;

    /// <summary>The middle of the solid block: its neighbours are solid too, so filtering keeps it whole.</summary>
    public static readonly Vector2 SolidUv = new(SolidBlock * 0.5f / Width, SolidBlock * 0.5f / Height);
}
