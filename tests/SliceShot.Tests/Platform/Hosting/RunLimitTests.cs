using SliceShot.Platform.Hosting;

namespace SliceShot.Tests.Platform.Hosting;

public class RunLimitTests
{
    [Theory]
    [InlineData(null, 2.5, 150)]
    [InlineData(null, 0.01, 1)]
    [InlineData(null, 0.025, 2)]
    [InlineData(null, 0.1, 6)]
    // 100 hours: frame times summed one by one ended this run a frame early.
    [InlineData(null, 360000.0, 21_600_000)]
    [InlineData(null, 604800.0, 36_288_000)]
    [InlineData(100, 2.5, 100)]
    [InlineData(200, 2.5, 150)]
    public void At_a_fixed_step_seconds_are_counted_as_round_S_times_60_frames(int? frames, double seconds, int expected) =>
        Assert.Equal(new RunLimit(expected, null), new RunLimit(frames, seconds).AtFixedStep());
}
