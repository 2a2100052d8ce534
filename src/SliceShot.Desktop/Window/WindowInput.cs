using System.Numerics;
using Raylib_cs;
using SliceShot.Desktop.Window.RawInput;
using SliceShot.Platform.Input;
using SliceShot.Platform.Services;

namespace SliceShot.Desktop.Window;

/// <summary>
/// The mouse (its left button is the finger), the keys the game knows and the window's focus, into the engine's
/// input state. Under X every press comes from the raw input, so none is lost: a click that went down and up
/// between two frames is a press and, in the next frame, a release, and each press of a key counts, several in a
/// frame included. Elsewhere the window library's own polling gives the button, a click within one frame released
/// in the next, and its queue of pressed keys gives the keys.
/// </summary>
internal sealed class WindowInput : IDisposable
{
    private static readonly Dictionary<KeyboardKey, Key> Keys = new()
    {
        [KeyboardKey.T] = Key.T, [KeyboardKey.Space] = Key.Space, [KeyboardKey.Escape] = Key.Escape, [KeyboardKey.F11] = Key.F11,
        [KeyboardKey.Left] = Key.Left, [KeyboardKey.Right] = Key.Right, [KeyboardKey.Enter] = Key.Enter, [KeyboardKey.KpEnter] = Key.Enter,
        [KeyboardKey.M] = Key.M, [KeyboardKey.S] = Key.S,
    };

    private readonly X11RawInput? raw;
    private readonly bool followFocus;
    private readonly List<RawEvent> heard = [];
    private readonly ButtonEdges edges = new();
    private bool releaseDue;

    /// <param name="followFocus">Whether the game hears of the window losing the focus; a recorded session does not, so that it replays the same.</param>
    public WindowInput(ILog log, bool followFocus)
    {
        raw = X11RawInput.TryOpen(log);
        this.followFocus = followFocus;
    }

    public void Read(InputState input, FrameLayout frame)
    {
        var position = frame.ToScreen(Raylib.GetMousePosition());
        input.MovePointer(position);
        if (followFocus)
        {
            input.SetFocus(Raylib.IsWindowFocused());
        }

        if (raw == null)
        {
            ReadPolledButton(input, position);
            ReadQueuedKeys(input);
            return;
        }

        Hear(input, pointerToo: true);
        edges.ApplyOne(input, position);
    }

    /// <summary>The keys alone, for a run whose pointer a script drives.</summary>
    public void ReadKeys(InputState input)
    {
        if (raw == null)
        {
            ReadQueuedKeys(input);
        }
        else
        {
            Hear(input, pointerToo: false);
        }
    }

    public void Dispose() => raw?.Dispose();

    /// <summary>
    /// Takes what the raw input heard: keys only while the window has the focus, presses only over the window, and
    /// every release, so that a drag let go outside the window ends.
    /// </summary>
    private void Hear(InputState input, bool pointerToo)
    {
        raw!.Read(heard);
        foreach (var e in heard)
        {
            switch (e.Kind)
            {
                case RawKind.KeyDown when Raylib.IsWindowFocused():
                    input.PressKey(e.Key);
                    break;
                case RawKind.ButtonDown when pointerToo && Raylib.IsCursorOnScreen():
                    edges.Down();
                    break;
                case RawKind.ButtonUp when pointerToo:
                    edges.Up();
                    break;
            }
        }

        heard.Clear();
    }

    private void ReadPolledButton(InputState input, Vector2 position)
    {
        bool released = Raylib.IsMouseButtonReleased(MouseButton.Left) || releaseDue;
        releaseDue = false;
        if (Raylib.IsMouseButtonPressed(MouseButton.Left))
        {
            input.PressPointer(position);
            releaseDue = released;
            released = false;
        }

        if (released)
        {
            input.ReleasePointer();
        }
    }

    private static void ReadQueuedKeys(InputState input)
    {
        for (int k = Raylib.GetKeyPressed(); k != 0; k = Raylib.GetKeyPressed())
        {
            if (Keys.TryGetValue((KeyboardKey)k, out var key))
            {
                input.PressKey(key);
            }
        }
    }
}
