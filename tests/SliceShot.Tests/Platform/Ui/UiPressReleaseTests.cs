/*
 * Checks which component hears a pointer press and its release. The UI looks up a handler when the
 * pointer goes down, bubbling from the element hit to the nearest enabled ancestor that has one,
 * and keeps it for the release. Later moves or hiding therefore do not change who is told. The
 * tests use either UiPressArea's events or PressLog, which records the raw handler calls with
 * their positions.
 */
using System.Numerics;
using SliceShot.Platform.Scenes;
using SliceShot.Platform.Ui;

namespace SliceShot.Tests.Platform.Ui;

public class UiPressReleaseTests
{
    private sealed class PressLog : Behaviour, IPointerPressHandler, IPointerReleaseHandler
    {
        public List<string> Heard { get; } = [];

        /// <summary>
        /// The position is part of the entry, so a test can check the coordinate system as well as
        /// the order of calls.
        /// </summary>
        public void OnPointerPress(Vector2 screenPosition) => Heard.Add($"press {screenPosition}");

        public void OnPointerRelease(Vector2 screenPosition) => Heard.Add($"release {screenPosition}");
    }

    private static (UiFixture Ui, UiPressArea Area, List<string> Heard) TouchArea()
    {
        var ui = new UiFixture();
        var area = ui.Image("TouchArea", Vector2.Zero, new Vector2(400, 400)).Owner.AddComponent<UiPressArea>();
        var heard = new List<string>();
        area.Pressed += () => heard.Add("down");
        area.Released += () => heard.Add("up");
        return (ui, area, heard);
    }

    [Fact]
    public void ThePressAreaHearsItsPressAndItsRelease()
    {
        var (ui, _, heard) = TouchArea();

        ui.Press(UiFixture.Centre);
        Assert.Equal(["down"], heard);
        ui.Release();

        Assert.Equal(["down", "up"], heard);
    }

    [Fact]
    public void TheReleaseReachesThePressedAreaAfterThePointerMovedOntoAnother()
    {
        var (ui, _, heard) = TouchArea();
        var other = ui.Image("Other", new Vector2(0, 600), new Vector2(200, 200)).Owner.AddComponent<UiPressArea>();
        int otherHeard = 0;
        other.Released += () => otherHeard++;
        other.Pressed += () => otherHeard++;

        ui.Press(UiFixture.Centre);
        // Other covers this point, but it was not pressed; the release belongs to the area that
        // took the press.
        ui.Move(UiFixture.Centre + new Vector2(0, 600));
        ui.Release();

        Assert.Equal(["down", "up"], heard);
        Assert.Equal(0, otherHeard);
    }

    [Fact]
    public void TheReleaseReachesThePressedAreaEvenIfItWasHiddenWhileHeld()
    {
        var (ui, area, heard) = TouchArea();

        ui.Press(UiFixture.Centre);
        // The release still has to arrive, or whatever the press started would never hear that it
        // ended.
        area.Owner.SetActive(false);
        ui.Release();

        Assert.Equal(["down", "up"], heard);
    }

    [Fact]
    public void APressMissingEveryRectReachesNoHandler()
    {
        var (ui, _, heard) = TouchArea();

        // The area covers x 340 to 740 and y 760 to 1160, so this point lies outside it.
        ui.Tap(new Vector2(20, 20));

        Assert.Empty(heard);
    }

    [Fact]
    public void HandlersBubbleToTheFirstEnabledAncestorThatHasThem()
    {
        var ui = new UiFixture();
        var outer = ui.Image("Outer", Vector2.Zero, new Vector2(600, 600));
        var outerLog = outer.Owner.AddComponent<PressLog>();
        var middle = ui.Image("Middle", Vector2.Zero, new Vector2(400, 400), outer.Owner);
        var middleLog = middle.Owner.AddComponent<PressLog>();
        ui.Image("Inner", Vector2.Zero, new Vector2(200, 200), middle.Owner);

        // Inner lies on top but has no handler, so Middle hears this tap. After Middle's log is
        // disabled the next tap passes on to Outer. A tap makes two entries, a press and a
        // release, and only one log hears it.
        ui.Tap(UiFixture.Centre);
        middleLog.Enabled = false;
        ui.Tap(UiFixture.Centre);

        Assert.Equal(2, middleLog.Heard.Count);
        Assert.Equal(2, outerLog.Heard.Count);
        Assert.StartsWith("press", outerLog.Heard[0]);
    }

    [Fact]
    public void HandlersHearScreenPixels()
    {
        var ui = new UiFixture();
        var log = ui.Image("Area", Vector2.Zero, new Vector2(1080, 1920)).Owner.AddComponent<PressLog>();

        ui.Scene.Input.PressPointer(new Vector2(100, 200));
        ui.Step();
        ui.Scene.Input.MovePointer(new Vector2(110, 230));
        ui.Scene.Input.ReleasePointer();
        ui.Step();

        // Handlers get pixels as fed in; in canvas units the press would read (200, 400). The
        // expected strings use the same Vector2 formatting as the log, so they match under any
        // culture.
        Assert.Equal([$"press {new Vector2(100, 200)}", $"release {new Vector2(110, 230)}"], log.Heard);
    }
}
