namespace SliceShot.Platform.Services;

/// <summary>A store that lives only as long as the process: for tests and throw-away runs.</summary>
public sealed class MemoryKeyValueStore : IKeyValueStore
{
    private readonly Dictionary<string, int> ints = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> texts = new(StringComparer.Ordinal);
    private readonly WriteBatch changes;

    public MemoryKeyValueStore() => changes = new WriteBatch(Commit);

    public string? RecoveryNotice => null;

    public string? WriteFailure => null;

    /// <summary>How many commits the store made: one per write outside a batch, one per batch.</summary>
    public int WriteCount { get; private set; }

    public int GetInt(string key, int defaultValue = 0) => ints.TryGetValue(key, out int v) ? v : defaultValue;

    public void SetInt(string key, int value)
    {
        ints[key] = value;
        changes.ChangedInt(key);
    }

    public string GetString(string key, string defaultValue = "") => texts.TryGetValue(key, out var v) ? v : defaultValue;

    public void SetString(string key, string value)
    {
        texts[key] = value;
        changes.ChangedText(key);
    }

    public BatchScope Batch() => changes.Open();

    public string? KeepBeforeMend() => null;

    public bool HasKey(string key) => ints.ContainsKey(key) || texts.ContainsKey(key);

    private void Commit()
    {
        changes.Clear();
        WriteCount++;
    }
}
