using System.Text;

namespace SliceShot.Platform.Ui;

/// <summary>Breaks a text into lines that fit a width, for texts that must be read whole, such as notices.</summary>
public static class TextWrap
{
    private const string BreakAfter = "/\\-_.";

    /// <summary>
    /// The text with line breaks where it would be wider than <paramref name="width"/>: at spaces where it can,
    /// and inside a word only when the word alone is wider than a line (after a path separator if it has one).
    /// </summary>
    /// <param name="measure">Width of a piece of text, in the units of <paramref name="width"/>.</param>
    public static string Wrap(string text, float width, Func<string, float> measure)
    {
        var wrapped = new StringBuilder(text.Length + 16);
        var paragraphs = text.Split('\n');
        for (int p = 0; p < paragraphs.Length; p++)
        {
            if (p > 0)
            {
                wrapped.Append('\n');
            }

            WrapParagraph(paragraphs[p], width, measure, wrapped);
        }

        return wrapped.ToString();
    }

    private static void WrapParagraph(string paragraph, float width, Func<string, float> measure, StringBuilder wrapped)
    {
        string line = string.Empty;
        foreach (string word in paragraph.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            string candidate = line.Length == 0 ? word : line + " " + word;
            if (measure(candidate) <= width)
            {
                line = candidate;
                continue;
            }

            if (line.Length > 0)
            {
                wrapped.Append(line).Append('\n');
            }

            line = word;
            while (line.Length > 1 && measure(line) > width)
            {
                int cut = Cut(line, width, measure);
                wrapped.Append(line, 0, cut).Append('\n');
                line = line[cut..];
            }
        }

        wrapped.Append(line);
    }

    /// <summary>How many characters of a too-wide word go on this line: at least one, after a separator if one fits.</summary>
    private static int Cut(string word, float width, Func<string, float> measure)
    {
        int fits = 1;
        while (fits < word.Length && measure(word[..(fits + 1)]) <= width)
        {
            fits++;
        }

        int separator = word.LastIndexOfAny(BreakAfter.ToCharArray(), fits - 1);
        return separator > 0 ? separator + 1 : fits;
    }
}
