using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization;
using SliceShot.Platform.Services;

namespace SliceShot.Desktop.Running;

/// <summary>
/// The kit's analytics on this machine: each event appended to one file as one JSON object a line, stamped with
/// the time in UTC, so that a run's analytics can be read back. Nothing leaves the file.
/// </summary>
internal sealed class AnalyticsFile(string path, ILog log, TimeProvider? clock = null) : IAnalyticsStore
{
    private static readonly JsonSerializerOptions Compact = new() { DefaultIgnoreCondition = JsonIgnoreCondition.WhenWritingNull };

    private readonly TimeProvider clock = clock ?? TimeProvider.System;
    private bool failed;

    public string Path { get; } = path;

    public void Append(KitEvent e)
    {
        if (failed)
        {
            return;
        }

        var line = JsonSerializer.SerializeToNode(e, Compact)!.AsObject();
        line.Insert(0, "Time", clock.GetUtcNow().ToString("yyyy-MM-ddTHH:mm:ss.fffZ", CultureInfo.InvariantCulture));
        try
        {
            File.AppendAllText(Path, line.ToJsonString() + "\n");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            failed = true;
            log.Warning($"Analytics: cannot write '{Path}' ({ex.Message}); further events are not kept.");
        }
    }

    public AnalyticsDeletion Delete()
    {
        try
        {
            // A folder in the file's place is not "nothing kept": trying to delete it says what stands there.
            if (!File.Exists(Path) && !Directory.Exists(Path))
            {
                return AnalyticsDeletion.NoneKept;
            }

            File.Delete(Path);
            // A file that could not be written before may well be writable once it is gone.
            failed = false;
            log.Info($"Analytics: '{Path}' deleted at the player's request.");
            return AnalyticsDeletion.Deleted;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            log.Warning($"Analytics: cannot delete '{Path}' ({ex.Message}).");
            return AnalyticsDeletion.Failed;
        }
    }
}
