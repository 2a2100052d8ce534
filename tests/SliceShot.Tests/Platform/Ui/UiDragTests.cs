/*
 * Checks when a pointer press counts as a drag and who hears its end. The tests feed raw screen
 * pixels to the scene's input and step it; the UI then either calls the strip's drag end handler
 * or clicks the button lying on the strip. On the 540 x 960 screen a canvas unit is half a pixel,
 * so the 300 x 120 button covers x 195 to 345 and y 450 to 510.
 */
using System.Numerics;
using SliceShot.Platform.Scenes;
using SliceShot.Platform.Ui;

namespace SliceShot.Tests.Platform.Ui;

public class UiDragTests
{
    private sealed class DragLog : Behaviour, IDragEndHandler
    {
        public List<(Vector2 Press, Vector2 Release)> Ends { get; } = [];

        public void OnDragEnd(Vector2 pressPosition, Vector2 releasePosition) => Ends.Add((pressPosition, releasePosition));
    }

    /// <summary>A strip that takes drag ends, with a button on it.</summary>
    private static (UiFixture Ui, DragLog Strip, Func<int> Clicks) Strip()
    {
        var ui = new UiFixture();
        var strip = ui.Image("Strip", Vector2.Zero, new Vector2(1080, 800));
        var log = strip.Owner.AddComponent<DragLog>();
        // The button is a child of the strip, so a press on it can click the button or bubble up
        // to the strip as a drag.
        var (_, clicks) = ui.Button("Select", Vector2.Zero, new Vector2(300, 120), strip.Owner);
        return (ui, log, clicks);
    }

    [Fact]
    public void ADragEndGivesThePressAndReleasePositionsAndTakesThePlaceOfTheClick()
    {
        var (ui, strip, clicks) = Strip();
        ui.Scene.Input.PressPointer(new Vector2(270, 480));
        ui.Step();
        ui.Scene.Input.MovePointer(new Vector2(150, 490));
        ui.Step();
        Assert.True(ui.Scene.Ui.IsDragging);
        // The pointer comes back onto the button, whose left edge is at x 195, before the release.
        // The missing click is therefore due to the drag and not to the pointer having left the
        // button.
        ui.Scene.Input.MovePointer(new Vector2(200, 485));
        ui.Scene.Input.ReleasePointer();
        ui.Step();

        Assert.Equal([(new Vector2(270, 480), new Vector2(200, 485))], strip.Ends);
        Assert.Equal(0, clicks());
        Assert.False(ui.Scene.Ui.IsDragging);
    }

    [Fact]
    public void AMoveWithinTheThresholdIsStillAClick()
    {
        var (ui, strip, clicks) = Strip();
        ui.Scene.Input.PressPointer(new Vector2(270, 480));
        ui.Step();
        // A move of exactly the threshold is still a click; only a longer one becomes a drag.
        ui.Scene.Input.MovePointer(new Vector2(270 + ui.Scene.Ui.DragThreshold, 480));
        ui.Scene.Input.ReleasePointer();
        ui.Step();

        Assert.Empty(strip.Ends);
        Assert.Equal(1, clicks());
    }

    [Fact]
    public void AFlickWithinOneFrameIsADrag()
    {
        var (ui, strip, _) = Strip();
        ui.Scene.Input.PressPointer(new Vector2(400, 480));
        // Press, move and release all reach the input before a single step, so the drag has to be
        // recognised from the positions alone, with no frame in between.
        ui.Scene.Input.MovePointer(new Vector2(100, 480));
        ui.Scene.Input.ReleasePointer();
        ui.Step();

        Assert.Equal([(new Vector2(400, 480), new Vector2(100, 480))], strip.Ends);
    }

    [Fact]
    public void WithoutADragHandlerAMovedPressStillClicksWhereItEnds()
    {
        var ui = new UiFixture();
        var (_, clicks) = ui.Button("Wide", Vector2.Zero, new Vector2(800, 200));

        // The pointer travels 600 units but stays on the button, which reaches 400 to either side
        // of the centre.
        ui.Press(UiFixture.Centre + new Vector2(-300, 0));
        ui.Move(UiFixture.Centre + new Vector2(300, 0));
        ui.Release();

        Assert.Equal(1, clicks());
    }

    [Fact]
    public void AStripHiddenDuringTheDragHearsNoDragEnd()
    {
        var (ui, strip, _) = Strip();
        ui.Scene.Input.PressPointer(new Vector2(270, 480));
        ui.Step();
        ui.Scene.Input.MovePointer(new Vector2(100, 480));
        ui.Step();
        // Hidden after the drag has begun and before the release, so the handler is inactive when
        // the end would be delivered.
        strip.Owner.SetActive(false);
        ui.Release();

        Assert.Empty(strip.Ends);
    }
}
