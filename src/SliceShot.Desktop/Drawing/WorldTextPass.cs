using System.Numerics;
using SliceShot.Desktop.Window;
using SliceShot.Platform.Rendering;
using SliceShot.Platform.Scenes;
using SliceShot.Platform.Ui;
using EngineCamera = SliceShot.Platform.Rendering.Camera;
using EngineColor = SliceShot.Platform.Maths.Color;

namespace SliceShot.Desktop.Drawing;

/// <summary>
/// Texts in the world, projected through the camera and drawn centred on top of the 3D view, sized by their
/// distance, where <see cref="WorldLabels"/> says: <see cref="WorldText"/> components, and interface texts that
/// stand outside any canvas.
/// </summary>
internal sealed class WorldTextPass(TextFont font)
{
    private readonly List<UiText> looseTexts = [];

    /// <summary>Draws in the frame's 2D view, whose origin is its top-left corner.</summary>
    public void Draw(Scene scene, EngineCamera camera, FrameLayout frame)
    {
        foreach (var text in scene.Registry<WorldText>())
        {
            if (text.IsDrawn)
            {
                DrawAt(camera, frame, text.Text, text.Transform.Position, text.WorldHeight, text.Color, text.OutlineColor, text.OutlineWidth);
            }
        }

        looseTexts.Clear();
        WorldLabels.CollectLoose(scene, looseTexts);
        foreach (var text in looseTexts)
        {
            float outline = text.Outline && text.FontSize > 0f ? text.OutlineThickness / text.FontSize : 0f;
            DrawAt(camera, frame, text.Content, text.Transform.Position, WorldLabels.HeightOf(text), text.Color, text.OutlineColor, outline);
        }
    }

    private void DrawAt(EngineCamera camera, FrameLayout frame, ReadOnlySpan<char> text, Vector3 position, float worldHeight, EngineColor color, EngineColor outline, float outlineFraction)
    {
        var size = frame.Size;
        if (!WorldLabels.Project(camera, position, worldHeight, size, out var at, out float pixels))
        {
            return;
        }

        var extent = font.Measure(text, pixels);
        var topLeft = new Vector2(at.X - (extent.X * 0.5f), size.Y - at.Y - (extent.Y * 0.5f));
        font.Draw(text, topLeft, pixels, RaylibConvert.ToRaylib(color), RaylibConvert.ToRaylib(outline), outlineFraction * pixels);
    }
}
