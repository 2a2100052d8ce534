using System.Globalization;
using System.Numerics;
using System.Text;
using SliceShot.Platform.Input;
using SliceShot.Platform.Services;

namespace SliceShot.Platform.Hosting;

/// <summary>
/// Scripted input, one event a line: "SECONDS down X Y", "SECONDS move X Y", "SECONDS up" or
/// "SECONDS key NAME", times rising, coordinates in pixels of the frame from its top-left corner. A last line
/// "SECONDS end" (recordings have one) says where the session ended. Blank lines and lines starting with # are
/// skipped. An event lands on the frame that starts at its time or just after it, at 60 frames a second.
/// A script is read as a stream, a line at a time, with bounds on its length and on each line's, so that no
/// file (a device that never ends, random bytes) can fill the memory or the terminal.
/// </summary>
public sealed class InputScript
{
    /// <summary>The most characters a script may hold: far more than a person writes by hand.</summary>
    public const long MaxLength = 64L * 1024 * 1024;

    public const int MaxLineLength = 1024;

    /// <summary>How much of a bad line a message quotes.</summary>
    public const int QuotedLength = LogText.QuoteLength;

    private static readonly string Forms = "'SECONDS down X Y', 'SECONDS move X Y', 'SECONDS up', 'SECONDS key NAME' or 'SECONDS end'";

    /// <summary>
    /// How far past a frame's start a time may lie and still land on that frame, in frames: times written to six
    /// decimals (as recordings write them) land on the frame they were written for.
    /// </summary>
    private const double FrameSlack = 0.001;

    private readonly InputEvent[] events;

    private InputScript(InputEvent[] events, double? end)
    {
        this.events = events;
        End = end;
    }

    public static InputScript Empty { get; } = new([], null);

    public IReadOnlyList<InputEvent> Events => events;

    /// <summary>The time of the end line: where the recorded session ended; null when the script has none.</summary>
    public double? End { get; }

    /// <summary>The frame an event at <paramref name="seconds"/> lands on: the first that starts at that time or after it.</summary>
    public static int FrameOf(double seconds) =>
        (int)Math.Clamp(Math.Ceiling((seconds * HeadlessHost.FramesPerSecond) - FrameSlack), 0, int.MaxValue);

    /// <summary>The start of frame <paramref name="frame"/> as a script writes it: seconds to six decimals, which land back on that frame.</summary>
    public static string TimeOf(int frame) =>
        ((double)frame / HeadlessHost.FramesPerSecond).ToString("0.######", CultureInfo.InvariantCulture);

    public static InputScript Load(string path)
    {
        using var reader = new StreamReader(path, Encoding.UTF8, detectEncodingFromByteOrderMarks: true);
        return Read(reader, Path.GetFileName(path));
    }

    public static InputScript Parse(string text, string source = "input") => Read(new StringReader(text), source);

    /// <summary>Reads a script; a bad line throws a <see cref="FormatException"/> that names the source and the line.</summary>
    public static InputScript Read(TextReader reader, string source, long maxLength = MaxLength)
    {
        var list = new List<InputEvent>();
        var buffer = new StringBuilder();
        long length = 0;
        double last = 0;
        double? end = null;
        for (int number = 1; NextLine(reader, buffer, ref length, maxLength, number, source) is string text; number++)
        {
            var line = text.Trim();
            if (line.Length == 0 || line.StartsWith('#'))
            {
                continue;
            }

            if (end != null)
            {
                throw Fault(source, number, "nothing may follow the end line", line);
            }

            var (e, isEnd) = ParseLine(line, number, source);
            if (e.Time < last)
            {
                throw Fault(source, number, $"time {Format(e.Time)} comes before the previous event's {Format(last)}", line);
            }

            last = e.Time;
            if (isEnd)
            {
                end = e.Time;
            }
            else
            {
                list.Add(e);
            }
        }

        return new InputScript([.. list], end);
    }

    /// <summary>The next line without its end, or null at the end of the text.</summary>
    private static string? NextLine(TextReader reader, StringBuilder line, ref long length, long maxLength, int number, string source)
    {
        line.Clear();
        for (int c = reader.Read(); c >= 0; c = reader.Read())
        {
            if (++length > maxLength)
            {
                throw new FormatException($"{source} holds more than {maxLength} characters, more than any script needs");
            }

            if (c == '\n')
            {
                return line.ToString();
            }

            if (line.Length == MaxLineLength)
            {
                throw Fault(source, number, $"the line is longer than {MaxLineLength} characters", line.ToString());
            }

            line.Append((char)c);
        }

        return line.Length > 0 ? line.ToString() : null;
    }

    /// <summary>The event of a line, or the end line's time with <c>IsEnd</c>.</summary>
    private static (InputEvent Event, bool IsEnd) ParseLine(string line, int number, string source)
    {
        var parts = line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length < 2)
        {
            throw Fault(source, number, $"expected {Forms}", line);
        }

        if (!TryNumber(parts[0], out double time) || time < 0)
        {
            throw Fault(source, number, $"'{Word(parts[0])}' is not a time in seconds (a number, 0 or more)", line);
        }

        var verb = parts[1].ToLowerInvariant();
        switch (verb)
        {
            case "down":
            case "move":
                if (parts.Length != 4)
                {
                    throw Fault(source, number, $"'{verb}' takes X and Y in pixels", line);
                }

                if (!TryNumber(parts[2], out double x) || !TryNumber(parts[3], out double y))
                {
                    throw Fault(source, number, $"'{Word(parts[2] + " " + parts[3])}' are not pixel coordinates", line);
                }

                return (new InputEvent(time, verb == "down" ? InputAction.Down : InputAction.Move, new Vector2((float)x, (float)y), Key.None, number), false);
            case "up":
                if (parts.Length != 2)
                {
                    throw Fault(source, number, "'up' takes nothing after it", line);
                }

                return (new InputEvent(time, InputAction.Up, default, Key.None, number), false);
            case "end":
                if (parts.Length != 2)
                {
                    throw Fault(source, number, "'end' takes nothing after it", line);
                }

                return (new InputEvent(time, default, default, Key.None, number), true);
            case "key":
                if (parts.Length != 3)
                {
                    throw Fault(source, number, "'key' takes one key name", line);
                }

                if (!Enum.TryParse<Key>(parts[2], ignoreCase: true, out var key) || key == Key.None || !Enum.IsDefined(key))
                {
                    var known = string.Join(", ", Enum.GetNames<Key>().Where(n => n != nameof(Key.None)));
                    throw Fault(source, number, $"'{Word(parts[2])}' is not a key (known: {known})", line);
                }

                return (new InputEvent(time, InputAction.Key, default, key, number), false);
            default:
                throw Fault(source, number, $"'{Word(parts[1])}' is not an action; expected {Forms}", line);
        }
    }

    private static bool TryNumber(string s, out double value) =>
        double.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out value) && double.IsFinite(value);

    private static string Format(double seconds) => seconds.ToString("0.###", CultureInfo.InvariantCulture);

    private static FormatException Fault(string source, int line, string problem, string text) =>
        new($"{source} line {line}: {problem}: \"{LogText.Quote(text)}\"");

    /// <summary>A word of the line, as the problem names it: shorter still than the line's quote.</summary>
    private static string Word(string word) => LogText.Quote(word, 20);
}
