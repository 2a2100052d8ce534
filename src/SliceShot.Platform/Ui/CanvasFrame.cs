using System.Numerics;

namespace SliceShot.Platform.Ui;

/// <summary>
/// Where the reference frame of the canvases lies on the screen. Canvas units have their origin at the
/// frame's bottom-left corner with y up, as screen pixels do. The frame keeps its 9:16 shape: it is scaled by
/// the smaller of the two ratios and centred, so on a 9:16 screen (the host keeps one) it fills the screen
/// exactly and on any other shape it is letterboxed.
/// </summary>
public readonly record struct CanvasFrame(float Scale, Vector2 Origin)
{
    public static CanvasFrame For(Vector2 screenSize)
    {
        float scale = MathF.Min(screenSize.X / Canvas.ReferenceWidth, screenSize.Y / Canvas.ReferenceHeight);
        var origin = (screenSize - (Canvas.ReferenceSize * scale)) * 0.5f;
        return new CanvasFrame(scale, origin);
    }

    /// <summary>The frame's size in screen pixels.</summary>
    public Vector2 Size => Canvas.ReferenceSize * Scale;

    /// <summary>Maps canvas units to screen pixels.</summary>
    public Matrix3x2 ToScreenMatrix => new(Scale, 0f, 0f, Scale, Origin.X, Origin.Y);

    public Vector2 ToScreen(Vector2 canvasPoint) => Origin + (canvasPoint * Scale);

    public Vector2 ToCanvas(Vector2 screenPoint) => (screenPoint - Origin) / Scale;
}
