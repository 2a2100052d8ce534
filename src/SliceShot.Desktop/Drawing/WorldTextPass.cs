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
/// distance: <see cref="WorldText"/> components, and interface texts that stand outside any canvas (their font
/// size then counts in world units, times the object's vertical scale).
/// </summary>
internal sealed class WorldTextPass(TextFont font)
{
    /// <summary>Texts smaller than this many pixels are not worth drawing.</summary>
    private const float SmallestPixels = 3f;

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
        var roots = scene.Roots;
        for (int i = 0; i < roots.Count; i++)
        {
            CollectLoose(roots[i]);
        }

        foreach (var text in looseTexts)
        {
            float height = text.FontSize * MathF.Abs(text.Transform.LossyScale.Y);
            float outline = text.Outline && text.FontSize > 0f ? text.OutlineThickness / text.FontSize : 0f;
            DrawAt(camera, frame, text.Content, text.Transform.Position, height, text.Color, text.OutlineColor, outline);
        }
    }

    /// <summary>Interface texts of active objects outside every canvas.</summary>
    private void CollectLoose(SceneObject obj)
    {
        if (!obj.ActiveSelf || obj.GetComponent<Canvas>() != null)
        {
            return;
        }

        if (obj.GetComponent<UiText>() is { Content.Length: > 0 } text)
        {
            looseTexts.Add(text);
        }

        var t = obj.Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            CollectLoose(t.GetChild(i).Owner);
        }
    }

    private void DrawAt(EngineCamera camera, FrameLayout frame, ReadOnlySpan<char> text, Vector3 position, float worldHeight, EngineColor color, EngineColor outline, float outlineFraction)
    {
        var size = frame.Size;
        var at = camera.WorldToScreen(position, size);
        if (at.Z < camera.NearClip || at.Z > camera.FarClip)
        {
            return;
        }

        float pixels = worldHeight * camera.PixelsPerUnit(at.Z, size.Y);
        if (pixels < SmallestPixels)
        {
            return;
        }

        var extent = font.Measure(text, pixels);
        var topLeft = new Vector2(at.X - (extent.X * 0.5f), size.Y - at.Y - (extent.Y * 0.5f));
        font.Draw(text, topLeft, pixels, RaylibConvert.ToRaylib(color), RaylibConvert.ToRaylib(outline), outlineFraction * pixels);
    }
}
