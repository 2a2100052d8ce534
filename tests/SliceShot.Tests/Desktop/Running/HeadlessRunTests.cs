using System.Text.Json.Nodes;
using SliceShot.Desktop;

namespace SliceShot.Tests.Desktop.Running;

public class HeadlessRunTests
{
    [Fact]
    public void A_headless_run_plays_the_script_and_reports_the_state()
    {
        var folder = Path.Combine(Path.GetTempPath(), "sliceshot-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            var input = Path.Combine(folder, "tap.txt");
            File.WriteAllText(input, "0.5 down 270 830\n0.6 up\n");
            var report = Path.Combine(folder, "report.json");

            int code = Program.Main(["--headless", "--frames", "45", "--seed", "9", "--input", input, "--report", report, "--data-dir", Path.Combine(folder, "data")]);

            Assert.Equal(0, code);
            var json = JsonNode.Parse(File.ReadAllText(report))!;
            Assert.Equal(45, (int)json["frames"]!);
            Assert.Equal(9, (int)json["seed"]!);
            Assert.Equal("headless", (string)json["mode"]!);
            Assert.Equal(1, (int)json["demo"]!["clicks"]!);
            Assert.True(File.Exists(Path.Combine(folder, "data", "log.txt")));
            Assert.True(File.Exists(Path.Combine(folder, "data", "save.db")));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
