namespace SliceShot.Platform.Services;

/// <summary>
/// The player's saved state: integers and texts under text keys. A key never written reads as the caller's
/// default; every write is stored at once, or, inside a <see cref="Batch"/>, with the others of the batch at its end.
/// </summary>
public interface IKeyValueStore
{
    int GetInt(string key, int defaultValue = 0);

    void SetInt(string key, int value);

    string GetString(string key, string defaultValue = "");

    void SetString(string key, string value);

    /// <summary>
    /// Gathers every write until the batch is disposed, then stores them together: a game killed meanwhile comes back
    /// with all of them or none. Reads inside the batch see its writes. A batch opened inside another one joins it.
    /// </summary>
    BatchScope Batch();

    /// <summary>
    /// Keeps the save as it stands aside, before the game writes over a value it could not use as it was saved (a
    /// broken disk, an edit by hand). Gives the copy's path, the same one again until the next commit; null when no
    /// copy is kept: a store in memory, or a copy that failed, after which nothing is written until one is kept.
    /// </summary>
    string? KeepBeforeMend();

    /// <summary>A message for the player when the save could not be read at start and a fresh one began; otherwise null.</summary>
    string? RecoveryNotice { get; }

    /// <summary>Why the last write could not be stored, while writes keep failing (a full disk); null while they work.</summary>
    string? WriteFailure { get; }

    /// <summary>True while the writes fail: what the game holds is not all on disk.</summary>
    bool WritesFailing => WriteFailure != null;
}
