using System.Globalization;
using System.Text;

namespace SliceShot.Platform.Services;

/// <summary>Outside text made safe to write into a log line or a terminal.</summary>
public static class LogText
{
    /// <summary>How much of an outside text a message quotes.</summary>
    public const int QuoteLength = 80;

    /// <summary>
    /// At most the first <paramref name="length"/> characters of <paramref name="text"/>, with "..." when it was
    /// longer, and anything a terminal would not print as it stands escaped as \uXXXX, so that a huge or binary
    /// value never floods the log or the terminal.
    /// </summary>
    public static string Quote(string text, int length = QuoteLength)
    {
        var quoted = new StringBuilder();
        foreach (char c in text.AsSpan(0, Math.Min(text.Length, length)))
        {
            if (IsPrintable(c))
            {
                quoted.Append(c);
            }
            else
            {
                quoted.Append(CultureInfo.InvariantCulture, $"\\u{(int)c:X4}");
            }
        }

        return text.Length > length ? quoted.Append("...").ToString() : quoted.ToString();
    }

    /// <summary>False for control characters, invisible formatting, surrogate halves and the mark of undecodable bytes.</summary>
    private static bool IsPrintable(char c) =>
        c != '\uFFFD' && CharUnicodeInfo.GetUnicodeCategory(c) is not (UnicodeCategory.Control or UnicodeCategory.Format
            or UnicodeCategory.Surrogate or UnicodeCategory.PrivateUse or UnicodeCategory.OtherNotAssigned
            or UnicodeCategory.LineSeparator or UnicodeCategory.ParagraphSeparator);
}
