/*
 * Turns each frame's pointer state into press, release, drag-end and click calls, one press at a
 * time. Process ends a running press before it begins a new one, then checks the movement of a
 * press still held. Begin stores what the press hit, Track may turn it into a drag, and End uses
 * that state and then clears it, so each Begin needs its End before the next. Receiver finds the
 * targets by climbing from the element hit.
 */
using System.Numerics;
using SliceShot.Platform.Input;
using SliceShot.Platform.Scenes;

namespace SliceShot.Platform.Ui;

/// <summary>
/// Follows one press from the pointer going down to it going up and tells the interface's handlers. The
/// handlers are found when the press begins, so the release reaches them wherever the pointer has gone.
/// </summary>
internal sealed class UiPointer(UiSystem ui)
{
    private readonly List<IPointerPressHandler> pressHandlers = [];
    /// <summary>
    /// Filled in Begin and kept until End, while the other lists are emptied as soon as they have
    /// been read.
    /// </summary>
    private readonly List<IPointerReleaseHandler> releaseHandlers = [];
    private readonly List<IDragEndHandler> dragHandlers = [];
    private readonly List<UiButton> buttons = [];
    private bool held;
    private Vector2 pressPosition;
    private SceneObject? dragTarget;
    private UiButton? button;

    public UiElement? Element { get; private set; }

    public bool Dragging { get; private set; }

    public void Process(InputState input)
    {
        // Read before End clears the flag, to tell a release that ended an earlier press from one
        // that belongs to a tap begun in this frame.
        bool wasHeld = held;
        var position = input.PointerPosition;
        if (held && (input.PointerReleased || !input.PointerHeld))
        {
            End(position);
        }

        if (input.PointerPressed)
        {
            Begin(input.PointerPressPosition);
            if (!input.PointerHeld)
            {
                End(position);
            }
            else if (!wasHeld && input.PointerReleased)
            {
                // Pressed, released and pressed again within one frame: the tap ends, the new press stays.
                End(input.PointerPressPosition);
                Begin(input.PointerPressPosition);
            }
        }

        if (held)
        {
            Track(position);
        }
    }

    private void Begin(Vector2 position)
    {
        held = true;
        pressPosition = position;
        Dragging = false;
        Element = ui.ElementAt(position);
        if (Element == null)
        {
            return;
        }

        Receiver(Element, releaseHandlers);
        // Only the object is kept: EndDrag collects its handlers afresh, so those disabled
        // meanwhile are left out.
        dragTarget = Receiver(Element, dragHandlers);
        dragHandlers.Clear();
        Receiver(Element, buttons);
        button = buttons.Count > 0 ? buttons[0] : null;
        buttons.Clear();
        if (button != null && button.IsInteractable)
        {
            button.IsPressed = true;
        }

        // Runs after the release, drag and button targets are stored, so a press handler that
        // rearranges the interface does not change them.
        Receiver(Element, pressHandlers);
        foreach (var h in pressHandlers)
        {
            try
            {
                h.OnPointerPress(position);
            }
            catch (Exception e)
            {
                UiErrors.Report((Component)h, "press handler", e);
            }
        }

        pressHandlers.Clear();
    }

    private void Track(Vector2 position)
    {
        // With a threshold of 10, a press moved by (6, 8) is exactly 10 away and can still click;
        // by (6, 9), about 10.8, it drags. Moving back does not undo a drag.
        if (!Dragging && dragTarget != null && Vector2.Distance(position, pressPosition) > ui.DragThreshold)
        {
            Dragging = true;
            button?.IsPressed = false;
        }
    }

    private void End(Vector2 position)
    {
        // Counts the last movement, so a flick that starts and ends within one frame is still a
        // drag.
        Track(position);
        held = false;
        button?.IsPressed = false;
        foreach (var h in releaseHandlers)
        {
            var c = (Component)h;
            if (!c.IsAttached || c.Owner.IsDestroyed)
            {
                continue;
            }

            try
            {
                h.OnPointerRelease(position);
            }
            catch (Exception e)
            {
                UiErrors.Report(c, "release handler", e);
            }
        }

        releaseHandlers.Clear();
        if (Dragging)
        {
            EndDrag(position);
        }
        else if (button != null && ButtonAt(position) == button)
        {
            button.Click();
        }

        Element = null;
        Dragging = false;
        dragTarget = null;
        button = null;
    }

    private void EndDrag(Vector2 position)
    {
        if (dragTarget == null || !dragTarget.ActiveInHierarchy)
        {
            return;
        }

        Collect(dragTarget, dragHandlers);
        foreach (var h in dragHandlers)
        {
            try
            {
                h.OnDragEnd(pressPosition, position);
            }
            catch (Exception e)
            {
                UiErrors.Report((Component)h, "drag-end handler", e);
            }
        }

        dragHandlers.Clear();
    }

    private UiButton? ButtonAt(Vector2 position)
    {
        // Lays the interface out again after the release handlers have run, so a button they hid
        // or covered gets no click.
        var over = ui.ElementAt(position);
        if (over == null)
        {
            return null;
        }

        Receiver(over, buttons);
        var found = buttons.Count > 0 ? buttons[0] : null;
        buttons.Clear();
        return found;
    }

    /// <summary>
    /// Fills <paramref name="into"/> with the handlers of the first object, from the element upwards to its
    /// canvas, that has any, and returns that object.
    /// </summary>
    private static SceneObject? Receiver<T>(UiElement element, List<T> into) where T : class
    {
        for (var t = element.Transform; t != null; t = t.Parent)
        {
            Collect(t.Owner, into);
            // The list must be empty on entry, since anything in it counts as found on this
            // object.
            if (into.Count > 0)
            {
                return t.Owner;
            }

            if (UiLayout.IsRoot(t))
            {
                break;
            }
        }

        return null;
    }

    private static void Collect<T>(SceneObject obj, List<T> into) where T : class
    {
        var components = obj.Components;
        for (int i = 0; i < components.Count; i++)
        {
            // A disabled behaviour does not count, so Receiver climbs past it to a handler higher
            // up; a component that is no behaviour needs only the type.
            if (components[i] is T handler && (components[i] is not Behaviour b || b.IsActiveAndEnabled))
            {
                into.Add(handler);
            }
        }
    }
}
