using System.Text.Json;
using System.Text.Json.Nodes;
using SliceShot.Platform.Hosting;
using SliceShot.Platform.Scenes;
using SliceShot.Platform.Services;

namespace SliceShot.Desktop.Running;

/// <summary>The JSON report of a run's end state, for --report; its host part always holds what the scene's steps allocated.</summary>
internal static class RunReport
{
    private static readonly JsonSerializerOptions Indented = new() { WriteIndented = true };

    public static JsonObject Build(Scene scene, string mode, int seed, JsonObject? host = null)
    {
        var report = StateReport.Collect(scene);
        report["mode"] = mode;
        report["seed"] = seed;
        // The state above is the game's; while the writes fail, the save holds less.
        report["saveFailing"] = scene.Services.Store.WritesFailing;
        host ??= [];
        var allocations = scene.StepAllocations;
        host["stepAllocation"] = new JsonObject
        {
            ["frames"] = allocations.Frames,
            ["framesAllocating"] = allocations.AllocatingFrames,
            ["bytes"] = allocations.Bytes,
        };
        report["host"] = host;
        return report;
    }

    /// <summary>Writes the report; false, with an error in the log, when that failed.</summary>
    public static bool Write(string path, JsonObject report, ILog log)
    {
        try
        {
            var folder = Path.GetDirectoryName(Path.GetFullPath(path));
            if (folder != null)
            {
                Directory.CreateDirectory(folder);
            }

            File.WriteAllText(path, report.ToJsonString(Indented) + "\n");
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"Report: cannot write '{path}' ({e.Message}).");
            return false;
        }
    }
}
