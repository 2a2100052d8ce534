/*
 * Pins the text format of input scripts and the mapping between script times and frames at 60 per
 * second. Parse takes a string, Read a reader and Load a path, and each gives a script with Events
 * and an optional End. A rejected script throws a FormatException whose message names the source
 * and, for a bad line, its number. The size tests hold the reader to limits on one line and on the
 * whole text, and the last two theories tie FrameOf and TimeOf together as a round trip.
 */
using System.Numerics;
using SliceShot.Platform.Hosting;
using SliceShot.Platform.Input;

namespace SliceShot.Tests.Platform.Hosting;

public class InputScriptTests
{
    [Fact]
    public void Reads_every_form_skipping_blank_lines_and_comments()
    {
        var script = InputScript.Parse("""
            # a tap on the play button, then a swipe
            0.5 down 270 800

            0.6 move 280.5 790
            0.70 UP
            1 key t
            """);

        Assert.Equal(
            [
                new InputEvent(0.5, InputAction.Down, new Vector2(270, 800), Key.None, 2),
                new InputEvent(0.6, InputAction.Move, new Vector2(280.5f, 790), Key.None, 4),
                new InputEvent(0.7, InputAction.Up, default, Key.None, 5),
                new InputEvent(1, InputAction.Key, default, Key.T, 6),
            ],
            script.Events);
    }

    /// <summary>
    /// An end line obeys the same time order as an event, and after it even a later event is
    /// refused.
    /// </summary>
    [Theory]
    [InlineData("0.5 down 10", "line 1: 'down' takes X and Y in pixels")]
    [InlineData("soon down 1 2", "line 1: 'soon' is not a time in seconds")]
    [InlineData("-1 up", "line 1: '-1' is not a time")]
    [InlineData("1 tap 3 4", "line 1: 'tap' is not an action")]
    [InlineData("1 key Q", "line 1: 'Q' is not a key (known: T, Space, Escape, F11, Left, Right, Enter, M, S)")]
    [InlineData("1 down x 4", "line 1: 'x 4' are not pixel coordinates")]
    [InlineData("1 up now", "line 1: 'up' takes nothing after it")]
    [InlineData("2 up\n1 up", "line 2: time 1 comes before the previous event's 2")]
    [InlineData("1", "line 1: expected 'SECONDS down X Y'")]
    [InlineData("1 end now", "line 1: 'end' takes nothing after it")]
    [InlineData("1 end\n2 up", "line 2: nothing may follow the end line")]
    [InlineData("2 up\n1 end", "line 2: time 1 comes before the previous event's 2")]
    public void A_bad_line_is_named_with_its_number_and_the_fault(string text, string message)
    {
        var e = Assert.Throws<FormatException>(() => InputScript.Parse(text, "clicks.txt"));
        Assert.StartsWith("clicks.txt ", e.Message);
        Assert.Contains(message, e.Message);
    }

    [Fact]
    public void An_over_long_line_stops_the_reading_and_is_quoted_by_its_first_80_characters()
    {
        var line = "1 down " + new string('9', 5000);
        var e = Assert.Throws<FormatException>(() => InputScript.Parse("0 up\n" + line + "\n2 up", "long.txt"));

        Assert.StartsWith("long.txt line 2: the line is longer than 1024 characters: ", e.Message);
        Assert.EndsWith($"\"{line[..80]}...\"", e.Message);
    }

    [Fact]
    public void Binary_in_a_bad_line_is_escaped_so_the_terminal_only_sees_text()
    {
        // Escape codes, a bell, a zero byte, bytes that are not UTF-8 and an invisible joiner.
        var bytes = "1 \u001b[2J\a\0 "u8.ToArray().Concat(new byte[] { 0xFF, 0xFE, 0xC3 }).Concat("\u200D tap"u8.ToArray()).ToArray();
        // Raw bytes go through a StreamReader because the UTF-8 decoding is part of the case: each
        // of the three invalid bytes arrives as U+FFFD, and the message must show that as an
        // escape too.
        var e = Assert.Throws<FormatException>(() => InputScript.Read(new StreamReader(new MemoryStream(bytes)), "noise.bin"));

        Assert.DoesNotContain(e.Message, c => char.IsControl(c) || c is '\uFFFD' or '\u200D');
        Assert.Contains("\\u001B[2J\\u0007\\u0000", e.Message);
        Assert.Contains("\\uFFFD\\uFFFD\\uFFFD\\u200D", e.Message);
    }

