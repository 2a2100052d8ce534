using SliceShot.Platform.Services;

namespace SliceShot.Tests.State;

/// <summary>
/// An in-memory save with the troubles of a disk: it may report that it replaced an unreadable save, and its writes
/// may fail for a while (a full disk), as the file's do, keeping the values in memory meanwhile.
/// </summary>
internal sealed class TroubledStore(string? recoveryNotice = null) : IKeyValueStore
{
    private readonly MemoryKeyValueStore values = new();

    public string? RecoveryNotice => recoveryNotice;

    public string? WriteFailure { get; private set; }

    /// <summary>While set, from the next write on, every write fails for this reason; cleared, the next write works again.</summary>
    public string? FillDisk { get; set; }

    public int GetInt(string key, int defaultValue = 0) => values.GetInt(key, defaultValue);

    public void SetInt(string key, int value)
    {
        values.SetInt(key, value);
        Wrote();
    }

    public string GetString(string key, string defaultValue = "") => values.GetString(key, defaultValue);

    public void SetString(string key, string value)
    {
        values.SetString(key, value);
        Wrote();
    }

    public BatchScope Batch() => values.Batch();

    public string? KeepBeforeMend() => null;

    private void Wrote()
    {
        WriteFailure = FillDisk;
    }
}
