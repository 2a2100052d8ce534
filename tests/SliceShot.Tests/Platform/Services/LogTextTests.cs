using SliceShot.Platform.Services;

namespace SliceShot.Tests.Platform.Services;

public class LogTextTests
{
    [Theory]
    [InlineData("0.5 down 270 600", "0.5 down 270 600")]
    [InlineData("tab\tand\r\nnewline", @"tab\u0009and\u000D\u000Anewline")]
    [InlineData("bell\u0007 esc\u001b nul\0", @"bell\u0007 esc\u001B nul\u0000")]
    [InlineData("undecodable \uFFFD byte", @"undecodable \uFFFD byte")]
    [InlineData("naïve ünïcode ✓", "naïve ünïcode ✓")]
    public void Unprintable_characters_are_escaped_and_printable_ones_kept(string text, string expected) =>
        Assert.Equal(expected, LogText.Quote(text));

    /// <summary>
    /// Attribute arguments are stored as UTF-8, which cannot hold a lone surrogate, so this case
    /// cannot be an InlineData row.
    /// </summary>
    [Fact]
    public void A_lone_surrogate_from_broken_bytes_is_escaped() =>
        Assert.Equal(@"lone \uD800 half", LogText.Quote("lone " + (char)0xD800 + " half"));

    [Fact]
    public void A_long_text_is_cut_to_the_first_80_characters_with_an_ellipsis()
    {
        string quoted = LogText.Quote(new string('a', 80) + new string('b', 1_000_000));

        // The dots come on top of the 80 characters, and a text of exactly 80 gets none.
        Assert.Equal(new string('a', 80) + "...", quoted);
        Assert.Equal(new string('a', 80), LogText.Quote(new string('a', 80)));
    }
}
