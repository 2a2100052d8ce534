using System.Numerics;
using SliceShot.Platform.Input;

namespace SliceShot.Platform.Hosting;

public enum InputAction
{
    Down,
    Move,
    Up,
    Key,
}

/// <summary>
/// One line of an input script: at <paramref name="Time"/> seconds from the start, a pointer action at
/// <paramref name="Position"/> (pixels of the frame, origin at the top-left as in a screenshot) or a key.
/// </summary>
public readonly record struct InputEvent(double Time, InputAction Action, Vector2 Position, Key Key, int Line);
