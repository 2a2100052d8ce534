/*
 * Checks that --ab-speed fills a nullable flag, where null means the option was not given, and
 * that a wrong value yields an error and no options.
 */
using SliceShot.Desktop.Cli;

namespace SliceShot.Tests.Desktop.Cli;

public class AbSpeedOptionTests
{
    [Theory]
    [InlineData(new string[0], null)]
    [InlineData(new[] { "--ab-speed", "on" }, true)]
    [InlineData(new[] { "--ab-speed", "off" }, false)]
    public void The_speed_sample_is_overridden_only_when_asked(string[] args, bool? abSpeed)
    {
        var (options, error) = CommandLine.Parse(args);

        Assert.Null(error);
        Assert.Equal(abSpeed, options!.AbSpeed);
    }

    [Theory]
    [InlineData("yes")]
    [InlineData("ON")]
    public void Anything_but_on_or_off_is_refused(string value)
    {
        // "ON" is refused, so the value is matched by case.
        var (options, error) = CommandLine.Parse(["--ab-speed", value]);

        Assert.Null(options);
        Assert.Equal($"--ab-speed takes on or off, not '{value}'", error);
    }
}
