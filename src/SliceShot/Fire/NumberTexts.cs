using System.Globalization;

namespace SliceShot.Fire;

/// <summary>
/// The texts of box health and gate values, made once per number: they change with every hit, and a busy range
/// has hundreds of hits a second. The plain numbers up to a thousand either way are all made at the first use, so
/// that a box's health (which overshoots below zero by a hit's damage) never makes a text in the middle of play.
/// </summary>
internal static class NumberTexts
{
    private const int Lowest = -1000;
    private const int Highest = 10000;
    private const int MadeAtOnce = 1000;

    private static readonly string?[] Plain = MadeUpTo(MadeAtOnce);
    private static readonly string?[] Signed = new string?[Highest - Lowest + 1];

    /// <summary>The integer as it is written: 12, -3.</summary>
    public static string Of(int value) => Cached(Plain, value, static v => v.ToString(CultureInfo.InvariantCulture));

    /// <summary>The integer with its sign always written: +0, +5, -2.</summary>
    public static string WithSign(int value) => Cached(Signed, value, static v => v.ToString("+0;-0", CultureInfo.InvariantCulture));

    private static string?[] MadeUpTo(int most)
    {
        var cache = new string?[Highest - Lowest + 1];
        for (int v = -most; v <= most; v++)
        {
            cache[v - Lowest] = v.ToString(CultureInfo.InvariantCulture);
        }

        return cache;
    }

    private static string Cached(string?[] cache, int value, Func<int, string> make)
    {
        if (value < Lowest || value > Highest)
        {
            return make(value);
        }

        // Two threads may both make a text; either copy will do.
        return cache[value - Lowest] ??= make(value);
    }
}
