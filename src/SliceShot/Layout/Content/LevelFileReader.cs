/*
 * Turns the JSON text of a level into a LevelDefinition with checks written in code, not a schema.
 * Read parses the text and passes the root to ReadLevel, which works down through the gates,
 * clearers and rows, handing each reader the path of its value so that a problem can name its
 * place. The helpers below fetch a field, check its JSON kind and throw FieldError at the first
 * problem. Read catches that and returns the message with a null level, so a call reports one
 * problem at most.
 */
using System.Globalization;
using System.Text.Json;
using SliceShot.Fire;

namespace SliceShot.Layout.Content;

/// <summary>
/// Reads one level file into its definition, checking every field: a file that is not JSON, a gate of unknown
/// kind, a missing, misspelt, negative or out-of-range field, or a row that is not three places is refused with
/// the field's path (gates[1].kind, rows[2][0].price) and what is wrong with it.
/// </summary>
public static class LevelFileReader
{
    private static readonly JsonDocumentOptions Options = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    /// <summary>
    /// The enum is the one source of the accepted kinds, so a kind added there is accepted here and
    /// listed in the error text.
    /// </summary>
    private static readonly string[] KindNames = Enum.GetNames<MultiplierController.TypeMultiplier>();

    /// <summary>The level, or null with the problem: the field's path, a colon, and what is wrong.</summary>
    public static (LevelDefinition? Level, string? Problem) Read(string name, string json)
    {
        try
        {
            // The document is disposed on return, so whatever ReadLevel gives back must hold plain
            // values and no JsonElement.
            using var document = JsonDocument.Parse(json, Options);
            return (ReadLevel(name, document.RootElement), null);
        }
        catch (JsonException e)
        {
            return (null, $"not JSON (line {(e.LineNumber ?? 0) + 1}, byte {(e.BytePositionInLine ?? 0) + 1} of the line)");
        }
        catch (FieldError e)
        {
            return (null, e.Message);
        }
    }

    private static LevelDefinition ReadLevel(string name, JsonElement root)
    {
        // The kind check comes first because looking up fields on a non-object throws
        // InvalidOperationException, which Read does not catch.
        Expect(root, JsonValueKind.Object, "the file", "an object with \"gates\" and \"rows\"");
        Known(root, "", "gates", "clearers", "rows");
        // ToList runs the lazy reads here, in the order gates, clearers, rows, while the document
        // is open and Read can still catch a FieldError.
        var gates = Array(root, "", "gates", required: true).Select((g, i) => ReadGate(g, $"gates[{i}]")).ToList();
        var clearers = Array(root, "", "clearers", required: false).Select((c, i) => ReadClearer(c, $"clearers[{i}]")).ToList();
        var rows = Array(root, "", "rows", required: true).Select((r, i) => ReadRow(r, $"rows[{i}]")).ToList();
        if (rows.Count == 0 || rows.Count > RangeLayout.MaxRows)
        {
            throw new FieldError("rows", $"a scenery has 1 to {RangeLayout.MaxRows} rows, not {rows.Count}");
        }

        // A row of three nulls is allowed as a gap, but at least one place in the scenery must
        // hold a box.
        if (rows.All(r => r.All(place => place == null)))
        {
            throw new FieldError("rows", "no row holds a box");
        }

        return new LevelDefinition(name, gates, clearers, rows);
    }

    private static GateDefinition ReadGate(JsonElement gate, string path)
    {
        Expect(gate, JsonValueKind.Object, path, "an object");
        Known(gate, path, "kind", "value", "isMove", "isMoveReverse", "place");
        var kindText = Property(gate, path, "kind");
        Expect(kindText, JsonValueKind.String, path + ".kind", "a text");
        var text = kindText.GetString()!;
        // This exact, case-sensitive match must precede Enum.Parse, which would also take a number
        // such as "1" or a list of names joined by commas.
        if (!KindNames.Contains(text, StringComparer.Ordinal))
        {
            throw new FieldError(path + ".kind", $"unknown kind '{text}' (a gate is {string.Join(", ", KindNames[..^1])} or {KindNames[^1]})");
        }

        var kind = Enum.Parse<MultiplierController.TypeMultiplier>(text);
        int value = Integer(gate, path, "value");
        CheckGateValue(kind, value, path + ".value");
        bool isMove = Flag(gate, path, "isMove");
        bool isMoveReverse = Flag(gate, path, "isMoveReverse");
        var place = Property(gate, path, "place");
        var placePath = path + ".place";
        Expect(place, JsonValueKind.Object, placePath, "an object with x and z");
        Known(place, placePath, "x", "z");
        float x = Number(place, placePath, "x", -RangeLayout.GateReachX, RangeLayout.GateReachX);
        float z = Number(place, placePath, "z", RangeLayout.NearestGateZ, RangeLayout.FarthestGateZ);
        return new GateDefinition(kind, value, isMove, isMoveReverse, x, z);
    }

