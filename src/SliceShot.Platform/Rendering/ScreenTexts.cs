using System.Numerics;
using SliceShot.Platform.Scenes;
using SliceShot.Platform.Ui;

namespace SliceShot.Platform.Rendering;

/// <summary>
/// Where every text the host draws this frame stands on screen, found without a window: the world texts through the
/// active camera, then the interface texts in their draw order, each laid out as the host lays it out. Rects are in
/// the pixels of a frame of the size asked for. A shade over the whole frame (a panel's) leaves what lies under it
/// unread: only the texts drawn after it count. The lists are kept and refilled, so a warm collection allocates nothing.
/// </summary>
public sealed class ScreenTexts(TextMetrics metrics)
{
    /// <summary>An image at least this opaque over the whole frame is a shade that hides what lies under it.</summary>
    public const float ShadeAlpha = 0.5f;

    /// <summary>Below this an element is not drawn at all.</summary>
    private const float InvisibleAlpha = 0.002f;

    // Room for a busy range's texts from the start: the texts are looked at every frame.
    private readonly List<ScreenText> items = new(512);

    public IReadOnlyList<ScreenText> Items => items;

    public TextMetrics Metrics => metrics;

    /// <summary>Every text of the frame a player can read, in a frame of <paramref name="frame"/> pixels.</summary>
    public void Collect(Scene scene, Vector2 frame)
    {
        ArgumentNullException.ThrowIfNull(scene);
        items.Clear();
        var list = scene.Ui.BuildDrawList();
        int shade = LastShade(list);
        if (shade < 0)
        {
            AddWorld(scene, frame, crowdedToo: false);
        }

        AddInterface(list, shade + 1, frame);
    }

    /// <summary>The interface texts only; true when a shade covers the whole frame.</summary>
    public bool CollectInterface(Scene scene, Vector2 frame)
    {
        ArgumentNullException.ThrowIfNull(scene);
        items.Clear();
        var list = scene.Ui.BuildDrawList();
        int shade = LastShade(list);
        AddInterface(list, shade + 1, frame);
        return shade >= 0;
    }

    /// <summary>Adds the world texts, with those crowded out when <paramref name="crowdedToo"/> (to see where they would stand).</summary>
    public void AddWorld(Scene scene, Vector2 frame, bool crowdedToo)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var camera = Camera.FindActive(scene);
        if (camera == null)
        {
            return;
        }

        var texts = scene.WorldTexts.Active;
        for (int i = 0; i < texts.Count; i++)
        {
            var text = texts[i];
            if (crowdedToo ? text.WouldDraw : text.IsDrawn)
            {
                AddWorld(camera, text, text.Text, text.Transform.Position, text.WorldHeight, frame);
            }
        }

        var loose = scene.LooseTexts.Active;
        for (int i = 0; i < loose.Count; i++)
        {
            var text = loose[i];
            if (text.Content.Length > 0)
            {
                    AddWorld(camera, text, text.Content, text.Transform.Position, WorldLabels.HeightOf(text), frame);
            }
        }
    }

    private void AddWorld(Camera camera, Component source, ReadOnlySpan<char> text, Vector3 position, float worldHeight, Vector2 frame)
    {
        if (!WorldLabels.Project(camera, position, worldHeight, frame, out var centre, out float pixels))
        {
            return;
        }

        var size = new Vector2(metrics.Width(text, pixels), pixels);
        var topLeft = new Vector2(centre.X, frame.Y - centre.Y) - (size * 0.5f);
        Add(new ScreenText(source, topLeft, size, InWorld: true, WorldLabels.Depth(camera, position)), frame);
    }

    private void AddInterface(IReadOnlyList<UiDrawItem> list, int first, Vector2 frame)
    {
        var toFrame = new Vector2(frame.X / Canvas.ReferenceWidth, frame.Y / Canvas.ReferenceHeight);
        for (int i = first; i < list.Count; i++)
        {
            var item = list[i];
            if (item.Element is not UiText { Content.Length: > 0 } text || (text.Color * item.Multiplier).A <= InvisibleAlpha)
            {
                continue;
            }

            var block = TextBlock.Of(text, item.Frame.Min, item.Frame.Max, metrics);
            var (min, max) = block.Bounds;
            var canvas = new UiFrame(item.Frame.ToCanvas, min, max).Corners(Matrix3x2.Identity);
            var low = canvas.BoundsMin;
            var high = canvas.BoundsMax;
            var topLeft = new Vector2(low.X, Canvas.ReferenceHeight - high.Y) * toFrame;
            Add(new ScreenText(text, topLeft, (high - low) * toFrame, InWorld: false, 0f), frame);
        }
    }

    /// <summary>The last shade in draw order, or -1.</summary>
    private static int LastShade(IReadOnlyList<UiDrawItem> list)
    {
        int shade = -1;
        for (int i = 0; i < list.Count; i++)
        {
            if (IsShade(list[i]))
            {
                shade = i;
            }
        }

        return shade;
    }

    /// <summary>Keeps a text whose rect lies at least partly in the frame.</summary>
    private void Add(in ScreenText text, Vector2 frame)
    {
        var end = text.BottomRight;
        if (end.X > 0f && end.Y > 0f && text.TopLeft.X < frame.X && text.TopLeft.Y < frame.Y && text.Size.X > 0f)
        {
            items.Add(text);
        }
    }

    private static bool IsShade(in UiDrawItem item)
    {
        if (item.Element is not UiImage image || (image.Color * item.Multiplier).A < ShadeAlpha)
        {
            return false;
        }

        var quad = item.Frame.Corners(Matrix3x2.Identity);
        return quad.BoundsMin.X <= 0f && quad.BoundsMin.Y <= 0f && quad.BoundsMax.X >= Canvas.ReferenceWidth && quad.BoundsMax.Y >= Canvas.ReferenceHeight;
    }
}
