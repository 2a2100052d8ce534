/*
 * Builds the end-of-run JSON by writing the clock and screen values first, then passing that one
 * object to each IStateReporter component in the scene, on inactive objects too.
 */
using System.Text.Json.Nodes;
using SliceShot.Platform.Scenes;

namespace SliceShot.Platform.Hosting;

/// <summary>The JSON document of the game's state written at the end of a run.</summary>
public static class StateReport
{
    public static JsonObject Collect(Scene scene)
    {
        var report = new JsonObject
        {
            ["frames"] = scene.Clock.FrameCount,
            ["gameTime"] = Math.Round(scene.Clock.GameTime, 4),
            ["realTime"] = Math.Round(scene.Clock.RealTime, 4),
            ["screen"] = new JsonObject { ["width"] = scene.Input.ScreenWidth, ["height"] = scene.Input.ScreenHeight },
        };
        // Reporters share the object, so a key set twice through the indexer keeps the later
        // value.
        foreach (var reporter in scene.FindComponents<IStateReporter>(includeInactive: true))
        {
            reporter.Report(report);
        }

        return report;
    }
}
