using SliceShot.Platform.Services;

namespace SliceShot.Desktop.Running;

/// <summary>
/// The publisher kit's A/B samples on this machine: a player is drawn into a sample or not, at random, once at
/// the first launch; the draw is stored and kept, and the command line may override it for one run.
/// </summary>
internal static class KitSamples
{
    /// <summary>The stored draw: 1 in the sample, 0 out, absent before the first launch.</summary>
    public static string StoreKey(string sample) => "KitSample_" + sample;

    /// <summary>Puts the player in <paramref name="sample"/> or not, and says so once in the log.</summary>
    public static void Place(ISet<string> samples, IKeyValueStore store, string sample, bool? forced, IRandom random, ILog log)
    {
        string key = StoreKey(sample);
        int stored = store.GetInt(key, -1);
        string how = "as drawn at the first launch";
        if (stored is not (0 or 1))
        {
            stored = random.Range(0, 2);
            store.SetInt(key, stored);
            how = "drawn now, at the first launch";
        }

        bool isIn = forced ?? stored == 1;
        if (forced != null)
        {
            how = $"for this run, from the command line; the stored draw is {InOrOut(stored == 1)}";
        }

        if (isIn)
        {
            samples.Add(sample);
        }
        else
        {
            samples.Remove(sample);
        }

        log.Info($"Publisher kit: A/B sample \"{sample}\": {InOrOut(isIn)} ({how}).");
    }

    private static string InOrOut(bool isIn) => isIn ? "in" : "out";
}
