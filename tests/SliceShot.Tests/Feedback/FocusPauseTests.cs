using SliceShot.Platform.Services;
using SliceShot.Platform.Ui;
using SliceShot.Tests.Fire;

namespace SliceShot.Tests.Feedback;

/// <summary>The window out of focus pauses the game as a panel does, under a PAUSED sign, unless the settings say not to.</summary>
public class FocusPauseTests
{
    [Fact]
    public void Out_of_focus_the_game_waits_under_the_sign_and_goes_on_when_the_window_is_back()
    {
        var f = new GameFixture();
        var scene = f.Game.Scene;
        var sign = f.Game.Settings.FocusPause.pausedSign!;
        f.StepSeconds(1f);

        // The frame that hears of the focus loss still runs; the pause holds from the next.
        scene.Input.SetFocus(false);
        f.Step();
        double gameTime = scene.Clock.GameTime;
        int packIn = f.Game.Ads.timerShowPackMoney;
        f.StepSeconds(100f);

        Assert.True(scene.Clock.IsPaused);
        Assert.True(sign.ActiveInHierarchy);
        Assert.Equal(gameTime, scene.Clock.GameTime);
        Assert.Equal(packIn, f.Game.Ads.timerShowPackMoney);
        Assert.Empty(f.Game.Ads.OffersOnShow());

        // The click that brings the window back lands on the sign, not on the machine.
        scene.Input.SetFocus(true);
        scene.Input.PressPointer(FirstRound.OnTheMachine);
        f.Step();
        Assert.False(f.Game.Wheel.isTouch);
        scene.Input.ReleasePointer();
        f.Step();

        Assert.False(scene.Clock.IsPaused);
        Assert.False(sign.ActiveInHierarchy);
        f.StepSeconds(1f);
        Assert.True(scene.Clock.GameTime > gameTime + 0.9);
    }

    [Fact]
    public void The_auto_pause_switch_off_lets_the_game_play_on_out_of_focus_for_this_and_the_next_launch()
    {
        var store = new MemoryKeyValueStore();
        var f = new GameFixture(store);
        var settings = f.Game.Settings;
        f.Tap(f.Game.Hud.Settings);
        Assert.Equal(UiIcon.Pause, IconOf(settings.FocusPauseToggle).Icon);

        f.Tap(settings.FocusPauseToggle);
        f.Tap(settings.Close);
        f.Game.Scene.Input.SetFocus(false);
        double gameTime = f.Game.Scene.Clock.GameTime;
        f.StepSeconds(2f);

        Assert.Equal(0, store.GetInt("FocusPause", -1));
        Assert.Equal(UiIcon.PauseOff, IconOf(settings.FocusPauseToggle).Icon);
        Assert.False(f.Game.Scene.Clock.IsPaused);
        Assert.True(f.Game.Scene.Clock.GameTime > gameTime + 1.9);

        var next = new GameFixture(store);
        next.Game.Scene.Input.SetFocus(false);
        next.Step(2);
        Assert.False(next.Game.Scene.Clock.IsPaused);
        Assert.Equal(UiIcon.PauseOff, IconOf(next.Game.Settings.FocusPauseToggle).Icon);
    }

    private static UiImage IconOf(UiButton button) => button.Transform.Find("Icon")!.Owner.GetComponent<UiImage>()!;
}
