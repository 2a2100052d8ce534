/*
 * Turns the program's arguments into a HostOptions, or into one line that says why they are
 * refused. Parse and Run both build a fresh instance, whose option fields serve twice: the root
 * command parses with them, and Read uses them as keys to fetch the values. Custom parsers and
 * validators add their errors to the parse result, so Read must look at those errors before it
 * fetches a value. Run goes further than Parse: it lets actions such as --help finish the call,
 * prepares the paths on disk, and only then hands the options to its callback.
 */
using System.CommandLine;
using System.CommandLine.Parsing;
using System.Globalization;
using SliceShot.Platform.Hosting;
using SliceShot.Platform.Services;

namespace SliceShot.Desktop.Cli;

/// <summary>
/// The command line. A bad value or an unknown option gets one line on the error stream and exit code 2;
/// <c>--help</c> prints the options. A run that went wrong ends with exit code 1.
/// </summary>
internal sealed class CommandLine
{
    /// <summary>
    /// Also what --write-icon returns when its file cannot be written.
    /// </summary>
    public const int Failed = 1;

    /// <summary>
    /// Run returns this both for refused arguments and for paths that cannot be created or written.
    /// </summary>
    public const int BadUsage = 2;

    /// <summary>The exit code when a data file the game needs is broken.</summary>
    public const int BrokenContent = 3;

    /// <summary>The longest run a person could mean: a week of game time.</summary>
    public const int MaxSeconds = 7 * 24 * 60 * 60;

    /// <summary>
    /// At 60 frames a second a week is 604800 x 60 = 36,288,000 frames, well inside an int.
    /// </summary>
    public const int MaxFrames = MaxSeconds * HeadlessHost.FramesPerSecond;

    /// <summary>The shortest time that still rounds to one frame.</summary>
    public const double MinSeconds = 0.01;

    private readonly Option<string?> dataDir = new("--data-dir")
    {
        Description = "Folder for the save, the log, screenshots and analytics (default: the per-user data folder).",
        HelpName = "DIR",
    };

    /// <summary>
    /// Nullable, so that a missing option differs from a given size; Read then falls back to the
    /// default width and height.
    /// </summary>
    private readonly Option<(int Width, int Height)?> window = new("--window")
    {
        Description = "Window size in pixels, also the virtual screen of --headless (default 540x960).",
        HelpName = "WxH",
        CustomParser = ParseWindow,
    };

    private readonly Option<bool> fullscreen = new("--fullscreen") { Description = "Start full screen (F11 toggles it)." };

    private readonly Option<bool> headless = new("--headless")
    {
        Description = "Run with no window, at a fixed frame time of 1/60 s, as fast as it goes.",
    };

    /// <summary>
    /// NumberStyles.None takes digits alone, so "-5", "+5" and "1,000" are refused by the parse,
    /// and "0" by the range.
    /// </summary>
    private readonly Option<int?> frames = new("--frames")
    {
        Description = "Quit after N frames.",
        HelpName = "N",
        CustomParser = r => Number<int>(r, "--frames", $"a whole number of frames from 1 to {MaxFrames} (a week)", s => int.TryParse(s, NumberStyles.None, CultureInfo.InvariantCulture, out int n) && n is > 0 and <= MaxFrames ? n : (int?)null),
    };

