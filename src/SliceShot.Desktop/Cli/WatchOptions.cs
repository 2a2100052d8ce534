using System.CommandLine;
using System.Globalization;

namespace SliceShot.Desktop.Cli;

/// <summary>A designer's loop: --watch reads the level files of --levels again as they are saved, --start-level N tries one.</summary>
internal static class WatchOptions
{
    public static Option<bool> Watch() => new("--watch")
    {
        Description = "With --levels: read a level file again whenever it is saved while the game runs, with the same checks; "
            + "a broken save keeps the last good version and says why. The new version shows at once in production, else at the next level start.",
    };

    public static Option<int?> StartLevel() => new("--start-level")
    {
        Description = "Start this run at level N (0 is the first scenery) without changing the level of the save, for trying a scenery.",
        HelpName = "N",
        CustomParser = r => CommandLine.Number<int>(r, "--start-level", "a whole number of 0 or more", s => int.TryParse(s, NumberStyles.None, CultureInfo.InvariantCulture, out int n) ? n : (int?)null),
    };

    /// <summary>What is wrong with the two options and the others; null when nothing is.</summary>
    public static string? Problem(HostOptions options) =>
        options.Watch && options.LevelsDir == null ? "--watch reads the files of --levels again: add --levels DIR" : null;
}
