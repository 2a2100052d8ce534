/*
 * Lets the autoplay play the whole game through AutoplayRun and judges it by what the game ends up
 * with: holes in the store, balance, level, chosen weapon and weapon position. The controllers are
 * reached through static Instance properties, so a test builds its run first and reads them
 * afterwards. A test that needs a certain start writes it into a MemoryKeyValueStore before
 * building the run. Durations are game seconds, stepped by the headless host.
 */
using SliceShot.Fire;
using SliceShot.Layout;
using SliceShot.Layout.Ui;
using SliceShot.Platform.Hosting;
using SliceShot.Platform.Maths;
using SliceShot.Platform.Services;
using SliceShot.Platform.Ui;
using SliceShot.Shop;
using SliceShot.State;
using SliceShot.Wheel;

namespace SliceShot.Tests.Autoplay;

public class AutoPlayerTests
{
    [Fact]
    public void Alone_it_holds_the_wheel_buys_upgrades_and_plays_a_level_round()
    {
        var run = new AutoplayRun();

        Assert.True(run.PlayUntil(() => KnifeController.Instance?.isTouch == true, 2), "the wheel was never held");
        run.Play(60);

        Assert.True(run.Store.GetInt(Tags.Hole, 0) > 0, "no hole was bought");
        Assert.True(LevelController.Instance!.level >= 1, "no level was played round");
        var first = run.Balance.Rows[0];
        // Every bullet the store had room for must have been fired in the first level.
        Assert.Equal(first.StoreCapacity, first.BulletsFired);
        Assert.True(first.BoxesBroken > 0, "the first level broke no box");
    }

    [Fact]
    public void With_its_hand_on_another_screen_nothing_it_decides_reaches_the_game()
    {
        var run = new AutoplayRun(unplugged: true);

        run.Play(60);

        // Shows that the player was active; without this, an idle player would pass the checks
        // below as well.
        Assert.True(run.Player.Taps > 0, "the player never decided to tap anything");
        Assert.False(KnifeController.Instance!.isTouch);
        Assert.Equal(0, run.Store.GetInt(Tags.Hole, 0));
        // 40 is the balance a game with an empty store starts with, so nothing was earned or
        // spent.
        Assert.Equal(40, BalanceController.Instance!.balance);
        Assert.Equal(0, LevelController.Instance!.level);
    }

    [Fact]
    public void The_same_seed_plays_the_same_game_frame_for_frame_and_another_seed_another()
    {
        string Play(int seed)
        {
            var run = new AutoplayRun(seed);
            run.Play(150);
            var rows = run.Balance.Rows.Select(r => $"{r.Level} {r.GameTime} {r.Balance} {string.Join(' ', r.HoleLevels)}");
            // The scene report compares the end state and the rows compare the way there, so two
            // games that differ midway but end alike still count as different.
            return StateReport.Collect(run.Host.Scene).ToJsonString() + "\n" + string.Join("\n", rows);
        }

        string first = Play(3);

        Assert.Equal(first, Play(3));
        // Guards the check above: if the text held nothing that varies with play, equal seeds
        // would prove nothing.
        Assert.NotEqual(first, Play(4));
    }

    /// <summary>
    /// Each row gives the balance, the weapon already owned (-1 for none stored), the weapon
    /// expected and the money left. With 1300 the weapon at 1250 is bought and 50 stays; with 300
    /// and weapon 3 owned, it is selected without paying.
    /// </summary>
    [Theory]
    [InlineData(100, -1, 0, 100)]
    [InlineData(1300, -1, 1, 50)]
    [InlineData(5000, -1, 2, 0)]
    [InlineData(12000, 1, 3, 2000)]
    [InlineData(300, 3, 3, 300)]
    public void On_arrival_it_buys_the_best_weapon_it_can_pay_for_selects_it_and_starts(int balance, int owned, int expected, int left)
    {
        var store = new MemoryKeyValueStore();
        store.SetInt(Tags.Balance, balance);
        if (owned > 0)
        {
            store.SetInt(ShopWeapon.GetStringSaveItem(owned), 1);
        }

        var run = new AutoplayRun(store: store);
        run.Play(0.1);
        // Starts the flight down directly instead of waiting for the wheel phase. The money left
        // is compared exactly, so an upgrade bought on the way would fail the row.
        run.Game.Game.OnMoveDown();

        PlayTheWeaponChoice(run);

        Assert.Equal(expected, ShopWeapon.Instance!.selectedWeapon);
        // Item ids run one ahead of the selected index: index 0 is the item with id 1.
        Assert.Equal(expected + 1, WeaponController.Instance!.selectedWeaponItem!.id);
        Assert.Equal(left, BalanceController.Instance!.balance);
    }

