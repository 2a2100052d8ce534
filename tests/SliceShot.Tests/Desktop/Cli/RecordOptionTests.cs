/*
 * Tests --record, which names a file to write a session into, and the related rule that a headless
 * run needs something to end it. Good values are read with CommandLine.Parse, while a target that
 * cannot be written must be refused by CommandLine.Run before the game callback is called.
 */
using SliceShot.Desktop.Cli;

namespace SliceShot.Tests.Desktop.Cli;

public sealed class RecordOptionTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("sliceshot-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void The_file_to_record_into_is_taken_as_it_is_given()
    {
        var (options, error) = CommandLine.Parse(["--record", "session.txt"]);

        Assert.Null(error);
        Assert.Equal("session.txt", options!.RecordFile);
        Assert.Null(CommandLine.Parse([]).Options!.RecordFile);
    }

    [Fact]
    public void A_headless_run_may_leave_its_end_to_the_script_but_not_to_nothing()
    {
        var script = Path.Combine(folder, "session.txt");
        File.WriteAllText(script, "1 end\n");

        // An input script is accepted in place of --frames or --seconds, because it can carry its
        // own end. With none of the three, the error is the shared NoEnd text.
        Assert.Null(CommandLine.Parse(["--headless", "--input", script]).Error);
        Assert.Equal(HostOptions.NoEnd, CommandLine.Parse(["--headless"]).Error);
    }

    /// <summary>In the paths, {dir} is a folder of the test's own.</summary>
    [SkippableTheory]
    [InlineData("", "--record needs a file name, not an empty one")]
    [InlineData("{dir}", "--record: '{dir}' is a folder; give the name of a file in it")]
    [InlineData("/proc/sliceshot.txt", "--record: cannot write '/proc/sliceshot.txt'")]
    public void A_file_that_cannot_be_written_is_refused_at_the_start(string path, string message)
    {
        // Only the /proc case depends on Linux; the empty name and the folder are checked on other
        // systems too.
        Skip.If(path.StartsWith("/proc", StringComparison.Ordinal) && !OperatingSystem.IsLinux(), "needs /proc");
        var error = new StringWriter();

        // The path is passed as its own word, so the empty case reaches the parser as an empty
        // value and not as a missing one.
        int code = CommandLine.Run(["--record", path.Replace("{dir}", folder), "--data-dir", Path.Combine(folder, "data")], _ => throw new InvalidOperationException("must not run"), new StringWriter(), error);

        Assert.Equal(CommandLine.BadUsage, code);
        Assert.Contains(message.Replace("{dir}", folder), Assert.Single(error.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries)));
    }

    [Fact]
    public void Help_names_the_option()
    {
        var output = new StringWriter();

        CommandLine.Run(["--help"], _ => 0, output, new StringWriter());

        Assert.Contains("--record", output.ToString());
    }
}
