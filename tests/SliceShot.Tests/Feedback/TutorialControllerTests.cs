/*
 * Checks the tutorial's path: point at the add hole button, then at merge, then at add hole again
 * if the player has bought only one hole, and last show the tap and hold hint. Most tests give
 * TutorialFixture a script of presses and waits, then read the cursor's place, the step begun and
 * the hint. Others check the animations, the listeners on the buttons, and missing references. The
 * last two run the real shop, including a second start on the same store.
 */
using System.Numerics;
using SliceShot.Feedback;
using SliceShot.Platform.Hosting;
using SliceShot.Platform.Maths;
using SliceShot.Platform.Services;
using SliceShot.Platform.Ui;
using SliceShot.Tests.Shop;
using static SliceShot.Shop.ShopController;

namespace SliceShot.Tests.Feedback;

public class TutorialControllerTests
{
    /// <summary>
    /// The merge press hides the cursor, and the next step begins between 0.2 and 0.3 seconds
    /// later. Two hole presses before that lead straight to the hint as step 4, while one leads to
    /// step 3. After the hint's eight seconds the cursor is hidden but the step stays 4. Once a
    /// timeout has brought the hint, later presses do not take it away early.
    /// </summary>
    [Theory]
    [InlineData("", "add hole", 1)]
    [InlineData("hole", "merge", 2)]
    [InlineData("hole hole", "merge", 2)]
    [InlineData("hole merge 0.2", "hidden", 2)]
    [InlineData("hole merge 0.3", "add hole", 3)]
    [InlineData("hole merge merge 0.3", "add hole", 3)]
    [InlineData("hole hole merge 0.3", "hint", 4)]
    [InlineData("hole merge 0.3 hole", "hint", 4)]
    [InlineData("hole merge 0.3 hole 8.1", "hidden", 4)]
    [InlineData("15.1", "hint", 4)]
    [InlineData("15.1 hole merge", "hint", 4)]
    public void The_player_s_moves_lead_from_step_to_step(string script, string cursor, int step)
    {
        var f = TutorialFixture.Started(script);

        Assert.Equal(cursor, f.CursorPlace);
        Assert.Equal(step, f.Tutorial.StepBegun);
        Assert.Equal(cursor == "hint", f.Hint.ActiveSelf);
    }

    /// <summary>
    /// Looks 0.1 seconds before and after each limit. Merge has half the time of the others, so it
    /// still points at 7.4 seconds and has given way to the hint at 7.6.
    /// </summary>
    [Theory]
    [InlineData("", 15f, "add hole")]
    [InlineData("hole", 7.5f, "merge")]
    [InlineData("hole merge 0.3", 15f, "add hole")]
    public void Each_pointing_step_gives_up_after_its_time_and_shows_the_hint(string before, float timeOut, string pointing)
    {
        var f = TutorialFixture.Started(before);

        f.T.StepSeconds(timeOut - 0.1f);
        Assert.Equal(pointing, f.CursorPlace);
        Assert.False(f.Hint.ActiveSelf);

        f.T.StepSeconds(0.2f);
        Assert.Equal("hint", f.CursorPlace);
        Assert.True(f.Hint.ActiveSelf);
    }

    [Fact]
    public void A_player_who_never_touches_anything_sees_the_add_hole_cursor_then_the_hint_for_eight_seconds()
    {
        // The hint comes at about 15 seconds and lasts until about 23. The script stops at 22.9
        // with the hint still up, and the further 0.3 seconds take it past the end.
        var f = TutorialFixture.Started("15.1 7.8");
        Assert.True(f.Hint.ActiveSelf);

        f.Run("0.3");

        Assert.Equal("hidden", f.CursorPlace);
        Assert.False(f.Hint.ActiveSelf);
        Assert.False(f.Tutorial.isStep2Start);
        Assert.False(f.Tutorial.isStep3Start);
    }

    [Fact]
    public void The_wait_after_the_merge_press_runs_in_real_time()
    {
        var f = TutorialFixture.Started("hole");
        // With the scaled clock standing still, only a wait in real time can reach step three.
        f.T.Scene.Clock.TimeScale = 0f;

        f.Run("merge 0.3");

        Assert.Equal("add hole", f.CursorPlace);
    }

