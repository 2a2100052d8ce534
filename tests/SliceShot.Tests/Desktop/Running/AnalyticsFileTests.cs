using System.Text.Json.Nodes;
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

    private AnalyticsFile File() => new(FilePath, log, new FixedClock(new DateTimeOffset(2026, 12, 23, 9, 30, 5, 120, TimeSpan.Zero)));

    [Fact]
    public void Each_event_is_one_json_object_a_line_stamped_with_the_time_in_utc()
    {
        var file = File();
        file.Append(new KitEvent("custom", Id: 6, Amount: 1));
        file.Append(new KitEvent("rewarded", Completed: false, Reward: "MONEY PACK: 1K$ into your wallet"));

        var lines = System.IO.File.ReadAllLines(FilePath);
        Assert.Equal(2, lines.Length);
        Assert.Equal("""{"Time":"2026-12-23T09:30:05.120Z","Kind":"custom","Id":6,"Amount":1}""", lines[0]);
        var second = JsonNode.Parse(lines[1])!;
        Assert.Equal("MONEY PACK: 1K$ into your wallet", (string)second["Reward"]!);
        Assert.False((bool)second["Completed"]!);
    }

    [Fact]
    public void Deleting_removes_the_file_says_when_there_was_none_and_later_events_start_a_new_one()
    {
        var file = File();
        Assert.Equal(AnalyticsDeletion.NoneKept, file.Delete());
        file.Append(new KitEvent("settings"));

        Assert.Equal(AnalyticsDeletion.Deleted, file.Delete());
        Assert.False(System.IO.File.Exists(FilePath));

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
        Assert.Contains(log.Lines(LogLevel.Warning), l => l.Contains(FilePath, StringComparison.Ordinal));
    }
}
