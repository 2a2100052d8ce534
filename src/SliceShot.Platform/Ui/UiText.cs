using System.Numerics;
using SliceShot.Platform.Maths;

namespace SliceShot.Platform.Ui;

/// <summary>
/// A line or block of text drawn in its rect with the element's colour. It lets the pointer through by
/// default, so a label on a button never steals the button's press. It is drawn on its canvas; a text in the world
/// (over a box, a gate) is a <see cref="Rendering.WorldText"/>.
/// </summary>
public sealed class UiText : UiElement
{
    public UiText() => RaycastTarget = false;

    private string? text = string.Empty;
    private char[] written = [];
    private int writtenLength;
    // The last few wraps: a notice that changes between a few texts (the break's rewards) is not broken again each time.
    private readonly Wrapped?[] wraps = new Wrapped?[4];
    private int nextWrap;

    /// <summary>The text. One set through <see cref="SetText"/> becomes a string only when it is read here.</summary>
    public string Text
    {
        get => text ??= new string(written, 0, writtenLength);
        set => text = value ?? string.Empty;
    }

    /// <summary>The characters to draw, read without making a string.</summary>
    public ReadOnlySpan<char> Content => text != null ? text.AsSpan() : written.AsSpan(0, writtenLength);

    /// <summary>Height of a line in canvas units.</summary>
    public float FontSize { get; set; } = 48f;

    public UiTextAlignment Alignment { get; set; } = UiTextAlignment.Centre;

    /// <summary>When set the host shrinks the font until the text fits the rect.</summary>
    public bool AutoSize { get; set; }

    /// <summary>When set the host breaks the text into lines that fit the rect's width (see <see cref="TextWrap"/>).</summary>
    public bool Wrap { get; set; }

    public bool Outline { get; set; }

    public Color OutlineColor { get; set; } = Color.Black;

    /// <summary>Outline width in canvas units.</summary>
    public float OutlineThickness { get; set; } = 3f;

    public bool Shadow { get; set; }

    public Color ShadowColor { get; set; } = new(0f, 0f, 0f, 0.5f);

    /// <summary>Shadow offset in canvas units, y up.</summary>
    public Vector2 ShadowOffset { get; set; } = new(3f, -3f);

    /// <summary>
    /// Sets the text from characters the caller wrote, keeping them in a buffer of its own: a counter that changes
    /// with every shot then makes no garbage. The same text again changes nothing.
    /// </summary>
    public void SetText(ReadOnlySpan<char> value)
    {
        if (value.SequenceEqual(Content))
        {
            return;
        }

        if (written.Length < value.Length)
        {
            written = new char[Math.Max(16, value.Length)];
        }

        value.CopyTo(written);
        writtenLength = value.Length;
        text = null;
    }

    /// <summary>
    /// The text broken to fit a rect's width, shrunk first where it may and the lines would not fit the height; the
    /// last few kept with their text, rect and font size, so that a notice is not broken again every frame nor each
    /// time it comes back.
    /// </summary>
    internal (string Lines, float FontSize) WrappedTo(Vector2 size, TextMetrics metrics)
    {
        string source = Text;
        foreach (var known in wraps)
        {
            if (known != null && known.Source == source && known.Size == size && known.RequestedSize == FontSize && known.Metrics == metrics)
            {
                return (known.Lines, known.FontSize);
            }
        }

        float fontSize = FontSize;
        string lines;
        while (true)
        {
            lines = WrapAt(source, size.X, metrics, fontSize);
            int count = 1 + lines.AsSpan().Count('\n');
            if (!AutoSize || count * fontSize <= size.Y || fontSize <= FontSize * 0.4f)
            {
                break;
            }

            fontSize *= 0.9f;
        }

        wraps[nextWrap] = new Wrapped(source, size, FontSize, metrics, lines, fontSize);
        nextWrap = (nextWrap + 1) % wraps.Length;
        return (lines, fontSize);
    }

    protected internal override void OnAttached()
    {
        base.OnAttached();
        Scene.LooseTexts.Refresh(this, Owner.ActiveInHierarchy);
    }

    protected internal override void OnActivityChanged(bool active) => Scene.LooseTexts.Refresh(this, active);

    protected internal override void OnRemoved() => Scene.LooseTexts.Refresh(this, false);

    // A method of its own, so that the closure is made only when a text is wrapped anew, not on every look that finds it wrapped.
    private static string WrapAt(string source, float width, TextMetrics metrics, float height) =>
        TextWrap.Wrap(source, width, piece => metrics.Width(piece, height));

    private sealed record Wrapped(string Source, Vector2 Size, float RequestedSize, TextMetrics Metrics, string Lines, float FontSize);
}
