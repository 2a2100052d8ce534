using System.Numerics;
using SliceShot.Platform.Input;
using SliceShot.Platform.Scenes;
using SliceShot.Platform.Ui;

namespace SliceShot.Tests.LongRun;

/// <summary>
/// Random input, seeded: presses, drags and releases anywhere in the window and past its edges, every key the game
/// knows, and clicks on the buttons found by walking the interface, now and then all of them in a frantic row.
/// Several events may land in one frame, as they do from a fast hand.
/// </summary>
internal sealed class InputFuzzer(Scene scene, int seed)
{
    /// <summary>How far past the window's edges a pointer may go, in screen widths.</summary>
    private const float Beyond = 0.4f;

    private static readonly Key[] Keys = [.. Enum.GetValues<Key>().Where(k => k != Key.None)];

    private readonly Random random = new(seed);
    private readonly Queue<UiButton> frantic = new();
    /// <summary>The buttons a player can see in this frame, found by walking the interface.</summary>
    private List<UiButton> buttons = [];
    private bool releaseDue;

    public int Events { get; private set; }

    /// <summary>The events of one frame, before it steps; a click pressed in the last frame is mostly let go first.</summary>
    public void Act()
    {
        buttons = [.. scene.FindComponents<UiButton>().Where(b => b.Owner.ActiveInHierarchy)];
        if (releaseDue)
        {
            releaseDue = false;
            scene.Input.ReleasePointer();
            Events++;
        }

        int count = random.Next(1, 5);
        for (int i = 0; i < count; i++)
        {
            One(scene.Input);
            Events++;
        }
    }

    private void One(InputState input)
    {
        if (frantic.Count > 0)
        {
            Click(input, frantic.Dequeue());
            return;
        }

        int roll = random.Next(100);
        switch (roll)
        {
            case < 20:
                input.PressPointer(Anywhere(input));
                break;
            case < 45:
                var drag = new Vector2(random.NextSingle() - 0.5f, random.NextSingle() - 0.5f) * input.ScreenSize * 0.2f;
                input.MovePointer(random.Next(4) == 0 ? Anywhere(input) : input.PointerPosition + drag);
                break;
            case < 60:
                input.ReleasePointer();
                break;
            case < 72:
                input.PressKey(Keys[random.Next(Keys.Length)]);
                break;
            case < 99:
                if (buttons.Count > 0)
                {
                    Click(input, buttons[random.Next(buttons.Count)]);
                }

                break;
            default:
                foreach (var button in buttons)
                {
                    frantic.Enqueue(button);
                }

                break;
        }
    }

    /// <summary>A press on the middle of the button or anywhere on it, let go in the next frame unless the dice say otherwise.</summary>
    private void Click(InputState input, UiButton button)
    {
        if (!button.Owner.ActiveInHierarchy || button.Owner.GetComponent<UiElement>() is not { } element)
        {
            return;
        }

        var quad = element.ScreenQuad;
        var at = random.Next(2) == 0 ? quad.Centre : Vector2.Lerp(quad.BoundsMin, quad.BoundsMax, random.NextSingle());
        input.ReleasePointer();
        input.PressPointer(at);
        releaseDue = random.Next(10) < 8;
    }

    private Vector2 Anywhere(InputState input)
    {
        float Spread() => (random.NextSingle() * (1f + (2f * Beyond))) - Beyond;
        return random.Next(3) == 0 ? new Vector2(Spread(), Spread()) * input.ScreenSize : new Vector2(random.NextSingle(), random.NextSingle()) * input.ScreenSize;
    }
}
