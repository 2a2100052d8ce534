using SliceShot.Platform.Input;

namespace SliceShot.Desktop.Window.RawInput;

internal enum RawKind
{
    ButtonDown,
    ButtonUp,
    KeyDown,
}

/// <summary>One press or release as the window system reported it: the left button, or a key the game knows.</summary>
internal readonly record struct RawEvent(RawKind Kind, Key Key = Key.None);
