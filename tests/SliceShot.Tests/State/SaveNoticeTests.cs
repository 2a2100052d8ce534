/*
 * Follows the save notice of a complete production scene: when it opens, what it says and how it
 * closes, by OK or by itself. Start builds the game on a given store and runs one frame, after
 * which a start-up message is already up. TroubledStore supplies that message and makes writes
 * fail on demand. Later messages are provoked by a write through Balance.Add followed by a frame,
 * since the notice is read only after that step.
 */
using System.Numerics;
using SliceShot.Layout;
using SliceShot.Platform.Services;

namespace SliceShot.Tests.State;

public class SaveNoticeTests
{
    /// <summary>
    /// Without a store the fake services bring their own, which has nothing to report. The screen
    /// size is set before the first frame so that layout is done for 540 by 960.
    /// </summary>
    private static ProductionScene Start(IKeyValueStore? store = null)
    {
        var game = ProductionScene.Build(GameServices.Fakes(store: store));
        game.Scene.Input.SetScreenSize(new Vector2(540f, 960f));
        game.Scene.Step(1f / 60f);
        return game;
    }

    [Fact]
    public void A_readable_save_shows_no_notice()
    {
        var game = Start();

        Assert.False(game.Hud.Notice.Owner.ActiveSelf);
    }

    [Fact]
    public void A_replaced_save_is_explained_once_and_the_panel_closes_by_itself()
    {
        var game = Start(new TroubledStore("Your save could not be read."));

        Assert.True(game.Hud.Notice.Owner.ActiveSelf);
        Assert.Equal("Your save could not be read.", game.Hud.Notice.message!.Text);

        // The cast drops a partial frame, so two extra frames carry the scene past the closing
        // time despite that and float rounding.
        for (int i = 0; i < (int)(SliceShot.State.SaveNotice.ShowSeconds * 60f) + 2; i++)
        {
            game.Scene.Step(1f / 60f);
        }

        Assert.False(game.Hud.Notice.Owner.ActiveSelf);
    }

    [Fact]
    public void A_tap_on_ok_closes_the_notice()
    {
        var game = Start(new TroubledStore("Your save could not be read."));

        game.Hud.Notice.closeButton!.Click();

        // No frame runs between the click and this check, so the click itself must close the
        // panel.
        Assert.False(game.Hud.Notice.Owner.ActiveSelf);
    }

    // The disk fills during play, at start or in fire mode, and is freed later: the player is told once at the first
    // failing write and once when saving works again, whatever is written between.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Writes_that_start_failing_are_told_once_and_so_is_their_recovery(bool inFireMode)
    {
        var store = new TroubledStore();
        var game = Start(store);
        if (inFireMode)
        {
            game.Game.OnMoveDown();
            game.Scene.Step(3f);
            // Guards the premise: if the single three-second step did not reach fire mode, the
            // second case would merely repeat the first.
            Assert.True(game.Game.isModeFire);
        }

        // Setting the reason fails nothing by itself; the write made by the next Balance.Add is
        // the first to report it.
        store.FillDisk = "the disk is full";
        game.Balance.Add(10);
        game.Scene.Step(1f / 60f);

        Assert.True(game.Hud.Notice.Owner.ActiveSelf);
        Assert.Equal(SliceShot.State.SaveWatch.FailingText("the disk is full"), game.Hud.Notice.message!.Text);
        Assert.Contains("the disk is full", game.Hud.Notice.message.Text);
        game.Hud.Notice.closeButton!.Click();
        // Ten more failing writes after the player closed the notice: the same trouble must not
        // open it again.
        for (int i = 0; i < 10; i++)
        {
            game.Balance.Add(10);
            game.Scene.Step(1f / 60f);
        }

        Assert.False(game.Hud.Notice.Owner.ActiveSelf);

        // Recovery shows only once a write succeeds, so the balance has to change again before the
        // notice can tell of it.
        store.FillDisk = null;
        game.Balance.Add(10);
        game.Scene.Step(1f / 60f);

        Assert.True(game.Hud.Notice.Owner.ActiveSelf);
        Assert.Equal(SliceShot.State.SaveWatch.WorkingAgainText, game.Hud.Notice.message.Text);
        game.Hud.Notice.closeButton.Click();
        game.Balance.Add(10);
        game.Scene.Step(1f / 60f);
        Assert.False(game.Hud.Notice.Owner.ActiveSelf);
    }

    [Fact]
    public void A_second_message_while_the_notice_is_up_is_shown_below_the_first()
    {
        var store = new TroubledStore("Your save could not be read.");
        var game = Start(store);

        // The recovery message is still open at this point, so the new text must join it after a
        // blank line instead of replacing it.
        store.FillDisk = "the disk is full";
        game.Balance.Add(10);
        game.Scene.Step(1f / 60f);

        Assert.Equal("Your save could not be read.\n\n" + SliceShot.State.SaveWatch.FailingText("the disk is full"), game.Hud.Notice.message!.Text);
    }

    [Fact]
    public void The_notices_lines_stay_on_its_solid_plate_well_above_ok()
    {
        // The long path makes the text need several lines, which is what could push it off the
        // plate or into the button.
        var game = Start(new TroubledStore("Your save could not be read, so a new game began. The old save was kept as save.corrupt-20260101-120000.db in /home/someone/a/rather/long/folder/of/their/own/SliceShot."));
        game.Scene.Step(1f / 60f);
        var notice = game.Hud.Notice;
        var plate = notice.Owner.GetComponent<SliceShot.Platform.Ui.UiImage>()!;
        var lines = notice.message!.ScreenQuad;
        var ok = notice.closeButton!.Owner.GetComponent<SliceShot.Platform.Ui.UiImage>()!.ScreenQuad;

        // Screen Y grows upwards here, so the lowest edge of the text must be at least 10 units
        // above the top edge of OK.
        Assert.True(lines.BoundsMin.Y >= ok.BoundsMax.Y + 10f, $"the lines end at {lines.BoundsMin.Y}, OK reaches {ok.BoundsMax.Y}");
        Assert.True(lines.BoundsMin.X >= plate.ScreenQuad.BoundsMin.X && lines.BoundsMax.X <= plate.ScreenQuad.BoundsMax.X && lines.BoundsMax.Y <= plate.ScreenQuad.BoundsMax.Y, "on the plate");
        Assert.True(plate.Color.A >= 0.9f, "solid enough to read over the machine");
        Assert.True(notice.message.Wrap && notice.message.AutoSize, "a long path breaks into lines that all fit");
    }
}
