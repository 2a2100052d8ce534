/*
 * Checks when a UiButton clicks, how it is tinted and how it calls its listeners. UiFixture
 * supplies the scene, the canvas and a button paired with a function that returns its click count.
 * Most tests drive the pointer in canvas coordinates, so a click takes the whole path from press
 * to release, while the listener removal test calls Click directly.
 */
using System.Numerics;
using SliceShot.Platform.Services;
using SliceShot.Platform.Ui;

namespace SliceShot.Tests.Platform.Ui;

public class UiButtonTests
{
    /// <summary>
    /// 600 units above the centre, well outside the 100 high buttons placed there.
    /// </summary>
    private static readonly Vector2 Elsewhere = UiFixture.Centre + new Vector2(0, 600);

    [Fact]
    public void PressAndReleaseOverTheButtonClicksOnce()
    {
        var ui = new UiFixture();
        var (_, clicks) = ui.Button("Buy", Vector2.Zero, new Vector2(200, 100));

        ui.Press(UiFixture.Centre);
        Assert.Equal(0, clicks());
        ui.Release();
        // One more frame after the release, so a click that repeated would show up in the count.
        ui.Step();

        Assert.Equal(1, clicks());
    }

    [Fact]
    public void PressAndReleaseWithinOneFrameClicksOnce()
    {
        var ui = new UiFixture();
        var (_, clicks) = ui.Button("Buy", Vector2.Zero, new Vector2(200, 100));

        // Goes to the input directly so that no frame runs between press and release. The button
        // has to notice both in the one step that follows.
        ui.Scene.Input.PressPointer(ui.Screen(UiFixture.Centre));
        ui.Scene.Input.ReleasePointer();
        ui.Step();

        Assert.Equal(1, clicks());
    }

    [Theory]
    [InlineData("button not interactable")]
    [InlineData("group not interactable")]
    [InlineData("released elsewhere")]
    [InlineData("inactive before the press")]
    [InlineData("parent inactive")]
    [InlineData("deactivated while held")]
    public void NoClick(string situation)
    {
        var ui = new UiFixture();
        var panel = ui.Scene.CreateObject("Panel", ui.Canvas.Transform);
        var (button, clicks) = ui.Button("Buy", Vector2.Zero, new Vector2(200, 100), panel);
        // Only states that must hold before the press are set here; the other two situations come
        // between press and release. A misspelt situation would run as a plain press and release,
        // which clicks, so it would fail and not pass unnoticed.
        switch (situation)
        {
            case "button not interactable": button.Interactable = false; break;
            case "group not interactable": panel.AddComponent<UiGroup>().Interactable = false; break;
            case "inactive before the press": button.Owner.SetActive(false); break;
            case "parent inactive": panel.SetActive(false); break;
        }

        ui.Press(UiFixture.Centre);
        if (situation == "released elsewhere")
        {
            ui.Move(Elsewhere);
        }

        if (situation == "deactivated while held")
        {
            button.Owner.SetActive(false);
        }

        ui.Release();

        Assert.Equal(0, clicks());
    }

    [Fact]
    public void MovingOffAndBackBeforeTheReleaseStillClicks()
    {
        var ui = new UiFixture();
        var (_, clicks) = ui.Button("Buy", Vector2.Zero, new Vector2(200, 100));

        ui.Press(UiFixture.Centre);
        ui.Move(Elsewhere);
        // Back inside, 20 units off the centre where the press began, so the release need not be
        // at the same point.
        ui.Move(UiFixture.Centre + new Vector2(20, 0));
        ui.Release();

        Assert.Equal(1, clicks());
    }

    [Fact]
    public void PressOnOneButtonAndReleaseOnAnotherClicksNeither()
    {
        var ui = new UiFixture();
        var (_, left) = ui.Button("Left", new Vector2(-200, 0), new Vector2(200, 100));
        var (_, right) = ui.Button("Right", new Vector2(200, 0), new Vector2(200, 100));

        // The buttons span -300 to -100 and 100 to 300 about the centre, so they don't overlap and
        // each point belongs to one of them.
        ui.Press(UiFixture.Centre + new Vector2(-200, 0));
        ui.Move(UiFixture.Centre + new Vector2(200, 0));
        ui.Release();

        Assert.Equal((0, 0), (left(), right()));
    }

    [Fact]
    public void TintFollowsPressedAndDisabledStates()
    {
        var ui = new UiFixture();
        var (button, _) = ui.Button("Buy", Vector2.Zero, new Vector2(200, 100));

        Assert.Equal(button.NormalTint, button.Tint);
        ui.Press(UiFixture.Centre);
        Assert.True(button.IsPressed);
        Assert.Equal(button.PressedTint, button.Tint);
        ui.Release();
        Assert.False(button.IsPressed);
        // The tint is read with no frame stepped after this, so it has to follow the property at
        // once.
        button.Interactable = false;
        Assert.Equal(button.DisabledTint, button.Tint);
    }

    [Fact]
    public void AThrowingListenerIsLoggedAndTheOthersStillRun()
    {
        var ui = new UiFixture();
        var (button, clicks) = ui.Button("Buy", Vector2.Zero, new Vector2(200, 100));
        // Added between the fixture's counter and the one below, so there is a listener on either
        // side of the one that throws.
        button.AddListener(() => throw new InvalidOperationException("boom"));
        int after = 0;
        button.AddListener(() => after++);

        ui.Tap(UiFixture.Centre);

        Assert.Equal((1, 1), (clicks(), after));
        Assert.Contains(ui.Log.Lines(LogLevel.Error), l => l.Contains("'Buy'") && l.Contains("boom"));
    }

    [Fact]
    public void AListenerRemovedDuringAClickStillHearsThatClickButNotTheNext()
    {
        var ui = new UiFixture();
        var (button, _) = ui.Button("Buy", Vector2.Zero, new Vector2(200, 100));
        int heard = 0;
        void Second() => heard++;
        // Second is found although it is turned into a delegate twice, because delegates with the
        // same method and target are equal.
        button.AddListener(() => button.RemoveListener(Second));
        button.AddListener(Second);

        // The removal happens while this click is being delivered, yet Second still runs, so a
        // click goes to the listeners present when it began. The second click no longer reaches
        // it.
        button.Click();
        button.Click();

        Assert.Equal(1, heard);
    }

    [Fact]
    public void ACopyKeepsTheTemplatesListenersInAListOfItsOwn()
    {
        var ui = new UiFixture();
        var (template, clicks) = ui.Button("Cell", Vector2.Zero, new Vector2(200, 100));
        // The template lies at the same spot, so it is switched off to leave the copy as the only
        // button under the tap. The copy is switched on separately below.
        template.Owner.SetActive(false);

        var copy = ui.Scene.Instantiate(template.Owner, ui.Canvas.Transform);
        copy.SetActive(true);
        var copied = copy.GetComponent<UiButton>()!;
        int own = 0;
        copied.AddListener(() => own++);
        ui.Tap(UiFixture.Centre);

        // The copy's click raises the template's counter too, since that listener was copied. The
        // count of 1 below shows that the listener added to the copy did not reach the template.
        Assert.Equal((1, 1), (clicks(), own));
        Assert.Equal(1, template.ListenerCount);
    }
}
