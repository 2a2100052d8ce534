using System.Globalization;
using System.Text.Json;

namespace SliceShot.Layout.Content;

/// <summary>A place in a JSON document as a JSON pointer gives it ("/definitions/gate"), and a value as the file shows it.</summary>
internal static class JsonPlace
{
    /// <summary>The steps of a pointer, with its escapes undone; none for the whole document.</summary>
    public static string[] Steps(string pointer) =>
        pointer.Length == 0 ? [] : [.. pointer[1..].Split('/').Select(s => s.Replace("~1", "/").Replace("~0", "~"))];

    /// <summary>The value at the steps, or null where they lead nowhere.</summary>
    public static JsonElement? At(JsonElement root, IEnumerable<string> steps)
    {
        var here = root;
        foreach (var step in steps)
        {
            if (!TryStep(here, step, out here))
            {
                return null;
            }
        }

        return here;
    }

    /// <summary>The value as the file wrote it, cut short if long.</summary>
    public static string Shown(JsonElement value)
    {
        var raw = value.GetRawText();
        return raw.Length <= 24 ? raw : raw[..21] + "...";
    }

    private static bool TryStep(JsonElement here, string step, out JsonElement next)
    {
        next = default;
        if (here.ValueKind == JsonValueKind.Object)
        {
            return here.TryGetProperty(step, out next);
        }

        if (here.ValueKind != JsonValueKind.Array || !int.TryParse(step, NumberStyles.None, CultureInfo.InvariantCulture, out int i) || i >= here.GetArrayLength())
        {
            return false;
        }

        next = here[i];
        return true;
    }
}
