using System.Globalization;
using System.Text;
using SliceShot.Autoplay;

namespace SliceShot.Desktop.Running;

/// <summary>The balance report as CSV: a header, then one line per completed level; hole levels are spaced within their field.</summary>
internal static class BalanceCsv
{
    public const string Header = "level,game_time_s,real_time_s,money_earned,money_spent,balance,boxes_broken,boxes_placed,"
        + "bullets_fired,holes,hole_levels,ring_level,store_capacity,weapon,stars,boosts_taken";

    public static string Format(IEnumerable<BalanceRow> rows)
    {
        var text = new StringBuilder(Header).Append('\n');
        foreach (var r in rows)
        {
            var c = CultureInfo.InvariantCulture;
            text.Append(c, $"{r.Level},{r.GameTime:0.00},{r.RealTime:0.00},{r.MoneyEarned},{r.MoneySpent},{r.Balance},{r.BoxesBroken},{r.BoxesPlaced},")
                .Append(c, $"{r.BulletsFired},{r.HoleLevels.Count},{string.Join(' ', r.HoleLevels)},{r.RingLevel},{r.StoreCapacity},")
                .Append(c, $"{Field(r.Weapon)},{r.Stars},{r.BoostsTaken}\n");
        }

        return text.ToString();
    }

    /// <summary>A text field, quoted when it holds a comma, a quote or a line break.</summary>
    private static string Field(string text) =>
        text.AsSpan().IndexOfAny(",\"\n\r") < 0 ? text : "\"" + text.Replace("\"", "\"\"", StringComparison.Ordinal) + "\"";
}
