/*
 * Specifies what LevelFileReader.Read accepts and how it words a refusal. Read returns a level and
 * a problem, one of them null: good text gives the level, and bad text gives a message that starts
 * with the path of the field. The broken cases put one bad gate, row or clearer into an otherwise
 * good file and go through Broken, which insists on a refusal and returns the message. Expected
 * texts are compared as beginnings, so a message may say more after them.
 */
using SliceShot.Fire;
using SliceShot.Layout.Content;

namespace SliceShot.Tests.Layout.Content;

public class LevelFileReaderTests
{
    /// <summary>
    /// The two flags differ, so a reader that swapped them would be caught by the test of a good
    /// file.
    /// </summary>
    private const string Gate = """{ "kind": "Multiply", "value": 2, "isMove": false, "isMoveReverse": true, "place": { "x": -3.5, "z": 30 } }""";

    /// <summary>
    /// Holds a box, an empty place and a box of zeros: zero health and price are accepted, only
    /// negatives are refused.
    /// </summary>
    private const string Row = """[ { "health": 4, "price": 15 }, null, { "health": 0, "price": 0 } ]""";

    /// <summary>
    /// With two dollar signs, single braces are JSON and double ones are filled in. The arguments
    /// go inside the lists, so several rows are passed as one text joined by commas. Within this
    /// class the name hides System.IO.File.
    /// </summary>
    private static string File(string gates = Gate, string rows = Row) => $$"""{ "gates": [ {{gates}} ], "rows": [ {{rows}} ] }""";

    /// <summary>
    /// IsType fails on null too, so a text refused without a message does not pass.
    /// </summary>
    private static string Broken(string json)
    {
        var (level, problem) = LevelFileReader.Read("broken", json);
        Assert.Null(level);
        return Assert.IsType<string>(problem);
    }

    [Fact]
    public void A_good_file_gives_its_gates_and_rows_as_written()
    {
        var (level, problem) = LevelFileReader.Read("07-test", File(rows: Row + ", " + Row));

        Assert.Null(problem);
        Assert.Equal("07-test", level!.Name);
        Assert.Equal(new GateDefinition(MultiplierController.TypeMultiplier.Multiply, 2, false, true, -3.5f, 30f), Assert.Single(level.Gates));
        // The file has no clearers field: it may be left out and then gives an empty list, unlike
        // gates and rows.
        Assert.Empty(level.Clearers);
        Assert.Equal(2, level.Rows.Count);
        // Checks the second row, so the reader must keep reading after the first, and the empty
        // place must stay null to hold the lanes in position.
        Assert.Equal([new BoxDefinition(4, 15), null, new BoxDefinition(0, 0)], level.Rows[1]);
    }

    [Fact]
    public void Comments_and_trailing_commas_are_allowed_for_the_designer()
    {
        // The comma after the last gate and the comment before the opening brace would both be
        // errors in strict JSON.
        var (level, _) = LevelFileReader.Read("notes", "// the wall\n" + File(gates: Gate + ",") + "\n");

        Assert.NotNull(level);
    }

    /// <summary>
    /// Some texts have two problems, which fixes the order of checks: a missing gates field is
    /// named before the empty rows, and the unknown walls field before the row count. In the last
    /// case the row has its three places, but a scenery needs at least one box.
    /// </summary>
    [Theory]
    [InlineData("{ \"gates\": [ ", "not JSON")]
    [InlineData("[]", "the file: [] is not an object")]
    [InlineData("""{ "rows": [] }""", "gates: missing")]
    [InlineData("""{ "gates": [] }""", "rows: missing")]
    [InlineData("""{ "gates": [], "rows": [], "walls": [] }""", "walls: unknown field")]
    [InlineData("""{ "gates": [], "rows": [] }""", "rows: a scenery has 1 to 8 rows, not 0")]
    [InlineData("""{ "gates": [], "rows": [ [ null, null, null ] ] }""", "rows: no row holds a box")]
    public void A_broken_file_is_refused_with_the_field_and_the_problem(string json, string expected) =>
        Assert.StartsWith(expected, Broken(json));

