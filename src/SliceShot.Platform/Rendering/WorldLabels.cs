using System.Numerics;
using SliceShot.Platform.Ui;

namespace SliceShot.Platform.Rendering;

/// <summary>
/// Texts in the world as the host draws them: projected through the camera and centred on the point, as tall as
/// their world height looks from there. Besides <see cref="WorldText"/> components, an interface text outside
/// every canvas is one (its font size counts in world units, times its object's vertical scale).
/// </summary>
public static class WorldLabels
{
    /// <summary>Texts smaller than this many pixels are not worth drawing.</summary>
    public const float SmallestPixels = 3f;

    /// <summary>
    /// Where a text at <paramref name="position"/>, <paramref name="worldHeight"/> tall, shows on a screen of
    /// <paramref name="screen"/> pixels: its centre (bottom-left origin, y up) and its height in pixels. False when
    /// it is not drawn: outside the camera's range or too small.
    /// </summary>
    public static bool Project(Camera camera, Vector3 position, float worldHeight, Vector2 screen, out Vector2 centre, out float pixels)
    {
        ArgumentNullException.ThrowIfNull(camera);
        var at = camera.WorldToScreen(position, screen);
        centre = new Vector2(at.X, at.Y);
        pixels = 0f;
        if (at.Z < camera.NearClip || at.Z > camera.FarClip)
        {
            return false;
        }

        pixels = worldHeight * camera.PixelsPerUnit(at.Z, screen.Y);
        return pixels >= SmallestPixels;
    }

    /// <summary>How far in front of the camera a point lies, along its view: the nearer of two texts has the smaller.</summary>
    public static float Depth(Camera camera, Vector3 position) => Vector3.Transform(position, camera.ViewMatrix).Z;

    /// <summary>The world height of an interface text drawn in the world.</summary>
    public static float HeightOf(UiText loose) => loose.FontSize * MathF.Abs(loose.Transform.LossyScale.Y);
}
