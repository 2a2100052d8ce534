using System.Text.Json;
using SliceShot.Platform.Services;

namespace SliceShot.Desktop.Running;

/// <summary>Appends each call to the publisher's kit as one JSON line, so that a run's analytics can be read back.</summary>
internal sealed class AnalyticsFile(string path, ILog log)
{
    private static readonly JsonSerializerOptions Compact = new() { DefaultIgnoreCondition = System.Text.Json.Serialization.JsonIgnoreCondition.WhenWritingNull };

    private bool failed;

    public void Append(KitEvent e)
    {
        if (failed)
        {
            return;
        }

        try
        {
            File.AppendAllText(path, JsonSerializer.Serialize(e, Compact) + "\n");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            failed = true;
            log.Warning($"Analytics: cannot write '{path}' ({ex.Message}); further events are not kept.");
        }
    }
}
