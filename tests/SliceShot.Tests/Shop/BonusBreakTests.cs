/*
 * Plays the running game through taps, key presses and passing time to test the break that stands
 * between an offer's WATCH button and its reward. PackBreak takes most of the tests to the same
 * point, 70.1 seconds in with the break just opened; the auto-tap test makes its own way to 100.1
 * seconds. From there a test lets the break run out, closes it early or acts on the game beneath
 * it, then reads the balance, clock, offers and recorded events. Each test builds its own game.
 */
using SliceShot.Platform.Input;
using SliceShot.Platform.Services;
using SliceShot.Shop;

namespace SliceShot.Tests.Shop;

public class BonusBreakTests
{
    /// <summary>A game 70 s in, the pack offer up, its WATCH just tapped.</summary>
    private static LocalKitGame PackBreak()
    {
        var g = new LocalKitGame();
        g.Seconds(70.1f);
        // These checks guard the setup: if the offer or the break did not come up, the test stops
        // here and not at a later balance.
        Assert.True(g.Game.Offers.PackMoneyBlock.ActiveSelf);
        g.Tap(LocalKitGame.Rect(g.Game.Offers.PackMoneyBlock, "Watch"));
        Assert.True(g.Game.Break.IsShowing);
        return g;
    }

    [Fact]
    public void The_pack_break_counts_five_real_seconds_over_a_paused_game_and_then_the_money_arrives()
    {
        var g = PackBreak();
        // Read with the break already up, so finding the same value 4.8 seconds later shows that
        // game time stood still.
        double gameTime = g.Scene.Clock.GameTime;
        Assert.Equal(0f, g.Scene.Clock.TimeScale);
        Assert.Contains("1K$", g.Game.Break.rewardText!.Text, StringComparison.Ordinal);

        g.Seconds(4.8f);
        Assert.True(g.Game.Break.IsShowing);
        // With 0.2 of the 5 seconds left the counter rounds up to 1, and the ring stands at 4.8 /
        // 5 = 0.96.
        Assert.Equal("1", g.Game.Break.secondsText!.Text);
        Assert.InRange(g.Game.Break.ring!.FillAmount, 0.95f, 0.99f);
        Assert.Equal(40, g.Game.Balance.balance);
        Assert.Equal(gameTime, g.Scene.Clock.GameTime);

        // 4.8 + 0.2 completes the five seconds, and only then is the pack paid: 40 + 1000 = 1040.
        g.Seconds(0.2f);
        Assert.False(g.Game.Break.IsShowing);
        Assert.False(g.Game.Break.panel!.ActiveSelf);
        Assert.Equal(1f, g.Scene.Clock.TimeScale);
        Assert.Equal(1040, g.Game.Balance.balance);
        Assert.Equal(1, g.Store.GetInt("PackMoneyLevel"));
        Assert.Contains(new KitEvent("custom", Id: 6, Amount: 1), g.Analytics.Events);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_break_closed_early_by_its_button_or_escape_gives_nothing_and_the_game_goes_on(bool escape)
    {
        var g = PackBreak();
        g.Seconds(3f);

        if (escape)
        {
            g.Press(Key.Escape);
        }
        else
        {
            g.Tap(LocalKitGame.Rect(g.Game.Break.closeButton!.Owner));
        }

        Assert.False(g.Game.Break.IsShowing);
        // One Escape press closes the break alone; it does not go on to open the settings panel.
        Assert.False(g.Game.Settings.Panel.IsShowing);
        Assert.Equal(1f, g.Scene.Clock.TimeScale);
        Assert.Equal(40, g.Game.Balance.balance);
        Assert.Equal(0, g.Game.Ads.levelPackMoney);
        Assert.True(g.Game.Offers.PackMoneyBlock.ActiveSelf);
        Assert.DoesNotContain(g.Analytics.Events, e => e.Kind == "custom");
        Assert.Contains(g.Analytics.Events, e => e.Kind == "rewarded" && e.Completed == false);
    }

    [Fact]
    public void Under_the_break_the_game_takes_no_presses_and_no_keys()
    {
        var g = PackBreak();

        g.Tap(LocalKitGame.Rect(g.Game.Hud.Settings.Owner));
        g.Scene.Input.PressPointer(g.Game.Hud.TouchArea.ScreenQuad.Centre);
        g.Step();
        Assert.False(g.Game.Wheel.isTouch);
        g.Scene.Input.ReleasePointer();
        g.Scene.Input.PressKey(Key.Space);
        Assert.False(g.Scene.Input.KeyWentDown(Key.Space));
        g.Step();

        Assert.False(g.Game.Privacy.IsShowing);
        Assert.True(g.Game.Break.IsShowing);
    }

    [Fact]
    public void A_second_break_asked_for_while_one_shows_is_refused_at_once_and_the_first_goes_on()
    {
        var g = PackBreak();
        // Starts as null because Assert.False also fails on null, so the test passes only if the
        // callback really ran with false.
        bool? second = null;

        g.Kit.ShowRewarded(earned => second = earned, "another");
        g.Seconds(5f);

        Assert.False(second);
        Assert.Equal(1040, g.Game.Balance.balance);
    }

    [Fact]
    public void The_offer_timers_run_on_in_real_time_under_the_break()
    {
        var g = PackBreak();
        int before = g.Game.Ads.timerShowAutoTap;

        g.Seconds(5f);

        // Game time is stopped during the break, so a drop of 5 can only come from real time.
        Assert.Equal(before - 5, g.Game.Ads.timerShowAutoTap);
    }

    [Fact]
    public void Auto_tap_from_its_break_spins_the_wheel_by_itself_with_its_countdown_under_the_wallet()
    {
        var g = new LocalKitGame();
        g.Seconds(100.1f);
        g.Tap(LocalKitGame.Rect(g.Game.Offers.AutoTapBlock, "Watch"));
        g.Seconds(BonusBreak.Seconds);

        Assert.True(g.Game.Wheel.isAutoTap);
        Assert.True(g.Game.Offers.TimerTapBlock.ActiveInHierarchy);
        Assert.Equal("90sec.", g.Game.Offers.TimerAutoTapText.Text);
        g.Seconds(3f);
        Assert.Equal("87sec.", g.Game.Offers.TimerAutoTapText.Text);
    }
}
