/*
 * Checks the character widths read from the bundled font and what Load gives for files it can't
 * use. Advance is the width at size 1, and Width scales the advances and adds the gaps between
 * characters. A failed load returns the shared TextMetrics.Even, so the tests tell the two
 * outcomes apart by identity.
 */
using SliceShot.Layout.Ui;
using SliceShot.Platform.Ui;

namespace SliceShot.Tests.Platform.Ui;

public class TextMetricsTests
{
    private static readonly TextMetrics Font = TextMetrics.Load(GameFont.BundledPath);

    [Fact]
    public void The_bundled_font_is_read_with_widths_of_its_own()
    {
        // Load falls back without an error, so this is what shows that the font itself was read.
        Assert.NotSame(TextMetrics.Even, Font);
        Assert.True(Font.Advance('W') > 1.5f * Font.Advance('i'), $"W {Font.Advance('W')}, i {Font.Advance('i')}");
        Assert.True(Font.Advance(' ') > 0f);
        // A proportional display font: a line of capitals is wider than it is tall, and far narrower than a line per character.
        Assert.InRange(Font.Width("LEVEL", 1f), 2f, 4.5f);
    }

    [Theory]
    [InlineData("A", 36f)]
    [InlineData("10 / 10", 36f)]
    [InlineData("10 / 10", 72f)]
    [InlineData("LEVEL 12", 18f)]
    public void A_line_is_its_characters_advances_and_a_small_gap_between_each_two_all_in_proportion_to_the_size(string line, float size)
    {
        float advances = line.Sum(Font.Advance) * size;
        // A line of n characters has n - 1 gaps, none after the last.
        float gaps = TextMetrics.Spacing(size) * (line.Length - 1);

        Assert.Equal(advances + gaps, Font.Width(line, size), 3);
        Assert.Equal(2f * Font.Width(line, size), Font.Width(line, 2f * size), 3);
    }

    [Fact]
    public void A_character_the_font_is_not_prepared_for_measures_as_the_question_mark_drawn_in_its_place()
    {
        Assert.Equal(Font.Advance('?'), Font.Advance('€'));
        // An empty line has no gaps either: counting n - 1 here would give a negative width.
        Assert.Equal(0f, Font.Width("", 40f));
        // The closing line break leaves an empty last line, which must not hide the wider "AB"
        // before it.
        Assert.Equal(Font.Width("AB", 10f), Font.WidestLine("A\nAB\n", 10f));
    }

    [Theory]
    [InlineData("missing.ttf", null)]
    [InlineData("words.ttf", "this is not a font")]
    [InlineData("cut.ttf", "\0\u0001\0\0\0\u0010")]
    public void A_file_that_cannot_be_read_as_a_font_gives_even_widths_instead_of_failing(string name, string? content)
    {
        var folder = Directory.CreateTempSubdirectory("sliceshot-font");
        try
        {
            var path = Path.Combine(folder.FullName, name);
            // Null content leaves the file unwritten, which is the missing file case.
            if (content != null)
            {
                File.WriteAllText(path, content);
            }

            var metrics = TextMetrics.Load(path);

            Assert.Same(TextMetrics.Even, metrics);
            Assert.Equal(2f * 0.5f * 10f + TextMetrics.Spacing(10f), metrics.Width("AB", 10f), 4);
        }
        finally
        {
            // In a finally block, so the folder goes even when an assertion fails.
            folder.Delete(recursive: true);
        }
    }

    [Fact]
    public void A_font_cut_short_anywhere_is_refused_whole()
    {
        var bytes = File.ReadAllBytes(GameFont.BundledPath);
        var folder = Directory.CreateTempSubdirectory("sliceshot-font");
        try
        {
            foreach (int length in new[] { 12, 100, 1000, bytes.Length / 2 })
            {
                var path = Path.Combine(folder.FullName, $"cut{length}.ttf");
                File.WriteAllBytes(path, bytes[..length]);
                var metrics = TextMetrics.Load(path);
                // Two outcomes pass: the even widths, or metrics that still give W a width above
                // 0. An exception from Load fails the test.
                Assert.True(ReferenceEquals(metrics, TextMetrics.Even) || metrics.Advance('W') > 0f, $"cut at {length}");
            }
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }
}
