/*
 * Tests --levels, which names a folder of sceneries to play: the folder reaches the options
 * unchanged, stays null when not given, and is refused when it does not exist.
 */
using SliceShot.Desktop.Cli;

namespace SliceShot.Tests.Desktop.Cli;

public class LevelsOptionTests
{
    [Fact]
    public void A_folder_of_sceneries_is_taken_as_it_is_given()
    {
        // The temporary folder serves because it exists; nothing is read from it or written to it
        // here.
        var folder = Path.GetTempPath();

        var (options, error) = CommandLine.Parse(["--levels", folder]);

        Assert.Null(error);
        Assert.Equal(folder, options!.LevelsDir);
    }

    [Fact]
    public void Without_the_option_the_bundled_sceneries_are_played() => Assert.Null(CommandLine.Parse([]).Options!.LevelsDir);

    [Fact]
    public void A_folder_that_is_not_there_gets_one_line_and_exit_code_2()
    {
        var error = new StringWriter();

        int code = CommandLine.Run(["--levels", "/no/such/folder"], _ => throw new InvalidOperationException("must not run"), new StringWriter(), error);

        Assert.Equal(CommandLine.BadUsage, code);
        // The whole line is compared, so the program's name in front and the pointer to --help
        // behind are part of what is promised.
        Assert.Equal("SliceShot: --levels: there is no folder '/no/such/folder' (see --help).", error.ToString().Trim());
    }

    [Fact]
    public void Help_names_the_option()
    {
        var output = new StringWriter();

        CommandLine.Run(["--help"], _ => 0, output, new StringWriter());

        Assert.Contains("--levels", output.ToString());
    }
}
