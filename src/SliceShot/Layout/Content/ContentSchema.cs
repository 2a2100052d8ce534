using System.Text.Json;

namespace SliceShot.Layout.Content;

/// <summary>
/// The schema of one kind of data file (<c>assets/schemas/</c>), the same file a designer's editor checks and
/// completes with. The game checks every file with it and turns the first rule a file breaks into one line that
/// names the file and the field. It reads the keywords of JSON Schema's draft 7 that its schemas use, and refuses
/// a schema with any other rule, so that the editor and the game never read one schema two ways.
/// </summary>
public sealed class ContentSchema
{
    /// <summary>Keywords that check a value.</summary>
    private static readonly HashSet<string> Rules =
    [
        "$ref", "type", "enum", "const", "required", "properties", "additionalProperties", "items", "minItems", "maxItems",
        "minimum", "maximum", "exclusiveMinimum", "exclusiveMaximum", "minLength", "pattern", "minProperties", "allOf", "if", "then", "else", "contains",
    ];

    /// <summary>Keywords for people and editors, which check nothing.</summary>
    private static readonly HashSet<string> Notes = ["$schema", "$comment", "title", "description", "default", "examples", "definitions", "errorMessage", "patternErrorMessage"];

    private static readonly Lazy<ContentSchema> LevelSchema = new(() => Load(Path.Combine(Folder, "level.schema.json")));

    private static readonly Lazy<ContentSchema> WeaponsSchema = new(() => Load(Path.Combine(Folder, "weapons.schema.json")));

    private readonly JsonElement root;

    private ContentSchema(JsonElement root) => this.root = root;

    /// <summary>The schemas that ship with the game, beside the executable.</summary>
    public static string Folder => Path.Combine(AppContext.BaseDirectory, "assets", "schemas");

    public static ContentSchema Level => LevelSchema.Value;

    public static ContentSchema Weapons => WeaponsSchema.Value;

    /// <exception cref="ContentException">The schema cannot be read, or has a rule the game does not check.</exception>
    public static ContentSchema Load(string file)
    {
        var root = ContentReader.Parse(file, ContentReader.ReadText(file));
        if (Unchecked(root, root, "") is { } place)
        {
            throw new ContentException(file, place.Field, place.Problem);
        }

        return new ContentSchema(root);
    }

    /// <exception cref="ContentException">The first rule <paramref name="document"/> breaks.</exception>
    public void Check(string file, JsonElement document)
    {
        if (new SchemaCheck(root).First(root, document, "") is { } refusal)
        {
            throw new ContentException(file, refusal.Field, refusal.Problem);
        }
    }

    /// <summary>The first keyword of the schema that the game would not check, or a reference to nothing, and where it is.</summary>
    private static SchemaRefusal? Unchecked(JsonElement root, JsonElement schema, string path)
    {
        if (schema.ValueKind != JsonValueKind.Object)
        {
            return null;
        }

        foreach (var keyword in schema.EnumerateObject())
        {
            var at = path.Length == 0 ? keyword.Name : $"{path}.{keyword.Name}";
            if (!Rules.Contains(keyword.Name) && !Notes.Contains(keyword.Name))
            {
                return new SchemaRefusal(at, $"'{keyword.Name}' is a rule the game does not check");
            }

            if (keyword.Name == "$ref" && !SchemaCheck.Resolves(root, keyword.Value.GetString()!))
            {
                return new SchemaRefusal(at, $"'{keyword.Value.GetString()}' names no part of this schema");
            }

            IEnumerable<(JsonElement, string)> inner = keyword.Name switch
            {
                "properties" or "definitions" => keyword.Value.EnumerateObject().Select(p => (p.Value, $"{at}.{p.Name}")),
                "allOf" or "items" when keyword.Value.ValueKind == JsonValueKind.Array => keyword.Value.EnumerateArray().Select((v, i) => (v, $"{at}[{i}]")),
                "additionalProperties" or "items" or "if" or "then" or "else" or "contains" => [(keyword.Value, at)],
                _ => [],
            };
            foreach (var (value, place) in inner)
            {
                if (Unchecked(root, value, place) is { } found)
                {
                    return found;
                }
            }
        }

        return null;
    }
}
