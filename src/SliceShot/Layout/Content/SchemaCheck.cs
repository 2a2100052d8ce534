/*
 * Walks a schema and a parsed JSON value side by side and returns the first broken rule as a field
 * path with a problem text, or null. First is the recursive centre: it follows references, then
 * runs Own, Inside and Combined, and the last two call First again for nested values, branches and
 * list items. Each level hands down the path built so far, so a refusal found deep inside passes
 * up unchanged. Broken words a failed keyword, while Fields words unknown and missing fields
 * itself. The only state that changes between calls is the cache of compiled patterns.
 */
using System.Globalization;
using System.Text.Json;
using System.Text.RegularExpressions;

namespace SliceShot.Layout.Content;

/// <summary>
/// Checks a document against a schema, as the editor does with the same schema, and stops at the first rule it
/// breaks. The order is the one a designer fixes things in: a value's own kind and range before what is inside
/// it, an unknown field before a missing one, the fields in the order the file writes them.
/// </summary>
internal sealed class SchemaCheck(JsonElement schema)
{
    /// <summary>
    /// Compiled patterns keyed by their text, filled on first use and kept as long as the checker.
    /// A plain dictionary, so one instance must not check on two threads at once.
    /// </summary>
    private readonly Dictionary<string, Regex> patterns = [];

    /// <summary>The first rule <paramref name="value"/> breaks, or null when it keeps them all.</summary>
    public SchemaRefusal? First(JsonElement rule, JsonElement value, string field)
    {
        // A rule that is not an object accepts the value. Inside and Fields rely on this: they
        // pass a default element where no rule applies, and TryGetProperty would throw on it.
        if (rule.ValueKind != JsonValueKind.Object)
        {
            return null;
        }

        // A reference stands in for the whole rule, so keywords written beside it are not read.
        // The path stays as it is because the value is still the same one.
        if (rule.TryGetProperty("$ref", out var reference))
        {
            // The schema was checked for references to nothing when it was loaded.
            return First(Target(schema, reference.GetString()!)!.Value, value, field);
        }

        return Own(rule, value, field) ?? Inside(rule, value, field) ?? Combined(rule, value, field);
    }

    /// <summary>Whether a reference inside the schema ("#/definitions/gate") names a part of it.</summary>
    public static bool Resolves(JsonElement schema, string reference) => Target(schema, reference) != null;

    /// <summary>
    /// Drops the '#' and undoes percent escapes before splitting into steps, so
    /// "#/definitions/a%20b" looks up "/definitions/a b". A reference without a leading '#' gives
    /// null.
    /// </summary>
    private static JsonElement? Target(JsonElement schema, string reference) =>
        reference.StartsWith('#') ? JsonPlace.At(schema, JsonPlace.Steps(Uri.UnescapeDataString(reference[1..]))) : null;

    private SchemaRefusal? Own(JsonElement rule, JsonElement value, string field)
    {
        // The type may be one name or a list, and one match is enough: ["string", "null"] takes a
        // text or null.
        if (rule.TryGetProperty("type", out var type) && !Values(type).Any(t => Is(value, t.GetString()!)))
        {
            return Broken(rule, "type", value, field);
        }

        if (rule.TryGetProperty("enum", out var options) && !options.EnumerateArray().Any(o => JsonElement.DeepEquals(o, value)))
        {
            return Broken(rule, "enum", value, field);
        }

        if (rule.TryGetProperty("const", out var constant) && !JsonElement.DeepEquals(constant, value))
        {
            return Broken(rule, "const", value, field);
        }

        // The value's kind picks which limits are read, so a "minimum" in the rule has no effect
        // on a text.
        string? broken = value.ValueKind switch
        {
            JsonValueKind.Number => NumberRule(rule, value.GetDouble()),
            JsonValueKind.String => TextRule(rule, value.GetString()!),
            JsonValueKind.Array => Below(rule, "minItems", value.GetArrayLength()) ? "minItems" : Above(rule, "maxItems", value.GetArrayLength()) ? "maxItems" : null,
            JsonValueKind.Object => Below(rule, "minProperties", value.EnumerateObject().Count()) ? "minProperties" : null,
            _ => null,
        };
        return broken == null ? null : Broken(rule, broken, value, field);
    }