    private static void CheckGateValue(MultiplierController.TypeMultiplier kind, int value, string path)
    {
        // The cases are tried in order: a multiply value of -2 gets the message about negatives,
        // while 0 or 11 falls to the second case. A subtract gate takes -1 but not 0. A value that
        // matches no case passes.
        switch (kind)
        {
            case MultiplierController.TypeMultiplier.Multiply when value < 0:
                throw new FieldError(path, $"{value} is negative; a multiply gate's factor is 1 or more");
            case MultiplierController.TypeMultiplier.Multiply when value is < 1 or > 10:
                throw new FieldError(path, $"a multiply gate's factor is 1 to 10, not {value}");
            case MultiplierController.TypeMultiplier.Subtract when value >= 0:
                throw new FieldError(path, $"a subtract gate counts up to 0 from below: -1 or less, not {value}");
            case MultiplierController.TypeMultiplier.FireRate when Math.Abs(value) > MultiplierController.MaxFireRate:
                throw new FieldError(path, $"a fire-rate gate's step is -{MultiplierController.MaxFireRate} to {MultiplierController.MaxFireRate}, not {value}");
        }
    }

    private static ClearerDefinition ReadClearer(JsonElement clearer, string path)
    {
        Expect(clearer, JsonValueKind.Object, path, "an object");
        Known(clearer, path, "x", "z", "width");
        float x = Number(clearer, path, "x", -RangeLayout.TrackHalfWidth, RangeLayout.TrackHalfWidth);
        // The far limit lies half a box's depth short of FirstRowZ, so a post's z stays in front
        // of the first row.
        float z = Number(clearer, path, "z", 0f, RangeLayout.FirstRowZ - (RangeLayout.BoxSize.Z * 0.5f));
        float width = Number(clearer, path, "width", 0.1f, 2f * RangeLayout.TrackHalfWidth);
        return new ClearerDefinition(x, z, width);
    }

    private static List<BoxDefinition?> ReadRow(JsonElement row, string path)
    {
        Expect(row, JsonValueKind.Array, path, $"a list of {AllBoxManager.PlacesPerRow} places");
        // Nulls count as places, so a row with one box in the middle is written null, box, null.
        int count = row.GetArrayLength();
        if (count != AllBoxManager.PlacesPerRow)
        {
            throw new FieldError(path, $"a row holds {AllBoxManager.PlacesPerRow} places (a box or null), not {count}");
        }

        return [.. row.EnumerateArray().Select((place, i) => ReadPlace(place, $"{path}[{i}]"))];
    }

    private static BoxDefinition? ReadPlace(JsonElement place, string path)
    {
        // Null is the only way to leave a place empty; it is tested before Expect, which would
        // refuse it.
        if (place.ValueKind == JsonValueKind.Null)
        {
            return null;
        }

        Expect(place, JsonValueKind.Object, path, "a box { \"health\", \"price\" } or null");
        Known(place, path, "health", "price");
        int health = Integer(place, path, "health");
        int price = Integer(place, path, "price");
        // Zero passes for both health and price; only values below it are refused.
        NotNegative(health, path + ".health");
        NotNegative(price, path + ".price");
        return new BoxDefinition(health, price);
    }

    /// <summary>
    /// If a field is written twice in one object, TryGetProperty returns the last one.
    /// </summary>
    private static JsonElement Property(JsonElement obj, string path, string name) =>
        obj.TryGetProperty(name, out var value) ? value : throw new FieldError(Join(path, name), "missing");

