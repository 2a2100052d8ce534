using System.Globalization;
using System.Numerics;
using SliceShot.Platform.Input;

namespace SliceShot.Platform.Hosting;

/// <summary>
/// Scripted input, one event a line: "SECONDS down X Y", "SECONDS move X Y", "SECONDS up" or
/// "SECONDS key NAME", times rising, coordinates in pixels of the frame from its top-left corner.
/// Blank lines and lines starting with # are skipped.
/// </summary>
public sealed class InputScript
{
    private static readonly string Forms = "'SECONDS down X Y', 'SECONDS move X Y', 'SECONDS up' or 'SECONDS key NAME'";

    private readonly InputEvent[] events;

    private InputScript(InputEvent[] events) => this.events = events;

    public static InputScript Empty { get; } = new([]);

    public IReadOnlyList<InputEvent> Events => events;

    public static InputScript Load(string path) => Parse(File.ReadAllText(path), Path.GetFileName(path));

    /// <summary>Reads a script; a bad line throws a <see cref="FormatException"/> that names the source and the line.</summary>
    public static InputScript Parse(string text, string source = "input")
    {
        var list = new List<InputEvent>();
        var lines = text.Split('\n');
        double last = 0;
        for (int i = 0; i < lines.Length; i++)
        {
            var line = lines[i].Trim();
            if (line.Length == 0 || line.StartsWith('#'))
            {
                continue;
            }

            var e = ParseLine(line, i + 1, source);
            if (e.Time < last)
            {
                throw Fault(source, i + 1, $"time {Format(e.Time)} comes before the previous event's {Format(last)}", line);
            }

            last = e.Time;
            list.Add(e);
        }

        return new InputScript([.. list]);
    }

    private static InputEvent ParseLine(string line, int number, string source)
    {
        var parts = line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length < 2)
        {
            throw Fault(source, number, $"expected {Forms}", line);
        }

        if (!TryNumber(parts[0], out double time) || time < 0)
        {
            throw Fault(source, number, $"'{parts[0]}' is not a time in seconds (a number, 0 or more)", line);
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
                    throw Fault(source, number, $"'{parts[2]} {parts[3]}' are not pixel coordinates", line);
                }

                return new InputEvent(time, verb == "down" ? InputAction.Down : InputAction.Move, new Vector2((float)x, (float)y), Key.None, number);
            case "up":
                if (parts.Length != 2)
                {
                    throw Fault(source, number, "'up' takes nothing after it", line);
                }

                return new InputEvent(time, InputAction.Up, default, Key.None, number);
            case "key":
                if (parts.Length != 3)
                {
                    throw Fault(source, number, "'key' takes one key name", line);
                }

                if (!Enum.TryParse<Key>(parts[2], ignoreCase: true, out var key) || key == Key.None || !Enum.IsDefined(key))
                {
                    var known = string.Join(", ", Enum.GetNames<Key>().Where(n => n != nameof(Key.None)));
                    throw Fault(source, number, $"'{parts[2]}' is not a key (known: {known})", line);
                }

                return new InputEvent(time, InputAction.Key, default, key, number);
            default:
                throw Fault(source, number, $"'{parts[1]}' is not an action; expected {Forms}", line);
        }
    }

    private static bool TryNumber(string s, out double value) =>
        double.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out value) && double.IsFinite(value);

    private static string Format(double seconds) => seconds.ToString("0.###", CultureInfo.InvariantCulture);

    private static FormatException Fault(string source, int line, string problem, string text) =>
        new($"{source} line {line}: {problem}: \"{text}\"");
}
