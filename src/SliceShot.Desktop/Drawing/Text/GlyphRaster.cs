using Raylib_cs;

namespace SliceShot.Desktop.Drawing.Text;

/// <summary>One glyph rasterised: its coverage, where it sits from the pen at the top of the line, and its advance, all in raster pixels.</summary>
internal sealed record GlyphRaster(char Character, byte[] Coverage, int Width, int Height, int OffsetX, int OffsetY, float Advance);

/// <summary>
/// The glyphs of the bundled font rasterised at <c>Oversample</c> times the size its atlas keeps; when the font file
/// cannot be read, those of Raylib's built-in font at its own size.
/// </summary>
internal static unsafe class GlyphRasters
{
    /// <summary>The printable ASCII characters and the multiplication sign of the boosts' "×2".</summary>
    public static int[] Codepoints { get; } = [.. Enumerable.Range(32, 95), 0xD7];

    /// <summary>The bundled font's glyphs at <paramref name="pixels"/>, or none when its file cannot be read.</summary>
    public static List<GlyphRaster>? FromFile(string path, int pixels)
    {
        byte[] file;
        try
        {
            file = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }

        GlyphInfo* glyphs;
        fixed (byte* data = file)
        fixed (int* codepoints = Codepoints)
        {
            glyphs = Raylib.LoadFontData(data, file.Length, pixels, codepoints, Codepoints.Length, FontType.Default);
        }

        if (glyphs == null)
        {
            return null;
        }

        var list = new List<GlyphRaster>(Codepoints.Length);
        for (int i = 0; i < Codepoints.Length; i++)
        {
            var g = glyphs[i];
            list.Add(new GlyphRaster((char)g.Value, Coverage(g.Image), g.Image.Width, g.Image.Height, g.OffsetX, g.OffsetY, g.AdvanceX));
        }

        Raylib.UnloadFontData(glyphs, Codepoints.Length);
        return list;
    }

    /// <summary>Raylib's built-in font at its own size.</summary>
    public static List<GlyphRaster> BuiltIn(out int pixels)
    {
        var font = Raylib.GetFontDefault();
        pixels = font.BaseSize;
        var list = new List<GlyphRaster>(font.GlyphCount);
        for (int i = 0; i < font.GlyphCount; i++)
        {
            var g = font.Glyphs[i];
            var rec = font.Recs[i];
            float advance = g.AdvanceX != 0 ? g.AdvanceX : rec.Width;
            list.Add(new GlyphRaster((char)g.Value, Coverage(g.Image), g.Image.Width, g.Image.Height, g.OffsetX, g.OffsetY, advance));
        }

        return list;
    }

    /// <summary>A glyph image's coverage: its grey, or its alpha where it has one.</summary>
    private static byte[] Coverage(Image image)
    {
        var (channel, channels) = image.Format switch
        {
            PixelFormat.UncompressedGrayAlpha => (1, 2),
            PixelFormat.UncompressedR8G8B8A8 => (3, 4),
            _ => (0, 1),
        };
        var bytes = new byte[image.Width * image.Height];
        if (image.Data == null)
        {
            return bytes;
        }

        var source = (byte*)image.Data;
        for (int i = 0; i < bytes.Length; i++)
        {
            bytes[i] = source[(i * channels) + channel];
        }

        return bytes;
    }
}
