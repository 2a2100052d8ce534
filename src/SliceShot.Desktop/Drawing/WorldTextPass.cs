using System.Numerics;
using SliceShot.Desktop.Window;
using SliceShot.Platform.Rendering;
using SliceShot.Platform.Scenes;
using EngineCamera = SliceShot.Platform.Rendering.Camera;

namespace SliceShot.Desktop.Drawing;

/// <summary>World texts projected through the camera and drawn on top of the 3D view, sized by distance.</summary>
internal sealed class WorldTextPass(TextFont font)
{
    /// <summary>Texts smaller than this many pixels are not worth drawing.</summary>
    private const float SmallestPixels = 3f;

    /// <summary>Draws in the frame's 2D view, whose origin is its top-left corner.</summary>
    public void Draw(Scene scene, EngineCamera camera, FrameLayout frame)
    {
        var size = frame.Size;
        foreach (var text in scene.Registry<WorldText>())
        {
            if (!text.IsDrawn)
            {
                continue;
            }

            var at = camera.WorldToScreen(text.Transform.Position, size);
            if (at.Z < camera.NearClip || at.Z > camera.FarClip)
            {
                continue;
            }

            float pixels = text.WorldHeight * camera.PixelsPerUnit(at.Z, size.Y);
            if (pixels < SmallestPixels)
            {
                continue;
            }

            var extent = font.Measure(text.Text, pixels);
            var topLeft = new Vector2(at.X - (extent.X * 0.5f), size.Y - at.Y - (extent.Y * 0.5f));
            font.Draw(text.Text, topLeft, pixels, RaylibConvert.ToRaylib(text.Color), RaylibConvert.ToRaylib(text.OutlineColor), text.OutlineWidth * pixels);
        }
    }
}
