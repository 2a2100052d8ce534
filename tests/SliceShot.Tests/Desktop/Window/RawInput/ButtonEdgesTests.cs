/*
 * Queues two whole clicks before any frame runs, then feeds them to a real button scene one edge a
 * frame.
 */
using System.Numerics;
using SliceShot.Desktop.Window.RawInput;
using SliceShot.Tests.Platform.Ui;

namespace SliceShot.Tests.Desktop.Window.RawInput;

/// <summary>Clicks heard between two frames reach the game's buttons one edge a frame, each as a whole tap.</summary>
public class ButtonEdgesTests
{
    [Fact]
    public void Two_clicks_that_came_down_and_up_between_the_same_two_frames_are_two_clicks_on_the_button()
    {
        var ui = new UiFixture();
        var (_, clicks) = ui.Button("Buy", Vector2.Zero, new Vector2(200, 100));
        var edges = new ButtonEdges();

        edges.Down();
        edges.Up();
        edges.Down();
        edges.Up();
        var held = new List<bool>();
        for (int frame = 0; frame < 6; frame++)
        {
            // The edge goes in before the scene steps, so each frame sees one change. Four edges
            // fill four frames; the last two show that an empty queue leaves the pointer up.
            edges.ApplyOne(ui.Scene.Input, ui.Screen(UiFixture.Centre));
            held.Add(ui.Scene.Input.PointerHeld);
            ui.Step();
        }

        Assert.Equal(2, clicks());
        Assert.Equal([true, false, true, false, false, false], held);
    }
}
