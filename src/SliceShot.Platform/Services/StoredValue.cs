using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Text;
using Microsoft.Data.Sqlite;

namespace SliceShot.Platform.Services;

/// <summary>
/// Reads one cell of a save row as the type the game wants. A save this game wrote always fits; a value that
/// does not (from a broken disk or an edit by hand) is brought to the nearest one that does, and what did not
/// fit is described for the log.
/// </summary>
internal static class StoredValue
{
    private static readonly UTF8Encoding ExactUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    /// <summary>False when nothing of the cell makes an integer; <paramref name="mend"/> is null when it fits as it is.</summary>
    public static bool TryReadInt(SqliteDataReader row, int column, out int value, out string? mend)
    {
        value = 0;
        if (row.IsDBNull(column))
        {
            mend = "held nothing";
            return false;
        }

        Type type = row.GetFieldType(column);
        if (type == typeof(long))
        {
            long stored = row.GetInt64(column);
            value = (int)Math.Clamp(stored, int.MinValue, int.MaxValue);
            mend = value == stored ? null : $"held {stored}, beyond a 32-bit integer";
            return true;
        }

        double number = double.NaN;
        if (type == typeof(double))
        {
            number = row.GetDouble(column);
            mend = $"held the real number {number.ToString(CultureInfo.InvariantCulture)}";
        }
        else if (type == typeof(string))
        {
            string text = row.GetString(column);
            number = double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out double parsed) ? parsed : double.NaN;
            mend = $"held the text {Shown(text)}";
        }
        else
        {
            mend = "held binary data";
        }

        if (double.IsNaN(number))
        {
            return false;
        }

        value = (int)Math.Clamp(Math.Round(number, MidpointRounding.AwayFromZero), int.MinValue, int.MaxValue);
        return true;
    }

    /// <summary>False when the cell holds nothing; <paramref name="mend"/> is null when it is text as it is.</summary>
    public static bool TryReadText(SqliteDataReader row, int column, [NotNullWhen(true)] out string? value, out string? mend)
    {
        if (row.IsDBNull(column))
        {
            value = null;
            mend = "held nothing";
            return false;
        }

        Type type = row.GetFieldType(column);
        if (type == typeof(long) || type == typeof(double))
        {
            value = Convert.ToString(row.GetValue(column), CultureInfo.InvariantCulture)!;
            mend = $"held the number {value}";
            return true;
        }

        // Text and data alike are bytes here: SQLite keeps text as it was given, valid or not.
        byte[] bytes = row.GetFieldValue<byte[]>(column);
        try
        {
            value = ExactUtf8.GetString(bytes);
            mend = type == typeof(string) ? null : "held binary data";
        }
        catch (DecoderFallbackException)
        {
            value = Encoding.UTF8.GetString(bytes);
            mend = "held bytes that are not valid text, each read as \uFFFD";
        }

        return true;
    }

    /// <summary>A stored text as one safe piece of a log line: quoted, cut to its start, unprintable characters escaped.</summary>
    public static string Shown(string text) => "'" + LogText.Quote(text) + "'";
}
