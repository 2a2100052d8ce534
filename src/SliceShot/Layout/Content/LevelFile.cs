using SliceShot.Fire;

namespace SliceShot.Layout.Content;

/// <summary>
/// Reads one level file into its definition, checked with <c>assets/schemas/level.schema.json</c>: a file that
/// is not JSON, a gate of unknown kind, a missing, misspelt or out-of-range field, or a row that is not three
/// places is refused with the file, the field's path (gates[1].kind, rows[2][0].price) and what is wrong.
/// </summary>
public static class LevelFile
{
    /// <exception cref="ContentException">The file cannot be read or breaks a rule.</exception>
    public static LevelDefinition Load(string file) => Level(ContentReader.Load(file, ContentSchema.Level));

    /// <summary>The text of a level file named <paramref name="file"/>; the level's name is the file's without its extension.</summary>
    /// <exception cref="ContentException">The text breaks a rule.</exception>
    public static LevelDefinition Read(string file, string text) => Level(ContentReader.Read(file, text, ContentSchema.Level));

    private static LevelDefinition Level(ContentNode root) => new(
        Path.GetFileNameWithoutExtension(root.File),
        [.. root.Field("gates").Items().Select(Gate)],
        [.. root.OptionalField("clearers")?.Items().Select(Clearer) ?? []],
        [.. root.Field("rows").Items().Select(row => (IReadOnlyList<BoxDefinition?>)[.. row.Items().Select(Box)])]);

    private static GateDefinition Gate(ContentNode gate)
    {
        var place = gate.Field("place");
        return new GateDefinition(
            Enum.Parse<MultiplierController.TypeMultiplier>(gate.Field("kind").Text()),
            gate.Field("value").Whole(),
            gate.Field("isMove").Flag(),
            gate.Field("isMoveReverse").Flag(),
            place.Field("x").Number(),
            place.Field("z").Number());
    }

    private static ClearerDefinition Clearer(ContentNode clearer) =>
        new(clearer.Field("x").Number(), clearer.Field("z").Number(), clearer.Field("width").Number());

    private static BoxDefinition? Box(ContentNode place) =>
        place.IsNull ? null : new BoxDefinition(place.Field("health").Whole(), place.Field("price").Whole());
}
