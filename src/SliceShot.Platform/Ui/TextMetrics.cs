namespace SliceShot.Platform.Ui;

/// <summary>
/// How wide a font writes a line of text, read from the font file's own tables, so that every text's size is known
/// without a window: to lay texts out, to keep them apart and to report where they stand. A line is as tall as its
/// font size and every width scales with it; the font's glyphs are drawn at these same advances.
/// </summary>
public sealed class TextMetrics
{
    /// <summary>The characters a font is prepared for: printable ASCII and the multiplication sign.</summary>
    public static readonly IReadOnlyList<int> Characters = [.. Enumerable.Range(32, 95), 0xD7];

    /// <summary>What stands in when no font can be read: every character half as wide as the line is tall.</summary>
    public static readonly TextMetrics Even = new(_ => 0.5f);

    /// <summary>The gap between two characters, as a share of the line's height.</summary>
    private const float SpacingShare = 0.02f;

    private const char Fallback = '?';

    private readonly Dictionary<char, float> advances = [];
    private readonly float fallbackAdvance;

    private TextMetrics(Func<int, float> advance)
    {
        foreach (int c in Characters)
        {
            advances[(char)c] = advance(c);
        }

        fallbackAdvance = advances[Fallback];
    }

    /// <summary>The metrics of a TrueType font file; <see cref="Even"/> when the file cannot be read as one.</summary>
    public static TextMetrics Load(string path)
    {
        try
        {
            var font = TrueTypeTables.Read(File.ReadAllBytes(path));
            return new TextMetrics(font.Advance);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException or ArgumentOutOfRangeException)
        {
            return Even;
        }
    }

    /// <summary>How far the pen moves past one character at a line height of 1; a character the font lacks is drawn as '?'.</summary>
    public float Advance(char c) => advances.TryGetValue(c, out float a) ? a : fallbackAdvance;

    /// <summary>The gap between two characters at a line height of <paramref name="size"/>.</summary>
    public static float Spacing(float size) => size * SpacingShare;

    /// <summary>The width of one line at a line height of <paramref name="size"/>, in the units of the size.</summary>
    public float Width(ReadOnlySpan<char> line, float size)
    {
        float width = 0f;
        foreach (char c in line)
        {
            width += Advance(c);
        }

        return (width * size) + (Spacing(size) * Math.Max(0, line.Length - 1));
    }

    /// <summary>The widest line of a text whose lines break at '\n'.</summary>
    public float WidestLine(ReadOnlySpan<char> text, float size)
    {
        float widest = 0f;
        foreach (var line in text.EnumerateLines())
        {
            widest = MathF.Max(widest, Width(line, size));
        }

        return widest;
    }
}
