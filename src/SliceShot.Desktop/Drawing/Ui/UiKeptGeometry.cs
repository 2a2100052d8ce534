using SliceShot.Desktop.Drawing.Overlay;
using SliceShot.Platform.Ui;

namespace SliceShot.Desktop.Drawing.Ui;

/// <summary>
/// The triangles last made for each element of the interface, with the look and the text they were made for; an
/// element whose look and text are unchanged is drawn from them as they are. Elements not drawn for a while are
/// forgotten, so destroyed ones do not stay held.
/// </summary>
internal sealed class UiKeptGeometry
{
    private const int ForgetAfterFrames = 600;

    private readonly Dictionary<UiElement, Kept> kept = [];
    private int frame;

    /// <summary>The element's kept triangles; <paramref name="stale"/> when they must be made again (emptied for that).</summary>
    public OverlayVertices For(UiElement element, in UiLook look, out bool stale)
    {
        if (!kept.TryGetValue(element, out var k))
        {
            k = new Kept();
            kept[element] = k;
            stale = true;
        }
        else
        {
            stale = k.Look != look || !k.SameText(element);
        }

        k.LastFrame = frame;
        if (stale)
        {
            k.Look = look;
            k.KeepText(element);
            k.Vertices.Clear();
        }

        return k.Vertices;
    }

    /// <summary>A frame has been drawn; now and then the elements not drawn for a while are let go.</summary>
    public void EndFrame()
    {
        if (++frame % ForgetAfterFrames != 0)
        {
            return;
        }

        foreach (var (element, k) in kept)
        {
            if (frame - k.LastFrame > ForgetAfterFrames)
            {
                kept.Remove(element);
            }
        }
    }

    private sealed class Kept
    {
        private char[] text = [];
        private int textLength;

        public UiLook Look { get; set; }

        public OverlayVertices Vertices { get; } = new(capacity: 96);

        public int LastFrame { get; set; }

        public bool SameText(UiElement element) => element is not UiText t || t.Content.SequenceEqual(text.AsSpan(0, textLength));

        public void KeepText(UiElement element)
        {
            var content = element is UiText t ? t.Content : default;
            if (text.Length < content.Length)
            {
                text = new char[Math.Max(16, content.Length * 2)];
            }

            content.CopyTo(text);
            textLength = content.Length;
        }
    }
}
