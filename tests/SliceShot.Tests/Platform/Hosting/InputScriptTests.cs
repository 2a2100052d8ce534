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

    [Theory]
    [InlineData("0.5 down 10", "line 1: 'down' takes X and Y in pixels")]
    [InlineData("soon down 1 2", "line 1: 'soon' is not a time in seconds")]
    [InlineData("-1 up", "line 1: '-1' is not a time")]
    [InlineData("1 tap 3 4", "line 1: 'tap' is not an action")]
    [InlineData("1 key Q", "line 1: 'Q' is not a key (known: T, Space, Escape, F11, Left, Right, Enter)")]
    [InlineData("1 down x 4", "line 1: 'x 4' are not pixel coordinates")]
    [InlineData("1 up now", "line 1: 'up' takes nothing after it")]
    [InlineData("2 up\n1 up", "line 2: time 1 comes before the previous event's 2")]
    [InlineData("1", "line 1: expected 'SECONDS down X Y'")]
    public void A_bad_line_is_named_with_its_number_and_the_fault(string text, string message)
    {
        var e = Assert.Throws<FormatException>(() => InputScript.Parse(text, "clicks.txt"));
        Assert.StartsWith("clicks.txt ", e.Message);
        Assert.Contains(message, e.Message);
    }
}
