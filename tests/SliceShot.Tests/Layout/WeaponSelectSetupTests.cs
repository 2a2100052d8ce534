/*
 * Drives the weapon choice as a player would, through pointer and keys in the whole game, and
 * checks pages, buttons, prices and layout. The constructor builds a game with some money, flies
 * down to the choice and keeps it in select. Tap, Press and Run feed input and step the scene, and
 * ScreenBounds and OnScreen turn objects into pixels. Tests that need more weapons call
 * OwningEveryWeapon, which replaces the game the helpers act on.
 */
using System.Numerics;
using SliceShot.Layout;
using SliceShot.Platform.Input;
using SliceShot.Platform.Rendering;
using SliceShot.Platform.Scenes;
using SliceShot.Platform.Services;
using SliceShot.Platform.Ui;

namespace SliceShot.Tests.Layout;

/// <summary>The weapon choice in the whole game, reached by the flight down, on a 540 x 960 screen.</summary>
public class WeaponSelectSetupTests
{
    /// <summary>
    /// Not readonly, because OwningEveryWeapon puts another game here. Run, Tap, Press and
    /// ScreenBounds use this field, while select keeps pointing at the first game, so after that
    /// call a test must use the returned choice.
    /// </summary>
    private ProductionScene game;
    private readonly WeaponSelectSetup select;

