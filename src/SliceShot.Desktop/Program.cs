using SliceShot.Desktop.Cli;
using SliceShot.Desktop.Running;
using SliceShot.Desktop.Window;
using SliceShot.Layout;
using SliceShot.Platform.Hosting;
using SliceShot.Platform.Services;

namespace SliceShot.Desktop;

public static class Program
{
    /// <summary>The exit code when a data file the game needs is broken.</summary>
    public const int BrokenContent = 3;

    public static int Main(string[] args) => CommandLine.Run(args, Start, Console.Out, Console.Error);

    private static int Start(HostOptions options)
    {
        using var log = new FileLog(options.DataDir, Console.Error);
        InputScript? script = null;
        if (options.InputFile != null)
        {
            try
            {
                script = InputScript.Load(options.InputFile);
            }
            catch (FormatException e)
            {
                Console.Error.WriteLine($"SliceShot: --input {e.Message}");
                return CommandLine.BadUsage;
            }
        }

        try
        {
            return options.Headless ? HeadlessRun.Run(options, log, script ?? InputScript.Empty) : WindowRun.Run(options, log, script);
        }
        catch (ContentException e)
        {
            // A broken data file of the game: say which and where, and do not start.
            ((ILog)log).Error($"The game cannot start: {e.Message}");
            return BrokenContent;
        }
    }
}
