using System.Numerics;
using SliceShot.Platform.Input;
using SliceShot.Platform.Scenes;

namespace SliceShot.Platform.Ui;

/// <summary>
/// The scene's interface: lays out the canvases for drawing and routes the pointer to the topmost element
/// under it. A press goes to the first object, from the element hit upwards to its canvas, that handles
/// presses; its release goes to the first such object that handles releases, wherever the pointer is by then;
/// a press that moves further than <see cref="DragThreshold"/> over something that handles drag ends becomes a
/// drag instead of a click. Everything runs in the first step of the frame, before physics and behaviours.
/// </summary>
public sealed class UiSystem
{
    private readonly Scene scene;
    private readonly UiDrawOrder order;
    private readonly UiPointer pointer;

    internal UiSystem(Scene scene)
    {
        this.scene = scene;
        order = new UiDrawOrder(scene);
        pointer = new UiPointer(this);
    }

    /// <summary>How far, in screen pixels, a press must move before it counts as a drag.</summary>
    public float DragThreshold { get; set; } = 10f;

    /// <summary>Where the canvases lie on the scene's current screen.</summary>
    public CanvasFrame Frame => CanvasFrame.For(scene.Input.ScreenSize);

    /// <summary>The element the current press landed on, or none when no press is held or it missed the interface.</summary>
    public UiElement? PressedElement => pointer.Element;

    /// <summary>The current press has moved far enough to be a drag.</summary>
    public bool IsDragging => pointer.Dragging;

    /// <summary>The particle attractors of the scene, whose live particles the host draws over their canvas.</summary>
    public IReadOnlyList<UiParticleAttractor> Attractors => scene.Registry<UiParticleAttractor>();

    /// <summary>
    /// Every active element of every active canvas in draw order, laid out for the current screen. The list is
    /// reused: it is valid until the next call or the next frame's input step.
    /// </summary>
    public IReadOnlyList<UiDrawItem> BuildDrawList()
    {
        order.Rebuild(Frame);
        return order.Items;
    }

    /// <summary>The topmost element the pointer can land on at a screen point, or none.</summary>
    public UiElement? ElementAt(Vector2 screenPoint)
    {
        var frame = Frame;
        order.Rebuild(frame);
        var canvasPoint = frame.ToCanvas(screenPoint);
        var items = order.Items;
        for (int i = items.Count - 1; i >= 0; i--)
        {
            var item = items[i];
            if (item.Hittable && item.Frame.Contains(canvasPoint))
            {
                return item.Element;
            }
        }

        return null;
    }

    internal void ProcessInput(InputState input) => pointer.Process(input);
}
