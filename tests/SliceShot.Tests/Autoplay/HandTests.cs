/*
 * Drives a Hand against one button on a 540 x 960 screen and reads the result from the scene's
 * input state and a click counter. A call to the hand changes the input, and t.Step() then plays
 * the frame in which the button can react to it. The test framework builds the class anew for each
 * test, so scene, hand and counter start fresh.
 */
using System.Numerics;
using SliceShot.Autoplay;
using SliceShot.Layout.Ui;
using SliceShot.Platform.Maths;
using SliceShot.Platform.Ui;

namespace SliceShot.Tests.Autoplay;

public class HandTests
{
    private readonly TestScene t = new();
    private readonly UiButton button;
    private readonly Hand hand;
    private int clicks;

    public HandTests()
    {
        t.Scene.Input.SetScreenSize(new Vector2(540f, 960f));
        var canvas = UiKit.Canvas(t.Scene, "Hud", 0);
        button = UiKit.Button(t.Scene, canvas.Transform, "Buy", new() { Size = new(300f, 150f), Color = Color.White, OnClick = () => clicks++ });
        hand = new Hand(t.Scene);
        t.Step();
    }

    private Vector2 Centre => button.Owner.GetComponent<UiElement>()!.ScreenQuad.Centre;

    [Fact]
    public void A_tap_presses_the_middle_of_the_button_and_lifts_in_the_next_frame_which_clicks_it()
    {
        var input = t.Scene.Input;

        Assert.True(hand.Tap(input, button));
        Assert.True(input.PointerPressed);
        Assert.Equal(Centre, input.PointerPosition);
        t.Step();
        // The press alone does not click; the click comes with the frame that sees the lift.
        Assert.Equal(0, clicks);

        Assert.True(hand.FinishTap(input));
        Assert.True(input.PointerReleased);
        t.Step();
        Assert.Equal(1, clicks);
        // With the tap finished there is nothing left to lift, which the hand reports as false.
        Assert.False(hand.FinishTap(input));
    }

    [Fact]
    public void A_hold_is_lifted_first_and_the_tap_waits_for_the_next_frame()
    {
        var input = t.Scene.Input;
        hand.Hold(input, new Vector2(10f, 10f));
        t.Step();

        // False means not tapped yet, though the call did lift the hold. The caller has to try
        // again in a later frame, because one frame cannot hold both the lift and the new press.
        Assert.False(hand.Tap(input, button));
        Assert.True(input.PointerReleased);
        Assert.False(input.PointerPressed);
        t.Step();

        Assert.True(hand.Tap(input, button));
    }

    [Fact]
    public void A_button_under_a_panel_or_locked_is_not_pressed()
    {
        var input = t.Scene.Input;
        var over = UiKit.Canvas(t.Scene, "Over", 5);
        // Covers the whole reference size on a canvas of order 5, above the button's canvas of
        // order 0.
        var shade = UiKit.Element(t.Scene, over.Transform, "Shade", new UiImage { Size = Canvas.ReferenceSize });

        Assert.False(hand.Tap(input, button));
        Assert.False(input.PointerHeld);

        // Lets the pointer through the shade, so that only the lock can be what stops the next
        // tap.
        shade.RaycastTarget = false;
        button.Interactable = false;
        Assert.False(hand.Tap(input, button));

        button.Interactable = true;
        Assert.True(hand.Tap(input, button));
    }

    [Fact]
    public void A_drag_presses_once_and_then_only_moves()
    {
        var input = t.Scene.Input;
        hand.Drag(input, new Vector2(270f, 300f), new Vector2(270f, 300f));
        Assert.True(input.PointerPressed);
        t.Step();

        hand.Drag(input, new Vector2(270f, 300f), new Vector2(100f, 300f));

        Assert.False(input.PointerPressed);
        Assert.True(input.PointerHeld);
        Assert.Equal(new Vector2(100f, 300f), input.PointerPosition);
        // The press position stays where the drag began while the pointer moves on, so the
        // distance dragged can be told from the two.
        Assert.Equal(new Vector2(270f, 300f), input.PointerPressPosition);
    }
}
