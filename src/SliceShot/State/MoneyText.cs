using System.Globalization;

namespace SliceShot.State;

/// <summary>The two ways the game writes an amount of money.</summary>
public enum MoneyFormat
{
    /// <summary>One digit after the separator above 999: 1.0K, 1.3K, 25.0K.</summary>
    FixedDecimal,

    /// <summary>The shortest form above 999: 1K, 1.25K, 25K.</summary>
    Short,
}

/// <summary>Money texts: plain integers below 1000, thousands with a "K" above.</summary>
public static class MoneyText
{
    public static string Format(int val, MoneyFormat format)
    {
        if (val < 1000)
        {
            return val.ToString(CultureInfo.CurrentCulture);
        }

        float thousands = val / 1000f;
        if (format == MoneyFormat.Short)
        {
            // Seven significant digits cover every 32-bit amount without an exponent.
            return thousands.ToString("G7", CultureInfo.CurrentCulture) + "K";
        }

        // Round the float as it reads (1.05, not 1.0499999), halves away from zero.
        var shortest = decimal.Parse(thousands.ToString("R", CultureInfo.InvariantCulture), NumberStyles.Float, CultureInfo.InvariantCulture);
        return Math.Round(shortest, 1, MidpointRounding.AwayFromZero).ToString("F1", CultureInfo.CurrentCulture) + "K";
    }
}
