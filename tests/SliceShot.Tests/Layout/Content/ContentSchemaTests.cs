/*
 * Keeps the JSON schemas in step with the constants and enums of the game, so that an editor and
 * the game accept the same values. The first tests look up single numbers and names in the two
 * parsed schemas and compare them with the code; a changed constant therefore needs the same
 * change in the schema. The others check that bundled files point at a schema and that
 * ContentSchema.Load refuses rules it cannot apply.
 */
using System.Text.Json.Nodes;
using SliceShot.Fire;
using SliceShot.Layout;
using SliceShot.Layout.Content;

namespace SliceShot.Tests.Layout.Content;

public sealed class ContentSchemaTests : IDisposable
{
    /// <summary>
    /// Parsed with the default options, which refuse comments and trailing commas, so the schema
    /// file must be plain JSON.
    /// </summary>
    private static readonly JsonNode Level = JsonNode.Parse(File.ReadAllText(Path.Combine(ContentSchema.Folder, "level.schema.json")))!;

    private static readonly JsonNode Weapons = JsonNode.Parse(File.ReadAllText(Path.Combine(ContentSchema.Folder, "weapons.schema.json")))!;

    /// <summary>
    /// xUnit makes a new instance for each test case, so each gets a folder of its own, which
    /// Dispose deletes with its contents.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "sliceshot-schema-" + Guid.NewGuid().ToString("N"));

    public ContentSchemaTests() => Directory.CreateDirectory(folder);

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// Walks down the schema, an int picking a list item and a string a property. A step that is
    /// not there ends in an exception, so moving a rule in the schema breaks the lookup.
    /// </summary>
    private static float Number(JsonNode schema, params object[] steps) => steps.Aggregate(schema, (n, s) => s is int i ? n[i]! : n[(string)s]!).GetValue<float>();

    private static string[] Texts(JsonNode list) => [.. list.AsArray().Select(n => n!.GetValue<string>())];

    [Fact]
    public void The_level_schema_holds_the_numbers_of_the_range()
    {
        var gate = Level["definitions"]!["gate"]!;
        var place = gate["properties"]!["place"]!["properties"]!;
        var clearer = Level["definitions"]!["clearer"]!["properties"]!;

        Assert.Equal([-RangeLayout.GateReachX, RangeLayout.GateReachX], [Number(place, "x", "minimum"), Number(place, "x", "maximum")]);
        Assert.Equal([RangeLayout.NearestGateZ, RangeLayout.FarthestGateZ], [Number(place, "z", "minimum"), Number(place, "z", "maximum")]);
        Assert.Equal([-RangeLayout.TrackHalfWidth, RangeLayout.TrackHalfWidth], [Number(clearer, "x", "minimum"), Number(clearer, "x", "maximum")]);
        // A clearer must stay in front of the boxes, so its limit lies half a box's depth before
        // the first row.
        Assert.Equal(RangeLayout.FirstRowZ - (RangeLayout.BoxSize.Z * 0.5f), Number(clearer, "z", "maximum"));
        Assert.Equal(2f * RangeLayout.TrackHalfWidth, Number(clearer, "width", "maximum"));
        Assert.Equal(RangeLayout.MaxRows, Number(Level, "properties", "rows", "allOf", 0, "maxItems"));
        Assert.Equal([AllBoxManager.PlacesPerRow, AllBoxManager.PlacesPerRow], [Number(Level, "definitions", "row", "allOf", 0, "minItems"), Number(Level, "definitions", "row", "allOf", 0, "maxItems")]);
        // Names are compared in order and by case, so a new gate kind must stand in the schema at
        // the same position as in the enum.
        Assert.Equal(Enum.GetNames<MultiplierController.TypeMultiplier>(), Texts(gate["properties"]!["kind"]!["enum"]!));
        // The bounds are found by position: the third entry of allOf must stay the one for
        // fire-rate gates.
        Assert.Equal(MultiplierController.MaxFireRate, Number(gate, "allOf", 2, "then", "properties", "value", "maximum"));
        Assert.Equal(-MultiplierController.MaxFireRate, Number(gate, "allOf", 2, "then", "properties", "value", "minimum"));
    }

    [Fact]
    public void The_weapons_schema_holds_the_shop_and_the_shapes()
    {
        var weapons = Weapons["properties"]!["weapons"]!;

        // Here items is a list with one schema for each weapon, so its length must match as well
        // as minItems.
        Assert.Equal(WeaponsFile.WeaponCount, weapons["items"]!.AsArray().Count);
        Assert.Equal(WeaponsFile.WeaponCount, Number(weapons, "allOf", 0, "minItems"));
        Assert.Equal(Enum.GetNames<WeaponShape>().Select(n => n.ToLowerInvariant()), Texts(Weapons["definitions"]!["part"]!["properties"]!["shape"]!["enum"]!));
    }

    [Fact]
    public void Every_bundled_file_names_its_schema_where_an_editor_finds_it()
    {
        var files = LevelLibrary.Files(LevelLibrary.BundledFolder).Append(WeaponsFile.BundledPath);

        foreach (var file in files)
        {
            // Content files may hold comments, which are skipped here. A file without the field
            // gives null and fails with its name.
            var named = JsonNode.Parse(File.ReadAllText(file), documentOptions: new() { CommentHandling = System.Text.Json.JsonCommentHandling.Skip })!["$schema"]?.GetValue<string>();
            Assert.True(named != null, $"{file} names no schema");
            // The name is resolved from the folder of the file itself, so moving a content file or
            // a schema can break it.
            Assert.True(File.Exists(Path.Combine(Path.GetDirectoryName(file)!, named)), $"{file} names {named}, which is not there");
        }
    }

    [Theory]
    [InlineData("""{ "type": "object", "properties": { "name": { "type": "string", "maxLength": 8 } } }""", "properties.name.maxLength: 'maxLength' is a rule the game does not check")]
    [InlineData("""{ "type": "object", "items": [ { "oneOf": [] } ] }""", "items[0].oneOf: 'oneOf' is a rule the game does not check")]
    [InlineData("""{ "definitions": { "a": { "$ref": "#/definitions/b" } } }""", "definitions.a.$ref: '#/definitions/b' names no part of this schema")]
    public void A_schema_with_a_rule_the_game_would_not_check_is_refused(string schema, string expected)
    {
        var file = Path.Combine(folder, "x.schema.json");
        File.WriteAllText(file, schema);

        Assert.Equal($"{file}: {expected}", Assert.Throws<ContentException>(() => ContentSchema.Load(file)).Message);
    }
}
