using System.Numerics;
using SliceShot.Desktop.Drawing.Overlay;
using SliceShot.Desktop.Window;
using SliceShot.Platform.Scenes;
using SliceShot.Platform.Ui;
using EngineColor = SliceShot.Platform.Maths.Color;

namespace SliceShot.Desktop.Drawing.Ui;

/// <summary>
/// Lays the interface out as overlay triangles from the engine's draw list: each element in its laid-out rect (scale
/// and rotation included) in its colour times its button tint, then its outline; then the particles of the
/// attractors. An element's triangles are made again only when its look or its text changes; the rest of the time
/// the ones kept for it are copied as they are. Everything lies over the 3D view, whichever camera a canvas names.
/// The engine hands out read-only lists, walked by index so that no enumerator is boxed each frame.
/// </summary>
internal sealed class UiPass(TextFont font)
{
    private readonly UiPainter painter = new();
    private readonly UiKeptGeometry kept = new();

    /// <summary>Adds the interface's triangles to <paramref name="into"/>, in the frame's pixels.</summary>
    public void Draw(Scene scene, FrameLayout frame, OverlayVertices into)
    {
        var flip = new Matrix3x2(1f, 0f, 0f, -1f, 0f, frame.Height);
        var items = scene.Ui.BuildDrawList();
        for (int i = 0; i < items.Count; i++)
        {
            var item = items[i];
            var color = item.Element.Color * item.Multiplier;
            if (color.A <= 0.002f)
            {
                continue;
            }

            var map = item.ToScreen * flip;
            var outline = item.Element.GetComponent<UiOutline>();
            var triangles = kept.For(item.Element, UiLook.Of(item, map, color, outline), out bool stale);
            if (stale)
            {
                painter.Target = triangles;
                switch (item.Element)
                {
                    case UiImage image:
                        DrawImage(image, item, map, color);
                        break;
                    case UiText text:
                        DrawText(text, item, map, color, triangles);
                        break;
                }

                if (outline is { Enabled: true })
                {
                    DrawOutline(outline, item, map, item.Multiplier);
                }
            }

            into.Append(triangles.Span);
        }

        painter.Target = into;
        DrawParticles(scene, frame, flip);
        kept.EndFrame();
    }

    /// <summary>Segments for a corner or circle of a radius in pixels: smooth, but no more than needed.</summary>
    private static int Segments(float pixels, int least, int most) => Math.Clamp((int)(pixels * 0.5f), least, most);

    private static float Scale(UiDrawItem item) => MathF.Max(item.PixelsPerUnit.X, item.PixelsPerUnit.Y);

    private void DrawImage(UiImage image, UiDrawItem item, Matrix3x2 map, EngineColor color)
    {
        var min = item.Frame.Min;
        var max = item.Frame.Max;
        painter.Map = map;
        painter.Color = RaylibConvert.ToRaylib(color);
        painter.Region.Set(image.FillDirection, image.FillAmount, min, max);
        float scale = Scale(item);
        switch (image.Shape)
        {
            case UiShape.Rectangle:
                painter.RoundedRect(min, max, 0f, 0);
                break;
            case UiShape.RoundedRectangle:
                painter.RoundedRect(min, max, image.CornerRadius, Segments(image.CornerRadius * scale, 3, 12));
                break;
            case UiShape.Circle:
                EnterBox(min, max, map);
                painter.Circle(Vector2.Zero, 1f, Segments(item.Frame.Size.X * scale, 16, 64));
                break;
            case UiShape.Icon:
                EnterBox(min, max, map);
                IconArt.Draw(painter, image.Icon);
                break;
        }

        painter.Region.Clear();
    }

    /// <summary>Paints from here on in the box (-1, -1) to (1, 1) placed on the largest square of the rect, centred.</summary>
    private void EnterBox(Vector2 min, Vector2 max, Matrix3x2 map)
    {
        var centre = (min + max) * 0.5f;
        float half = MathF.Min(max.X - min.X, max.Y - min.Y) * 0.5f;
        var toBox = Matrix3x2.CreateScale(half) * Matrix3x2.CreateTranslation(centre);
        painter.Map = toBox * map;
        // The fill region was set in the element's units; it follows into the box's.
        painter.Region.Transform(toBox);
    }

    private void DrawOutline(UiOutline outline, UiDrawItem item, Matrix3x2 map, EngineColor tint)
    {
        painter.Map = map;
        painter.Color = RaylibConvert.ToRaylib(outline.Color * tint);
        painter.RoundedRing(item.Frame.Min, item.Frame.Max, outline.CornerRadius, outline.Thickness);
    }

    private void DrawText(UiText text, UiDrawItem item, Matrix3x2 map, EngineColor color, OverlayVertices into)
    {
        if (text.Content.Length == 0)
        {
            return;
        }

        float unitPixels = item.PixelsPerUnit.Y;
        var block = TextBlock.Of(text, item.Frame.Min, item.Frame.Max, font.Metrics);
        float pixels = block.FontSize * unitPixels;
        var turn = Matrix3x2.CreateRotation(-item.Rotation);
        var fill = RaylibConvert.ToRaylib(color);
        var outline = text.Outline ? RaylibConvert.ToRaylib(text.OutlineColor * item.Multiplier) : default;
        var shadow = RaylibConvert.ToRaylib(text.ShadowColor * item.Multiplier);
        int index = 0;
        foreach (var line in block.Content.EnumerateLines())
        {
            var place = turn * Matrix3x2.CreateTranslation(Vector2.Transform(new Vector2(block.LeftOf(line), block.Top - (index * block.FontSize)), map));
            if (text.Shadow)
            {
                var offset = new Vector2(text.ShadowOffset.X, -text.ShadowOffset.Y) * unitPixels;
                font.Emit(into, line, Matrix3x2.CreateTranslation(offset) * place, pixels, shadow, default, 0f);
            }

            font.Emit(into, line, place, pixels, fill, outline, text.Outline ? text.OutlineThickness * unitPixels : 0f);
            index++;
        }
    }

    private void DrawParticles(Scene scene, FrameLayout frame, Matrix3x2 flip)
    {
        var canvas = CanvasFrame.For(frame.Size);
        var attractors = scene.Ui.Attractors;
        for (int a = 0; a < attractors.Count; a++)
        {
            var attractor = attractors[a];
            if (!attractor.Owner.ActiveInHierarchy)
            {
                continue;
            }

            var particles = attractor.Particles;
            for (int i = 0; i < particles.Count; i++)
            {
                var particle = particles[i];
                float half = particle.Size * 0.5f * canvas.Scale;
                var centre = canvas.ToScreen(particle.Position);
                painter.Map = Matrix3x2.CreateScale(half) * Matrix3x2.CreateTranslation(centre) * flip;
                painter.Color = RaylibConvert.ToRaylib(particle.Color);
                IconArt.Draw(painter, particle.Icon);
            }
        }
    }
}
