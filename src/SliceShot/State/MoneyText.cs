using System.Globalization;
using SliceShot.Platform.Ui;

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
    /// <summary>Room for any amount in either format, in any culture, with a "$" after it.</summary>
    private const int Room = 48;

    public static string Format(int val, MoneyFormat format)
    {
        Span<char> text = stackalloc char[Room];
        return new string(text[..Write(val, format, text)]);
    }

    /// <summary>
    /// Shows an amount followed by "$" without making a string for it: the wallet changes with every box broken,
    /// and an unchanged amount costs nothing.
    /// </summary>
    public static void Show(UiText text, int val, MoneyFormat format)
    {
        Span<char> chars = stackalloc char[Room];
        int n = Write(val, format, chars);
        chars[n++] = '$';
        text.SetText(chars[..n]);
    }

    /// <summary>Writes the amount into <paramref name="destination"/> and gives the number of characters written.</summary>
    private static int Write(int val, MoneyFormat format, Span<char> destination)
    {
        var culture = CultureInfo.CurrentCulture;
        int n;
        if (val < 1000)
        {
            val.TryFormat(destination, out n, default, culture);
            return n;
        }

        float thousands = val / 1000f;
        if (format == MoneyFormat.Short)
        {
            // Seven significant digits cover every 32-bit amount without an exponent.
            thousands.TryFormat(destination, out n, "G7", culture);
        }
        else
        {
            // Round the float as it reads (1.05, not 1.0499999), halves away from zero.
            thousands.TryFormat(destination, out n, "R", CultureInfo.InvariantCulture);
            var shortest = decimal.Parse(destination[..n], NumberStyles.Float, CultureInfo.InvariantCulture);
            Math.Round(shortest, 1, MidpointRounding.AwayFromZero).TryFormat(destination, out n, "F1", culture);
        }

        destination[n++] = 'K';
        return n;
    }
}
