/*
 * Checks how a UiText is laid out in a rect: where its lines stand, how they wrap or shrink, and
 * that wrapped lines are reused. The even metrics stand in for a font here, so each width can be
 * worked out by hand. Y grows upwards, and a line is as high as its font size.
 */
using System.Numerics;
using SliceShot.Platform.Ui;

namespace SliceShot.Tests.Platform.Ui;

public class TextBlockTests
{
    private static readonly Vector2 Min = new(-100f, -50f);
    private static readonly Vector2 Max = new(100f, 50f);

    [Theory]
    // Even widths: 0.5 of the size a character and 0.02 between two, so "ABCD" at 20 is 41.2 wide.
    [InlineData(UiTextAlignment.Centre, -20.6f, 10f)]
    [InlineData(UiTextAlignment.TopLeft, -100f, 50f)]
    [InlineData(UiTextAlignment.Right, 58.8f, 10f)]
    [InlineData(UiTextAlignment.BottomRight, 58.8f, -30f)]
    public void A_line_stands_in_its_rect_where_its_alignment_puts_it(UiTextAlignment alignment, float left, float top)
    {
        var text = new UiText { Text = "ABCD", FontSize = 20f, Alignment = alignment };

        var block = TextBlock.Of(text, Min, Max, TextMetrics.Even);

        Assert.Equal(left, block.LeftOf("ABCD"), 3);
        Assert.Equal(top, block.Top, 3);
        var (lo, hi) = block.Bounds;
        Assert.Equal(left, lo.X, 3);
        Assert.Equal(top - 20f, lo.Y, 3);
        Assert.Equal(left + 41.2f, hi.X, 3);
        Assert.Equal(top, hi.Y, 3);
    }

    /// <summary>A notice that changes between a few texts keeps each one's lines: coming back makes nothing new.</summary>
    [Fact]
    public void A_wrapped_text_that_comes_back_finds_its_lines_as_they_were_broken()
    {
        const string first = "FIRE RATE x2: your gun fires twice as fast";
        const string second = "DOUBLE GUN: a second gun fires beside yours";
        var text = new UiText { Text = first, FontSize = 20f, Wrap = true };
        var size = new Vector2(200f, 100f);
        var firstLines = text.WrappedTo(size, TextMetrics.Even).Lines;
        // Without a break the wrapped text could be the very string passed in, and the identity
        // checks below would prove nothing.
        Assert.Contains('\n', firstLines);

        text.Text = second;
        var secondLines = text.WrappedTo(size, TextMetrics.Even).Lines;
        text.Text = first;

        Assert.Same(firstLines, text.WrappedTo(size, TextMetrics.Even).Lines);
        text.Text = second;
        Assert.Same(secondLines, text.WrappedTo(size, TextMetrics.Even).Lines);
        // The width is part of what a kept result belongs to, so a narrower rect must not get the
        // lines broken for 200.
        Assert.NotSame(firstLines, text.WrappedTo(new Vector2(150f, 100f), TextMetrics.Even).Lines);
    }

    [Fact]
    public void A_text_that_may_shrink_shrinks_until_its_widest_line_fits_and_one_that_may_not_runs_over()
    {
        var text = new UiText { Text = "ABCDEFGHIJKLMNOPQRST", FontSize = 40f };
        // The line is 20 * 20 + 19 * 0.8 = 415.2 wide, over twice the rect.
        Assert.True(TextBlock.Of(text, Min, Max, TextMetrics.Even).Bounds.Max.X > 100f);

        text.AutoSize = true;
        var block = TextBlock.Of(text, Min, Max, TextMetrics.Even);

        // Each unit of size adds 20 * 0.5 + 19 * 0.02 = 10.38 of width, so 200 is filled at a size
        // of about 19.3.
        Assert.True(block.FontSize < 40f);
        Assert.Equal(200f, block.Bounds.Max.X - block.Bounds.Min.X, 2);
    }

    [Fact]
    public void A_wrapping_text_breaks_into_lines_that_each_fit_and_stacks_them_from_the_top_of_the_block()
    {
        var text = new UiText { Text = "ONE TWO THREE FOUR FIVE SIX", FontSize = 20f, Wrap = true };

        var block = TextBlock.Of(text, Min, Max, TextMetrics.Even);

        // On one line the 27 characters would take 280.4. The first four words take 186.8 and fit,
        // so the block has two lines and is 40 high, centred on 0.
        Assert.True(block.Lines > 1);
        foreach (var line in block.Content.EnumerateLines())
        {
            Assert.True(block.Width(line) <= 200f, $"'{line}' is {block.Width(line)} wide");
        }

        var (lo, hi) = block.Bounds;
        Assert.Equal(block.Lines * 20f, hi.Y - lo.Y, 3);
        Assert.Equal(0f, (lo.Y + hi.Y) / 2f, 3);
    }
}
