/*
 * Tests the --autoplay and --balance options twice over: CommandLine.Parse for what lands in the
 * options, and CommandLine.Run for the exit code and the text a user sees. Each test gets a fresh
 * temporary folder, made in the constructor and deleted in Dispose.
 */
using SliceShot.Desktop.Cli;

namespace SliceShot.Tests.Desktop.Cli;

public sealed class AutoplayOptionsTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "sliceshot-" + Guid.NewGuid().ToString("N"));

    public AutoplayOptionsTests() => Directory.CreateDirectory(folder);

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void The_autoplay_and_its_balance_file_are_read()
    {
        var (options, error) = CommandLine.Parse(["--headless", "--seconds", "60", "--autoplay", "--balance", "b.csv"]);

        Assert.Null(error);
        Assert.True(options!.Autoplay);
        Assert.Equal("b.csv", options.BalanceFile);
        // The chart shares the CSV's name and changes only the ending, so b.csv gives b.png.
        Assert.Equal("b.png", AutoplayOptions.ChartPath("b.csv"));
    }

    [Theory]
    [InlineData("--balance b.csv", "--balance reports an autoplay: add --autoplay")]
    [InlineData("--autoplay --balance b.txt", "--balance writes a CSV: give a name that ends in .csv, not 'b.txt'")]
    [InlineData("--autoplay --input {file}", "--autoplay plays by itself and cannot go with --input")]
    [InlineData("--autoplay --balance {dir}", "--balance: '{dir}' is a folder; give the name of a file in it")]
    public void A_bad_combination_gets_one_line_and_exit_code_2(string args, string message)
    {
        var script = Path.Combine(folder, "script.txt");
        // The script has to exist, because a missing --input file has a refusal of its own that
        // would hide the one about the combination.
        File.WriteAllText(script, "0 up\n");
        string Place(string s) => s.Replace("{file}", script).Replace("{dir}", folder);
        var error = new StringWriter();

        // The game callback throws, so a bad combination that got through would not pass unseen.
        int code = CommandLine.Run([.. Place(args).Split(' '), "--data-dir", Path.Combine(folder, "data")], _ => throw new InvalidOperationException("must not run"), new StringWriter(), error);

        Assert.Equal(CommandLine.BadUsage, code);
        Assert.Equal($"SliceShot: {Place(message)} (see --help).", error.ToString().Trim());
    }

    [Fact]
    public void Help_names_both_options()
    {
        var output = new StringWriter();

        CommandLine.Run(["--help"], _ => 0, output, new StringWriter());

        Assert.Contains("--autoplay", output.ToString());
        Assert.Contains("--balance", output.ToString());
    }
}
