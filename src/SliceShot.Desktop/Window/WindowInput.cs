using Raylib_cs;
using SliceShot.Platform.Input;

namespace SliceShot.Desktop.Window;

/// <summary>
/// The mouse (its left button is the finger) and the keys the game knows, into the engine's input state.
/// A click so quick that it went down and up within one frame is released in the next frame, so the game
/// sees the press.
/// </summary>
internal sealed class WindowInput
{
    private static readonly (KeyboardKey Raylib, Key Engine)[] Keys =
    [
        (KeyboardKey.T, Key.T), (KeyboardKey.Space, Key.Space), (KeyboardKey.Escape, Key.Escape), (KeyboardKey.F11, Key.F11),
        (KeyboardKey.Left, Key.Left), (KeyboardKey.Right, Key.Right), (KeyboardKey.Enter, Key.Enter), (KeyboardKey.KpEnter, Key.Enter),
        (KeyboardKey.M, Key.M), (KeyboardKey.S, Key.S),
    ];

    private bool releaseDue;

    public void Read(InputState input, FrameLayout frame)
    {
        var position = frame.ToScreen(Raylib.GetMousePosition());
        input.MovePointer(position);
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

        ReadKeys(input);
    }

    public static void ReadKeys(InputState input)
    {
        foreach (var (raylib, engine) in Keys)
        {
            if (Raylib.IsKeyPressed(raylib))
            {
                input.PressKey(engine);
            }
        }
    }
}
