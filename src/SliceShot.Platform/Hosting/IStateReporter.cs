using System.Text.Json.Nodes;

namespace SliceShot.Platform.Hosting;

/// <summary>A component that adds its part of the game's state to the report written at the end of a run.</summary>
public interface IStateReporter
{
    void Report(JsonObject report);
}
