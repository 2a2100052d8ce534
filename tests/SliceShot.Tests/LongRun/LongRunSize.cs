using System.Globalization;

namespace SliceShot.Tests.LongRun;

/// <summary>
/// How long the long-run checks run: small enough for every test run by default, as long as a night allows
/// when scripts/long-checks.sh sets the environment variables.
/// </summary>
internal static class LongRunSize
{
    /// <summary>Seconds of game time the scripted player plays.</summary>
    public static int PlaySeconds => Read("SLICESHOT_LONG_SECONDS", 30 * 60);

    /// <summary>Random input events the fuzz gives.</summary>
    public static int FuzzEvents => Read("SLICESHOT_FUZZ_EVENTS", 100_000);

    /// <summary>Times the kill test ends the game at a random moment.</summary>
    public static int Kills => Read("SLICESHOT_KILLS", 30);

    /// <summary>The seed of the runs, so that a failure found at night can be run again.</summary>
    public static int Seed => Read("SLICESHOT_LONG_SEED", 13);

    private static int Read(string name, int fallback) =>
        int.TryParse(Environment.GetEnvironmentVariable(name), NumberStyles.None, CultureInfo.InvariantCulture, out int n) && n > 0 ? n : fallback;
}