    private SchemaRefusal? Inside(JsonElement rule, JsonElement value, string field)
    {
        if (value.ValueKind == JsonValueKind.Object)
        {
            return Fields(rule, value, field);
        }

        if (value.ValueKind != JsonValueKind.Array || !rule.TryGetProperty("items", out var items))
        {
            return null;
        }

        // Counts along with the loop, both to pick an item's schema from a list of schemas and to
        // write the path, as in "weapons[2]".
        int i = 0;
        foreach (var item in value.EnumerateArray())
        {
            // A list of schemas gives the first items one each; the items after them are free.
            var itemRule = items.ValueKind == JsonValueKind.Array ? (i < items.GetArrayLength() ? items[i] : default) : items;
            if (First(itemRule, item, $"{field}[{i}]") is { } refusal)
            {
                return refusal;
            }

            i++;
        }

        return null;
    }

    /// <summary>
    /// Goes over the object in three passes, so a misspelt required field is reported as unknown,
    /// with the accepted names, rather than as missing.
    /// </summary>
    private SchemaRefusal? Fields(JsonElement rule, JsonElement value, string field)
    {
        bool hasProperties = rule.TryGetProperty("properties", out var properties);
        bool hasExtra = rule.TryGetProperty("additionalProperties", out var extra);
        foreach (var property in value.EnumerateObject())
        {
            // Only a literal false forbids extra fields here; a schema object in its place is
            // applied to them in the last pass.
            if (hasExtra && extra.ValueKind == JsonValueKind.False && !(hasProperties && properties.TryGetProperty(property.Name, out _)))
            {
                // Names starting with '$' are left out of the message only; the test above still
                // accepts them when the schema lists them.
                var names = hasProperties ? properties.EnumerateObject().Select(p => p.Name).Where(n => !n.StartsWith('$')) : [];
                return new SchemaRefusal(Join(field, property.Name), $"unknown field (the fields here are {string.Join(", ", names)})");
            }
        }

        if (rule.TryGetProperty("required", out var required))
        {
            foreach (var name in required.EnumerateArray().Select(n => n.GetString()!))
            {
                // A field written as null counts as present; refusing the null is left to the
                // field's own type rule.
                if (!value.TryGetProperty(name, out _))
                {
                    return new SchemaRefusal(Join(field, name), "missing");
                }
            }
        }

        foreach (var property in value.EnumerateObject())
        {
            // A field's own schema wins, then the one for extra fields, then none, which First
            // accepts.
            var fieldRule = hasProperties && properties.TryGetProperty(property.Name, out var own) ? own : hasExtra ? extra : default;
            if (First(fieldRule, property.Value, Join(field, property.Name)) is { } refusal)
            {
                return refusal;
            }
        }

        return null;
    }

    private SchemaRefusal? Combined(JsonElement rule, JsonElement value, string field)
    {
        if (rule.TryGetProperty("allOf", out var all))
        {
            foreach (var part in all.EnumerateArray())
            {
                if (First(part, value, field) is { } refusal)
                {
                    return refusal;
                }
            }
        }

        // The condition's refusal serves only as a yes or no and is never reported. A missing
        // branch leaves nothing to check.
        if (rule.TryGetProperty("if", out var condition)
            && rule.TryGetProperty(First(condition, value, field) == null ? "then" : "else", out var branch)
            && First(branch, value, field) is { } branchRefusal)
        {
            return branchRefusal;
        }

        // An empty list breaks this rule, since no item can match. The items' own refusals are
        // dropped and the list itself is named.
        if (rule.TryGetProperty("contains", out var wanted) && value.ValueKind == JsonValueKind.Array
            && !value.EnumerateArray().Any(item => First(wanted, item, field) == null))
        {
            return Broken(rule, "contains", value, field);
        }

        return null;
    }

