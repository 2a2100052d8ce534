using SliceShot.Desktop.Cli;
using SliceShot.Layout;
using SliceShot.Layout.Content;
using SliceShot.Layout.Watch;
using SliceShot.Platform.Scenes;
using SliceShot.Platform.Services;
using SliceShot.State;

namespace SliceShot.Desktop.Running;

/// <summary>The scene every run makes: the window and the headless host play the same one.</summary>
internal static class GameScene
{
    /// <summary>
    /// The scene with the sceneries of --levels, or the bundled ones. Each broken level file is a warning and is left
    /// out; with none left the game cannot start, said in one error line, and there is no scene.
    /// </summary>
    public static Func<GameServices, Scene>? Prepare(HostOptions options, ILog log)
    {
        var library = LevelLibrary.Load(options.LevelsDir ?? LevelLibrary.BundledFolder, log);
        if (library.Levels.Count == 0)
        {
            log.Error($"No level scenery to play in '{library.Folder}': every level file is broken or missing, so the game cannot start.");
            return null;
        }

        log.Info($"{library.Levels.Count} level sceneries from '{library.Folder}'.");
        return services =>
        {
            var game = ProductionScene.Build(services, library.Levels);
            if (options.StartLevel is int start)
            {
                game.Levels.startLevel = start;
                log.Info($"Starting at level {start} (--start-level); the save's level, {services.Store.GetInt(Tags.Level, 0)}, is left as it is.");
            }

            if (options.Watch)
            {
                LevelWatchSetup.Build(game, library);
                log.Info($"Watching '{library.Folder}': a level file saved while the game runs is read again.");
            }

            return game.Scene;
        };
    }
}
