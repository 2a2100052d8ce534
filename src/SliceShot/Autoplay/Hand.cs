using System.Numerics;
using SliceShot.Platform.Input;
using SliceShot.Platform.Scenes;
using SliceShot.Platform.Ui;

namespace SliceShot.Autoplay;

/// <summary>
/// The player's finger: presses, holds, drags and releases through the scene's input state, at most one press
/// or release a frame, as the window's mouse gives them. A tap goes down on a button only where the pointer
/// would land on that button now, so a panel over it (a break, a notice) stops the hand as it stops a person.
/// </summary>
public sealed class Hand(Scene scene)
{
    private Grip grip;

    private enum Grip
    {
        None,
        Hold,
        Drag,
        Tap,
    }

    public bool IsHolding => grip == Grip.Hold;

    public bool IsDragging => grip == Grip.Drag;

    /// <summary>Lifts the finger of a tap pressed last frame; true when that took this frame's release.</summary>
    public bool FinishTap(InputState input)
    {
        if (grip != Grip.Tap)
        {
            return false;
        }

        Release(input);
        return true;
    }

    public void Release(InputState input)
    {
        if (grip != Grip.None)
        {
            input.ReleasePointer();
            grip = Grip.None;
        }
    }

    /// <summary>Holds the screen at a point; a finger already down for something else is lifted first, this frame.</summary>
    public void Hold(InputState input, Vector2 at) => Press(input, Grip.Hold, at);

    /// <summary>Presses at <paramref name="pressAt"/> and, while held, drags to <paramref name="to"/>.</summary>
    public void Drag(InputState input, Vector2 pressAt, Vector2 to)
    {
        if (grip == Grip.Drag)
        {
            input.MovePointer(to);
            return;
        }

        Press(input, Grip.Drag, pressAt);
    }

    /// <summary>
    /// Presses the button, to be lifted next frame; true when it went down. A finger down for something else is
    /// lifted instead, this frame; a button that a tap would not reach now is left alone.
    /// </summary>
    public bool Tap(InputState input, UiButton button)
    {
        if (grip != Grip.None)
        {
            Release(input);
            return false;
        }

        if (!CanTap(button, out var at))
        {
            return false;
        }

        input.PressPointer(at);
        grip = Grip.Tap;
        return true;
    }

    /// <summary>True when the button can be used and a press at its middle would land on it, not on something over it.</summary>
    public bool CanTap(UiButton button, out Vector2 at)
    {
        at = default;
        var element = button.Owner.GetComponent<UiElement>();
        if (element == null || !button.IsInteractable)
        {
            return false;
        }

        at = element.ScreenQuad.Centre;
        return ButtonOver(scene.Ui.ElementAt(at)) == button;
    }

    /// <summary>True when a press at the point would land on <paramref name="owner"/>'s own rect.</summary>
    public bool Lands(Vector2 at, SceneObject owner) => scene.Ui.ElementAt(at)?.Owner == owner;

    /// <summary>The button a press on the element works, as the interface finds it: the nearest one from the element up.</summary>
    private static UiButton? ButtonOver(UiElement? element)
    {
        for (var t = element?.Transform; t != null; t = t.Parent)
        {
            if (t.Owner.GetComponent<UiButton>() is { } button)
            {
                return button;
            }

            if (t.Owner.GetComponent<Canvas>() != null)
            {
                break;
            }
        }

        return null;
    }

    private void Press(InputState input, Grip kind, Vector2 at)
    {
        if (grip == kind)
        {
            return;
        }

        if (grip != Grip.None)
        {
            Release(input);
            return;
        }

        input.PressPointer(at);
        grip = kind;
    }
}