    /// <summary>
    /// NumberStyles.Float also takes an exponent, so "1e2" is 100 seconds. "NaN" can parse as a
    /// double but fails the range test, as a comparison with NaN is false.
    /// </summary>
    private readonly Option<double?> seconds = new("--seconds")
    {
        Description = "Quit after S seconds of game time (at 1/60 s a frame, S x 60 frames).",
        HelpName = "S",
        CustomParser = r => Number<double>(r, "--seconds", $"a number of seconds from {MinSeconds.ToString(CultureInfo.InvariantCulture)} to {MaxSeconds} (a week)", s => double.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out double v) && v is >= MinSeconds and <= MaxSeconds ? v : (double?)null),
    };

    private readonly Option<string?> screenshot = new("--screenshot")
    {
        Description = "Save the last frame as a PNG here before quitting (needs a window); a frame that cannot be written fails the run.",
        HelpName = "FILE",
    };

    private readonly Option<string?> input = new("--input")
    {
        Description = "Scripted input, one event a line: 'SECONDS down X Y', 'SECONDS move X Y', 'SECONDS up', 'SECONDS key NAME', "
            + "in pixels of the 9:16 frame from its top-left corner. The game then steps 1/60 s a frame.",
        HelpName = "FILE",
    };

    /// <summary>
    /// A leading sign is allowed, so negative seeds are valid across the whole range of int.
    /// </summary>
    private readonly Option<int?> seed = new("--seed")
    {
        Description = "Seed of the game's random numbers (default: from the clock, written to the log).",
        HelpName = "N",
        CustomParser = r => Number<int>(r, "--seed", "a whole number", s => int.TryParse(s, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int n) ? n : (int?)null),
    };

    private readonly Option<string?> report = new("--report")
    {
        Description = "Write a JSON document of the game's state here at exit, with saveFailing: true when the save could not take the last of it (a full disk).",
        HelpName = "FILE",
    };

    /// <summary>
    /// The match is case-sensitive: "On" is refused. The value stays a text here, and Read makes it
    /// true, false or null.
    /// </summary>
    private readonly Option<string?> abSpeed = new("--ab-speed")
    {
        Description = "Put the player in (on) or out of (off) the A/B sample \"Speed\" for this run, whatever was drawn at the first launch.",
        HelpName = "on|off",
        CustomParser = r => Token(r) is "on" or "off" ? Token(r) : Refuse(r, $"--ab-speed takes on or off, not '{Token(r)}'"),
    };

    /// <summary>
    /// Options made by other classes bring their own checks: this one's validator demands an
    /// existing folder, and its error joins the parser's own.
    /// </summary>
    private readonly Option<string?> levels = LevelsOption.Create();

    private readonly Option<bool> autoplay = AutoplayOptions.Autoplay();

    private readonly Option<string?> balance = AutoplayOptions.Balance();

    private readonly Option<string?> record = RecordOption.Create();

    private readonly Option<bool> watch = WatchOptions.Watch();

    private readonly Option<int?> startLevel = WatchOptions.StartLevel();

    private readonly RootCommand root;

    private CommandLine()
    {
        root = new RootCommand("SliceShot: spin, slice, merge and shoot.")
        {
            dataDir, window, fullscreen, headless, frames, seconds, screenshot, input, seed, report, abSpeed, levels, autoplay, balance,
        };
        root.Options.Add(record);
        root.Options.Add(watch);
        root.Options.Add(startLevel);
        // No field holds this option because Read never fetches it: its own action does the work
        // and ends the call in Run.
        root.Options.Add(GameActions.WriteIcon());
        // Replaces the action of the version option that RootCommand adds by itself, so the root
        // must exist first.
        GameActions.PrintGameVersion(root);
        // Gives the root an action of its own, which does nothing. Run compares the parsed action
        // with it to tell a normal start from --help, --version or --write-icon.
        root.SetAction(_ => 0);
    }

    /// <summary>Reads the arguments: the options, or null with the one-line reason.</summary>
    public static (HostOptions? Options, string? Error) Parse(IReadOnlyList<string> args)
    {
        // Reading alone: no option's action is invoked and no folder is made, though the path
        // checks do look at the disk.
        var syntax = new CommandLine();
        return syntax.Read(syntax.root.Parse(args));
    }

    /// <summary>
    /// Parses, makes the folders the paths need and tries the files to write, and runs: <paramref name="run"/> gets
    /// the options unless the arguments asked for help or were bad.
    /// </summary>
    public static int Run(IReadOnlyList<string> args, Func<HostOptions, int> run, TextWriter output, TextWriter error)
    {
        var syntax = new CommandLine();
        var parsed = syntax.root.Parse(args);
        // An action other than the root's means an option that does its job and quits,
        // --write-icon included. With parse errors this branch is skipped, so that Read supplies
        // the one-line reason and the exit code is BadUsage.
        if (parsed.Errors.Count == 0 && parsed.Action != null && !ReferenceEquals(parsed.Action, syntax.root.Action))
        {
            // --help and --version print and quit.
            return parsed.Invoke(new InvocationConfiguration { Output = output, Error = error });
        }

        var (options, problem) = syntax.Read(parsed);
        // Read returns either options or a reason, so null options mean that the reason is set.
        if (options == null)
        {
            error.WriteLine($"SliceShot: {problem} (see --help).");
            return BadUsage;
        }

        // Comes after Read because it changes the disk: arguments refused above leave no new
        // folders behind.
        if (PathOptions.Prepare(options) is string unusable)
        {
            error.WriteLine($"SliceShot: {unusable}.");
            return BadUsage;
        }

        return run(options);
    }

    private (HostOptions? Options, string? Error) Read(ParseResult result)
    {
        // Reports the first error alone, to keep to one line. Past this point the custom parsers
        // have succeeded, so a null value means that the option was not given.
        if (result.Errors.Count > 0)
        {
            return (null, result.Errors[0].Message);
        }

        var size = result.GetValue(window);
        // AbSpeed has three outcomes: "on" gives true, "off" gives false, and a missing option
        // gives null, which keeps the stored draw.
        var options = new HostOptions
        {
            DataDir = result.GetValue(dataDir) ?? SqliteKeyValueStore.DefaultFolder,
            Width = size?.Width ?? HostOptions.DefaultWidth,
            Height = size?.Height ?? HostOptions.DefaultHeight,
            Fullscreen = result.GetValue(fullscreen),
            Headless = result.GetValue(headless),
            Frames = result.GetValue(frames),
            Seconds = result.GetValue(seconds),
            Screenshot = result.GetValue(screenshot),
            InputFile = result.GetValue(input),
            RecordFile = result.GetValue(record),
            Seed = result.GetValue(seed),
            ReportFile = result.GetValue(report),
            AbSpeed = result.GetValue(abSpeed) is { } speed ? speed == "on" : null,
            LevelsDir = result.GetValue(levels),
            Watch = result.GetValue(watch),
            StartLevel = result.GetValue(startLevel),
            Autoplay = result.GetValue(autoplay),
            BalanceFile = result.GetValue(balance),
        };
        // The first complaint wins, with paths before combinations of options. Despite its name,
        // the variable can hold a message from any of the three checks.
        if ((PathOptions.Problem(options) ?? AutoplayOptions.Problem(options) ?? WatchOptions.Problem(options)) is string path)
        {
            return (null, path);
        }

        // A recording ends where its session ended; whether the --input script has that end is seen once it is read.
        if (options.Headless && !options.HasLimit && options.InputFile == null)
        {
            return (null, HostOptions.NoEnd);
        }

        // With both options given, the message names --screenshot.
        if (options.Headless && (options.Screenshot != null || options.Fullscreen))
        {
            return (null, $"{(options.Screenshot != null ? "--screenshot" : "--fullscreen")} needs a window and cannot go with --headless");
        }

        return (options, null);
    }

    /// <summary>
    /// Splits at x or X and needs exactly two parts: "540X960" gives (540, 960), while "540",
    /// "540x960x2" and "540 x 960" are refused, the last because NumberStyles.None allows no
    /// spaces. The bounds are inclusive. The null after an error is not mistaken for a missing
    /// option, since Read stops at the error.
    /// </summary>
    private static (int Width, int Height)? ParseWindow(ArgumentResult result)
    {
        var text = Token(result);
        var parts = text.Split('x', 'X');
        if (parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out int w)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int h)
            && w is >= 90 and <= 8192 && h is >= 160 and <= 8192)
        {
            return (w, h);
        }

        result.AddError($"--window takes WIDTHxHEIGHT in pixels, from 90x160 to 8192x8192, not '{text}'");
        return null;
    }

    /// <summary>The option's value as <paramref name="parse"/> reads it, or an error "NAME takes EXPECTED, not 'TEXT'".</summary>
    internal static T? Number<T>(ArgumentResult result, string name, string expected, Func<string, T?> parse) where T : struct
    {
        var text = Token(result);
        var value = parse(text);
        // Null alone marks a failure, so a valid zero such as --seed 0 passes. The text is quoted
        // in the error as it was typed.
        if (value == null)
        {
            result.AddError($"{name} takes {expected}, not '{text}'");
        }

        return value;
    }

    /// <summary>
    /// Adds the error and yields null in one expression, so a parser can use it as a branch of a
    /// conditional.
    /// </summary>
    private static string? Refuse(ArgumentResult result, string problem)
    {
        result.AddError(problem);
        return null;
    }

    /// <summary>
    /// An option without a token reads as empty text, which spares the parsers a check for an empty
    /// list.
    /// </summary>
    private static string Token(ArgumentResult result) => result.Tokens.Count > 0 ? result.Tokens[0].Value : "";
}
