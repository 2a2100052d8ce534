using System.CommandLine;

namespace SliceShot.Desktop.Cli;

/// <summary>--autoplay, the game playing itself, and --balance FILE.csv, its report of the economy level by level.</summary>
internal static class AutoplayOptions
{
    public static Option<bool> Autoplay() => new("--autoplay")
    {
        Description = "The game plays itself as a new player would, in the window or with --headless; the same --seed plays the same game.",
    };

    public static Option<string?> Balance() => new("--balance")
    {
        Description = "With --autoplay: write one CSV row per completed level here, and beside it a PNG chart of money, level and holes against game time.",
        HelpName = "FILE.csv",
    };

    /// <summary>Where the chart of a balance file goes: beside it, with the same name.</summary>
    public static string ChartPath(string balanceFile) => Path.ChangeExtension(balanceFile, ".png");

    /// <summary>What is wrong with the two options together and with the others; null when nothing is.</summary>
    public static string? Problem(HostOptions options) =>
        options.Autoplay && options.InputFile != null ? "--autoplay plays by itself and cannot go with --input"
        : options.BalanceFile != null && !options.Autoplay ? "--balance reports an autoplay: add --autoplay"
        : options.BalanceFile is string csv && !csv.EndsWith(".csv", StringComparison.OrdinalIgnoreCase) ? $"--balance writes a CSV: give a name that ends in .csv, not '{csv}'"
        : null;
}
