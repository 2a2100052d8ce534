using System.Numerics;
using Raylib_cs;
using SliceShot.Platform.Ui;

namespace SliceShot.Desktop.Drawing;

/// <summary>
/// The bundled font, rasterised once large with mipmaps so that it stays smooth at every size, and drawn
/// glyph by glyph so that measuring and drawing allocate nothing. Glyphs stand at the advances of the font's
/// <see cref="TextMetrics"/>, so a text covers on screen exactly the rect the game measures for it without a
/// window. Outlines are the text drawn around itself in the outline colour before the fill.
/// </summary>
internal sealed class TextFont : IDisposable
{
    private const int AtlasSize = 96;

    private static readonly (float X, float Y)[] Around =
    [
        (-1, 0), (1, 0), (0, -1), (0, 1), (-0.7071f, -0.7071f), (0.7071f, -0.7071f), (-0.7071f, 0.7071f), (0.7071f, 0.7071f),
    ];

    private Font font;

    public TextFont(string path)
    {
        Metrics = TextMetrics.Load(path);
        var codepoints = TextMetrics.Characters.ToArray();
        font = Raylib.LoadFontEx(path, AtlasSize, codepoints, codepoints.Length);
        IsBundled = font.GlyphCount > 0 && font.Texture.Id != Raylib.GetFontDefault().Texture.Id;
        if (!IsBundled)
        {
            font = Raylib.GetFontDefault();
            return;
        }

        Raylib.GenTextureMipmaps(ref font.Texture);
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
    }

    /// <summary>False when the font file could not be read and Raylib's built-in font stands in.</summary>
    public bool IsBundled { get; }

    /// <summary>How wide the font writes, as the game measures it.</summary>
    public TextMetrics Metrics { get; }

    /// <summary>Glyph quads drawn since the last reset, for the frame's triangle count.</summary>
    public int Quads { get; set; }

    /// <summary>Width and height of one line of text at a pixel size.</summary>
    public Vector2 Measure(ReadOnlySpan<char> text, float size) => new(Metrics.Width(text, size), size);

    /// <summary>Draws one line with its top-left corner at <paramref name="topLeft"/>; an outline of zero draws none.</summary>
    public void Draw(ReadOnlySpan<char> text, Vector2 topLeft, float size, Color fill, Color outline, float outlineWidth)
    {
        if (outlineWidth > 0.25f && outline.A > 0)
        {
            int directions = outlineWidth > 1.5f ? 8 : 4;
            for (int i = 0; i < directions; i++)
            {
                var offset = new Vector2(Around[i].X, Around[i].Y) * outlineWidth;
                DrawLine(text, topLeft + offset, size, outline);
            }
        }

        DrawLine(text, topLeft, size, fill);
    }

    public void Dispose()
    {
        if (IsBundled)
        {
            Raylib.UnloadFont(font);
        }
    }

    private void DrawLine(ReadOnlySpan<char> text, Vector2 position, float size, Color color)
    {
        float spacing = TextMetrics.Spacing(size);
        foreach (char ch in text)
        {
            if (ch != ' ')
            {
                Raylib.DrawTextCodepoint(font, ch, position, size, color);
                Quads++;
            }

            position.X += (Metrics.Advance(ch) * size) + spacing;
        }
    }
}
