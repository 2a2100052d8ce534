/*
 * Checks the JSON form in which lists are saved, {"Items":[...]}, in three parts: ToJson writes
 * it, IsJsonOf compares a list with a text, and FromJson and TryFromJson read it back. Both
 * readers give an empty list for text they cannot read, and only the result of TryFromJson tells
 * that apart from a list that was saved empty.
 */
using SliceShot.State;

namespace SliceShot.Tests.State;

public class JsonHelperTests
{
    [Fact]
    public void A_list_is_written_compactly_inside_an_Items_object()
    {
        Assert.Equal("""{"Items":[3,1,0]}""", JsonHelper.ToJson(new List<int> { 3, 1, 0 }));
    }

    /// <summary>
    /// Covers the empty list, both ends of the int range, and longer runs whose numbers differ in
    /// sign and number of digits.
    /// </summary>
    public static TheoryData<int[]> Lists() =>
    [
        [],
        [int.MinValue, -1, 0, int.MaxValue],
        [.. Enumerable.Range(0, 48)],
        [.. Enumerable.Range(0, 200).Select(i => -i * 1_000_003)],
    ];

    /// <summary>The hole save keeps the form the serializer gave it, short lists and long ones alike.</summary>
    [Theory]
    [MemberData(nameof(Lists))]
    public void A_list_is_written_as_the_serializer_writes_it(int[] items)
    {
        // The serializer leaves public fields out by default; IncludeFields makes it write them.
        var expected = System.Text.Json.JsonSerializer.Serialize(new JsonHelper.Wrapper<int> { Items = [.. items] }, new System.Text.Json.JsonSerializerOptions { IncludeFields = true });

        Assert.Equal(expected, JsonHelper.ToJson([.. items]));
    }

    /// <summary>A hole save that finds the holes as saved writes nothing: only its own text of the very list matches.</summary>
    [Theory]
    [InlineData(new[] { 3, 1, 0 }, """{"Items":[3,1,0]}""", true)]
    [InlineData(new int[0], """{"Items":[]}""", true)]
    [InlineData(new[] { 3, 1 }, """{"Items":[3,1,0]}""", false)]
    [InlineData(new[] { 3, 1, 0 }, """{"Items":[3,1]}""", false)]
    [InlineData(new[] { 3, 1, 0 }, """{"Items":[3,1,1]}""", false)]
    [InlineData(new[] { 3, 1, 0 }, """{"Items": [3,1,0]}""", false)]
    [InlineData(new int[0], "", false)]
    public void A_text_is_known_as_the_json_of_a_list_only_when_it_is_written_so(int[] items, string json, bool expected)
    {
        // The comparison is of exact text: one space after the colon is enough to fail, and ""
        // does not match an empty list although it reads back as one.
        Assert.Equal(expected, JsonHelper.IsJsonOf([.. items], json));
    }

    [Fact]
    public void An_empty_list_is_written_as_an_empty_array_and_reads_back_empty()
    {
        string json = JsonHelper.ToJson(new List<int>());

        Assert.Equal("""{"Items":[]}""", json);
        Assert.Empty(JsonHelper.FromJson<int>(json));
    }

    [Fact]
    public void A_written_list_reads_back_in_order()
    {
        var levels = new List<int> { 0, 20, 7, 7, -1, int.MaxValue };

        Assert.Equal(levels, JsonHelper.FromJson<int>(JsonHelper.ToJson(levels)));
    }

    [Fact]
    public void Empty_text_reads_as_a_new_empty_list_each_time()
    {
        var first = JsonHelper.FromJson<int>("");
        // Changes the first list, so that a shared empty instance would show up as a second list
        // that is not empty.
        first.Add(1);

        Assert.True(JsonHelper.TryFromJson("", out List<int> second));
        Assert.Empty(second);
        Assert.NotSame(first, second);
    }

    [Theory]
    [InlineData("""{"Items":null}""")]
    [InlineData("null")]
    [InlineData("""{"Items":[3,1""")]
    [InlineData("""{"Items":["a"]}""")]
    [InlineData("""{"Items":[1.5]}""")]
    [InlineData("""{"Items":[null]}""")]
    [InlineData("[3,1,0]")]
    [InlineData("not json")]
    [InlineData("""{"Items":[1]} trailing""")]
    public void Unreadable_text_gives_an_empty_list_and_says_so(string json)
    {
        // One bad part spoils the whole text: items read before the error, as in the cut-off [3,1
        // or the [1] with trailing text, are not returned.
        Assert.Empty(JsonHelper.FromJson<int>(json));
        Assert.False(JsonHelper.TryFromJson(json, out List<int> items));
        Assert.Empty(items);
    }

    [Fact]
    public void A_wrapper_without_Items_reads_as_an_empty_list()
    {
        // A missing Items counts as readable, unlike an Items that is null.
        Assert.True(JsonHelper.TryFromJson("{}", out List<int> items));
        Assert.Empty(items);
    }
}