    [Fact]
    public void Firing_it_steers_round_the_wall_into_the_lane_of_the_multiply_gate()
    {
        // The second scenery: a wall in the middle lane, a 2x in the left one.
        var store = new MemoryKeyValueStore();
        store.SetInt(Tags.Level, 1);
        var run = new AutoplayRun(store: store);
        var weapon = run.Game.Weapon;

        // Waiting until Z is past 5 gives the weapon way to steer before its lane is checked.
        Assert.True(run.PlayUntil(() => weapon.isActiveFire && weapon.Transform.LocalPosition.Z > 5f, 90), "firing never began");

        // Compared to one decimal place, since the drag need not land exactly on the lane.
        Assert.Equal(RangeLayout.LaneX(0), weapon.Transform.LocalPosition.X, 1);
        Assert.True(run.Host.Scene.Input.PointerHeld, "the drag was not held");
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void An_offer_on_show_is_taken_unless_the_player_leaves_offers_alone(bool takesOffers)
    {
        var store = new MemoryKeyValueStore();
        store.SetInt(Tags.Level, 3);
        var run = new AutoplayRun(store: store, takesOffers: takesOffers);
        int taken = 0;
        var offer = UiKit.Button(run.Host.Scene, run.Game.WeaponSelect.Rewards.Transform, OffersSetup.WatchButton, new() { Caption = "x2", Size = new(300f, 150f), Color = Color.White, OnClick = () => taken++ });
        // The offer hides itself once clicked, otherwise the hand could tap it again and the count
        // could pass 1.
        offer.AddListener(() => offer.Owner.SetActive(false));
        run.Play(0.1);
        run.Game.Game.OnMoveDown();

        PlayTheWeaponChoice(run);

        Assert.Equal(takesOffers ? 1 : 0, taken);
    }

    [Fact]
    public void A_panel_over_the_whole_screen_stops_the_hand_until_it_goes()
    {
        var run = new AutoplayRun();
        var shade = UiKit.Canvas(run.Host.Scene, "Break", 100);
        UiKit.Element(run.Host.Scene, shade.Transform, "Shade", new UiImage { Size = Canvas.ReferenceSize, Color = new Color(0f, 0f, 0f, 0.5f) });

        // Without a panel the wheel is held within 2 seconds, as the first test checks, so 20
        // seconds leave ample time for a wrong tap.
        run.Play(20);

        Assert.False(KnifeController.Instance!.isTouch);
        Assert.Equal(0, run.Store.GetInt(Tags.Hole, 0));

        shade.Owner.SetActive(false);
        run.Play(5);

        Assert.True(KnifeController.Instance!.isTouch);
        Assert.True(run.Store.GetInt(Tags.Hole, 0) > 0, "no hole was bought once the panel had gone");
    }

    /// <summary>Plays from the flight down until the weapon choice has shown and gone with the start of firing.</summary>
    private static void PlayTheWeaponChoice(AutoplayRun run)
    {
        var choice = run.Game.WeaponSelect.Canvas;
        // The showing must be seen first: the choice is still hidden when this starts, so the
        // second wait alone would end at once.
        Assert.True(run.PlayUntil(() => choice.ActiveSelf, 3), "the weapon choice never showed");
        Assert.True(run.PlayUntil(() => !choice.ActiveSelf, 10), "firing never started");
    }
}