    private static IEnumerable<JsonElement> Array(JsonElement obj, string path, string name, bool required)
    {
        // An absent optional list reads as empty, but one written as null is present and fails the
        // kind check below.
        if (!obj.TryGetProperty(name, out var value))
        {
            return required ? throw new FieldError(Join(path, name), "missing") : [];
        }

        Expect(value, JsonValueKind.Array, Join(path, name), "a list");
        return value.EnumerateArray();
    }

    private static int Integer(JsonElement obj, string path, string name)
    {
        var value = Property(obj, path, name);
        Expect(value, JsonValueKind.Number, Join(path, name), "a whole number");
        // TryGetInt32 fails on a fraction or exponent, even 2.0, and on a number outside the int
        // range, so all of these get this message.
        return value.TryGetInt32(out int n) ? n : throw new FieldError(Join(path, name), $"{Shown(value)} is not a whole number");
    }

    private static float Number(JsonElement obj, string path, string name, float min, float max)
    {
        var value = Property(obj, path, name);
        Expect(value, JsonValueKind.Number, Join(path, name), "a number");
        // Both limits are inclusive and are compared after rounding to float. A number too large
        // for a float, such as 1e400, becomes infinity and is refused.
        float n = value.GetSingle();
        if (n < min || n > max || !float.IsFinite(n))
        {
            throw new FieldError(Join(path, name), $"{Shown(value)} is off the range, which takes {Text(min)} to {Text(max)}");
        }

        return n;
    }

    private static bool Flag(JsonElement obj, string path, string name)
    {
        var value = Property(obj, path, name);
        // Only the JSON literals count: 0, 1 and "true" in quotes are refused.
        return value.ValueKind switch
        {
            JsonValueKind.True => true,
            JsonValueKind.False => false,
            _ => throw new FieldError(Join(path, name), $"{Shown(value)} is not true or false"),
        };
    }

    private static void NotNegative(int value, string path)
    {
        if (value < 0)
        {
            throw new FieldError(path, $"{value} is negative");
        }
    }

    /// <summary>
    /// Call this before any typed read of a value: the JsonElement getters and enumerators throw
    /// InvalidOperationException on the wrong kind, which would escape Read instead of becoming a
    /// problem line.
    /// </summary>
    private static void Expect(JsonElement value, JsonValueKind kind, string path, string expected)
    {
        if (value.ValueKind != kind)
        {
            throw new FieldError(path, $"{Shown(value)} is not {expected}");
        }
    }

    /// <summary>Refuses a field the file should not have, so that a misspelt name is never silently ignored.</summary>
    private static void Known(JsonElement obj, string path, params string[] names)
    {
        // Names are compared with case, so "Health" is unknown where "health" is expected. The
        // object's kind must have been checked already.
        foreach (var p in obj.EnumerateObject())
        {
            if (!names.Contains(p.Name, StringComparer.Ordinal))
            {
                throw new FieldError(Join(path, p.Name), $"unknown field (this place takes {string.Join(", ", names)})");
            }
        }
    }

    /// <summary>The value as the file wrote it, cut short if long.</summary>
    private static string Shown(JsonElement value)
    {
        // Raw text keeps the quotes of a string. Up to 24 characters are shown whole; 25 or more
        // become the first 21 and three dots, 24 again.
        var raw = value.GetRawText();
        return raw.Length <= 24 ? raw : raw[..21] + "...";
    }

    /// <summary>
    /// The root's path is empty, giving "rows" with no leading dot; deeper down, "gates[0]" and
    /// "value" give "gates[0].value".
    /// </summary>
    private static string Join(string path, string name) => path.Length == 0 ? name : path + "." + name;

    /// <summary>
    /// Limits are shown with at most two decimals and a point in any culture, so 1.256 reads 1.26
    /// and 7 stays 7.
    /// </summary>
    private static string Text(float value) => value.ToString("0.##", CultureInfo.InvariantCulture);

    /// <summary>What a field of the file got wrong; caught in <see cref="Read"/> and never leaves it.</summary>
    private sealed class FieldError(string path, string problem) : Exception($"{path}: {problem}");
}