    [Fact]
    public void The_cursor_stands_over_the_button_bobs_up_to_350_and_pulses_a_quarter_larger()
    {
        var f = new TutorialFixture();
        // Switched on directly and not through Start, which would also run a frame, so the
        // starting pose is seen before the animation moves it.
        f.Layer.SetActive(true);
        var cursor = f.Cursor.Transform;
        Assert.Equal(new Vector3(0f, 250f, 0f), cursor.LocalPosition);
        Assert.Equal(Quaternion.Identity, cursor.LocalRotation);
        Assert.True(f.Cursor.Owner.ActiveSelf);

        f.T.StepSeconds(0.5f);
        // One pulse takes a second, half up and half down: 1.25 at 0.5 seconds and back to 1 at 1
        // second, when the bob has gone from 250 to its top at 350.
        Assert.Equal(1.25f, cursor.LocalScale.X, 2);

        f.T.StepSeconds(0.5f);
        Assert.Equal(350f, cursor.LocalPosition.Y, 0);
        Assert.Equal(1f, cursor.LocalScale.X, 2);
    }

    [Fact]
    public void Step_three_puts_back_the_size_that_step_two_s_odd_pulses_leave_large()
    {
        var f = TutorialFixture.Started("hole merge");
        // The hidden cursor still has its enlarged size after the merge press. Step three must
        // reset it before pulsing, or its pulses would start from 1.25.
        Assert.Equal(1.25f, f.Cursor.Transform.LocalScale.X, 3);

        // Stops at the first frame of step three, since a fixed wait would let the new pulse
        // change the size before the check.
        f.StepUntil(() => f.CursorPlace == "add hole");

        Assert.Equal(Vector3.One, f.Cursor.Transform.LocalScale);
    }

    [Fact]
    public void Under_the_hint_the_cursor_turns_round_and_rocks_while_the_hint_rocks_and_pulses()
    {
        var f = TutorialFixture.Started("14.9");
        // Stops at the frame where the hint appears, so the poses below are starting poses and the
        // later times count from there.
        f.StepUntil(() => f.Hint.ActiveSelf);

        var cursor = f.Cursor.Transform;
        Assert.Equal(f.Screen.Transform, cursor.Parent);
        Assert.Equal(new Vector3(0f, -200f, 0f), cursor.LocalPosition);
        Assert.Equal(Vector3.One, cursor.LocalScale);
        AssertTurned(190f, cursor.Rotation);

        f.T.StepSeconds(0.75f);
        AssertTurned(5f, f.Hint.Transform.Rotation);

        f.T.StepSeconds(0.25f);
        AssertTurned(195f, cursor.Rotation);
        Assert.Equal(1.15f, f.Hint.Transform.LocalScale.X, 2);
    }

    /// <summary>
    /// One listener on each button belongs to the fixture's shop action and the rest to the
    /// tutorial. Step one adds one to add hole, step two one to merge, and step three a second one
    /// to add hole, which gives (2, 1), (2, 2) and (3, 2).
    /// </summary>
    [Fact]
    public void The_steps_add_their_listeners_which_then_only_count_and_leave_with_the_tutorial()
    {
        var f = TutorialFixture.Started();
        Assert.Equal((2, 1), (f.AddHole.ListenerCount, f.Merge.ListenerCount));

        f.Run("hole");
        Assert.Equal((2, 2), (f.AddHole.ListenerCount, f.Merge.ListenerCount));

        f.Run("merge 0.3");
        Assert.Equal((3, 2), (f.AddHole.ListenerCount, f.Merge.ListenerCount));

        f.Run("hole 8.1 hole hole merge");
        // The script makes four hole presses in total. The count matches them, although two
        // tutorial listeners sit on the button by the end, and presses after the hint has gone do
        // not bring it back.
        Assert.Equal(4, f.Tutorial.countClickAddHole);
        Assert.Equal("hidden", f.CursorPlace);
        Assert.False(f.Hint.ActiveSelf);
        Assert.Equal((4, 2), (f.ShopHolePresses, f.ShopMergePresses));

        // Destroying the tutorial's object must take its listeners along and leave the shop's own,
        // hence one on each button.
        f.T.Scene.Destroy(f.Layer);
        f.T.Step();
        Assert.Equal((1, 1), (f.AddHole.ListenerCount, f.Merge.ListenerCount));
    }

