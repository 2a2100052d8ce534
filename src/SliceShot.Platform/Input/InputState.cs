using System.Numerics;

namespace SliceShot.Platform.Input;

/// <summary>Keys the game may listen for.</summary>
public enum Key
{
    None,
    T,
    Space,
    Escape,
    F11,
    Left,
    Right,
    Enter,
    M,
    S,
}

/// <summary>
/// The pointer (mouse or finger) and keys of the current frame. Positions are in screen pixels with the
/// origin at the bottom-left corner and y up.
/// </summary>
public sealed class InputState
{
    private readonly HashSet<Key> keysDown = [];

    public Vector2 ScreenSize { get; private set; } = new(540, 960);

    public Vector2 PointerPosition { get; private set; }

    /// <summary>Where the latest press began, kept even when the pointer moves and is released within the same frame.</summary>
    public Vector2 PointerPressPosition { get; private set; }

    public bool PointerHeld { get; private set; }

    /// <summary>The pointer went down this frame.</summary>
    public bool PointerPressed { get; private set; }

    /// <summary>The pointer went up this frame.</summary>
    public bool PointerReleased { get; private set; }

    public float ScreenWidth => ScreenSize.X;

    public float ScreenHeight => ScreenSize.Y;

    /// <summary>
    /// A panel over the game that takes the keys for itself while it shows (a modal panel): reads by anyone else
    /// then see no key at all. None when the game has the keys.
    /// </summary>
    public object? KeyHolder { get; private set; }

    /// <summary>Gives the keys to <paramref name="holder"/>; returns the holder before it, to give them back to.</summary>
    public object? HoldKeys(object holder)
    {
        var before = KeyHolder;
        KeyHolder = holder;
        return before;
    }

    /// <summary>Gives the keys back to <paramref name="before"/>, when <paramref name="holder"/> still holds them.</summary>
    public void ReleaseKeys(object holder, object? before)
    {
        if (ReferenceEquals(KeyHolder, holder))
        {
            KeyHolder = before;
        }
    }

    /// <summary>The key went down this frame, and no panel holds the keys.</summary>
    public bool KeyWentDown(Key key) => KeyHolder == null && keysDown.Contains(key);

    /// <summary>The key went down this frame, whoever holds the keys: for developer aids that work over any panel.</summary>
    public bool KeyWentDownAnyway(Key key) => keysDown.Contains(key);

    /// <summary>The key went down this frame, and the keys are free or held by <paramref name="reader"/>.</summary>
    public bool KeyWentDown(Key key, object reader) => (KeyHolder == null || ReferenceEquals(KeyHolder, reader)) && keysDown.Contains(key);

    public void SetScreenSize(Vector2 size) => ScreenSize = new Vector2(MathF.Max(1f, size.X), MathF.Max(1f, size.Y));

    public void MovePointer(Vector2 position) => PointerPosition = position;

    public void PressPointer(Vector2 position)
    {
        PointerPosition = position;
        if (!PointerHeld)
        {
            PointerHeld = true;
            PointerPressed = true;
            PointerPressPosition = position;
        }
    }

    public void ReleasePointer()
    {
        if (PointerHeld)
        {
            PointerHeld = false;
            PointerReleased = true;
        }
    }

    public void PressKey(Key key) => keysDown.Add(key);

    internal void EndFrame()
    {
        PointerPressed = false;
        PointerReleased = false;
        keysDown.Clear();
    }
}
