using Raylib_cs;
using SliceShot.Platform.Input;

namespace SliceShot.Desktop.Window;

/// <summary>The mouse (its left button is the finger) and the keys the game knows, into the engine's input state.</summary>
internal static class WindowInput
{
    private static readonly (KeyboardKey Raylib, Key Engine)[] Keys =
    [
        (KeyboardKey.T, Key.T), (KeyboardKey.Space, Key.Space), (KeyboardKey.Escape, Key.Escape), (KeyboardKey.F11, Key.F11),
    ];

    public static void Read(InputState input, FrameLayout frame)
    {
        var position = frame.ToScreen(Raylib.GetMousePosition());
        input.MovePointer(position);
        if (Raylib.IsMouseButtonPressed(MouseButton.Left))
        {
            input.PressPointer(position);
        }

        if (Raylib.IsMouseButtonReleased(MouseButton.Left))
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
