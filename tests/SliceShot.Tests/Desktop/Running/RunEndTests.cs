using System.Text.Json.Nodes;
using SliceShot.Desktop;
using SliceShot.Desktop.Cli;
using SliceShot.Desktop.Running;

namespace SliceShot.Tests.Desktop.Running;

/// <summary>The end of a run writes each of its files even when another one fails, and the failure alone sets the exit code.</summary>
public sealed class RunEndTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("sliceshot-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [SkippableTheory]
    [InlineData("--record", "Recording: cannot write the session")]
    [InlineData("--report", "Report: cannot write '/dev/full'")]
    public void A_file_that_cannot_be_written_at_the_end_fails_the_run_and_the_others_are_written_all_the_same(string full, string error)
    {
        // The full device opens like any file and refuses every byte, as a full disk would.
        Skip.IfNot(File.Exists("/dev/full"), "no /dev/full here");
        string record = full == "--record" ? "/dev/full" : Path.Combine(folder, "rec.txt");
        string report = full == "--report" ? "/dev/full" : Path.Combine(folder, "report.json");
        var data = Path.Combine(folder, "data");

        int code = Program.Launch(
            ["--headless", "--autoplay", "--seed", "4", "--frames", "90", "--data-dir", data, "--record", record, "--report", report, "--balance", Path.Combine(folder, "balance.csv")],
            GameScene.Prepare,
            new StringWriter(),
            new StringWriter());

        Assert.Equal(CommandLine.Failed, code);
        Assert.Contains(error, File.ReadAllText(Path.Combine(data, "log.txt")));
        Assert.True(File.Exists(Path.Combine(folder, "balance.csv")));
        if (full != "--record")
        {
            Assert.EndsWith("\n1.5 end\n", File.ReadAllText(record));
        }

        if (full != "--report")
        {
            Assert.Equal(90, (int)JsonNode.Parse(File.ReadAllText(report))!["frames"]!);
        }
    }
}
