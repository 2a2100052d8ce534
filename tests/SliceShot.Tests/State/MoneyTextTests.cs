using System.Globalization;
using SliceShot.State;

namespace SliceShot.Tests.State;

public class MoneyTextTests
{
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
}
