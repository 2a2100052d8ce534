/*
 * Checks that a new log file opens with a line naming the game, its version and the runtime, ahead
 * of the first message of the run.
 */
using SliceShot.Desktop.Running;
using SliceShot.Platform.Services;

namespace SliceShot.Tests.Desktop.Running;

public sealed class FileLogTests : IDisposable
{
    private readonly string data = Path.Combine(Path.GetTempPath(), "sliceshot-" + Guid.NewGuid().ToString("N"));

    public void Dispose() => Directory.Delete(data, recursive: true);

    [Fact]
    public void The_first_line_names_the_game_and_its_version_before_anything_the_run_says()
    {
        // The log is disposed before the file is read, so that both lines are written and the file
        // is released.
        using (var log = new FileLog(data, new StringWriter()))
        {
            ((ILog)log).Info("the run's first word");
        }

        var lines = File.ReadAllLines(Path.Combine(data, FileLog.FileName));
        Assert.Equal(2, lines.Length);
        // The version's dots are escaped, as a bare dot in the pattern would match any character.
        Assert.Matches($@"^\d\d:\d\d:\d\d\.\d{{3}} Info    SliceShot {BuildVersion.Text.Replace(".", @"\.")} \(.+, \.NET \d+\.\d+\.\d+\)$", lines[0]);
        Assert.EndsWith("the run's first word", lines[1]);
    }
}
