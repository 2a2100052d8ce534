using SliceShot.Desktop.Cli;
using SliceShot.Desktop.Running;
using SliceShot.Desktop.Window;
using SliceShot.Layout.Content;
using SliceShot.Platform.Hosting;
using SliceShot.Platform.Scenes;
using SliceShot.Platform.Services;

namespace SliceShot.Desktop;

public static class Program
{
    public static int Main(string[] args) => Launch(args, GameScene.Prepare, Console.Out, Console.Error);

    /// <summary>
    /// The whole run of the executable. <paramref name="prepare"/> gives the scene it plays for the options read, or
    /// null when the game's data leave it nothing to play (it has said why); tests give it one of their own.
    /// </summary>
    internal static int Launch(IReadOnlyList<string> args, Func<HostOptions, ILog, Func<GameServices, Scene>?> prepare, TextWriter output, TextWriter error)
    {
        var crash = new CrashHandler(error);
        try
        {
            return CommandLine.Run(args, options => Start(options, prepare, crash, error), output, error);
        }
        catch (Exception e) when (crash.Report(e))
        {
            // The filter wrote the crash down before the stack unwound, while the log was still open.
            return CommandLine.Failed;
        }
    }

    private static int Start(HostOptions options, Func<HostOptions, ILog, Func<GameServices, Scene>?> prepare, CrashHandler crash, TextWriter error)
    {
        // The lock comes before the log: a second game on the folder must not move the first one's log aside.
        using var folderLock = DataFolderLock.Take(options.DataDir);
        if (folderLock.Refusal != null)
        {
            error.WriteLine($"SliceShot: {folderLock.Refusal}");
            return CommandLine.BadUsage;
        }

        using var log = new FileLog(options.DataDir, error);
        crash.WriteTo(log);
        if (!options.Headless && DisplayCheck.IsMissing)
        {
            return Refuse(log, error, DisplayCheck.NoDisplay);
        }

        InputScript? script = null;
        if (options.InputFile != null)
        {
            try
            {
                script = InputScript.Load(options.InputFile);
            }
            catch (FormatException e)
            {
                return Refuse(log, error, $"--input {e.Message}");
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                return Refuse(log, error, $"--input: cannot read '{options.InputFile}' ({e.Message})");
            }
        }

        if (options.Headless && options.Limit(script).IsEndless)
        {
            return Refuse(log, error, HostOptions.NoEnd);
        }

        var createScene = prepare(options, log);
        if (createScene == null)
        {
            return CommandLine.BrokenContent;
        }

        try
        {
            return options.Headless
                ? HeadlessRun.Run(options, log, script, createScene)
                : WindowRun.Run(options, log, script, createScene);
        }
        catch (ContentException e)
        {
            // A broken data file of the game: say which and where, and do not start.
            ((ILog)log).Error($"The game cannot start: {e.Message}");
            return CommandLine.BrokenContent;
        }
    }

    /// <summary>One line on the console and the same in the log, and the exit code of a run refused at its start.</summary>
    private static int Refuse(FileLog log, TextWriter error, string reason)
    {
        log.WriteFile(LogLevel.Error, reason);
        error.WriteLine($"SliceShot: {reason}");
        return CommandLine.BadUsage;
    }
}