    [Fact]
    public void Without_a_cursor_the_tutorial_does_nothing_and_the_buttons_still_buy()
    {
        // The wait of 30 seconds goes past the first step's limit of 15, so a timeout must not
        // wake the tutorial either. The listener counts of 1 show that it never attached itself.
        var f = TutorialFixture.Started("hole merge 30", withCursor: false);

        Assert.Equal((1, 1), (f.AddHole.ListenerCount, f.Merge.ListenerCount));
        Assert.Equal((1, 1), (f.ShopHolePresses, f.ShopMergePresses));
        Assert.False(f.Cursor.Owner.ActiveSelf);
        Assert.False(f.Hint.ActiveSelf);
        Assert.Empty(f.T.Log.Lines(LogLevel.Error));
    }

    [Fact]
    public void Without_a_hint_the_tutorial_stops_at_its_last_step()
    {
        // The timeout leads to the last step, which needs the hint. Without one the step counts as
        // completed at once and the cursor goes away, with no error logged.
        var f = TutorialFixture.Started("15.1", withHint: false);

        Assert.True(f.Tutorial.isStep4Completed);
        Assert.Equal("hidden", f.CursorPlace);
        Assert.Empty(f.T.Log.Lines(LogLevel.Error));
    }

    [Fact]
    public void In_the_game_the_hand_points_at_the_Hole_button_and_a_tap_there_sends_it_to_the_merge_button()
    {
        var f = new UpgradeShopFixture(new MemoryKeyValueStore());
        f.Step();
        var tutorial = f.Game.Game.tutorManager!.GetComponent<TutorialController>()!;
        var hand = tutorial.cursorPointer!;
        var hole = f.Cell(HoleCell).btnBuy!;
        Assert.Same(hole.Transform, hand.Transform.Parent);
        Assert.True(hand.Owner.ActiveInHierarchy);
        var button = hole.Owner.GetComponent<UiElement>()!.Frame;
        var picture = hand.Transform.GetChild(0).Owner.GetComponent<UiElement>()!.Frame;
        float buttonTop = button.CanvasCentre.Y + (button.Size.Y / 2f);
        // Y grows upwards, so this compares the picture's lower edge with the button's upper one:
        // the hand stands above the button with a gap of at most 40, and the next check keeps its
        // centre within the button's width.
        Assert.InRange(picture.CanvasCentre.Y - (picture.Size.Y / 2f), buttonTop, buttonTop + 40f);
        Assert.InRange(picture.CanvasCentre.X, button.CanvasCentre.X - (button.Size.X / 2f), button.CanvasCentre.X + (button.Size.X / 2f));
        Assert.Equal(1, (int)StateReport.Collect(f.Game.Scene)["tutorialStep"]!);

        f.TapBuy(HoleCell);

        // The tap must buy as well as lead on: the wheel now has two holes, and the hand has moved
        // to the merge button.
        Assert.Equal(2, f.Game.Wheel.listItemHole.Count);
        Assert.Same(f.Cell(MergeBulletCell).btnBuy!.Transform, hand.Transform.Parent);
        Assert.True(hand.Owner.ActiveInHierarchy);
        Assert.Equal(2, (int)StateReport.Collect(f.Game.Scene)["tutorialStep"]!);
    }

    [Fact]
    public void A_second_start_on_the_same_store_shows_no_tutorial_even_if_the_first_was_left_unfinished()
    {
        var store = new MemoryKeyValueStore();
        // One step of the first game is enough to mark the tutorial as shown, though none of its
        // moves was made.
        new UpgradeShopFixture(store).Step();

        var again = new UpgradeShopFixture(store);
        again.StepSeconds(1f);
        again.TapBuy(HoleCell);

        var tutorial = again.Game.Game.tutorManager!.GetComponent<TutorialController>()!;
        Assert.Equal(1, store.GetInt("Tutorial", 0));
        Assert.False(tutorial.Owner.ActiveInHierarchy);
        Assert.False(tutorial.cursorPointer!.Owner.ActiveInHierarchy);
        Assert.False(tutorial.textTapAndHold!.ActiveInHierarchy);
        // Only the shop's own listener is on the button, so the tap above bought a hole without
        // starting the tutorial.
        Assert.Equal(1, again.Cell(HoleCell).btnBuy!.ListenerCount);
        Assert.Null(StateReport.Collect(again.Game.Scene)["tutorialStep"]);
    }

    /// <summary>
    /// The absolute value accepts a quaternion and its negative as the same turn. Four decimals let
    /// through a difference of about one degree.
    /// </summary>
    private static void AssertTurned(float degreesAboutZ, Quaternion rotation) =>
        Assert.Equal(1f, MathF.Abs(Quaternion.Dot(Euler.ToQuaternion(new Vector3(0f, 0f, degreesAboutZ)), rotation)), 4);
}
