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
/// origin at the bottom-left corner and y up. A key may go down several times between two frames (a fast typist,
/// a key held until it repeats): each press counts.
/// </summary>
public sealed class InputState
{
    private static readonly int KeyCount = Enum.GetValues<Key>().Max(k => (int)k) + 1;

    private readonly int[] presses = new int[KeyCount];
    private readonly List<object> keyHolders = [];

    public Vector2 ScreenSize { get; private set; } = new(540, 960);

    public Vector2 PointerPosition { get; private set; }

    /// <summary>Where the latest press began, kept even when the pointer moves and is released within the same frame.</summary>
    public Vector2 PointerPressPosition { get; private set; }

    public bool PointerHeld { get; private set; }

    /// <summary>The pointer went down this frame.</summary>
    public bool PointerPressed { get; private set; }

    /// <summary>The pointer went up this frame.</summary>
    public bool PointerReleased { get; private set; }

    /// <summary>Whether the window has the focus; a host without a window leaves it true.</summary>
    public bool HasFocus { get; private set; } = true;

    public float ScreenWidth => ScreenSize.X;

    public float ScreenHeight => ScreenSize.Y;

    /// <summary>
    /// A panel over the game that takes the keys for itself while it shows (a modal panel): reads by anyone else
    /// then see no key at all. Of several panels the one that took the keys last holds them. None when the game
    /// has the keys.
    /// </summary>
    public object? KeyHolder => keyHolders.Count > 0 ? keyHolders[^1] : null;

    /// <summary>Gives the keys to <paramref name="holder"/> until it releases them.</summary>
    public void HoldKeys(object holder)
    {
        ArgumentNullException.ThrowIfNull(holder);
        keyHolders.Remove(holder);
        keyHolders.Add(holder);
    }

    /// <summary>
    /// <paramref name="holder"/> lets go of the keys: they go back to whoever held them before it, and one that holds
    /// nothing changes nothing. A panel closed under another leaves the keys with the one on top.
    /// </summary>
    public void ReleaseKeys(object holder) => keyHolders.Remove(holder);

    /// <summary>How often the key went down this frame, when no panel holds the keys.</summary>
    public int Presses(Key key) => KeyHolder == null ? PressesAnyway(key) : 0;

    /// <summary>How often the key went down this frame, when the keys are free or held by <paramref name="reader"/>.</summary>
    public int Presses(Key key, object reader) => KeyHolder == null || ReferenceEquals(KeyHolder, reader) ? PressesAnyway(key) : 0;

    /// <summary>How often the key went down this frame, whoever holds the keys: for developer aids that work over any panel.</summary>
    public int PressesAnyway(Key key) => (uint)key < (uint)presses.Length ? presses[(int)key] : 0;

    /// <summary>The key went down this frame, and no panel holds the keys.</summary>
    public bool KeyWentDown(Key key) => Presses(key) > 0;

    /// <summary>The key went down this frame, whoever holds the keys.</summary>
    public bool KeyWentDownAnyway(Key key) => PressesAnyway(key) > 0;

    /// <summary>The key went down this frame, and the keys are free or held by <paramref name="reader"/>.</summary>
    public bool KeyWentDown(Key key, object reader) => Presses(key, reader) > 0;

    /// <summary>
    /// Takes one press of the key for <paramref name="reader"/> (null: the game, when no panel holds the keys), so
    /// that no later reader in the frame acts on the same press: one Escape closes one panel, never two.
    /// </summary>
    public bool TakePress(Key key, object? reader = null)
    {
        int left = reader == null ? Presses(key) : Presses(key, reader);
        if (left == 0)
        {
            return false;
        }

        presses[(int)key]--;
        return true;
    }

    public void SetScreenSize(Vector2 size) => ScreenSize = new Vector2(MathF.Max(1f, size.X), MathF.Max(1f, size.Y));

    public void SetFocus(bool focused) => HasFocus = focused;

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

    public void PressKey(Key key)
    {
        if (key != Key.None && (uint)key < (uint)presses.Length)
        {
            presses[(int)key]++;
        }
    }

    internal void EndFrame()
    {
        PointerPressed = false;
        PointerReleased = false;
        Array.Clear(presses);
    }
}
