namespace SliceShot.Platform.Services;

/// <summary>A store that lives only as long as the process: for tests and throw-away runs.</summary>
public sealed class MemoryKeyValueStore : IKeyValueStore
{
    private readonly Dictionary<string, int> ints = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> texts = new(StringComparer.Ordinal);

    public string? RecoveryNotice => null;

    public int WriteCount { get; private set; }

    public int GetInt(string key, int defaultValue = 0) => ints.TryGetValue(key, out int v) ? v : defaultValue;

    public void SetInt(string key, int value)
    {
        ints[key] = value;
        WriteCount++;
    }

    public string GetString(string key, string defaultValue = "") => texts.TryGetValue(key, out var v) ? v : defaultValue;

    public void SetString(string key, string value)
    {
        texts[key] = value;
        WriteCount++;
    }

    public bool HasKey(string key) => ints.ContainsKey(key) || texts.ContainsKey(key);
}
