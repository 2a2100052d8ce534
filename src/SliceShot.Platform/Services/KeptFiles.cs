namespace SliceShot.Platform.Services;

/// <summary>
/// What the game keeps on this machine and where, so that the privacy panel can tell the player: the data
/// folder and the names of the save, the log and the analytics file in it.
/// </summary>
public sealed record KeptFiles(string Folder, string Save, string Log, string Analytics)
{
    /// <summary>A run that keeps nothing on disk, such as a test.</summary>
    public static KeptFiles None { get; } = new("", "", "", "");

    public bool IsOnDisk => Folder.Length > 0;
}