    /// <summary>
    /// Plain limits include their end and exclusive ones do not: 0 passes "minimum": 0 but breaks
    /// "exclusiveMinimum": 0.
    /// </summary>
    private static string? NumberRule(JsonElement rule, double value) =>
        Below(rule, "minimum", value) ? "minimum"
        : rule.TryGetProperty("exclusiveMinimum", out var above) && value <= above.GetDouble() ? "exclusiveMinimum"
        : Above(rule, "maximum", value) ? "maximum"
        : rule.TryGetProperty("exclusiveMaximum", out var below) && value >= below.GetDouble() ? "exclusiveMaximum"
        : null;

    /// <summary>
    /// Length counts Unicode characters rather than UTF-16 units, so an emoji stored as a surrogate
    /// pair counts once. IsMatch accepts a match anywhere in the text, so a pattern for the whole
    /// text needs its own anchors.
    /// </summary>
    private string? TextRule(JsonElement rule, string text) =>
        Below(rule, "minLength", text.EnumerateRunes().Count()) ? "minLength"
        : rule.TryGetProperty("pattern", out var pattern) && !Pattern(pattern.GetString()!).IsMatch(text) ? "pattern"
        : null;

    private Regex Pattern(string pattern)
    {
        if (!patterns.TryGetValue(pattern, out var regex))
        {
            regex = new Regex(pattern, RegexOptions.CultureInvariant);
            patterns[pattern] = regex;
        }

        return regex;
    }

    /// <summary>
    /// A keyword the rule lacks sets no limit, and a value equal to the limit passes.
    /// </summary>
    private static bool Below(JsonElement rule, string keyword, double value) => rule.TryGetProperty(keyword, out var limit) && value < limit.GetDouble();

    private static bool Above(JsonElement rule, string keyword, double value) => rule.TryGetProperty(keyword, out var limit) && value > limit.GetDouble();

    /// <summary>
    /// A whole number may be written with a fraction part: 3.0 is an "integer", 3.5 is not. The
    /// finite test is needed because infinity equals its own floor. An unknown type name matches
    /// nothing.
    /// </summary>
    private static bool Is(JsonElement value, string type) => type switch
    {
        "integer" => value.ValueKind == JsonValueKind.Number && value.GetDouble() is var n && double.IsFinite(n) && Math.Floor(n) == n,
        "number" => value.ValueKind == JsonValueKind.Number,
        "string" => value.ValueKind == JsonValueKind.String,
        "boolean" => value.ValueKind is JsonValueKind.True or JsonValueKind.False,
        "array" => value.ValueKind == JsonValueKind.Array,
        "object" => value.ValueKind == JsonValueKind.Object,
        "null" => value.ValueKind == JsonValueKind.Null,
        _ => false,
    };

    private static IEnumerable<JsonElement> Values(JsonElement value) => value.ValueKind == JsonValueKind.Array ? value.EnumerateArray() : [value];

    /// <summary>
    /// The rule in the schema's own words where it has them ("errorMessage", as the editor shows it), in the
    /// game's otherwise, and what the file holds instead where that helps.
    /// </summary>
    private static SchemaRefusal Broken(JsonElement rule, string keyword, JsonElement value, string field)
    {
        var problem = (keyword == "pattern" && rule.TryGetProperty("patternErrorMessage", out var own) ? own.GetString() : null)
            ?? (rule.TryGetProperty("errorMessage", out var message) ? message.GetString() : null)
            ?? SchemaWords.Of(keyword, rule);
        // Adds what was found only where it helps: four items where five are required reads "must
        // hold 5 items, not 4", while an empty list gets no ending.
        var found = keyword switch
        {
            "minItems" or "maxItems" => value.GetArrayLength() > 0 ? value.GetArrayLength().ToString(CultureInfo.InvariantCulture) : null,
            "minLength" or "minProperties" or "contains" => null,
            _ => JsonPlace.Shown(value),
        };
        return new SchemaRefusal(field, found == null ? problem : $"{problem}, not {found}");
    }

    /// <summary>
    /// The root's path is empty, so its fields get no leading dot: "weapons", then
    /// "weapons[0].name".
    /// </summary>
    private static string Join(string field, string name) => field.Length == 0 ? name : $"{field}.{name}";
}
