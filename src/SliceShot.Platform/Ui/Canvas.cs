using System.Numerics;
using SliceShot.Platform.Rendering;
using SliceShot.Platform.Scenes;

namespace SliceShot.Platform.Ui;

/// <summary>
/// The root of one interface tree. Its object always covers the whole reference frame of
/// <see cref="ReferenceWidth"/> x <see cref="ReferenceHeight"/> canvas units, whatever its own transform says;
/// its children are laid out inside that frame. Canvases are drawn and hit in ascending <see cref="SortOrder"/>,
/// so a higher order lies on top. A canvas below another canvas's object is a tree of its own.
/// </summary>
public sealed class Canvas : Component
{
    public const float ReferenceWidth = 1080f;

    public const float ReferenceHeight = 1920f;

    public static Vector2 ReferenceSize => new(ReferenceWidth, ReferenceHeight);

    /// <summary>Canvases with a higher order are drawn later and take the pointer first; equal orders keep their creation order.</summary>
    public int SortOrder { get; set; }

    /// <summary>
    /// The camera the canvas is drawn through, when the host draws it in the camera's view rather than over the
    /// screen; none draws it over the screen. Hit tests always use the screen mapping.
    /// </summary>
    public Camera? RenderCamera { get; set; }

    protected internal override void OnAttached()
    {
        Scene.Registry<Canvas>().Add(this);
        Scene.LooseTexts.CanvasAdded(Owner);
    }

    protected internal override void OnRemoved() => Scene.Registry<Canvas>().Remove(this);
}