    public WeaponSelectSetupTests()
    {
        var store = new MemoryKeyValueStore();
        // The balance has to be in the store before the scene is built from it. 1300 is just
        // enough for the weapon bought below at 1250.
        store.SetInt("Balance", 1300);
        game = ProductionScene.Build(GameServices.Fakes(store: store));
        game.Scene.Input.SetScreenSize(new Vector2(540f, 960f));
        select = game.WeaponSelect;
        Run(0.1f);
        game.Game.OnMoveDown();
        // Lets the flight down finish, as the choice opens on arrival.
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
        // The strip takes time to slide, and the name of the new page is on screen only after
        // that. The other paging tests wait 0.6 s for the same reason.
        Run(0.6f);
        Assert.Equal(1, select.Shop.swipeActiveWeapons);
        Assert.True(OnScreen(select.PageNames[1]));

        Tap(select.Previous);
        Run(0.6f);
        Assert.Equal(0, select.Shop.swipeActiveWeapons);
        Assert.True(OnScreen(select.PageNames[0]));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_drag_over_the_plates_or_over_the_weapon_on_show_pages(bool overTheWeapon)
    {
        var from = select.PageNames[0].ScreenQuad.Centre;
        if (overTheWeapon)
        {
            var (low, high) = ScreenBounds(game.Weapon.listWeapons[0].weaponObj!);
            from = (low + high) / 2f;
            // Screen Y grows upward, so this puts the start of the drag at least 40 pixels below
            // the plate's text. Without it the second case could drag over the plates again and
            // prove nothing new.
            Assert.True(from.Y < select.PageNames[0].ScreenQuad.BoundsMin.Y - 40f, "well under the plates");
        }

        var input = game.Scene.Input;
        input.PressPointer(from);
        Run(0.05f);
        // A drag of 150 pixels to the left brings in the page on the right, so page 0 becomes page
        // 1. The frames run between press, move and release let the scene see each step of the
        // drag.
        input.MovePointer(from - new Vector2(150f, 0f));
        Run(0.05f);
        input.ReleasePointer();
        Run(0.6f);

        Assert.Equal(1, select.Swipe.currentPage);
        Assert.Equal(1, select.Shop.swipeActiveWeapons);
        Assert.True(OnScreen(select.PageNames[1]));
    }

    [Fact]
    public void The_weapon_that_fires_reads_selected_undimmed_and_another_owned_one_can_be_selected()
    {
        var choice = OwningEveryWeapon();
        var button = choice.Shop.infoBlock.btnSelect!;
        var caption = choice.Shop.infoBlock.selectText!;
        Assert.Equal("SELECTED", caption.Text);
        Assert.False(button.IsInteractable);
        // A button that cannot be pressed would normally look dimmed; here the tint must stay
        // normal so that SELECTED reads clearly.
        Assert.Equal(button.NormalTint, button.Tint);

        choice.Swipe.Next();
        Run(0.6f);
        Assert.Equal("SELECT", caption.Text);
        Assert.True(button.IsInteractable);

        Tap(button);
        // Paging alone only changed the caption to SELECT. The weapon that fires changes with the
        // tap.
        Assert.Equal(1, choice.Shop.selectedWeapon);
        Assert.Equal("SELECTED", caption.Text);
        Assert.False(button.IsInteractable);
    }

    [Theory]
    [InlineData(false, 3)]
    [InlineData(true, 4)]
    public void An_arrow_shows_only_while_a_page_lies_its_way(bool machineGunOwned, int last)
    {
        // Without the machine gun the last page is 3, and owning it adds page 4.
        var choice = machineGunOwned ? OwningEveryWeapon() : select;
        Assert.False(choice.Previous.Owner.ActiveSelf);
        Assert.True(choice.Next.Owner.ActiveSelf);

        for (int i = 0; i < last; i++)
        {
            // Checked before each tap, so the arrow must stay up to the last page but one and be
            // gone only after the loop.
            Assert.True(choice.Next.Owner.ActiveSelf);
            Tap(choice.Next);
            Run(0.6f);
            Assert.True(choice.Previous.Owner.ActiveSelf);
        }

        Assert.Equal(last, choice.Swipe.currentPage);
        Assert.False(choice.Next.Owner.ActiveSelf);
    }

    [Fact]
    public void Winning_the_machine_gun_shows_the_arrow_to_its_page_on_the_last_page_for_sale()
    {
        // Three steps lead from page 0 to page 3, the last one while the machine gun is not owned,
        // so the arrow onward is hidden until it is won.
        for (int i = 0; i < 3; i++)
        {
            select.Swipe.Next();
            Run(0.6f);
        }

        Assert.False(select.Next.Owner.ActiveSelf);
        select.Shop.OpenMachineGun();

        Assert.True(select.Next.Owner.ActiveSelf);
    }

    [Theory]
    [InlineData(Key.Enter)]
    [InlineData(Key.Space)]
    public void The_arrow_keys_page_and_enter_or_space_starts(Key start)
    {
        // Two steps right and one left end on page 1.
        Press(Key.Right);
        Press(Key.Right);
        Run(0.6f);
        Press(Key.Left);
        Run(0.6f);
        Assert.Equal(1, select.Shop.swipeActiveWeapons);

        Press(start);

        Assert.False(select.Canvas.ActiveSelf);
        // Page 1 is in view, but its weapon was not bought, so the game starts with weapon 0 still
        // selected.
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

        // 1300 - 1250 = 50, the price being shown shortened as 1.25K$. Buying also selects the
        // weapon and hides its price.
        Assert.Equal(50, game.Balance.balance);
        Assert.Equal(1, select.Shop.selectedWeapon);
        Assert.False(price.Owner.ActiveSelf);
    }

    [Fact]
    public void Every_text_of_the_choice_is_inside_the_frame_and_large_enough_to_read()
    {
        // Texts of the neighbouring pages are active but lie outside the frame, so they are
        // filtered out by position. The two Contains checks below make sure that the filter left
        // the expected texts in.
        var texts = select.Canvas.GetComponentsInChildren<UiText>().Where(t => t.Owner.ActiveInHierarchy && OnScreen(t)).ToList();

        Assert.Contains(texts, t => t.Text == "BREAK EVERY BOX");
        Assert.Contains(texts, t => t.Text == "START");
        Assert.All(texts, Legible.AssertReadable);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void Each_weapon_on_show_stands_clear_of_its_name_plate_the_info_block_and_start(int weapon)
    {
        var choice = OwningEveryWeapon();
        // One step per page, so the loop ends with the wanted weapon on show; for weapon 0 it does
        // not run.
        for (int i = 0; i < weapon; i++)
        {
            choice.Swipe.Next();
            Run(0.6f);
        }

        var (low, high) = ScreenBounds(game.Weapon.listWeapons[weapon].weaponObj!);
        // The name is a child of its plate, so the plate's image is found on the parent. As Y
        // grows upward, BoundsMin.Y is the plate's lower edge and BoundsMax.Y below is an upper
        // edge.
        float plateBottom = choice.PageNames[weapon].Transform.Parent!.Owner.GetComponent<UiImage>()!.ScreenQuad.BoundsMin.Y;
        float infoTop = choice.Shop.infoBlock.panelInfo!.GetComponent<UiImage>()!.ScreenQuad.BoundsMax.Y;
        float startTop = choice.StartFire.Owner.GetComponent<UiImage>()!.ScreenQuad.BoundsMax.Y;

        Assert.True(high.Y < plateBottom, $"under its name plate: weapon top {high.Y}, plate bottom {plateBottom}");
        Assert.True(low.Y > MathF.Max(infoTop, startTop), $"above the info block and START: weapon bottom {low.Y}, their top {MathF.Max(infoTop, startTop)}");
        Assert.True(low.X > 0f && high.X < 540f, $"inside the frame: {low.X} to {high.X}");
    }

    /// <summary>
    /// Projects each mesh vertex through the fire camera and keeps the smallest and largest pixel
    /// positions. This follows the model's real outline, where projecting a box around it could
    /// come out larger than what is seen.
    /// </summary>
    private (Vector2 Low, Vector2 High) ScreenBounds(SceneObject model)
    {
        // The corners start inverted, low at the largest value and high at the smallest, so the
        // first vertex sets both.
        var low = new Vector2(float.MaxValue);
        var high = new Vector2(float.MinValue);
        foreach (var renderer in model.GetComponentsInChildren<MeshRenderer>())
        {
            foreach (var p in renderer.Mesh!.Positions)
            {
                var s = game.FireCamera.WorldToScreen(renderer.Transform.TransformPoint(p), new Vector2(540f, 960f));
                low = Vector2.Min(low, new Vector2(s.X, s.Y));
                high = Vector2.Max(high, new Vector2(s.X, s.Y));
            }
        }

        return (low, high);
    }

    /// <summary>A player who owns every weapon, the machine gun included, at the choice.</summary>
    private WeaponSelectSetup OwningEveryWeapon()
    {
        var store = new MemoryKeyValueStore();
        // Weapon 0 is held from the start and needs no key. Keys 1 to 4 cover the rest, with the
        // machine gun as the last.
        for (int i = 1; i <= 4; i++)
        {
            store.SetInt("Weapon_" + i, 1);
        }

        var owner = ProductionScene.Build(GameServices.Fakes(store: store));
        owner.Scene.Input.SetScreenSize(new Vector2(540f, 960f));
        // Must come before the first Run, which steps whatever game this field holds.
        game = owner;
        Run(0.1f);
        game.Game.OnMoveDown();
        Run(1.1f);
        return game.WeaponSelect;
    }

    /// <summary>
    /// Judges by the centre alone, so an element partly cut off by the edge still counts as on
    /// screen.
    /// </summary>
    private static bool OnScreen(UiElement e)
    {
        var c = e.ScreenQuad.Centre;
        return c.X > 0f && c.X < 540f && c.Y > 0f && c.Y < 960f;
    }

    /// <summary>
    /// Presses at the centre of the button's image and steps three frames before and after the
    /// release, so the scene sees both the press and the release. It goes through the pointer, so a
    /// button covered by something else would not react.
    /// </summary>
    private void Tap(UiButton button)
    {
        var at = button.Owner.GetComponent<UiImage>()!.ScreenQuad.Centre;
        game.Scene.Input.PressPointer(at);
        Run(0.05f);
        game.Scene.Input.ReleasePointer();
        Run(0.05f);
    }

    /// <summary>
    /// Runs one frame after the key, so that two presses in a row are taken as two and not as one.
    /// </summary>
    private void Press(Key key)
    {
        game.Scene.Input.PressKey(key);
        Run(1f / 60f);
    }

    /// <summary>
    /// Rounds to whole frames at 60 a second: 0.05 s gives 3 and 0.6 s gives 36. At least one frame
    /// is run, however short the time.
    /// </summary>
    private void Run(float seconds)
    {
        int frames = Math.Max(1, (int)MathF.Round(seconds * 60f));
        for (int i = 0; i < frames; i++)
        {
            game.Scene.Step(1f / 60f);
        }
    }
}
