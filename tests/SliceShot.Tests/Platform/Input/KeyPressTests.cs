/*
 * InputState keeps a count of presses for each key until the scene steps. Presses only reads that
 * count, while TakePress lowers it by one and tells whether there was one to take; both respect
 * the key holder.
 */
using SliceShot.Platform.Input;
using SliceShot.Platform.Scenes;
using SliceShot.Platform.Services;

namespace SliceShot.Tests.Platform.Input;

/// <summary>Presses that land between the same two frames each count, and a press taken by one reader is gone for the next.</summary>
public class KeyPressTests
{
    private static readonly object Panel = new();

    [Fact]
    public void Three_presses_of_a_key_in_one_frame_count_three_and_the_next_frame_counts_none()
    {
        var scene = new Scene(GameServices.Fakes());
        var input = scene.Input;
        input.PressKey(Key.Right);
        input.PressKey(Key.Right);
        input.PressKey(Key.Right);
        input.PressKey(Key.Left);

        Assert.Equal((3, 1, 0), (input.Presses(Key.Right), input.Presses(Key.Left), input.Presses(Key.Space)));
        // Stepping the scene clears the counts. PressesAnyway looks past any holder, so zero means
        // the press is gone, not hidden.
        scene.Step(1f / 60f);
        Assert.Equal(0, input.PressesAnyway(Key.Right));
    }

    [Fact]
    public void A_taken_press_is_gone_for_every_later_reader_and_a_held_key_cannot_be_taken_by_the_game()
    {
        var input = new InputState();
        input.PressKey(Key.Escape);
        input.PressKey(Key.Escape);
        input.HoldKeys(Panel);

        // A refused take leaves the count alone: two presses stay two here, the panel's take
        // leaves one, and the game's take leaves none.
        Assert.False(input.TakePress(Key.Escape));
        Assert.True(input.TakePress(Key.Escape, Panel));
        input.ReleaseKeys(Panel);
        Assert.Equal(1, input.Presses(Key.Escape));
        Assert.True(input.TakePress(Key.Escape));
        Assert.False(input.TakePress(Key.Escape));
        Assert.False(input.KeyWentDownAnyway(Key.Escape));
    }

}
