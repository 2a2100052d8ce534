using System.Numerics;
using SliceShot.Layout;
using SliceShot.Platform.Services;

namespace SliceShot.Tests.State;

public class SaveNoticeTests
{
    /// <summary>A fresh store that reports it replaced an unreadable save.</summary>
    private sealed class RecoveredStore(string notice) : IKeyValueStore
    {
        private readonly MemoryKeyValueStore values = new();

        public string? RecoveryNotice => notice;

        public int GetInt(string key, int defaultValue = 0) => values.GetInt(key, defaultValue);

        public void SetInt(string key, int value) => values.SetInt(key, value);

        public string GetString(string key, string defaultValue = "") => values.GetString(key, defaultValue);

        public void SetString(string key, string value) => values.SetString(key, value);
    }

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
        var game = Start(new RecoveredStore("Your save could not be read."));

        Assert.True(game.Hud.Notice.Owner.ActiveSelf);
        Assert.Equal("Your save could not be read.", game.Hud.Notice.message!.Text);

        for (int i = 0; i < (int)(SliceShot.State.SaveNotice.ShowSeconds * 60f) + 2; i++)
        {
            game.Scene.Step(1f / 60f);
        }

        Assert.False(game.Hud.Notice.Owner.ActiveSelf);
    }

    [Fact]
    public void A_tap_on_ok_closes_the_notice()
    {
        var game = Start(new RecoveredStore("Your save could not be read."));

        game.Hud.Notice.closeButton!.Click();

        Assert.False(game.Hud.Notice.Owner.ActiveSelf);
    }

    [Fact]
    public void The_notices_lines_stay_on_its_solid_plate_well_above_ok()
    {
        var game = Start(new RecoveredStore("Your save could not be read, so a new game began. The old save was kept as save.corrupt-20260101-120000.db in /home/someone/a/rather/long/folder/of/their/own/SliceShot."));
        game.Scene.Step(1f / 60f);
        var notice = game.Hud.Notice;
        var plate = notice.Owner.GetComponent<SliceShot.Platform.Ui.UiImage>()!;
        var lines = notice.message!.ScreenQuad;
        var ok = notice.closeButton!.Owner.GetComponent<SliceShot.Platform.Ui.UiImage>()!.ScreenQuad;

        Assert.True(lines.BoundsMin.Y >= ok.BoundsMax.Y + 10f, $"the lines end at {lines.BoundsMin.Y}, OK reaches {ok.BoundsMax.Y}");
        Assert.True(lines.BoundsMin.X >= plate.ScreenQuad.BoundsMin.X && lines.BoundsMax.X <= plate.ScreenQuad.BoundsMax.X && lines.BoundsMax.Y <= plate.ScreenQuad.BoundsMax.Y, "on the plate");
        Assert.True(plate.Color.A >= 0.9f, "solid enough to read over the machine");
        Assert.True(notice.message.Wrap && notice.message.AutoSize, "a long path breaks into lines that all fit");
    }
}
