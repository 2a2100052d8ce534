namespace SliceShot.Platform.Services;

/// <summary>
/// The player's saved state: integers and texts under text keys. A key never written reads as the caller's
/// default; every write is stored at once.
/// </summary>
public interface IKeyValueStore
{
    int GetInt(string key, int defaultValue = 0);

    void SetInt(string key, int value);

    string GetString(string key, string defaultValue = "");

    void SetString(string key, string value);

    /// <summary>A message for the player when the save could not be read at start and a fresh one began; otherwise null.</summary>
    string? RecoveryNotice { get; }
}
