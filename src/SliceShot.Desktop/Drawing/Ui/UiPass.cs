using System.Numerics;
using Raylib_cs;
using SliceShot.Desktop.Window;
using SliceShot.Platform.Scenes;
using SliceShot.Platform.Ui;
using EngineColor = SliceShot.Platform.Maths.Color;

namespace SliceShot.Desktop.Drawing.Ui;

/// <summary>
/// Draws the interface from the engine's draw list: each element in its laid-out rect (scale and rotation
/// included) in its colour times its button tint, then its outline; then the particles of the attractors.
/// Everything is drawn over the 3D view, whichever camera a canvas names. World texts (texts with no canvas)
/// are drawn by the world text pass. The engine hands out read-only lists, walked by index so that no
/// enumerator is boxed each frame.
/// </summary>
internal sealed class UiPass(TextFont font)
{
    private readonly UiPainter painter = new();
    private Vector2[] inner = new Vector2[64];
    private Vector2[] outer = new Vector2[64];

    public int Triangles => painter.Triangles;

    public void Draw(Scene scene, FrameLayout frame)
    {
        painter.Triangles = 0;
        var flip = new Matrix3x2(1f, 0f, 0f, -1f, 0f, frame.Height);
        // An element turned past a quarter about x or y (a spinning coin) shows its back: its triangles turn the
        // other way round, and must not be culled.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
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
            switch (item.Element)
            {
                case UiImage image:
                    DrawImage(image, item, map, color);
                    break;
                case UiText text:
                    DrawText(text, item, map, color);
                    break;
            }

            var outline = item.Element.GetComponent<UiOutline>();
            if (outline is { Enabled: true })
            {
                DrawOutline(outline, item, map, item.Multiplier);
            }
        }

        DrawParticles(scene, frame, flip);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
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
        float scale = Scale(item);
        int segments = Segments((outline.CornerRadius + outline.Thickness) * scale, 3, 12);
        int count = 4 * (segments + 1);
        if (inner.Length < count)
        {
            inner = new Vector2[count];
            outer = new Vector2[count];
        }

        var grow = new Vector2(outline.Thickness);
        UiPainter.RoundedRectOutline(item.Frame.Min, item.Frame.Max, outline.CornerRadius, segments, inner);
        UiPainter.RoundedRectOutline(item.Frame.Min - grow, item.Frame.Max + grow, outline.CornerRadius + outline.Thickness, segments, outer);
        painter.Map = map;
        painter.Color = RaylibConvert.ToRaylib(outline.Color * tint);
        painter.Ring(inner.AsSpan(0, count), outer.AsSpan(0, count));
    }

    private void DrawText(UiText text, UiDrawItem item, Matrix3x2 map, EngineColor color)
    {
        if (text.Content.Length == 0)
        {
            return;
        }

        float unitPixels = item.PixelsPerUnit.Y;
        var block = TextBlock.Of(text, item.Frame.Min, item.Frame.Max, font.Metrics);
        float pixels = block.FontSize * unitPixels;
        float degrees = -item.Rotation * 180f / MathF.PI;
        var fill = RaylibConvert.ToRaylib(color);
        var outline = text.Outline ? RaylibConvert.ToRaylib(text.OutlineColor * item.Multiplier) : default;
        var shadow = RaylibConvert.ToRaylib(text.ShadowColor * item.Multiplier);
        int index = 0;
        foreach (var line in block.Content.EnumerateLines())
        {
            var at = Vector2.Transform(new Vector2(block.LeftOf(line), block.Top - (index * block.FontSize)), map);
            Rlgl.PushMatrix();
            Rlgl.Translatef(at.X, at.Y, 0f);
            Rlgl.Rotatef(degrees, 0f, 0f, 1f);
            if (text.Shadow)
            {
                var offset = new Vector2(text.ShadowOffset.X, -text.ShadowOffset.Y) * unitPixels;
                font.Draw(line, offset, pixels, shadow, default, 0f);
            }

            font.Draw(line, Vector2.Zero, pixels, fill, outline, text.Outline ? text.OutlineThickness * unitPixels : 0f);
            Rlgl.PopMatrix();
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
