using SliceShot.Desktop.Cli;

namespace SliceShot.Tests.Desktop.Cli;

public class CommandLineTests
{
    [Fact]
    public void Every_option_is_read()
    {
        var input = Path.GetTempFileName();
        var (options, error) = CommandLine.Parse(
            ["--data-dir", "d", "--window", "720x1280", "--headless", "--frames", "30", "--seconds", "2.5", "--input", input, "--seed", "-4", "--report", "r.json"]);
        Assert.Null(error);
        Assert.Equal(
            new HostOptions { DataDir = "d", Width = 720, Height = 1280, Headless = true, Frames = 30, Seconds = 2.5, InputFile = input, Seed = -4, ReportFile = "r.json" },
            options);
    }

    [Fact]
    public void Without_options_the_window_is_portrait_540_by_960()
    {
        var (options, _) = CommandLine.Parse([]);
        Assert.Equal((540, 960), (options!.Width, options.Height));
        Assert.False(options.Headless);
        Assert.EndsWith("SliceShot", options.DataDir);
    }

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
    public void A_bad_value_gets_one_line_and_exit_code_2(string args, string message)
    {
        var output = new StringWriter();
        var error = new StringWriter();
        int code = CommandLine.Run(args.Split(' '), _ => throw new InvalidOperationException("must not run"), output, error);

        Assert.Equal(CommandLine.BadUsage, code);
        var lines = error.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Single(lines);
        Assert.Contains(message, lines[0]);
    }

    [Fact]
    public void The_longest_run_a_person_could_mean_is_accepted()
    {
        var (options, error) = CommandLine.Parse(["--frames", "36288000", "--seconds", "604800"]);
        Assert.Null(error);
        Assert.Equal((36_288_000, 604_800.0), (options!.Frames, options.Seconds));
    }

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
