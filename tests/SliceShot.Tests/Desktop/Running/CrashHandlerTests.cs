/*
 * Checks what a crash leaves behind: an exit code, a log entry, a crash file and one line on the
 * error stream. The first test injects an exception into a full headless launch; the second calls
 * the crash handler directly to make two reports collide. Both write to a temporary data folder
 * that the code under test or the test creates, and Dispose removes it.
 */
using SliceShot.Desktop;
using SliceShot.Desktop.Cli;
using SliceShot.Desktop.Running;

namespace SliceShot.Tests.Desktop.Running;

public sealed class CrashHandlerTests : IDisposable
{
    private readonly string data = Path.Combine(Path.GetTempPath(), "sliceshot-" + Guid.NewGuid().ToString("N"));

    public void Dispose() => Directory.Delete(data, recursive: true);

    [Fact]
    public void A_crash_goes_into_the_log_and_a_crash_file_beside_it_with_its_stack_and_one_line_says_where()
    {
        var error = new StringWriter();
        // The scene function throws when the host calls it, so the exception passes through the
        // HeadlessHost constructor, which the stack check below looks for.
        int code = Program.Launch(
            ["--headless", "--frames", "5", "--data-dir", data],
            (_, _) => _ => throw new InvalidOperationException("injected fault\non two lines"),
            new StringWriter(),
            error);

        Assert.Equal(CommandLine.Failed, code);
        var crashFile = Assert.Single(Directory.GetFiles(data, "crash-*.txt"));
        Assert.Matches(@"crash-\d{8}-\d{6}\.txt$", crashFile);
        Assert.StartsWith($"SliceShot {BuildVersion.Text} crashed at ", File.ReadLines(crashFile).First());
        // The exception's message has a line break, which must become a space here for the error
        // to stay a single line.
        var line = Assert.Single(error.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Equal(
            $"SliceShot: the game crashed (InvalidOperationException: injected fault on two lines); the details are in {crashFile} and in {Path.Combine(data, "log.txt")}.",
            line);

        // Both hold the exception and the stack down to the host that built the scene.
        foreach (var written in new[] { File.ReadAllText(crashFile), File.ReadAllText(Path.Combine(data, "log.txt")) })
        {
            Assert.Contains("System.InvalidOperationException: injected fault", written);
            Assert.Contains("at SliceShot.Platform.Hosting.HeadlessHost..ctor", written);
        }

        // The crashed run let go of its folder.
        using var folderLock = DataFolderLock.Take(data);
        // Held elsewhere would mean that the crashed launch, which ran in this same process, had
        // not released its lock.
        Assert.False(folderLock.IsHeldElsewhere);
    }

    [Fact]
    public void A_second_crash_in_the_same_second_keeps_the_first_crash_file()
    {
        var crash = new CrashHandler(new StringWriter());
        Directory.CreateDirectory(data);
        using var log = new FileLog(data, new StringWriter());
        // Ties the handler to this log, and must come before the reports, whose files are then
        // looked for in the log's folder.
        crash.WriteTo(log);

        crash.Report(new InvalidOperationException("first"));
        // File names are stamped only to the second, so the two reports usually want the same
        // name. If the second happens to turn in between, the names differ and the test still
        // holds.
        crash.Report(new InvalidOperationException("second"));

        var files = Directory.GetFiles(data, "crash-*.txt").Order().Select(File.ReadAllText).ToList();
        Assert.Equal(2, files.Count);
        Assert.Single(files, f => f.Contains("first"));
        Assert.Single(files, f => f.Contains("second"));
    }
}
