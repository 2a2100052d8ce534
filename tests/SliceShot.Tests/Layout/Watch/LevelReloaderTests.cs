/*
 * Runs the real scene with a level folder being watched and checks what a save does to the range,
 * the notice on screen and the log. Start loads the folder, builds the game from its levels and
 * attaches the reloader. Tests then write files with Save and call Settle, which steps the scene
 * long enough for the change to be picked up. Each level holds one box, so its health tells which
 * version of which file is on the range.
 */
using System.Numerics;
using SliceShot.Fire;
using SliceShot.Layout;
using SliceShot.Layout.Content;
using SliceShot.Layout.Watch;
using SliceShot.Platform.Services;
using SliceShot.Tests.Layout.Content;

namespace SliceShot.Tests.Layout.Watch;

/// <summary>A designer's folder watched in the real scene: files saved while the game runs, good and broken.</summary>
public sealed class LevelReloaderTests : IDisposable
{
    private const float Frame = 1f / 60f;

    private readonly string folder = Path.Combine(Path.GetTempPath(), "sliceshot-watch-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// Counts the writes of this instance. Save adds it as seconds to the file time, so two writes
    /// within the same real second still show as different.
    /// </summary>
    private int saves;

    public LevelReloaderTests()
    {
        Directory.CreateDirectory(folder);
        // The healths 3 and 5 differ so that a test can tell the two files apart on the range.
        Save("01-first.json", Level(3));
        Save("02-second.json", Level(5));
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>A scenery of one box in the middle lane with this much health, and a gate when asked.</summary>
    private static string Level(int health, string gates = "") =>
        $$"""{ "gates": [ {{gates}} ], "rows": [ [ null, { "health": {{health}}, "price": 1 }, null ] ] }""";

    /// <summary>
    /// Hides the File class of System.IO within this class, hence the full names elsewhere.
    /// </summary>
    private string File(string name) => Path.Combine(folder, name);

    /// <summary>Writes a file as an editor saves it, each save a second after the last.</summary>
    private void Save(string name, string text)
    {
        System.IO.File.WriteAllText(File(name), text);
        System.IO.File.SetLastWriteTimeUtc(File(name), new DateTime(2026, 5, 1, 12, 0, 0, DateTimeKind.Utc).AddSeconds(++saves));
    }

    /// <summary>
    /// The files a test wants present at the start must be saved before this call. The same library
    /// goes to the scene and to the reloader, and one frame is run so that the first level stands
    /// on the range.
    /// </summary>
    private (ProductionScene Game, LevelReloader Reloader) Start()
    {
        var library = LevelLibrary.Load(folder);
        var game = ProductionScene.Build(GameServices.Fakes(), library.Levels);
        game.Scene.Input.SetScreenSize(new Vector2(540f, 960f));
        var reloader = LevelWatchSetup.Build(game, library);
        Run(game, Frame);
        return (game, reloader);
    }

    /// <summary>
    /// Turns seconds into whole frames by rounding, as 1.5 s divided by 1/60 may not come out at
    /// exactly 90 and a plain cast could lose a frame.
    /// </summary>
    private static void Run(ProductionScene game, float seconds)
    {
        for (int i = 0; i < (int)MathF.Round(seconds / Frame); i++)
        {
            game.Scene.Step(Frame);
        }
    }

    /// <summary>Long enough for two looks at the folder, the second of which finds a save still.</summary>
    private static void Settle(ProductionScene game) => Run(game, (2 * LevelReloader.LookSeconds) + 0.1f);

    /// <summary>
    /// Healths of the boxes under the range's container, inactive ones included. Comparing the
    /// whole array also shows that no box of the old scenery stayed behind next to the new one.
    /// </summary>
    private static int[] OnTheRange(ProductionScene game) =>
        [.. game.Levels.parentContainer!.Owner.GetComponentsInChildren<BoxPrizeController>(includeInactive: true).Select(b => b.health)];

    /// <summary>
    /// The fake services keep their log in memory as a RecordingLog, which the cast relies on.
    /// </summary>
    private static string[] Warnings(ProductionScene game) => [.. ((RecordingLog)game.Scene.Services.Log).Lines(LogLevel.Warning)];

    [Fact]
    public void A_good_save_in_production_is_on_the_range_at_once_and_said_so()
    {
        var (game, reloader) = Start();
        Assert.Equal([3], OnTheRange(game));

        Save("01-first.json", Level(9));
        Settle(game);

        Assert.Equal([9], OnTheRange(game));
        Assert.True(reloader.notice!.Owner.ActiveSelf);
        Assert.Equal("01-first.json read again: on the range now.", reloader.notice.message!.Text);
        Assert.Empty(Warnings(game));
    }

    [Fact]
    public void A_broken_save_keeps_the_last_good_version_and_says_why_on_screen_and_in_the_log()
    {
        var (game, reloader) = Start();

        // The replaced text must match what Level writes, spaces included; otherwise the save
        // would be a good one. The file stays valid JSON, so it is the check of the value that
        // refuses it.
        Save("01-first.json", Level(9).Replace("\"price\": 1", "\"price\": -1"));
        Settle(game);

        Assert.Equal([3], OnTheRange(game));
        Assert.True(reloader.notice!.Owner.ActiveSelf);
        Assert.Equal("01-first.json: rows[0][1].price: must be 0 or more, not -1\nThe last good version plays.", reloader.notice.message!.Text);
        Assert.Equal(
            $"Level file saved with a problem; its last good version plays: {File("01-first.json")}: rows[0][1].price: must be 0 or more, not -1",
            Assert.Single(Warnings(game)));

        // Fixed again, the file plays; the notice goes by itself.
        Save("01-first.json", Level(4));
        Settle(game);
        Assert.Equal([4], OnTheRange(game));
        // The notice on screen is now the one for the good save, and this wait is long enough for
        // it to go.
        Run(game, ReloadNotice.BrokenSeconds);
        Assert.False(reloader.notice.Owner.ActiveSelf);
    }

    /// <summary>The watch reads a saved file with the checks of the start: a stray put in a level's place is refused at once.</summary>
    [SkippableTheory]
    [MemberData(nameof(StrayLevelFiles.Refused), MemberType = typeof(StrayLevelFiles))]
    public void A_stray_saved_in_a_levels_place_is_refused_at_once_and_the_last_good_version_plays(string stray, string refusal)
    {
        Skip.IfNot(OperatingSystem.IsLinux() || OperatingSystem.IsMacOS(), "pipes and links are made with Unix tools");
        var (game, reloader) = Start();

        // The level file has to go first, as the stray is made under the same name.
        System.IO.File.Delete(File("01-first.json"));
        StrayLevelFiles.Make(stray, File("01-first.json"));
        // Reading a pipe that nobody writes to can block without end, so the looks run inside the
        // time-limited helper. The returned true only gives it a result.
        StrayLevelFiles.WithinSeconds(stray, File("01-first.json"), () =>
        {
            Settle(game);
            return true;
        });

        Assert.Equal([3], OnTheRange(game));
        Assert.Equal($"01-first.json: {refusal}\nThe last good version plays.", reloader.notice!.message!.Text);
        Assert.Equal($"Level file saved with a problem; its last good version plays: {File("01-first.json")}: {refusal}", Assert.Single(Warnings(game)));
    }

    [Fact]
    public void A_save_while_the_range_is_in_view_waits_for_the_next_level_start()
    {
        var (game, reloader) = Start();
        // Moves to the range and waits for the flight to end. From here on a swap would change
        // boxes in the player's view.
        game.Game.OnMoveDown();
        Run(game, 1.5f);
        Assert.True(game.Game.scene2!.ActiveSelf);

        Save("01-first.json", Level(9));
        Save("02-second.json", Level(8));
        Settle(game);

        // The first file was saved as well, yet its old box of 3 stays. The notice names the
        // second file, the last of the two in name order.
        Assert.Equal([3], OnTheRange(game));
        Assert.Equal("02-second.json read again: plays from the next level start.", reloader.notice!.message!.Text);

        game.Game.OnMoveUp();
        Run(game, 1.5f);
        Assert.False(game.Game.scene2.ActiveSelf);
        // Going back up has moved the game from level 0 to level 1, so the new level start shows
        // the saved 8 instead of the 5 loaded at first.
        Assert.Equal(1, game.Levels.level);
        Assert.Equal([8], OnTheRange(game));
    }

    [Fact]
    public void A_file_fixed_after_the_start_joins_the_levels_in_its_place_as_a_new_start_would_have_it()
    {
        // Saved before the start and cut off in the middle, so the file is left out and only the
        // other two become levels.
        Save("00-draft.json", "{ \"gates\": [");
        var (game, reloader) = Start();
        Assert.Equal(2, game.Levels.listLevels.Count);
        // Now valid JSON, but the gate lacks its value. There is no good version to fall back on,
        // so the notice says that the file stays left out.
        Save("00-draft.json", Level(7, "{ \"kind\": \"Multiply\" }"));
        Settle(game);
        Assert.Equal("00-draft.json: gates[0].value: missing\nIt stays left out.", reloader.notice!.message!.Text);
        Assert.Equal(2, game.Levels.listLevels.Count);

        Save("00-draft.json", Level(7, """{ "kind": "Multiply", "value": 2, "isMove": false, "isMoveReverse": false, "place": { "x": 0, "z": 30 } }"""));
        Settle(game);

        // The name sorts before 01-first.json, so the new level takes index 0 and moves the others
        // up by one. The game is still at level 0, which is why the range now shows health 7.
        Assert.Equal(3, game.Levels.listLevels.Count);
        Assert.Equal([7], OnTheRange(game));
        Assert.Single(game.Levels.parentContainer!.Owner.GetComponentsInChildren<MultiplierController>(includeInactive: true));
    }

    [Fact]
    public void A_file_removed_while_the_game_runs_keeps_playing_its_last_version()
    {
        var (game, reloader) = Start();

        System.IO.File.Delete(File("01-first.json"));
        Settle(game);

        Assert.Equal([3], OnTheRange(game));
        // Only the start and the end are compared, leaving the reason in between free.
        Assert.StartsWith("01-first.json: cannot be read", reloader.notice!.message!.Text);
        Assert.EndsWith("The last good version plays.", reloader.notice.message.Text);
    }

    [Fact]
    public void Past_the_files_a_save_keeps_the_scenery_the_level_picked()
    {
        var (game, reloader) = Start();
        // There are two files, with indexes 0 and 1, so level 5 lies past them and SetLevel picks
        // one of their sceneries.
        game.Levels.level = 5;
        game.Levels.SetLevel();
        Run(game, Frame);
        int picked = OnTheRange(game)[0];

        // Reloads the file the picked scenery came from: health 5 means the second, 3 the first.
        // Its content is unchanged, so a different health afterwards would mean that the reload
        // had picked anew.
        reloader.Reload(File(picked == 5 ? "02-second.json" : "01-first.json"));
        Run(game, Frame);

        Assert.Equal([picked], OnTheRange(game));
    }

    [Fact]
    public void Files_saved_together_never_hide_a_refusal_behind_the_good_news_of_another()
    {
        var (game, reloader) = Start();

        // The broken file comes first in name order and the good one second, so a notice that
        // simply showed the latest result would hide the refusal.
        Save("01-first.json", "{ \"gates\": [");
        Save("02-second.json", Level(6));
        Settle(game);

        Assert.StartsWith("01-first.json: not JSON", reloader.notice!.message!.Text);
        Assert.Equal(2, game.Levels.listLevels.Count);
        // The refusal does not hold back the other file: the second level already has its new box,
        // although the range still shows the first level.
        Assert.Equal([6], game.Levels.listLevels[1].GetComponentsInChildren<BoxPrizeController>(includeInactive: true).Select(b => b.health));

        Save("01-first.json", Level(2));
        Settle(game);
        // Once the broken file is mended, good news may take the place of the refusal.
        Assert.Equal("01-first.json read again: on the range now.", reloader.notice.message.Text);
    }
}
