/*
 * Starts the game on saves holding counts out of range or unreadable holes, then compares what the
 * game uses, what the store holds and what was logged or shown. Tests of single counts use
 * UpgradeShopFixture, seeded with key and value pairs. Tests of the copy kept aside use
 * SaveFolder: a first store writes the bad value and is closed, a second is opened for the game,
 * and the kept file is queried directly. Log and InGame fetch the values to compare from a running
 * fixture.
 */
using System.Numerics;
using SliceShot.Layout;
using SliceShot.Platform.Services;
using SliceShot.State;
using SliceShot.Tests.Platform.Services;
using SliceShot.Tests.Shop;
using static SliceShot.Shop.ShopController;

namespace SliceShot.Tests.State;

/// <summary>
/// Saved counts out of the range the game can use, as a broken disk or an edit by hand leaves them: each is read as
/// the nearest value in range, with a warning naming it, and the mended value is saved; nothing wraps or goes negative later.
/// </summary>
public sealed class SavedRangeTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so each case gets its own
    /// folder and Dispose cleans it up afterwards.
    /// </summary>
    private readonly SaveFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Theory]
    [InlineData("Level", int.MaxValue, SavedRange.MostLevel)]
    [InlineData("Level", -5, 0)]
    [InlineData("Balance", -100, 0)]
    [InlineData("BalanceStars", int.MinValue, 0)]
    [InlineData("Hole", -5, 0)]
    [InlineData("Speed", int.MaxValue, SavedRange.MostCellLevel)]
    [InlineData("Income", int.MinValue, 0)]
    [InlineData("MergeBullet", int.MaxValue, SavedRange.MostCellLevel)]
    [InlineData("ExpandZone", -1, 0)]
    [InlineData("PackMoneyLevel", -3, 0)]
    [InlineData("AutoBoostLevel", int.MaxValue, SavedRange.MostCellLevel)]
    public void A_saved_count_out_of_range_is_read_into_it_and_saved_mended(string key, int saved, int read)
    {
        var f = UpgradeShopFixture.Started((key, saved), ("Tutorial", 1));

        Assert.Equal(read, InGame(f, key));
        Assert.Equal(read, f.Store.GetInt(key));
        // Exactly one warning is allowed, so mending one key must not raise complaints about the
        // others.
        string warning = Assert.Single(Log(f).Lines(LogLevel.Warning));
        Assert.Contains($"'{key}' held {saved}", warning);
        // Prices all five cells at the levels now in the game; a level that had wrapped or gone
        // out of range could show up as a price of zero or less.
        Assert.All(Enumerable.Range(0, 5), cell => Assert.True(ShopPrice.GetShopPrice(cell, f.Cell(cell).level, 0) > 0));
    }

    [Fact]
    public void The_highest_level_read_still_rises_and_the_most_stars_stay_the_most()
    {
        var f = UpgradeShopFixture.Started(("Level", int.MaxValue), ("BalanceStars", int.MaxValue), ("Tutorial", 1));

        f.Game.Levels.IncreaseLevel();
        f.Shop.AddStarToBalance();

        // MostLevel lies below int.MaxValue, so the level can still rise by one and be stored. The
        // star count starts at int.MaxValue, where one more must stay put instead of wrapping to a
        // negative number.
        Assert.Equal(SavedRange.MostLevel + 1, f.Store.GetInt("Level"));
        Assert.Equal(int.MaxValue, f.Store.GetInt("BalanceStars"));
    }

    [Fact]
    public void A_negative_hole_level_charges_the_first_price_and_never_pays_the_player()
    {
        // ShopPrice limits the level by itself, so even a level that was never mended costs the 5
        // of level 0.
        Assert.Equal(5, ShopPrice.GetShopPrice(HoleCell, -5, 0));
        Assert.Equal(5, ShopPrice.GetShopPrice(MergeBulletCell, int.MinValue, 0));
        var f = UpgradeShopFixture.StartedWithHoles("""{"Items":[0]}""", ("Hole", -5), ("Balance", 40), ("ExpandZone", 2), ("Tutorial", 1));

        f.Shop.BuyItem(HoleCell, false, false);

        // The saved -5 is mended to 0, the purchase takes 5 from 40, and the hole level goes up to
        // 1. Zone level 2 allows ten holes, so the single saved hole leaves room to buy.
        Assert.Equal(35, f.Balance);
        Assert.Equal(1, f.Store.GetInt("Hole"));
    }

    // On the real save: the file as it was is kept aside before the mended values are written over it.
    [Fact]
    public void The_save_as_it_was_is_kept_before_a_mended_count_is_saved()
    {
        // The block closes this store before the folder is opened again, so the game reads the
        // value from disk.
        using (var before = folder.Open())
        {
            before.SetInt("Level", int.MaxValue);
            before.SetInt("Tutorial", 1);
        }

        var store = folder.Open();
        var game = Started(store);

        Assert.Equal(SavedRange.MostLevel, game.Levels.level);
        // The kept copy must hold the value from before mending. The query returns a 64-bit
        // integer, so the expected int is cast for the comparison.
        Assert.Equal((long)int.MaxValue, folder.Scalar("SELECT value FROM ints WHERE key = 'Level'", folder.Kept("mended")));
        Assert.Contains(folder.Kept("mended"), Assert.Single(((RecordingLog)game.Scene.Services.Log).Lines(LogLevel.Warning)));
        store.Dispose();
        Assert.Equal(SavedRange.MostLevel, folder.Open().GetInt("Level"));
    }

    [Fact]
    public void Unreadable_saved_holes_are_kept_aside_and_the_player_is_told_once_where()
    {
        using (var before = folder.Open())
        {
            // The JSON breaks off inside its array, so it cannot be parsed and the game begins
            // with one hole.
            before.SetString("SaveHole", "{\"Items\":[5,4,");
            before.SetInt("Tutorial", 1);
        }

        var store = folder.Open();
        var game = Started(store);

        Assert.Single(game.Wheel.listItemHole);
        Assert.Equal("{\"Items\":[5,4,", folder.Scalar("SELECT value FROM texts WHERE key = 'SaveHole'", folder.Kept("mended")));
        Assert.True(game.Hud.Notice.Owner.ActiveSelf);
        Assert.Contains("The holes of your wheel could not be read", game.Hud.Notice.message!.Text);
        Assert.Contains($"kept as {Path.GetFileName(folder.Kept("mended"))} in {folder.Path}", game.Hud.Notice.message.Text);

        // Adding a hole saves a readable list. The next start must therefore load two holes, show
        // no notice and make no second kept copy.
        game.Wheel.AddHole();
        store.Dispose();
        var again = Started(folder.Open());
        Assert.Equal(2, again.Wheel.listItemHole.Count);
        Assert.False(again.Hud.Notice.Owner.ActiveSelf);
        Assert.Single(Directory.GetFiles(folder.Path, "save.mended-*.db"));
    }

    private static ProductionScene Started(IKeyValueStore store)
    {
        var game = ProductionScene.Build(GameServices.Fakes(store: store));
        game.Scene.Input.SetScreenSize(new Vector2(540f, 960f));
        game.Scene.Step(1f / 60f);
        return game;
    }

    private static RecordingLog Log(UpgradeShopFixture f) => (RecordingLog)f.Game.Scene.Services.Log;

    /// <summary>
    /// The last arm turns a key into its shop cell by its place in the array, from Hole at 0 to
    /// ExpandZone at 4. The order must therefore match the shop's cell numbers, and a new key needs
    /// an arm or a place of its own.
    /// </summary>
    private static int InGame(UpgradeShopFixture f, string key) => key switch
    {
        "Level" => f.Game.Levels.level,
        "Balance" => f.Balance,
        "BalanceStars" => f.Shop.balanceStars,
        "PackMoneyLevel" => f.Game.Ads.levelPackMoney,
        "AutoBoostLevel" => f.Game.Ads.levelAutoBoost,
        _ => f.Cell(Array.IndexOf(new[] { "Hole", "Speed", "Income", "MergeBullet", "ExpandZone" }, key)).level,
    };
}
