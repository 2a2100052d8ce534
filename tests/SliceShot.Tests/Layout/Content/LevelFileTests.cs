/*
 * Checks how LevelFile.Read turns a level's JSON text into gates, clearers and rows, or refuses it
 * with a ContentException. Many of the texts come from small helpers that swap one list of a valid
 * level for the one under test, which keeps the fault in a case down to what was written into it.
 * The good and the broken texts stand in two public tables that feed the theories here and are
 * read again by SchemaAgreementTests, so an entry added to either is also put to the schema
 * checkers. Refusals pass through Broken, which checks the file name in front and hands back the
 * rest for an exact comparison.
 */
using SliceShot.Fire;
using SliceShot.Layout.Content;

namespace SliceShot.Tests.Layout.Content;

public class LevelFileTests
{
    /// <summary>
    /// The two flags differ and x differs from z, so a reader that mixed up either pair would fail
    /// the test that compares the gate field by field.
    /// </summary>
    private const string Gate = """{ "kind": "Multiply", "value": 2, "isMove": false, "isMoveReverse": true, "place": { "x": -3.5, "z": 30 } }""";

    /// <summary>
    /// Holds the kinds of place a row may have: a full box, an empty place, and a box at the lower
    /// limit of 0 for both health and price. The two boxes differ, so a reversed row would show.
    /// </summary>
    private const string Row = """[ { "health": 4, "price": 15 }, null, { "health": 0, "price": 0 } ]""";

    /// <summary>
    /// Under the $$ prefix single braces are plain JSON and only double braces are filled in. The
    /// arguments go between the list brackets as raw text, so one may hold several items parted by
    /// commas, or end in a comma. Inside this class the name File means this method and hides
    /// System.IO.File.
    /// </summary>
    private static string File(string gates = Gate, string rows = Row) => $$"""{ "gates": [ {{gates}} ], "rows": [ {{rows}} ] }""";

    /// <summary>
    /// Keeps the valid default rows, so a refusal can only come from the gate text. That text may
    /// hold more than one gate: the case refused at gates[2] passes two valid gates in front of the
    /// bad one.
    /// </summary>
    private static string GateFile(string gate) => File(gates: gate);

    /// <summary>
    /// The argument is one whole entry of the rows list with its own brackets, so refusals name it
    /// rows[0]. The gate list stays at its valid default.
    /// </summary>
    private static string RowFile(string row) => File(rows: row);

    /// <summary>
    /// File writes no clearers field at all, since it may be left out; this variant adds the list,
    /// with no gates and one valid row around it, so that the clearer decides the outcome.
    /// </summary>
    private static string ClearerFile(string clearer) => $$"""{ "gates": [], "clearers": [ {{clearer}} ], "rows": [ {{Row}} ] }""";

