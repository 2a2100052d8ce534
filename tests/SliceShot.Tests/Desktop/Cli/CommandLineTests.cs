/*
 * Covers how the command line is read, checked and turned into a run. Tests of good values call
 * CommandLine.Parse and look at the options, while refusals go through CommandLine.Run, mostly by
 * way of AssertRefused, which needs the exit code, the error text and a game callback that must
 * stay uncalled. Path cases write {dir} and {file} for places in a temporary folder, and Place
 * fills them in. xUnit builds a new instance for each case, so no case sees the files of another.
 */
using SliceShot.Desktop.Cli;

namespace SliceShot.Tests.Desktop.Cli;

public sealed class CommandLineTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "sliceshot-" + Guid.NewGuid().ToString("N"));

    public CommandLineTests()
    {
        Directory.CreateDirectory(folder);
        // This file plays two parts in the path cases: a file where a folder is wanted, and a
        // parent under which nothing can be created.
        File.WriteAllText(Path.Combine(folder, "file"), "a file\n");
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void Every_option_is_read()
    {
        // GetTempFileName also creates the file, which --input needs, since it refuses a name with
        // no file behind it.
        var input = Path.GetTempFileName();
        var (options, error) = CommandLine.Parse(
            ["--data-dir", "d", "--window", "720x1280", "--headless", "--frames", "30", "--seconds", "2.5", "--input", input, "--seed", "-4", "--report", "r.json"]);
        Assert.Null(error);
        // The objects are compared whole, so an option that is not on this command line must also
        // keep the value a new HostOptions has.
        Assert.Equal(
            new HostOptions { DataDir = "d", Width = 720, Height = 1280, Headless = true, Frames = 30, Seconds = 2.5, InputFile = input, Seed = -4, ReportFile = "r.json" },
            options);
    }

    [Fact]
    public void Without_options_the_window_is_portrait_540_by_960()
    {
        // No error is looked at here, but a failed parse would leave options null and stop the
        // test at the next line.
        var (options, _) = CommandLine.Parse([]);
        Assert.Equal((540, 960), (options!.Width, options.Height));
        Assert.False(options.Headless);
        Assert.EndsWith("SliceShot", options.DataDir);
    }

    /// <summary>
    /// Many messages here are only the start of the real one, which is enough because AssertRefused
    /// looks for them inside the line. The numbers sit just past the limits, such as 36288001
    /// frames or 604801 seconds, or are ones a plain range check can miss: 99999999999 does not fit
    /// an int, and NaN and Infinity are valid doubles.
    /// </summary>
    [Theory]
    [InlineData("--window 540", "--window takes WIDTHxHEIGHT")]
    [InlineData("--window 10x10", "--window takes WIDTHxHEIGHT")]
    [InlineData("--frames 0", "--frames takes a whole number of frames from 1 to 36288000 (a week), not '0'")]
    [InlineData("--frames many", "--frames takes a whole number")]
    [InlineData("--frames 36288001", "--frames takes a whole number of frames from 1 to 36288000")]
    [InlineData("--frames 99999999999", "--frames takes a whole number of frames from 1 to 36288000")]
    [InlineData("--seconds -1", "--seconds takes a number of seconds from 0.01 to 604800 (a week), not '-1'")]
    [InlineData("--seconds 0.001", "--seconds takes a number of seconds from 0.01")]
    [InlineData("--seconds 604801", "--seconds takes a number of seconds from 0.01")]
    [InlineData("--seconds 1e300", "--seconds takes a number of seconds from 0.01")]
    [InlineData("--seconds NaN", "--seconds takes a number of seconds from 0.01")]
    [InlineData("--seconds Infinity", "--seconds takes a number of seconds from 0.01")]
    [InlineData("--seed x", "--seed takes a whole number")]
    [InlineData("--input /no/such/file", "--input: there is no file '/no/such/file'")]
    [InlineData("--headless", "--headless needs --frames or --seconds")]
    [InlineData("--headless --frames 5 --screenshot a.png", "--screenshot needs a window")]
    [InlineData("--speed 3", "Unrecognized command or argument '--speed'")]
    public void A_bad_value_gets_one_line_and_exit_code_2(string args, string message) => AssertRefused(args.Split(' '), message);

    [Fact]
    public void The_longest_run_a_person_could_mean_is_accepted()
    {
        // Both upper limits are inclusive and describe the same week: 7 x 24 x 3600 = 604800
        // seconds, and at 60 frames a second that is 36288000 frames.
        var (options, error) = CommandLine.Parse(["--frames", "36288000", "--seconds", "604800"]);
        Assert.Null(error);
        Assert.Equal((36_288_000, 604_800.0), (options!.Frames, options.Seconds));
    }

    /// <summary>In the paths, {dir} is a folder of the test's own and {file} a file in it.</summary>
    [Theory]
    [InlineData("--data-dir|", "--data-dir needs a folder name, not an empty one")]
    [InlineData("--data-dir|{file}", "--data-dir: '{file}' is a file, not a folder")]
    [InlineData("--data-dir|{file}/data", "--data-dir: cannot create the folder '{file}/data'")]
    [InlineData("--report|", "--report needs a file name, not an empty one")]
    [InlineData("--report|{dir}", "--report: '{dir}' is a folder; give the name of a file in it")]
    [InlineData("--report|{dir}/new/", "--report: '{dir}/new/' is a folder")]
    [InlineData("--report|{file}/report.json", "--report: cannot create the folder of '{file}/report.json'")]
    [InlineData("--screenshot|", "--screenshot needs a file name, not an empty one")]
    [InlineData("--screenshot|{dir}", "--screenshot: '{dir}' is a folder")]
    [InlineData("--screenshot|{dir}/shot.jpg", "--screenshot saves a PNG: give a name that ends in .png, not '{dir}/shot.jpg'")]
    [InlineData("--screenshot|{file}/shot.png", "--screenshot: cannot create the folder of '{file}/shot.png'")]
    [InlineData("--input|", "--input needs a file name, not an empty one")]
    [InlineData("--input|{dir}", "--input: '{dir}' is a folder, not a file")]
    [InlineData("--input|{dir}/missing.txt", "--input: there is no file '{dir}/missing.txt'")]
    public void A_bad_path_is_refused_when_the_command_line_is_read(string args, string message)
    {
        // The cases are split at '|' and not at spaces so that an empty value survives:
        // "--report|" becomes the two words "--report" and "".
        var words = args.Split('|').Select(Place).ToList();
        if (!words.Contains("--data-dir"))
        {
            // Run creates the data folder before the game starts, so a case that is not about
            // --data-dir points it into the test's folder and leaves the user's own alone.
            words.AddRange(["--data-dir", Path.Combine(folder, "data")]);
        }

        AssertRefused(words, Place(message));
    }

    [SkippableTheory]
    [InlineData("--data-dir", "/proc/sliceshot", "--data-dir: cannot create the folder '/proc/sliceshot'")]
    [InlineData("--report", "/proc/sliceshot.json", "--report: cannot write '/proc/sliceshot.json'")]
    [InlineData("--screenshot", "/proc/sliceshot.png", "--screenshot: cannot write '/proc/sliceshot.png'")]
    public void A_place_no_one_may_write_is_refused_at_the_start(string option, string path, string message)
    {
        // Not even the superuser may add files to /proc, so the fault shows under any user.
        Skip.IfNot(OperatingSystem.IsLinux(), "needs /proc");
        // The --data-dir case must not get a second --data-dir, which would blur what is being
        // refused.
        var args = option == "--data-dir" ? new[] { option, path } : [option, path, "--data-dir", Path.Combine(folder, "data")];
        AssertRefused(args, message);
    }

    [Fact]
    public void Trying_the_output_files_leaves_them_as_they_were()
    {
        // Two outputs are tried: one that already has content to lose, and one whose folder does
        // not exist yet.
        var kept = Path.Combine(folder, "kept.json");
        File.WriteAllText(kept, "the last run's report\n");
        var fresh = Path.Combine(folder, "new", "shot.png");
        int code = CommandLine.Run(
            ["--data-dir", Path.Combine(folder, "data"), "--report", kept, "--screenshot", fresh],
            _ =>
            {
                // These checks run inside the game callback, at the moment when the paths have
                // been tried but the game has written nothing. By then the folders exist, the old
                // report is untouched and the new picture's file is not there.
                Assert.Equal("the last run's report\n", File.ReadAllText(kept));
                Assert.False(File.Exists(fresh));
                Assert.True(Directory.Exists(Path.GetDirectoryName(fresh)));
                Assert.True(Directory.Exists(Path.Combine(folder, "data")));
                return 7;
            },
            new StringWriter(),
            new StringWriter());
        // The unusual code 7 can only come from the callback, which proves that its checks ran and
        // that Run hands the game's exit code back.
        Assert.Equal(7, code);
    }

    /// <summary>
    /// Runs the arguments through the real entry point and demands the usage exit code and exactly
    /// one line of error that contains the message. The callback throws, so a start of the game
    /// cannot pass for a refusal.
    /// </summary>
    private static void AssertRefused(IReadOnlyList<string> args, string message)
    {
        var output = new StringWriter();
        var error = new StringWriter();
        int code = CommandLine.Run(args, _ => throw new InvalidOperationException("must not run"), output, error);

        Assert.Equal(CommandLine.BadUsage, code);
        // Dropping empty entries removes the piece after the final line break, which would
        // otherwise count as a second line.
        var lines = error.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Single(lines);
        Assert.Contains(message, lines[0]);
    }

    /// <summary>
    /// Used on the arguments and on the expected message alike, so both name the same real path.
    /// </summary>
    private string Place(string text) => text.Replace("{dir}", folder).Replace("{file}", Path.Combine(folder, "file"));

    [Fact]
    public void Help_lists_the_options_and_runs_nothing()
    {
        var output = new StringWriter();
        int code = CommandLine.Run(["--help"], _ => throw new InvalidOperationException("must not run"), output, new StringWriter());
        Assert.Equal(0, code);
        foreach (var option in new[] { "--data-dir", "--window", "--fullscreen", "--headless", "--frames", "--seconds", "--screenshot", "--input", "--seed", "--report" })
        {
            Assert.Contains(option, output.ToString());
        }
    }
}
