using SliceShot.Autoplay;
using SliceShot.Desktop.Cli;
using SliceShot.Platform.Hosting;
using SliceShot.Platform.Scenes;
using SliceShot.Platform.Services;

namespace SliceShot.Desktop.Running;

/// <summary>What plays a run in place of a person: the game's own player, or a script.</summary>
internal static class RunInput
{
    /// <summary>The feed of the run's input for its scene; none when a person plays at the window.</summary>
    public static Func<Scene, IFrameInput>? For(HostOptions options, InputScript? script, int seed)
    {
        if (options.Autoplay)
        {
            // Its own numbers, so that its pauses leave the game's sequence as the seed gives it.
            return scene => new AutoPlayer(scene, new SeededRandom(unchecked((seed * 131) + 7)));
        }

        return script == null ? null : _ => new ScriptedInput(script);
    }
}
