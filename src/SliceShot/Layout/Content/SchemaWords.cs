using System.Text.Json;

namespace SliceShot.Layout.Content;

/// <summary>How the game words a schema rule a value broke: "must be a whole number", "must be from 12 to 43".</summary>
internal static class SchemaWords
{
    /// <summary>The rule in words, from the keyword and its neighbours in the schema.</summary>
    public static string Of(string keyword, JsonElement rule) => keyword switch
    {
        "type" => "must be " + Either(Values(rule, "type").Select(Noun)),
        "enum" => "must be " + Either(Values(rule, "enum").Select(v => v.ValueKind == JsonValueKind.String ? v.GetString()! : v.GetRawText())),
        "const" => "must be " + rule.GetProperty("const").GetRawText(),
        "minimum" or "maximum" or "exclusiveMinimum" or "exclusiveMaximum" => Range(rule),
        "minItems" or "maxItems" => Count(rule),
        "minLength" => Setting(rule, "minLength") == "1" ? "must not be empty" : $"must be at least {Setting(rule, "minLength")} characters long",
        "pattern" => $"must match {Setting(rule, "pattern")}",
        "minProperties" => $"must have at least {Setting(rule, "minProperties")} fields",
        // The one keyword left is "contains", whose schemas always word it themselves.
        _ => "must hold an item the schema asks for",
    };

    private static string Range(JsonElement rule)
    {
        string? min = Setting(rule, "minimum"), max = Setting(rule, "maximum");
        if (min != null && max != null)
        {
            return $"must be from {min} to {max}";
        }

        var lower = min != null ? $"{min} or more" : Setting(rule, "exclusiveMinimum") is string above ? $"above {above}" : null;
        var upper = max != null ? $"{max} or less" : Setting(rule, "exclusiveMaximum") is string below ? $"below {below}" : null;
        return "must be " + string.Join(" and ", new[] { lower, upper }.OfType<string>());
    }

    private static string Count(JsonElement rule)
    {
        string? min = Setting(rule, "minItems"), max = Setting(rule, "maxItems");
        return min != null && min == max ? $"must hold {min} items"
            : min != null && max != null ? $"must hold {min} to {max} items"
            : min != null ? $"must hold at least {min} items"
            : $"must hold at most {max} items";
    }

    private static string Noun(JsonElement type) => type.GetString() switch
    {
        "integer" => "a whole number",
        "number" => "a number",
        "string" => "a text",
        "boolean" => "true or false",
        "array" => "a list",
        "object" => "an object",
        var other => other ?? "",
    };

    private static IEnumerable<JsonElement> Values(JsonElement rule, string keyword)
    {
        var value = rule.GetProperty(keyword);
        return value.ValueKind == JsonValueKind.Array ? value.EnumerateArray() : [value];
    }

    /// <summary>"a", "a or b", "a, b or c".</summary>
    private static string Either(IEnumerable<string> options)
    {
        var list = options.ToList();
        return list.Count <= 1 ? string.Concat(list) : $"{string.Join(", ", list[..^1])} or {list[^1]}";
    }

    /// <summary>A keyword's value as the schema writes it, or null where the rule does not have it.</summary>
    private static string? Setting(JsonElement rule, string keyword) =>
        rule.TryGetProperty(keyword, out var value) ? (value.ValueKind == JsonValueKind.String ? value.GetString() : value.GetRawText()) : null;
}
