/*
 * Runs the whole game headless in this process with autoplay and checks the balance CSV and the
 * PNG chart written beside it. One run is long enough to complete several levels and is checked
 * against its own JSON report; the other ends before any level is done.
 */
using System.Text.Json.Nodes;
using SliceShot.Desktop;
using SliceShot.Desktop.Running;
using SliceShot.Tests.Desktop.Window;

namespace SliceShot.Tests.Desktop.Running;

public sealed class BalanceReportTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "sliceshot-" + Guid.NewGuid().ToString("N"));

    public BalanceReportTests() => Directory.CreateDirectory(folder);

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void A_headless_autoplay_writes_one_csv_row_per_completed_level_and_the_chart_beside_it()
    {
        // The "out" folder is not made here, so the run has to create it.
        var csv = Path.Combine(folder, "out", "balance.csv");
        var report = Path.Combine(folder, "report.json");

        int code = Program.Main(["--headless", "--autoplay", "--seed", "5", "--seconds", "150", "--balance", csv, "--report", report, "--data-dir", Path.Combine(folder, "data")]);

        Assert.Equal(0, code);
        var lines = File.ReadAllLines(csv);
        Assert.Equal(BalanceCsv.Header, lines[0]);
        // The report's level number must equal the number of rows, so it serves as the count of
        // completed levels.
        int levels = (int)JsonNode.Parse(File.ReadAllText(report))!["level"]!;
        Assert.True(levels >= 3, $"only {levels} levels");
        Assert.Equal(levels, lines.Length - 1);
        int columns = BalanceCsv.Header.Split(',').Length;
        for (int i = 1; i < lines.Length; i++)
        {
            var fields = lines[i].Split(',');
            Assert.Equal(columns, fields.Length);
            // Rows are numbered from 0, while lines[0] is the header: lines[1] starts with 0.
            Assert.Equal((i - 1).ToString(), fields[0]);
            // Field 9 counts the space-separated entries of field 10. An empty field would still
            // split into one part, so a count of 0 does not pass.
            Assert.Equal(int.Parse(fields[9]), fields[10].Split(' ').Length);
            Assert.Equal("Blaster", fields[13]);
        }

        var chart = PngPicture.Load(Path.Combine(folder, "out", "balance.png"));
        Assert.Equal((BalanceChart.Width, BalanceChart.Height), (chart.Width, chart.Height));
        // The right size alone would also fit a blank picture.
        Assert.True(chart.DistinctColours() > 20, "the chart is nearly one flat colour");
    }

    [Fact]
    public void A_run_that_completes_no_level_writes_the_header_and_an_empty_chart()
    {
        var csv = Path.Combine(folder, "short.csv");

        // Thirty frames are too few to finish a level, yet both files must still be written.
        int code = Program.Main(["--headless", "--autoplay", "--frames", "30", "--balance", csv, "--data-dir", Path.Combine(folder, "data")]);

        Assert.Equal(0, code);
        Assert.Equal([BalanceCsv.Header], File.ReadAllLines(csv));
        Assert.True(File.Exists(Path.ChangeExtension(csv, ".png")));
    }
}