    [Fact]
    public void A_long_word_in_a_bad_line_is_cut_short_where_the_problem_names_it()
    {
        var word = new string('x', 900);
        // At 906 characters the line stays under the 1024 limit, so it gets as far as the action
        // check. With no name passed, the message calls the source "input".
        var e = Assert.Throws<FormatException>(() => InputScript.Parse($"1 {word} 3 4"));

        Assert.StartsWith($"input line 1: '{word[..20]}...' is not an action", e.Message);
        Assert.InRange(e.Message.Length, 0, 300);
    }

    [SkippableFact]
    public void A_device_that_never_ends_is_refused_after_its_first_line_is_too_long()
    {
        Skip.IfNot(File.Exists("/dev/zero"), "no /dev/zero here");
        var e = Assert.Throws<FormatException>(() => InputScript.Load("/dev/zero"));
        // The source holds no line break and never ends, so only the length limit can stop the
        // read. The quote is cut to 80 characters before escaping, which makes it 480 characters
        // long here.
        Assert.Equal($"zero line 1: the line is longer than 1024 characters: \"{string.Concat(Enumerable.Repeat("\\u0000", 80))}...\"", e.Message);
    }

    [Fact]
    public void A_script_longer_than_the_limit_is_refused_even_in_short_lines()
    {
        // The limit counts comments and line breaks: 100 lines of 12 characters make 1200, which
        // is accepted as exactly the limit, and five more are refused. Without the line breaks the
        // longer text would be only 1104.
        var text = string.Concat(Enumerable.Repeat("# a comment\n", 100));
        Assert.Empty(InputScript.Read(new StringReader(text), "ok.txt", maxLength: text.Length).Events);
        var e = Assert.Throws<FormatException>(() => InputScript.Read(new StringReader(text + "1 up\n"), "big.txt", maxLength: text.Length));
        Assert.Equal($"big.txt holds more than {text.Length} characters, more than any script needs", e.Message);
    }

    [Fact]
    public void The_end_line_gives_where_the_session_ended_and_is_no_event()
    {
        var script = InputScript.Parse("0.5 down 1 2\n# the last frame\n12.25 end\n\n");

        Assert.Equal(12.25, script.End);
        Assert.Equal(InputAction.Down, Assert.Single(script.Events).Action);
        // Without an end line End is null; it does not fall back to the time of the last event.
        Assert.Null(InputScript.Parse("0.5 up").End);
    }

    /// <summary>
    /// Times round up to a frame: 0.51 * 60 = 30.6 gives 31. A time too large for an int gives
    /// int.MaxValue instead of overflowing.
    /// </summary>
    [Theory]
    [InlineData(0.0, 0)]
    [InlineData(0.001, 1)]
    [InlineData(0.05, 3)]
    [InlineData(0.1, 6)]
    [InlineData(0.5, 30)]
    [InlineData(0.51, 31)]
    [InlineData(1e300, int.MaxValue)]
    public void A_time_lands_on_the_first_frame_that_starts_at_it_or_after_it(double seconds, int frame) =>
        Assert.Equal(frame, InputScript.FrameOf(seconds));

    /// <summary>
    /// Six decimals can round a time up past its frame: 1 / 60 is written 0.016667, and 0.016667 *
    /// 60 = 1.00002. A bare ceiling would give frame 2, so FrameOf has to forgive an excess that
    /// small, yet still send 0.001 (0.06 of a frame) to frame 1.
    /// </summary>
    [Theory]
    [InlineData(0, "0")]
    [InlineData(1, "0.016667")]
    [InlineData(59, "0.983333")]
    [InlineData(61, "1.016667")]
    [InlineData(2_160_001, "36000.016667")]
    [InlineData(36_288_000, "604800")]
    [InlineData(int.MaxValue, "35791394.116667")]
    public void A_frame_written_as_its_time_lands_back_on_that_frame_even_after_a_week(int frame, string text)
    {
        Assert.Equal(text, InputScript.TimeOf(frame));
        Assert.Equal(frame, InputScript.FrameOf(double.Parse(text, System.Globalization.CultureInfo.InvariantCulture)));
    }
}
