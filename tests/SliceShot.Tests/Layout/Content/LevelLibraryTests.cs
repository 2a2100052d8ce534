/*
 * Checks how LevelLibrary.Load reads a folder of level files: which files it takes, in what order,
 * and that a file it refuses costs one line in Rejections while the others still load. The
 * constructor makes a folder of its own for a test, the test fills it through Write or
 * StrayLevelFiles.Make and loads it, and Dispose deletes it. Levels and Rejections are compared
 * together in most cases, since a file must end up in one of them or be passed over on purpose.
 */
using SliceShot.Layout.Content;

namespace SliceShot.Tests.Layout.Content;

public sealed class LevelLibraryTests : IDisposable
{
    /// <summary>
    /// About the smallest level that is accepted: the gates list must be there but may be empty,
    /// and some row must hold a box.
    /// </summary>
    private const string Good = """{ "gates": [], "rows": [ [ null, { "health": 3, "price": 10 }, null ] ] }""";

    /// <summary>
    /// xUnit makes a new instance for each test case, so the Guid gives each its own folder and
    /// cases running side by side cannot see each other's files.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "sliceshot-levels-" + Guid.NewGuid().ToString("N"));

    public LevelLibraryTests() => Directory.CreateDirectory(folder);

    /// <summary>
    /// Deletes with recursive set, since tests leave files in the folder and one makes a subfolder
    /// too.
    /// </summary>
    public void Dispose() => Directory.Delete(folder, recursive: true);

    private void Write(string name, string text) => File.WriteAllText(Path.Combine(folder, name), text);

    /// <summary>
    /// The files are written last name first, so an order taken from creation would fail. The
    /// leading zeros matter where names are compared as text: "2-second" would come after
    /// "10-last". The text file is neither loaded nor reported.
    /// </summary>
    [Fact]
    public void Sceneries_come_in_the_order_of_their_file_names()
    {
        Write("10-last.json", Good);
        Write("02-second.json", Good);
        Write("01-first.json", Good);
        Write("notes.txt", "not a level");

        var library = LevelLibrary.Load(folder);

        Assert.Equal(["01-first", "02-second", "10-last"], library.Levels.Select(l => l.Name));
        Assert.Empty(library.Rejections);
    }

    /// <summary>
    /// Good files stand first and last, so the load must go on past five refusals in a row. The
    /// rejections are expected in file order, each with the file's path and then the same refusal
    /// that LevelFile gives.
    /// </summary>
    [Fact]
    public void Each_broken_file_is_left_out_with_one_line_naming_the_file_and_the_field_and_the_rest_still_load()
    {
        Write("01-good.json", Good);
        Write("02-not-json.json", "{ gates");
        Write("03-unknown-kind.json", """{ "gates": [ { "kind": "Divide", "value": 2, "isMove": false, "isMoveReverse": false, "place": { "x": 0, "z": 30 } } ], "rows": [ [ null, { "health": 3, "price": 10 }, null ] ] }""");
        Write("04-missing.json", """{ "gates": [], "rows": [ [ null, { "health": 3 }, null ] ] }""");
        Write("05-negative.json", """{ "gates": [], "rows": [ [ null, { "health": -3, "price": 10 }, null ] ] }""");
        Write("06-short-row.json", """{ "gates": [], "rows": [ [ null, { "health": 3, "price": 10 } ] ] }""");
        Write("07-good.json", Good);

        var library = LevelLibrary.Load(folder);

        Assert.Equal(["01-good", "07-good"], library.Levels.Select(l => l.Name));
        Assert.Equal(
            [
                $"Level left out: {folder}/02-not-json.json: not JSON (line 1, byte 3 of the line)",
                $"Level left out: {folder}/03-unknown-kind.json: gates[0].kind: must be Multiply, Subtract or FireRate, not \"Divide\"",
                $"Level left out: {folder}/04-missing.json: rows[0][1].price: missing",
                $"Level left out: {folder}/05-negative.json: rows[0][1].health: must be 0 or more, not -3",
                $"Level left out: {folder}/06-short-row.json: rows[0]: a row holds 3 places (a box or null), not 2",
            ],
            library.Rejections);
    }

    /// <summary>
    /// Only regular files are read, and only up to the size cap, with lists under their caps: a named pipe would hold
    /// the game up for ever, a device or a huge file would fill its memory, a thousand gates would slow it to a crawl.
    /// </summary>
    [SkippableTheory]
    [MemberData(nameof(StrayLevelFiles.Refused), MemberType = typeof(StrayLevelFiles))]
    public void A_file_that_is_not_a_level_the_game_can_play_is_left_out_at_once_and_the_rest_load(string stray, string refusal)
    {
        // Skip works by throwing, which only a SkippableTheory or SkippableFact reports as
        // skipped; under a plain Theory it would count as a failure.
        Skip.IfNot(OperatingSystem.IsLinux() || OperatingSystem.IsMacOS(), "pipes and links are made with Unix tools");
        Write("01-good.json", Good);
        // The name sorts between the two good files, so 03-good.json loads only if the stray
        // neither stops nor blocks the reading.
        var path = Path.Combine(folder, "02-stray.json");
        StrayLevelFiles.Make(stray, path);
        Write("03-good.json", Good);

        // Loading runs under a time limit, because a reader that opened the pipe would wait for a
        // writer and hang the test run.
        var library = StrayLevelFiles.WithinSeconds(stray, path, () => LevelLibrary.Load(folder));

        Assert.Equal(["01-good", "03-good"], library.Levels.Select(l => l.Name));
        Assert.Equal($"Level left out: {path}: {refusal}", Assert.Single(library.Rejections));
    }

    /// <summary>
    /// A link is judged by what it leads to, so this one is accepted where links to a device or to
    /// nothing are refused. The level is named after the link, "01-linked", not after its target,
    /// and the target needs no .json ending.
    /// </summary>
    [SkippableFact]
    public void A_link_to_a_level_file_plays_the_file()
    {
        Skip.IfNot(OperatingSystem.IsLinux() || OperatingSystem.IsMacOS(), "links are made with Unix tools");
        var elsewhere = Path.Combine(folder, "elsewhere");
        Directory.CreateDirectory(elsewhere);
        File.WriteAllText(Path.Combine(elsewhere, "level.txt"), Good);
        File.CreateSymbolicLink(Path.Combine(folder, "01-linked.json"), Path.Combine(elsewhere, "level.txt"));

        var library = LevelLibrary.Load(folder);

        Assert.Equal("01-linked", Assert.Single(library.Levels).Name);
        Assert.Empty(library.Rejections);
    }

    /// <summary>
    /// A missing folder is no exception: the caller gets an empty library and a single line that
    /// says why.
    /// </summary>
    [Fact]
    public void A_folder_that_is_not_there_gives_no_scenery_and_says_so()
    {
        var missing = Path.Combine(folder, "nowhere");

        var library = LevelLibrary.Load(missing);

        Assert.Empty(library.Levels);
        Assert.Equal($"Level folder '{missing}' does not exist.", Assert.Single(library.Rejections));
    }

    /// <summary>
    /// The log gets the same line that Rejections holds, at warning level and once for the file.
    /// </summary>
    [Fact]
    public void Refusals_go_to_the_log_as_warnings()
    {
        Write("01-bad.json", "[]");
        var log = new RecordingLog();

        LevelLibrary.Load(folder, log);

        Assert.Equal($"Level left out: {folder}/01-bad.json: must be an object, not []", Assert.Single(log.Lines(SliceShot.Platform.Services.LogLevel.Warning)));
    }
}
