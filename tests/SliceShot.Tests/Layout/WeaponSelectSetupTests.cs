using System.Numerics;
using SliceShot.Layout;
using SliceShot.Platform.Input;
using SliceShot.Platform.Services;
using SliceShot.Platform.Ui;

namespace SliceShot.Tests.Layout;

/// <summary>The weapon choice in the whole game, reached by the flight down, on a 540 x 960 screen.</summary>
public class WeaponSelectSetupTests
{
    private readonly ProductionScene game;
    private readonly WeaponSelectSetup select;

    public WeaponSelectSetupTests()
    {
        var store = new MemoryKeyValueStore();
        store.SetInt("Balance", 1300);
        game = ProductionScene.Build(GameServices.Fakes(store: store));
        game.Scene.Input.SetScreenSize(new Vector2(540f, 960f));
        select = game.WeaponSelect;
        Run(0.1f);
        game.Game.OnMoveDown();
        Run(1.1f);
    }

    [Fact]
    public void On_arrival_the_choice_shows_a_named_page_per_weapon_with_the_held_one_on_show()
    {
        Assert.True(select.Canvas.ActiveSelf);
        Assert.Equal(["BLASTER", "RATTLER", "TWIN BARREL", "RANGER", "MACHINE GUN"], select.PageNames.Select(t => t.Text));
        Assert.True(OnScreen(select.PageNames[0]));
        Assert.False(OnScreen(select.PageNames[1]));
        Assert.True(select.Prize.ActiveSelf);
        Assert.False(select.Rewards.ActiveSelf);
        Assert.Equal(4, select.Swipe.maxPage);
    }

    [Fact]
    public void The_arrow_buttons_page_the_strip_both_ways()
    {
        Tap(select.Next);
        Run(0.6f);
        Assert.Equal(1, select.Shop.swipeActiveWeapons);
        Assert.True(OnScreen(select.PageNames[1]));

        Tap(select.Previous);
        Run(0.6f);
        Assert.Equal(0, select.Shop.swipeActiveWeapons);
        Assert.True(OnScreen(select.PageNames[0]));
    }

    [Fact]
    public void A_drag_across_the_strip_pages_it()
    {
        var from = select.PageNames[0].ScreenQuad.Centre;
        var input = game.Scene.Input;
        input.PressPointer(from);
        Run(0.05f);
        input.MovePointer(from - new Vector2(150f, 0f));
        Run(0.05f);
        input.ReleasePointer();
        Run(0.6f);

        Assert.Equal(1, select.Swipe.currentPage);
        Assert.True(OnScreen(select.PageNames[1]));
    }

    [Theory]
    [InlineData(Key.Enter)]
    [InlineData(Key.Space)]
    public void The_arrow_keys_page_and_enter_or_space_starts(Key start)
    {
        Press(Key.Right);
        Press(Key.Right);
        Run(0.6f);
        Press(Key.Left);
        Run(0.6f);
        Assert.Equal(1, select.Shop.swipeActiveWeapons);

        Press(start);

        Assert.False(select.Canvas.ActiveSelf);
        Assert.Equal(0, select.Shop.selectedWeapon);
    }

    [Fact]
    public void Buying_on_screen_spends_the_wallet_and_the_price_shows_as_the_short_amount()
    {
        Tap(select.Next);
        Run(0.6f);
        var price = select.Shop.infoBlock.priceText!;
        Assert.Equal("1.25K$", price.Text);

        Tap(select.Shop.infoBlock.btnBuy!);

        Assert.Equal(50, game.Balance.balance);
        Assert.Equal(1, select.Shop.selectedWeapon);
        Assert.False(price.Owner.ActiveSelf);
    }

    [Fact]
    public void Every_text_of_the_choice_is_inside_the_frame_and_large_enough_to_read()
    {
        var texts = select.Canvas.GetComponentsInChildren<UiText>().Where(t => t.Owner.ActiveInHierarchy && OnScreen(t)).ToList();

        Assert.Contains(texts, t => t.Text == "BREAK EVERY BOX");
        Assert.Contains(texts, t => t.Text == "START");
        Assert.All(texts, Legible.AssertReadable);
    }

    private static bool OnScreen(UiElement e)
    {
        var c = e.ScreenQuad.Centre;
        return c.X > 0f && c.X < 540f && c.Y > 0f && c.Y < 960f;
    }

    private void Tap(UiButton button)
    {
        var at = button.Owner.GetComponent<UiImage>()!.ScreenQuad.Centre;
        game.Scene.Input.PressPointer(at);
        Run(0.05f);
        game.Scene.Input.ReleasePointer();
        Run(0.05f);
    }

    private void Press(Key key)
    {
        game.Scene.Input.PressKey(key);
        Run(1f / 60f);
    }

    private void Run(float seconds)
    {
        int frames = Math.Max(1, (int)MathF.Round(seconds * 60f));
        for (int i = 0; i < frames; i++)
        {
            game.Scene.Step(1f / 60f);
        }
    }
}