    /// <summary>Broken files and their refusal, less the file's name that every refusal starts with.</summary>
    public static TheoryData<string, string> BrokenFiles => new()
    {
        { "{ \"gates\": [ ", "not JSON (line 1, byte 14 of the line)" },
        { "[]", "must be an object, not []" },
        { """{ "rows": [] }""", "gates: missing" },
        { """{ "gates": [] }""", "rows: missing" },
        { """{ "gates": [], "rows": [], "walls": [] }""", "walls: unknown field (the fields here are gates, clearers, rows)" },
        { """{ "gates": [], "rows": [] }""", "rows: a scenery has 1 to 8 rows" },
        { $$"""{ "gates": [], "rows": [ {{string.Join(", ", Enumerable.Repeat(Row, 9))}} ] }""", "rows: a scenery has 1 to 8 rows, not 9" },
        { """{ "gates": [], "rows": [ [ null, null, null ] ] }""", "rows: no row holds a box" },
        { GateFile("""{ "kind": "Divide", "value": 2, "isMove": false, "isMoveReverse": false, "place": { "x": 0, "z": 30 } }"""), "gates[0].kind: must be Multiply, Subtract or FireRate, not \"Divide\"" },
        { GateFile("""{ "kind": "multiply", "value": 2, "isMove": false, "isMoveReverse": false, "place": { "x": 0, "z": 30 } }"""), "gates[0].kind: must be Multiply, Subtract or FireRate, not \"multiply\"" },
        { GateFile("""{ "kind": "Multiply", "isMove": false, "isMoveReverse": false, "place": { "x": 0, "z": 30 } }"""), "gates[0].value: missing" },
        { GateFile("""{ "kind": "Multiply", "value": 2, "isMove": false, "place": { "x": 0, "z": 30 } }"""), "gates[0].isMoveReverse: missing" },
        { GateFile("""{ "kind": "Multiply", "value": 2, "isMove": false, "isMoveReverse": false }"""), "gates[0].place: missing" },
        { GateFile("""{ "kind": "Multiply", "value": 2, "isMove": false, "isMoveReverse": false, "place": { "x": 0 } }"""), "gates[0].place.z: missing" },
        { GateFile("""{ "kind": "Multiply", "value": -2, "isMove": false, "isMoveReverse": false, "place": { "x": 0, "z": 30 } }"""), "gates[0].value: a multiply gate's factor is 1 to 10, not -2" },
        { GateFile("""{ "kind": "Multiply", "value": 0, "isMove": false, "isMoveReverse": false, "place": { "x": 0, "z": 30 } }"""), "gates[0].value: a multiply gate's factor is 1 to 10, not 0" },
        { GateFile("""{ "kind": "Multiply", "value": 11, "isMove": false, "isMoveReverse": false, "place": { "x": 0, "z": 30 } }"""), "gates[0].value: a multiply gate's factor is 1 to 10, not 11" },
        { GateFile("""{ "kind": "Subtract", "value": 5, "isMove": false, "isMoveReverse": false, "place": { "x": 0, "z": 30 } }"""), "gates[0].value: a subtract gate counts up to 0 from below: -1 or less, not 5" },
        { GateFile("""{ "kind": "Subtract", "value": 0, "isMove": false, "isMoveReverse": false, "place": { "x": 0, "z": 30 } }"""), "gates[0].value: a subtract gate counts up to 0 from below: -1 or less, not 0" },
        { GateFile("""{ "kind": "FireRate", "value": 11, "isMove": false, "isMoveReverse": false, "place": { "x": 0, "z": 30 } }"""), "gates[0].value: a fire-rate gate's step is -10 to 10, not 11" },
        { GateFile("""{ "kind": "FireRate", "value": -11, "isMove": false, "isMoveReverse": false, "place": { "x": 0, "z": 30 } }"""), "gates[0].value: a fire-rate gate's step is -10 to 10, not -11" },
        { GateFile("""{ "kind": "FireRate", "value": "2", "isMove": false, "isMoveReverse": false, "place": { "x": 0, "z": 30 } }"""), "gates[0].value: must be a whole number, not \"2\"" },
        { GateFile("""{ "kind": "FireRate", "value": 2.5, "isMove": false, "isMoveReverse": false, "place": { "x": 0, "z": 30 } }"""), "gates[0].value: must be a whole number, not 2.5" },
        { GateFile("""{ "kind": "FireRate", "value": 2, "isMove": 1, "isMoveReverse": false, "place": { "x": 0, "z": 30 } }"""), "gates[0].isMove: must be true or false, not 1" },
        { GateFile("""{ "kind": "FireRate", "value": 2, "isMov": true, "isMove": false, "isMoveReverse": false, "place": { "x": 0, "z": 30 } }"""), "gates[0].isMov: unknown field (the fields here are kind, value, isMove, isMoveReverse, place)" },
        { GateFile("""{ "kind": "FireRate", "value": 2, "isMove": false, "isMoveReverse": false, "place": { "x": 0, "z": 60 } }"""), "gates[0].place.z: must be from 12 to 43, not 60" },
        { GateFile("""{ "kind": "FireRate", "value": 2, "isMove": false, "isMoveReverse": false, "place": { "x": -9, "z": 30 } }"""), "gates[0].place.x: must be from -4.5 to 4.5, not -9" },
        { GateFile("""{ "kind": "FireRate", "value": 2, "isMove": false, "isMoveReverse": false, "place": { "x": 4.6, "z": 30 } }"""), "gates[0].place.x: must be from -4.5 to 4.5, not 4.6" },
        { GateFile($"{Gate}, {Gate}, " + """{ "kind": "Subtract", "value": -1, "isMove": false, "isMoveReverse": false, "place": { "x": 0, "z": 11.9 } }"""), "gates[2].place.z: must be from 12 to 43, not 11.9" },
        { RowFile("""[ { "health": 4, "price": 15 }, null ]"""), "rows[0]: a row holds 3 places (a box or null), not 2" },
        { RowFile("""[ null, null, null, { "health": 4, "price": 15 } ]"""), "rows[0]: a row holds 3 places (a box or null), not 4" },
        { RowFile("""{ "health": 4, "price": 15 }"""), "rows[0]: must be a list, not { \"health\": 4, \"price..." },
        { RowFile("""[ { "health": 4 }, null, null ]"""), "rows[0][0].price: missing" },
        { RowFile("""[ null, { "health": -3, "price": 15 }, null ]"""), "rows[0][1].health: must be 0 or more, not -3" },
        { RowFile("""[ null, null, { "health": 3, "price": -1 } ]"""), "rows[0][2].price: must be 0 or more, not -1" },
        { RowFile("""[ null, null, { "health": 3, "price": 1.5 } ]"""), "rows[0][2].price: must be a whole number, not 1.5" },
        { RowFile("""[ null, null, 5 ]"""), "rows[0][2]: must be an object or null, not 5" },
        { File(rows: $"{Row}, {Row}, [ null, {{ \"health\": 1, \"price\": 2, \"prize\": 3 }}, null ]"), "rows[2][1].prize: unknown field (the fields here are health, price)" },
        { ClearerFile("""{ "x": 0, "z": 30 }"""), "clearers[0].width: missing" },
        { ClearerFile("""{ "x": 0, "z": 30, "width": 0 }"""), "clearers[0].width: must be from 0.1 to 13, not 0" },
        { ClearerFile("""{ "x": 0, "z": 47, "width": 1 }"""), "clearers[0].z: must be from 0 to 46.5, not 47" },
        { StrayLevelFiles.Level(25), "gates: must hold at most 24 items, not 25" },
        { StrayLevelFiles.Level(1, clearers: 13), "clearers: must hold at most 12 items, not 13" },
    };

