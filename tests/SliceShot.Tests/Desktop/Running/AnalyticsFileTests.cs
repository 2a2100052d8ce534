/*
 * Checks the analytics file, which holds one JSON object a line, by writing events to a temporary
 * folder and reading the raw text back. A fixed clock makes the time stamp predictable, so whole
 * lines can be compared exactly. Deletion is checked for its three outcomes: nothing there,
 * removed, and failed with a warning in the log.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.Json.Serialization;
using SliceShot.Desktop.Running;
using SliceShot.Platform.Services;

namespace SliceShot.Tests.Desktop.Running;

public sealed class AnalyticsFileTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "sliceshot-analytics-" + Guid.NewGuid().ToString("N"));
    private readonly RecordingLog log = new();

    public AnalyticsFileTests() => Directory.CreateDirectory(folder);

    private string FilePath => Path.Combine(folder, "analytics.jsonl");

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// Every call makes a new writer on the same path, so a test that needs one writer throughout
    /// keeps it in a variable. The method's name hides the File class here, hence System.IO.File
    /// written out in the tests.
    /// </summary>
    private AnalyticsFile File() => new(FilePath, log, new FixedClock(new DateTimeOffset(2026, 12, 23, 9, 30, 5, 120, TimeSpan.Zero)));

    [Fact]
    public void Each_event_is_one_json_object_a_line_stamped_with_the_time_in_utc()
    {
        var file = File();
        file.Append(new KitEvent("custom", Id: 6, Amount: 1));
        file.Append(new KitEvent("rewarded", Completed: false, Reward: "MONEY PACK: 1K$ into your wallet"));

        var lines = System.IO.File.ReadAllLines(FilePath);
        Assert.Equal(2, lines.Length);
        // Properties that were not given are left out instead of being written as null.
        Assert.Equal("""{"Time":"2026-12-23T09:30:05.120Z","Kind":"custom","Id":6,"Amount":1}""", lines[0]);
        var second = JsonNode.Parse(lines[1])!;
        Assert.Equal("MONEY PACK: 1K$ into your wallet", (string)second["Reward"]!);
        Assert.False((bool)second["Completed"]!);
    }

    /// <summary>
    /// Covers an event with only a kind, the extreme integers, and text with quotes, markup signs,
    /// non-ASCII characters and a line break, which must be escaped or the event would spread over
    /// two lines. Level 0 and Completed false must still be written, as they are values and not
    /// nulls.
    /// </summary>
    public static TheoryData<KitEvent> Events() =>
    [
        new KitEvent("settings"),
        new KitEvent("level_finished", Completed: true, Score: -3),
        new KitEvent("custom", Id: int.MaxValue, Amount: int.MinValue, Level: 0, Completed: false, Score: 7, Reward: "x"),
        new KitEvent("rewarded", Completed: true, Reward: "DOUBLE GUN \"×2\" <now> & 'then' \u2014 ok\n"),
    ];

    /// <summary>The line is the event as the serializer writes it, nulls left out, with the time first.</summary>
    [Theory]
    [MemberData(nameof(Events))]
    public void A_line_holds_the_event_as_the_serializer_writes_it(KitEvent e)
    {
        File().Append(e);

        // The expected line comes from the serializer itself, so a property added to the event is
        // expected here without a change to the test.
        var expected = JsonSerializer.SerializeToNode(e, new JsonSerializerOptions { DefaultIgnoreCondition = JsonIgnoreCondition.WhenWritingNull })!.AsObject();
        expected.Insert(0, "Time", "2026-12-23T09:30:05.120Z");
        Assert.Equal(expected.ToJsonString() + "\n", System.IO.File.ReadAllText(FilePath));
    }

    [Fact]
    public void Deleting_removes_the_file_says_when_there_was_none_and_later_events_start_a_new_one()
    {
        var file = File();
        Assert.Equal(AnalyticsDeletion.NoneKept, file.Delete());
        file.Append(new KitEvent("settings"));

        Assert.Equal(AnalyticsDeletion.Deleted, file.Delete());
        Assert.False(System.IO.File.Exists(FilePath));

        // The same writer goes on after its file was deleted, so it must create the file anew; a
        // single line shows that the earlier event is gone.
        file.Append(new KitEvent("level_started", Level: 2));
        Assert.Single(System.IO.File.ReadAllLines(FilePath));
    }

    [Fact]
    public void A_file_that_cannot_be_removed_is_kept_and_named_in_the_log()
    {
        // A folder in the file's place cannot be deleted as a file.
        Directory.CreateDirectory(FilePath);

        Assert.Equal(AnalyticsDeletion.Failed, File().Delete());
        Assert.True(Directory.Exists(FilePath));
        // The warning has to carry the full path, so that the player can find the file that was
        // kept.
        Assert.Contains(log.Lines(LogLevel.Warning), l => l.Contains(FilePath, StringComparison.Ordinal));
    }
}
