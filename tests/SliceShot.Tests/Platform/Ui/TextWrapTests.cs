/*
 * Checks TextWrap with a measure that counts characters, by worked examples and then by rules that
 * hold for a whole message.
 */
using SliceShot.Platform.Ui;

namespace SliceShot.Tests.Platform.Ui;

public class TextWrapTests
{
    // One unit a character, so widths read as lengths.
    private static float Mono(string piece) => piece.Length;

    /// <summary>
    /// The limit is inclusive: "a new game" is exactly 10. A run of spaces shrinks to one, a break
    /// already in the text stays, and an overlong word starts on a new line before it is cut.
    /// </summary>
    [Theory]
    [InlineData("short", 10, "short")]
    [InlineData("a new game began", 10, "a new game\nbegan")]
    [InlineData("one  two   three", 9, "one two\nthree")]
    [InlineData("kept as save.db in /home/player/.local/share/SliceShot.", 20, "kept as save.db in\n/home/player/.local/\nshare/SliceShot.")]
    [InlineData("abcdefghijklmnop", 5, "abcde\nfghij\nklmno\np")]
    [InlineData("first line\nsecond one here", 10, "first line\nsecond one\nhere")]
    public void Lines_break_at_spaces_and_inside_a_word_only_when_it_is_wider_than_a_line(string text, float width, string expected) =>
        Assert.Equal(expected, TextWrap.Wrap(text, width, Mono));

    [Fact]
    public void No_line_is_wider_than_asked_and_no_character_is_lost()
    {
        string text = "Your save could not be read, so a new game began. The old save was kept as save.corrupt-20261223-191804.db in /tmp/a-rather-long-folder-name-for-testing/with/several/levels.";

        string wrapped = TextWrap.Wrap(text, 24, Mono);

        Assert.All(wrapped.Split('\n'), line => Assert.InRange(line.Length, 1, 24));
        // Spaces may turn into line breaks, so both are removed before comparing. The lower bound
        // of 1 above rules out empty lines.
        Assert.Equal(text.Replace(" ", ""), wrapped.Replace("\n", "").Replace(" ", ""));
    }
}
