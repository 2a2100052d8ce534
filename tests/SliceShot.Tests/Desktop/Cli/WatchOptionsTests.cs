/*
 * Tests --watch, which reads the sceneries of --levels again, and --start-level, which picks the
 * level to begin with. Values and defaults are checked through CommandLine.Parse, refusals through
 * CommandLine.Run with a callback that throws.
 */
using SliceShot.Desktop.Cli;

namespace SliceShot.Tests.Desktop.Cli;

public class WatchOptionsTests
{
    private static readonly string Folder = Path.GetTempPath();

    [Fact]
    public void Watch_and_start_level_are_read_beside_the_folder_of_sceneries()
    {
        // --levels has to be here as well, because --watch is refused without it.
        var (options, error) = CommandLine.Parse(["--levels", Folder, "--watch", "--start-level", "7"]);

        Assert.Null(error);
        Assert.True(options!.Watch);
        Assert.Equal(7, options.StartLevel);
    }

    [Fact]
    public void Without_them_the_folder_is_read_once_and_the_saved_level_plays()
    {
        var options = CommandLine.Parse([]).Options!;

        Assert.False(options.Watch);
        // Null and not 0 marks the option as absent, since 0 is itself a level that can be asked
        // for.
        Assert.Null(options.StartLevel);
    }

    /// <summary>
    /// The refused numbers are one below the lowest level, a word, and 99999999999, which is beyond
    /// an int's 2147483647 and gets the same message as the others.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--watch" }, "--watch reads the files of --levels again: add --levels DIR")]
    [InlineData(new[] { "--start-level", "-1" }, "--start-level takes a whole number of 0 or more, not '-1'")]
    [InlineData(new[] { "--start-level", "two" }, "--start-level takes a whole number of 0 or more, not 'two'")]
    [InlineData(new[] { "--start-level", "99999999999" }, "--start-level takes a whole number of 0 or more, not '99999999999'")]
    public void A_bad_use_gets_one_line_and_exit_code_2(string[] args, string expected)
    {
        var error = new StringWriter();

        int code = CommandLine.Run(args, _ => throw new InvalidOperationException("must not run"), new StringWriter(), error);

        Assert.Equal(CommandLine.BadUsage, code);
        Assert.Equal($"SliceShot: {expected} (see --help).", error.ToString().Trim());
    }

    [Fact]
    public void Help_names_both_options()
    {
        var output = new StringWriter();

        CommandLine.Run(["--help"], _ => 0, output, new StringWriter());

        Assert.Contains("--watch", output.ToString());
        Assert.Contains("--start-level <N>", output.ToString());
    }
}
