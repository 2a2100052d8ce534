using System.Numerics;
using SliceShot.Layout;
using SliceShot.Platform.Services;

namespace SliceShot.Tests.State;

public class SaveNoticeTests
{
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

        Assert.False(game.Hud.Notice.Owner.ActiveSelf);
    }
}
