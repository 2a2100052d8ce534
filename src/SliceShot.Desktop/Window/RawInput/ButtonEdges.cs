using System.Numerics;
using SliceShot.Platform.Input;

namespace SliceShot.Desktop.Window.RawInput;

/// <summary>
/// The left button's presses and releases in the order they came, handed to the game one a frame: a click that
/// went down and up between two frames is a press in one frame and a release in the next, and two such clicks
/// take four frames, so every click reaches the buttons as the game's own taps do.
/// </summary>
internal sealed class ButtonEdges
{
    private readonly Queue<bool> edges = new();

    public void Down() => edges.Enqueue(true);

    public void Up() => edges.Enqueue(false);

    /// <summary>Applies the oldest edge, a press at <paramref name="position"/> or a release, if there is one.</summary>
    public void ApplyOne(InputState input, Vector2 position)
    {
        if (!edges.TryDequeue(out bool down))
        {
            return;
        }

        if (down)
        {
            input.PressPointer(position);
        }
        else
        {
            input.ReleasePointer();
        }
    }
}
