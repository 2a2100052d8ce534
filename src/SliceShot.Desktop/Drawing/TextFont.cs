using System.Numerics;
using Raylib_cs;
using SliceShot.Desktop.Drawing.Overlay;
using SliceShot.Desktop.Drawing.Text;
using SliceShot.Platform.Ui;

namespace SliceShot.Desktop.Drawing;

/// <summary>
/// The bundled font as a distance-field atlas, made once at start: each glyph is one quad at any size, its outline
/// drawn by the same quad. Measuring and laying out glyphs allocate nothing. Glyphs stand at the advances of the
/// font's <see cref="TextMetrics"/>, so a text covers on screen exactly the rect the game measures for it without a
/// window. When the font file cannot be read, Raylib's built-in font stands in, made into an atlas the same way.
/// </summary>
internal sealed unsafe class TextFont : IDisposable
{
    /// <summary>The pixel size the atlas keeps glyphs at: their advances and places are measured there.</summary>
    private const int BundledSize = 64;

    private const int Oversample = 2;

    /// <summary>How far from a glyph's edge, as a part of its size, the atlas tells distances apart: the widest outline it draws.</summary>
    private const float SpreadOfSize = 0.15f;

    private readonly Glyph[] glyphs = new Glyph[256];
    private readonly int baseSize;
    private readonly float spread;
    private Texture2D atlas;

    public TextFont(string path)
    {
        Metrics = TextMetrics.Load(path);
        var rasters = GlyphRasters.FromFile(path, BundledSize * Oversample);
        IsBundled = rasters != null;
        int oversample = IsBundled ? Oversample : 1;
        if (rasters == null)
        {
            rasters = GlyphRasters.BuiltIn(out baseSize);
        }
        else
        {
            baseSize = BundledSize;
        }

        int padding = (int)MathF.Ceiling(baseSize * SpreadOfSize);
        spread = padding;
        var pixels = new byte[AtlasLayout.Width * AtlasLayout.Height];
        for (int y = 0; y < AtlasLayout.SolidBlock; y++)
        {
            pixels.AsSpan(y * AtlasLayout.Width, AtlasLayout.SolidBlock).Fill(255);
        }

        var packer = new ShelfPacker(AtlasLayout.Width, AtlasLayout.Height, AtlasLayout.SolidBlock + 1);
        foreach (var r in rasters.OrderByDescending(r => r.Height))
        {
            var field = DistanceField.FromCoverage(r.Coverage, r.Width, r.Height, oversample, padding, spread, out int w, out int h);
            var (x, y) = packer.Place(w, h);
            for (int row = 0; row < h; row++)
            {
                field.AsSpan(row * w, w).CopyTo(pixels.AsSpan(((y + row) * AtlasLayout.Width) + x));
            }

            if (r.Character < glyphs.Length)
            {
                glyphs[r.Character] = new Glyph(
                    new Vector2(((float)r.OffsetX / oversample) - padding, ((float)r.OffsetY / oversample) - padding),
                    new Vector2(w, h),
                    new Vector2((float)x / AtlasLayout.Width, (float)y / AtlasLayout.Height),
                    new Vector2((float)(x + w) / AtlasLayout.Width, (float)(y + h) / AtlasLayout.Height));
            }
        }

        fixed (byte* data = pixels)
        {
            var image = new Image { Data = data, Width = AtlasLayout.Width, Height = AtlasLayout.Height, Mipmaps = 1, Format = PixelFormat.UncompressedGrayscale };
            atlas = Raylib.LoadTextureFromImage(image);
        }

        Raylib.SetTextureFilter(atlas, TextureFilter.Bilinear);
    }

    /// <summary>False when the font file could not be read and Raylib's built-in font stands in.</summary>
    public bool IsBundled { get; }

    /// <summary>How wide the font writes, as the game measures it.</summary>
    public TextMetrics Metrics { get; }

    /// <summary>The atlas every overlay triangle samples, glyphs and shapes alike.</summary>
    public Texture2D Atlas => atlas;

    /// <summary>Width and height of one line of text at a pixel size.</summary>
    public Vector2 Measure(ReadOnlySpan<char> text, float size) => new(Metrics.Width(text, size), size);

    /// <summary>
    /// One line as quads, its top-left corner at the origin of <paramref name="place"/> (frame pixels, y down), outlined
    /// when <paramref name="outlineWidth"/> (pixels) is more than a quarter of a pixel.
    /// </summary>
    public void Emit(OverlayVertices into, ReadOnlySpan<char> text, Matrix3x2 place, float size, Color fill, Color outline, float outlineWidth)
    {
        float scale = size / baseSize;
        float spacing = TextMetrics.Spacing(size);
        bool outlined = outlineWidth > 0.25f && outline.A > 0;
        float edge = outlined ? MathF.Max(0.02f, 0.5f - (outlineWidth / scale / (2f * spread))) : 0.5f;
        var rim = outlined ? outline : default;
        float pen = 0f;
        foreach (char ch in text)
        {
            var g = GlyphOf(ch);
            if (ch != ' ')
            {
                var min = new Vector2(pen, 0f) + (g.Offset * scale);
                var max = min + (g.Size * scale);
                var a = new OverlayVertex(Vector2.Transform(min, place), g.UvMin, fill, rim, edge);
                var b = new OverlayVertex(Vector2.Transform(new Vector2(max.X, min.Y), place), new Vector2(g.UvMax.X, g.UvMin.Y), fill, rim, edge);
                var c = new OverlayVertex(Vector2.Transform(max, place), g.UvMax, fill, rim, edge);
                var d = new OverlayVertex(Vector2.Transform(new Vector2(min.X, max.Y), place), new Vector2(g.UvMin.X, g.UvMax.Y), fill, rim, edge);
                into.Add(a);
                into.Add(b);
                into.Add(c);
                into.Add(a);
                into.Add(c);
                into.Add(d);
            }

            pen += (Metrics.Advance(ch) * size) + spacing;
        }
    }

    public void Dispose() => Raylib.UnloadTexture(atlas);

    private Glyph GlyphOf(char ch) => ch < glyphs.Length && glyphs[ch].Size.X > 0f ? glyphs[ch] : glyphs['?'];

    /// <summary>A glyph's quad from the pen at the top of the line and its place in the atlas, at the atlas's size.</summary>
    private readonly record struct Glyph(Vector2 Offset, Vector2 Size, Vector2 UvMin, Vector2 UvMax);
}