    /// <summary>Files that keep every rule, with what a designer may write: whole numbers as 2.0, edges of the ranges, comments.</summary>
    public static TheoryData<string> GoodFiles => new()
    {
        File(),
        File(rows: Row + ", " + Row),
        GateFile("""{ "kind": "FireRate", "value": -10, "isMove": true, "isMoveReverse": true, "place": { "x": 4.5, "z": 43 } }"""),
        GateFile("""{ "kind": "Subtract", "value": -1, "isMove": false, "isMoveReverse": false, "place": { "x": -4.5, "z": 12 } }"""),
        GateFile("""{ "kind": "Multiply", "value": 10.0, "isMove": false, "isMoveReverse": false, "place": { "x": 0, "z": 30 } }"""),
        RowFile("""[ null, { "health": 2147483647, "price": 0 }, null ]"""),
        ClearerFile("""{ "x": -6.5, "z": 46.5, "width": 13 }"""),
        StrayLevelFiles.Level(24, clearers: 12),
        """{ "$schema": "../schemas/level.schema.json", "gates": [], "rows": [ [ null, { "health": 1, "price": 1 }, null ] ] }""",
    };

    /// <summary>
    /// Reads a text that must be refused and returns the refusal without its file name. For example
    /// "levels/broken.json: rows: missing" comes back as "rows: missing", which is the form the
    /// table of broken files uses.
    /// </summary>
    private static string Broken(string json)
    {
        // Assert.Throws takes exactly ContentException, so a JSON or conversion exception that
        // escaped from the reader would fail the case instead of counting as a refusal.
        var e = Assert.Throws<ContentException>(() => LevelFile.Read("levels/broken.json", json));
        Assert.StartsWith("levels/broken.json: ", e.Message);
        // A refusal has to stay on one line even where it quotes the file's own text, because the
        // library reports one line for a file it leaves out.
        Assert.DoesNotContain('\n', e.Message);
        return e.Message["levels/broken.json: ".Length..];
    }

