using ScottPlot;
using SliceShot.Autoplay;

namespace SliceShot.Desktop.Running;

/// <summary>
/// The chart beside the balance report: money on the left axis, level and holes on the right, against game time
/// in minutes, with a mark where the weapon in hand changed and where a ring of holes opened. Drawn on the processor, so it needs no screen.
/// </summary>
internal static class BalanceChart
{
    public const int Width = 1200;

    public const int Height = 700;

    private const string FontName = "SliceShot";

    /// <summary>The game's own font, so that the chart reads the same on a machine with no fonts of its own.</summary>
    private static readonly Lazy<string> Font = new(() =>
    {
        Fonts.AddFontFile(FontName, Assets.FontPath, bold: false, italic: false);
        return FontName;
    });

    public static void Save(string path, IReadOnlyList<BalanceRow> rows, int seed)
    {
        var plot = new Plot();
        plot.Font.Set(Font.Value);
        double[] minutes = [.. rows.Select(r => r.GameTime / 60.0)];

        var money = plot.Add.ScatterLine(minutes, rows.Select(r => (double)r.Balance).ToArray());
        money.LegendText = "money";
        money.LineWidth = 2;
        foreach (var (values, name) in new[] { (rows.Select(r => (double)r.Level + 1), "level"), (rows.Select(r => (double)r.HoleLevels.Count), "holes") })
        {
            var line = plot.Add.ScatterLine(minutes, values.ToArray());
            line.LegendText = name;
            line.LineWidth = 2;
            line.Axes.YAxis = plot.Axes.Right;
        }

        bool ringNamed = false;
        for (int i = 0; i < rows.Count; i++)
        {
            if (i == 0 || rows[i].Weapon != rows[i - 1].Weapon)
            {
                Mark(plot, minutes[i], Colors.Gray).Text = rows[i].Weapon;
            }

            if (i > 0 && rows[i].RingLevel != rows[i - 1].RingLevel)
            {
                // Named once in the legend: a label under it would cover the weapon's when both come close.
                Mark(plot, minutes[i], Colors.SeaGreen).LegendText = ringNamed ? "" : "a ring opens";
                ringNamed = true;
            }
        }

        double end = minutes.Length > 0 ? minutes[^1] : 1;
        plot.Axes.SetLimitsX(0, end * 1.02);
        plot.Axes.SetLimitsY(0, Top(rows.Select(r => (double)r.Balance)), plot.Axes.Left);
        plot.Axes.SetLimitsY(0, Top(rows.Select(r => (double)Math.Max(r.Level + 1, r.HoleLevels.Count))), plot.Axes.Right);
        plot.Title($"Autoplay, seed {seed}: {rows.Count} levels in {end:0} minutes");
        plot.XLabel("game time (minutes)");
        plot.Axes.Left.Label.Text = "money";
        plot.Axes.Right.Label.Text = "level reached, holes";
        plot.ShowLegend(Alignment.UpperLeft);
        plot.SavePng(path, Width, Height);
    }

    /// <summary>A dashed line across the chart at a moment.</summary>
    private static ScottPlot.Plottables.VerticalLine Mark(Plot plot, double minute, Color color)
    {
        var mark = plot.Add.VerticalLine(minute, 1, color);
        mark.LinePattern = LinePattern.Dashed;
        return mark;
    }

    /// <summary>A little above the highest value, so that no line runs along the frame.</summary>
    private static double Top(IEnumerable<double> values) => Math.Max(1, values.DefaultIfEmpty(0).Max()) * 1.08;
}