    /// <summary>
    /// The allowed value depends on the kind: 1 to 10 for Multiply, 0 or less for Subtract, -10 to
    /// 10 for FireRate. So 5 is refused for a Subtract gate but fits the other two. Kind names are
    /// matched by case, and the isMov case has all required fields, so only the extra one can be at
    /// fault.
    /// </summary>
    [Theory]
    [InlineData("""{ "kind": "Divide", "value": 2, "isMove": false, "isMoveReverse": false, "place": { "x": 0, "z": 30 } }""", "gates[0].kind: unknown kind 'Divide' (a gate is Multiply, Subtract or FireRate)")]
    [InlineData("""{ "kind": "multiply", "value": 2, "isMove": false, "isMoveReverse": false, "place": { "x": 0, "z": 30 } }""", "gates[0].kind: unknown kind 'multiply'")]
    [InlineData("""{ "kind": "Multiply", "isMove": false, "isMoveReverse": false, "place": { "x": 0, "z": 30 } }""", "gates[0].value: missing")]
    [InlineData("""{ "kind": "Multiply", "value": 2, "isMove": false, "place": { "x": 0, "z": 30 } }""", "gates[0].isMoveReverse: missing")]
    [InlineData("""{ "kind": "Multiply", "value": 2, "isMove": false, "isMoveReverse": false }""", "gates[0].place: missing")]
    [InlineData("""{ "kind": "Multiply", "value": 2, "isMove": false, "isMoveReverse": false, "place": { "x": 0 } }""", "gates[0].place.z: missing")]
    [InlineData("""{ "kind": "Multiply", "value": -2, "isMove": false, "isMoveReverse": false, "place": { "x": 0, "z": 30 } }""", "gates[0].value: -2 is negative")]
    [InlineData("""{ "kind": "Multiply", "value": 0, "isMove": false, "isMoveReverse": false, "place": { "x": 0, "z": 30 } }""", "gates[0].value: a multiply gate's factor is 1 to 10, not 0")]
    [InlineData("""{ "kind": "Subtract", "value": 5, "isMove": false, "isMoveReverse": false, "place": { "x": 0, "z": 30 } }""", "gates[0].value: a subtract gate counts up to 0 from below")]
    [InlineData("""{ "kind": "FireRate", "value": 11, "isMove": false, "isMoveReverse": false, "place": { "x": 0, "z": 30 } }""", "gates[0].value: a fire-rate gate's step is -10 to 10, not 11")]
    [InlineData("""{ "kind": "FireRate", "value": "2", "isMove": false, "isMoveReverse": false, "place": { "x": 0, "z": 30 } }""", "gates[0].value: \"2\" is not a whole number")]
    [InlineData("""{ "kind": "FireRate", "value": 2.5, "isMove": false, "isMoveReverse": false, "place": { "x": 0, "z": 30 } }""", "gates[0].value: 2.5 is not a whole number")]
    [InlineData("""{ "kind": "FireRate", "value": 2, "isMove": 1, "isMoveReverse": false, "place": { "x": 0, "z": 30 } }""", "gates[0].isMove: 1 is not true or false")]
    [InlineData("""{ "kind": "FireRate", "value": 2, "isMov": true, "isMove": false, "isMoveReverse": false, "place": { "x": 0, "z": 30 } }""", "gates[0].isMov: unknown field")]
    [InlineData("""{ "kind": "FireRate", "value": 2, "isMove": false, "isMoveReverse": false, "place": { "x": 0, "z": 60 } }""", "gates[0].place.z: 60 is off the range, which takes 12 to 43")]
    [InlineData("""{ "kind": "FireRate", "value": 2, "isMove": false, "isMoveReverse": false, "place": { "x": -9, "z": 30 } }""", "gates[0].place.x: -9 is off the range, which takes -4.5 to 4.5")]
    public void A_broken_gate_names_its_field(string gate, string expected) =>
        Assert.StartsWith(expected, Broken(File(gates: gate)));

    /// <summary>
    /// Paths count from zero, row first and then place, so rows[0][2] is the third place of the
    /// first row. A long value is quoted only by its beginning, as in the case where an object
    /// stands for a row.
    /// </summary>
    [Theory]
    [InlineData("""[ { "health": 4, "price": 15 }, null ]""", "rows[0]: a row holds 3 places (a box or null), not 2")]
    [InlineData("""[ null, null, null, { "health": 4, "price": 15 } ]""", "rows[0]: a row holds 3 places (a box or null), not 4")]
    [InlineData("""{ "health": 4, "price": 15 }""", "rows[0]: { \"health\": 4, \"price... is not a list of 3 places")]
    [InlineData("""[ { "health": 4 }, null, null ]""", "rows[0][0].price: missing")]
    [InlineData("""[ null, { "health": -3, "price": 15 }, null ]""", "rows[0][1].health: -3 is negative")]
    [InlineData("""[ null, null, { "health": 3, "price": -1 } ]""", "rows[0][2].price: -1 is negative")]
    [InlineData("""[ null, null, 5 ]""", "rows[0][2]: 5 is not a box")]
    public void A_broken_row_names_its_place(string row, string expected) =>
        Assert.StartsWith(expected, Broken(File(rows: row)));

    [Fact]
    public void A_row_deep_in_the_file_is_named_by_its_index()
    {
        // In this interpolated text a doubled brace stands for one. The bad box has valid health
        // and price, so the message must be about the extra field in the middle place of the third
        // row.
        var problem = Broken(File(rows: $"{Row}, {Row}, [ null, {{ \"health\": 1, \"price\": 2, \"prize\": 3 }}, null ]"));

        Assert.StartsWith("rows[2][1].prize: unknown field", problem);
    }

    /// <summary>
    /// The clearers list is optional, but an entry in it must be complete, and a width of 0 is
    /// refused. The whole document is written out because File has no slot for clearers.
    /// </summary>
    [Theory]
    [InlineData("""{ "x": 0, "z": 30 }""", "clearers[0].width: missing")]
    [InlineData("""{ "x": 0, "z": 30, "width": 0 }""", "clearers[0].width: 0 is off the range")]
    public void A_broken_clearer_names_its_field(string clearer, string expected) =>
        Assert.StartsWith(expected, Broken($$"""{ "gates": [], "clearers": [ {{clearer}} ], "rows": [ {{Row}} ] }"""));
}
