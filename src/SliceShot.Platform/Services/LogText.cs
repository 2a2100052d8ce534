using System.Globalization;
using System.Text;

namespace SliceShot.Platform.Services;

/// <summary>Outside text made safe to write into a log line or a terminal.</summary>
public static class LogText
{
    /// <summary>How much of an outside text a message quotes.</summary>
    public const int QuoteLength = 80;

    /// <summary>
    /// The first <see cref="QuoteLength"/> characters of <paramref name="text"/>, with control and other unprintable
    /// characters escaped and an ellipsis when the text was longer, so that a huge or binary value never floods the log.
    /// </summary>
    public static string Quote(string text)
    {
        var quoted = new StringBuilder(QuoteLength + 8);
        int shown = Math.Min(text.Length, QuoteLength);
        for (int i = 0; i < shown; i++)
        {
            char c = text[i];
            switch (c)
            {
                case '\\': quoted.Append(@"\\"); break;
                case '\n': quoted.Append(@"\n"); break;
                case '\r': quoted.Append(@"\r"); break;
                case '\t': quoted.Append(@"\t"); break;
                default:
                    if (IsPrintable(c))
                    {
                        quoted.Append(c);
                    }
                    else
                    {
                        quoted.Append(@"\u").Append(((int)c).ToString("x4", CultureInfo.InvariantCulture));
                    }

                    break;
            }
        }

        if (text.Length > QuoteLength)
        {
            quoted.Append('…');
        }

        return quoted.ToString();
    }

    private static bool IsPrintable(char c) => CharUnicodeInfo.GetUnicodeCategory(c) switch
    {
        UnicodeCategory.Control or UnicodeCategory.Format or UnicodeCategory.Surrogate or UnicodeCategory.PrivateUse
            or UnicodeCategory.OtherNotAssigned or UnicodeCategory.LineSeparator or UnicodeCategory.ParagraphSeparator => false,
        _ => true,
    };
}
