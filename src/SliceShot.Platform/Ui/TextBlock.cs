using System.Numerics;

namespace SliceShot.Platform.Ui;

/// <summary>
/// A text laid out in its rect, in the element's own units (y up): broken into lines when it wraps, shrunk when it
/// must fit, and placed by its alignment. The host draws each line where this says, and the game reads from it where
/// a text stands, so both agree to the unit.
/// </summary>
public readonly ref struct TextBlock
{
    private readonly TextMetrics metrics;
    private readonly float left;
    private readonly float right;
    private readonly UiTextAlignment alignment;

    private TextBlock(TextMetrics metrics, ReadOnlySpan<char> content, float fontSize, UiTextAlignment alignment, Vector2 min, Vector2 max)
    {
        this.metrics = metrics;
        this.alignment = alignment;
        left = min.X;
        right = max.X;
        Content = content;
        FontSize = fontSize;
        Lines = 1 + content.Count('\n');
        float height = fontSize * Lines;
        Top = alignment switch
        {
            UiTextAlignment.TopLeft or UiTextAlignment.Top or UiTextAlignment.TopRight => max.Y,
            UiTextAlignment.BottomLeft or UiTextAlignment.Bottom or UiTextAlignment.BottomRight => min.Y + height,
            _ => ((min.Y + max.Y) * 0.5f) + (height * 0.5f),
        };
    }

    /// <summary>The characters to draw, lines broken at '\n'.</summary>
    public ReadOnlySpan<char> Content { get; }

    /// <summary>The height of a line in the element's units, after any shrinking.</summary>
    public float FontSize { get; }

    public int Lines { get; }

    /// <summary>Where the top of the first line stands.</summary>
    public float Top { get; }

    /// <summary>The rect the lines cover, in the element's units; an empty text covers nothing.</summary>
    public (Vector2 Min, Vector2 Max) Bounds
    {
        get
        {
            float lo = float.PositiveInfinity;
            float hi = float.NegativeInfinity;
            foreach (var line in Content.EnumerateLines())
            {
                float x = LeftOf(line);
                lo = MathF.Min(lo, x);
                hi = MathF.Max(hi, x + Width(line));
            }

            return (new Vector2(lo, Top - (FontSize * Lines)), new Vector2(hi, Top));
        }
    }

    /// <summary>Lays out <paramref name="text"/> in the rect from <paramref name="min"/> to <paramref name="max"/>.</summary>
    public static TextBlock Of(UiText text, Vector2 min, Vector2 max, TextMetrics metrics)
    {
        ArgumentNullException.ThrowIfNull(text);
        ArgumentNullException.ThrowIfNull(metrics);
        var size = max - min;
        float fontSize = text.FontSize;
        var content = text.Content;
        if (text.Wrap)
        {
            var (wrapped, wrappedSize) = text.WrappedTo(size, metrics);
            content = wrapped.AsSpan();
            fontSize = wrappedSize;
        }

        if (text.AutoSize && content.Length > 0)
        {
            float widest = metrics.WidestLine(content, fontSize);
            int lines = 1 + content.Count('\n');
            float fit = widest > 0f ? MathF.Min(size.X / widest, size.Y / (fontSize * lines)) : 1f;
            if (fit < 1f)
            {
                fontSize *= fit;
            }
        }

        return new TextBlock(metrics, content, fontSize, text.Alignment, min, max);
    }

    public float Width(ReadOnlySpan<char> line) => metrics.Width(line, FontSize);

    /// <summary>Where a line of the text starts, by the alignment.</summary>
    public float LeftOf(ReadOnlySpan<char> line) => alignment switch
    {
        UiTextAlignment.TopLeft or UiTextAlignment.Left or UiTextAlignment.BottomLeft => left,
        UiTextAlignment.TopRight or UiTextAlignment.Right or UiTextAlignment.BottomRight => right - Width(line),
        _ => ((left + right) * 0.5f) - (Width(line) * 0.5f),
    };
}
