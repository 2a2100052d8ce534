using SliceShot.Autoplay;
using SliceShot.Desktop.Cli;
using SliceShot.Platform.Services;

namespace SliceShot.Desktop.Running;

/// <summary>--balance: the CSV of the levels an autoplay completed, and its chart beside it.</summary>
internal static class BalanceReport
{
    /// <summary>Writes both files; false, with an error in the log, when one could not be written.</summary>
    public static bool Write(string csvPath, IReadOnlyList<BalanceRow> rows, int seed, ILog log)
    {
        string chart = AutoplayOptions.ChartPath(csvPath);
        try
        {
            File.WriteAllText(csvPath, BalanceCsv.Format(rows));
            BalanceChart.Save(chart, rows, seed);
            log.Info($"Balance: {rows.Count} levels in '{Path.GetFullPath(csvPath)}', the chart in '{Path.GetFullPath(chart)}'.");
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"Balance: cannot write '{csvPath}' or '{chart}' ({e.Message}).");
            return false;
        }
    }
}
