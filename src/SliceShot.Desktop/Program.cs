using SliceShot.Desktop.Cli;
using SliceShot.Desktop.Running;
using SliceShot.Desktop.Window;
using SliceShot.Platform.Hosting;

namespace SliceShot.Desktop;

public static class Program
{
    /// <summary>The exit code of a run whose level sceneries are all broken.</summary>
    public const int CannotStart = 1;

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

        var scene = GameScene.Prepare(options, log);
        if (scene == null)
        {
            return CannotStart;
        }

        return options.Headless ? HeadlessRun.Run(options, log, script ?? InputScript.Empty, scene) : WindowRun.Run(options, log, script, scene);
    }
}
