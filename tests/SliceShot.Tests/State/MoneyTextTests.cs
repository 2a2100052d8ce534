/*
 * Checks the two ways MoneyText writes an amount: Format returns a string, and Show puts the same
 * text with a "$" into a UiText without allocating. Tests that expect a fixed separator set the
 * current culture first and restore it in a finally block, so a failed assertion does not leak it
 * into other tests.
 */
using System.Globalization;
using SliceShot.Platform.Ui;
using SliceShot.State;

namespace SliceShot.Tests.State;

public class MoneyTextTests
{
    /// <summary>
    /// Amounts under 1000, negative ones included, stay plain. 1250 gives 1.25, which FixedDecimal
    /// rounds up to 1.3K and Short keeps whole. The last row expects .8 although the exact quotient
    /// is 2147483.647: this fits single precision, whose nearest step there is 2147483.75.
    /// </summary>
    [Theory]
    [InlineData(0, "0", "0")]
    [InlineData(999, "999", "999")]
    [InlineData(-20, "-20", "-20")]
    [InlineData(-5000, "-5000", "-5000")]
    [InlineData(1000, "1.0K", "1K")]
    [InlineData(1049, "1.0K", "1.049K")]
    [InlineData(1050, "1.1K", "1.05K")]
    [InlineData(1234, "1.2K", "1.234K")]
    [InlineData(1250, "1.3K", "1.25K")]
    [InlineData(12345, "12.3K", "12.345K")]
    [InlineData(25000, "25.0K", "25K")]
    [InlineData(int.MaxValue, "2147483.8K", "2147484K")]
    public void Money_reads_plain_below_a_thousand_and_in_thousands_above(int value, string fixedDecimal, string shortForm)
    {
        var before = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        try
        {
            Assert.Equal(fixedDecimal, MoneyText.Format(value, MoneyFormat.FixedDecimal));
            Assert.Equal(shortForm, MoneyText.Format(value, MoneyFormat.Short));
        }
        finally
        {
            CultureInfo.CurrentCulture = before;
        }
    }

    [Fact]
    public void The_decimal_separator_follows_the_players_number_format()
    {
        var before = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = new CultureInfo("de-DE");
        try
        {
            Assert.Equal("1,3K", MoneyText.Format(1250, MoneyFormat.FixedDecimal));
            Assert.Equal("1,25K", MoneyText.Format(1250, MoneyFormat.Short));
        }
        finally
        {
            CultureInfo.CurrentCulture = before;
        }
    }

    [Theory]
    [InlineData(0)]
    [InlineData(999)]
    [InlineData(-20)]
    [InlineData(1050)]
    [InlineData(12345)]
    [InlineData(int.MaxValue)]
    public void A_text_shown_in_place_reads_as_the_formatted_amount_with_its_sign(int value)
    {
        var text = new UiText();

        // Both formats write into the same UiText, so each call must replace the earlier text
        // completely.
        foreach (var format in (MoneyFormat[])[MoneyFormat.FixedDecimal, MoneyFormat.Short])
        {
            MoneyText.Show(text, value, format);
            Assert.Equal(MoneyText.Format(value, format) + "$", text.Text);
        }
    }

    [Fact]
    public void A_wallet_that_changes_with_every_box_shows_each_amount_without_garbage()
    {
        var text = new UiText();
        // This text is longer than those in the loop, so storage that grows with length has
        // already grown before allocations are counted.
        MoneyText.Show(text, 2_147_483_000, MoneyFormat.FixedDecimal);

        long allocated = Allocations.FewestInRounds(() =>
        {
            // Runs through 1003 amounts from 900 to 999894, crossing from plain text to thousands
            // after the first.
            for (int value = 900; value < 1_000_000; value += 997)
            {
                MoneyText.Show(text, value, MoneyFormat.FixedDecimal);
                MoneyText.Show(text, value, MoneyFormat.Short);
            }
        });

        Assert.Equal(0, allocated);
    }
}
