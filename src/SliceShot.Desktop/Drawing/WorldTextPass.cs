using System.Numerics;
using SliceShot.Desktop.Drawing.Overlay;
using SliceShot.Desktop.Window;
using SliceShot.Platform.Rendering;
using SliceShot.Platform.Scenes;
using EngineCamera = SliceShot.Platform.Rendering.Camera;

namespace SliceShot.Desktop.Drawing;

/// <summary>
/// The scene's active world texts, projected through the camera and laid out centred on top of the 3D view, sized by
/// their distance, each glyph one outlined quad.
/// </summary>
internal sealed class WorldTextPass(TextFont font)
{
    /// <summary>Texts smaller than this many pixels are not worth drawing.</summary>
    private const float SmallestPixels = 3f;

    /// <summary>Adds the texts' triangles to <paramref name="into"/>, in the frame's pixels (origin at its top-left corner).</summary>
    public void Draw(Scene scene, EngineCamera camera, FrameLayout frame, OverlayVertices into)
    {
        var texts = scene.WorldTexts.Active;
        for (int i = 0; i < texts.Count; i++)
        {
            var text = texts[i];
            if (text.IsDrawn)
            {
                DrawAt(camera, frame, text, into);
            }
        }
    }

    private void DrawAt(EngineCamera camera, FrameLayout frame, WorldText text, OverlayVertices into)
    {
        var size = frame.Size;
        var at = camera.WorldToScreen(text.Transform.Position, size);
        if (at.Z < camera.NearClip || at.Z > camera.FarClip)
        {
            return;
        }

        float pixels = text.WorldHeight * camera.PixelsPerUnit(at.Z, size.Y);
        if (pixels < SmallestPixels)
        {
            return;
        }

        var extent = font.Measure(text.Text, pixels);
        var topLeft = new Vector2(at.X - (extent.X * 0.5f), size.Y - at.Y - (extent.Y * 0.5f));
        font.Emit(into, text.Text, Matrix3x2.CreateTranslation(topLeft), pixels, RaylibConvert.ToRaylib(text.Color), RaylibConvert.ToRaylib(text.OutlineColor), text.OutlineWidth * pixels);
    }
}
