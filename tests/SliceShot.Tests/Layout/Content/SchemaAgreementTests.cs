/*
 * Puts the same JSON to two readers of one schema, the game's ContentSchema and the Json.Schema
 * library, and fails when one passes what the other refuses. The texts come from the tables of
 * LevelFileTests and WeaponsFileTests and from the bundled files, and the comparison itself is in
 * Agree. Only the verdicts are compared, not the messages, so a broken file that both let through
 * still counts as agreement.
 */
using System.Text.Json;
using Json.Schema;
using SliceShot.Layout.Content;

namespace SliceShot.Tests.Layout.Content;

/// <summary>
/// The game's own schema checker against a reference reading of JSON Schema, the kind an editor has: on every
/// file of the tests, broken or good, and on the bundled ones, both pass or both refuse.
/// </summary>
public class SchemaAgreementTests
{
    /// <summary>
    /// Matches the comments and trailing commas that level files may have. With strict options such
    /// a text would fail to parse and Agree would return without comparing anything.
    /// </summary>
    private static readonly JsonDocumentOptions Options = new() { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip };

    /// <summary>
    /// Loaded on first use and then shared by the cases. Being lazy, a schema that cannot be loaded
    /// fails the tests that need it, not the whole class while its static fields are set up.
    /// </summary>
    private static readonly Lazy<JsonSchema> LevelReference = new(() => JsonSchema.FromFile(Path.Combine(ContentSchema.Folder, "level.schema.json")));

    private static readonly Lazy<JsonSchema> WeaponsReference = new(() => JsonSchema.FromFile(Path.Combine(ContentSchema.Folder, "weapons.schema.json")));

    public static TheoryData<string> LevelTexts
    {
        get
        {
            var data = new TheoryData<string>();
            foreach (var row in LevelFileTests.BrokenFiles.Concat(LevelFileTests.GoodFiles))
            {
                // Column 0 is the JSON text in both tables; the expected refusal of the broken
                // ones is dropped.
                data.Add((string)row[0]);
            }

            foreach (var file in LevelLibrary.Files(LevelLibrary.BundledFolder))
            {
                data.Add(File.ReadAllText(file));
            }

            return data;
        }
    }

    /// <summary>
    /// Hands on the short change, not the changed file, so that a case is named by its change; the
    /// test builds the file from it.
    /// </summary>
    public static TheoryData<string> WeaponChanges
    {
        get
        {
            var data = new TheoryData<string>();
            foreach (var row in WeaponsFileTests.Breakages)
            {
                data.Add((string)row[0]);
            }

            return data;
        }
    }

    [Theory]
    [MemberData(nameof(LevelTexts))]
    public void Level_files_pass_or_fail_as_the_reference_reads_the_schema(string text) => Agree(LevelReference.Value, ContentSchema.Level, text);

    [Theory]
    [MemberData(nameof(WeaponChanges))]
    public void Weapon_files_pass_or_fail_as_the_reference_reads_the_schema(string change) => Agree(WeaponsReference.Value, ContentSchema.Weapons, WeaponsFileTests.Broken(change));

    /// <summary>
    /// Agreement alone would also hold if both refused the bundled file, so this case demands a
    /// pass.
    /// </summary>
    [Fact]
    public void The_bundled_weapons_pass_both() => Agree(WeaponsReference.Value, ContentSchema.Weapons, File.ReadAllText(WeaponsFile.BundledPath), expected: true);

    /// <summary>
    /// With expected left null only the agreement is checked; a value also fixes what the shared
    /// verdict must be.
    /// </summary>
    private static void Agree(JsonSchema reference, ContentSchema ours, string text, bool? expected = null)
    {
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(text, Options);
        }
        catch (JsonException)
        {
            // Not JSON: no schema is asked.
            return;
        }

        // The document's elements may be used only until it is disposed, so both checks run inside
        // the using.
        using (document)
        {
            bool passes = reference.Evaluate(document.RootElement).IsValid;
            // Check refuses by throwing and returns normally on a pass, so a null here means the
            // game accepts the document.
            var refusal = Record.Exception(() => ours.Check("file.json", document.RootElement));
            Assert.True(passes == (refusal == null), passes ? $"the game refuses what the reference passes: {refusal?.Message}" : "the game passes what the reference refuses");
            if (expected is bool pass)
            {
                Assert.Equal(pass, passes);
            }
        }
    }
}
