using System.Numerics;
using SliceShot.Desktop.Drawing.Overlay;
using SliceShot.Desktop.Window;
using SliceShot.Platform.Rendering;
using SliceShot.Platform.Scenes;
using EngineCamera = SliceShot.Platform.Rendering.Camera;
using EngineColor = SliceShot.Platform.Maths.Color;

namespace SliceShot.Desktop.Drawing;

/// <summary>
/// Texts in the world, projected through the camera and laid out centred on top of the 3D view, sized by their
/// distance, each glyph one outlined quad, where <see cref="WorldLabels"/> says: the scene's active
/// <see cref="WorldText"/> components, and interface texts that stand outside any canvas (<see cref="LooseTexts"/>).
/// </summary>
internal sealed class WorldTextPass(TextFont font)
{
    /// <summary>Adds the texts' triangles to <paramref name="into"/>, in the frame's pixels (origin at its top-left corner).</summary>
    public void Draw(Scene scene, EngineCamera camera, FrameLayout frame, OverlayVertices into)
    {
        var texts = scene.WorldTexts.Active;
        for (int i = 0; i < texts.Count; i++)
        {
            var text = texts[i];
            if (text.IsDrawn)
            {
                DrawAt(camera, frame, text.Text, text.Transform.Position, text.WorldHeight, text.Color, text.OutlineColor, text.OutlineWidth, into);
            }
        }

        var loose = scene.LooseTexts.Active;
        for (int i = 0; i < loose.Count; i++)
        {
            var text = loose[i];
            if (text.Content.Length == 0)
            {
                continue;
            }

            float outline = text.Outline && text.FontSize > 0f ? text.OutlineThickness / text.FontSize : 0f;
            DrawAt(camera, frame, text.Content, text.Transform.Position, WorldLabels.HeightOf(text), text.Color, text.OutlineColor, outline, into);
        }
    }

    private void DrawAt(EngineCamera camera, FrameLayout frame, ReadOnlySpan<char> text, Vector3 position, float worldHeight, EngineColor color, EngineColor outline, float outlineFraction, OverlayVertices into)
    {
        var size = frame.Size;
        if (!WorldLabels.Project(camera, position, worldHeight, size, out var at, out float pixels))
        {
            return;
        }

        var extent = font.Measure(text, pixels);
        var topLeft = new Vector2(at.X - (extent.X * 0.5f), size.Y - at.Y - (extent.Y * 0.5f));
        font.Emit(into, text, Matrix3x2.CreateTranslation(topLeft), pixels, RaylibConvert.ToRaylib(color), RaylibConvert.ToRaylib(outline), outlineFraction * pixels);
    }
}
