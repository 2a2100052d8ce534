/*
 * Tests the options that do a job and end without a game: --version and --write-icon. The local
 * Run helper sends the arguments through CommandLine.Run with a callback that throws, and returns
 * the exit code with both output streams, so each test can also check that nothing extra was
 * printed.
 */
using SliceShot.Desktop.Cli;

namespace SliceShot.Tests.Desktop.Cli;

public sealed class GameActionsTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "sliceshot-" + Guid.NewGuid().ToString("N"));

    public GameActionsTests() => Directory.CreateDirectory(folder);

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void Version_prints_the_version_the_build_sets_and_nothing_else()
    {
        var (code, output, error) = Run("--version");

        Assert.Equal(0, code);
        // The expected text comes from Directory.Build.props by way of BuildVersion, so a new
        // version number needs no change here.
        Assert.Equal(BuildVersion.Text + Environment.NewLine, output);
        Assert.Equal("", error);
    }

    [Theory]
    [InlineData("SliceShot.png")]
    [InlineData("SliceShot.ico")]
    [InlineData("SliceShot.icns")]
    public void Write_icon_writes_the_file_and_starts_no_game(string name)
    {
        var path = Path.Combine(folder, name);

        var (code, output, error) = Run("--write-icon", path);

        Assert.Equal((0, "", ""), (code, output, error));
        // A size floor catches an empty or cut-off file; IconFilesTests looks at the pictures
        // themselves.
        Assert.True(new FileInfo(path).Length > 1000);
    }

    /// <summary>
    /// The two exit codes differ: a wrong ending is bad usage, known from the name alone, while a
    /// good name in a place that cannot be written is a failure of the job.
    /// </summary>
    [Theory]
    [InlineData("icon.bmp", CommandLine.BadUsage, "--write-icon writes a file that ends in .png, .ico or .icns, not 'icon.bmp'")]
    [InlineData("/proc/sliceshot.png", CommandLine.Failed, "--write-icon: cannot write '/proc/sliceshot.png'")]
    public void Write_icon_says_in_one_line_what_it_cannot_write(string path, int expectedCode, string message)
    {
        var (code, _, error) = Run("--write-icon", path);

        Assert.Equal(expectedCode, code);
        Assert.Contains(message, Assert.Single(error.Split('\n', StringSplitOptions.RemoveEmptyEntries)));
    }

    [Fact]
    public void Write_icon_is_the_package_script_s_and_stays_out_of_the_help()
    {
        var (code, output, _) = Run("--help");

        Assert.Equal(0, code);
        Assert.Contains("--version", output);
        // The option still works, as the tests above show; it is only left out of the list.
        Assert.DoesNotContain("--write-icon", output);
    }

    private static (int Code, string Output, string Error) Run(params string[] args)
    {
        var output = new StringWriter();
        var error = new StringWriter();
        int code = CommandLine.Run(args, _ => throw new InvalidOperationException("the game must not start"), output, error);
        return (code, output.ToString(), error.ToString());
    }
}