    /// <summary>
    /// Follows one valid file through to the objects the game gets, where the theory over GoodFiles
    /// only asks that reading succeeds.
    /// </summary>
    [Fact]
    public void A_good_file_gives_its_gates_and_rows_as_written()
    {
        var level = LevelFile.Read("levels/07-test.json", File(rows: Row + ", " + Row));

        // The level's name is the file name without its folder and extension; the JSON has no
        // field for it.
        Assert.Equal("07-test", level.Name);
        // Both sides are compared by value, in the order kind, value, isMove, isMoveReverse, x, z.
        Assert.Equal(new GateDefinition(MultiplierController.TypeMultiplier.Multiply, 2, false, true, -3.5f, 30f), Assert.Single(level.Gates));
        // A file without a clearers field gives an empty list, not null and not a refusal.
        Assert.Empty(level.Clearers);
        Assert.Equal(2, level.Rows.Count);
        // The second row is checked because it also shows that rows keep their own places. The
        // null must survive in the middle: a row's positions carry meaning, so empty places may
        // not be dropped.
        Assert.Equal([new BoxDefinition(4, 15), null, new BoxDefinition(0, 0)], level.Rows[1]);
    }

    /// <summary>
    /// Succeeds when Read does not throw and gives at least one row. A valid level has one, as a
    /// file with an empty rows list is refused.
    /// </summary>
    [Theory]
    [MemberData(nameof(GoodFiles))]
    public void A_file_that_keeps_every_rule_is_read(string json) => Assert.NotEmpty(LevelFile.Read("levels/good.json", json).Rows);

    /// <summary>
    /// Departs from strict JSON in two ways at once, so the reader must be told to allow both.
    /// </summary>
    [Fact]
    public void Comments_and_trailing_commas_are_allowed_for_the_designer()
    {
        // The newline ends the // comment; without it the whole level would be part of the
        // comment. The comma after the gate stands right before the closing bracket and must not
        // count as a second, empty gate, which the Single check below would catch.
        var level = LevelFile.Read("notes.json", "// the wall\n" + File(gates: Gate + ",") + "\n");

        Assert.Single(level.Gates);
    }

    /// <summary>
    /// Compares the whole refusal, so a change of wording in the reader or in the schema's limits
    /// needs the table changed too. Byte positions count from 1: the cut-off text in the first case
    /// is 13 bytes long, and its refusal points to byte 14, just past the end.
    /// </summary>
    [Theory]
    [MemberData(nameof(BrokenFiles))]
    public void A_broken_file_is_refused_with_the_field_and_what_is_wrong(string json, string expected) => Assert.Equal(expected, Broken(json));

    /// <summary>
    /// Both numbers are whole, so they must not be refused as fractions; they are only beyond int,
    /// whose maximum 2147483647 is accepted in GoodFiles. The refusal quotes the number as it was
    /// written, so 1e12 is not spelled out as digits.
    /// </summary>
    [Theory]
    [InlineData("3000000000")]
    [InlineData("1e12")]
    public void A_whole_number_too_large_for_the_game_is_refused(string health) =>
        Assert.Equal($"rows[0][1].health: must be a whole number the game can hold (up to 2147483647), not {health}", Broken(RowFile($$"""[ null, { "health": {{health}}, "price": 1 }, null ]""")));
}
