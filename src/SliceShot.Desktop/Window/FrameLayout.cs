using System.Numerics;

namespace SliceShot.Desktop.Window;

/// <summary>
/// Where the phone's 9:16 frame sits in a window of any size: as large as fits, centred, with bars at the
/// sides or at the top and bottom, never stretched. Window coordinates have their origin at the top-left.
/// </summary>
internal readonly record struct FrameLayout(float X, float Y, float Width, float Height)
{
    public const float Aspect = 9f / 16f;

    public static FrameLayout Fit(float windowWidth, float windowHeight)
    {
        float w = MathF.Max(1f, windowWidth);
        float h = MathF.Max(1f, windowHeight);
        // Whole pixels keep the frame sharp and its edges on pixel boundaries.
        float width = MathF.Floor(MathF.Min(w, h * Aspect));
        float height = MathF.Floor(MathF.Min(h, width / Aspect));
        width = MathF.Max(1f, width);
        height = MathF.Max(1f, height);
        return new FrameLayout(MathF.Floor((w - width) * 0.5f), MathF.Floor((h - height) * 0.5f), width, height);
    }

    public Vector2 Size => new(Width, Height);

    /// <summary>A window point in the engine's screen pixels: relative to the frame, origin at the bottom-left, y up.</summary>
    public Vector2 ToScreen(Vector2 windowPoint) => new(windowPoint.X - X, Height - (windowPoint.Y - Y));
}
