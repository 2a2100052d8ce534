namespace SliceShot.Desktop.Running;

/// <summary>
/// Keeps a data folder to one game at a time: the file <c>lock</c> in it, held open with no sharing for as long
/// as the run lasts. The system lets go of it when the process ends, however it ends, so a game that was killed
/// never leaves its folder locked. A lock that cannot be taken, for whatever reason, keeps the game from starting:
/// without it nothing stops a second game from playing over the first one's save.
/// </summary>
internal sealed class DataFolderLock : IDisposable
{
    public const string FileName = "lock";

    private readonly FileStream? file;

    private DataFolderLock(FileStream? file, bool heldElsewhere, string? refusal)
    {
        this.file = file;
        IsHeldElsewhere = heldElsewhere;
        Refusal = refusal;
    }

    /// <summary>True when another game holds the folder.</summary>
    public bool IsHeldElsewhere { get; }

    /// <summary>Why the game may not start on this folder; null when the lock is held.</summary>
    public string? Refusal { get; }

    /// <summary>Takes the folder's lock, making the folder first if need be.</summary>
    public static DataFolderLock Take(string folder)
    {
        string full = Path.GetFullPath(folder);
        string path = Path.Combine(full, FileName);
        try
        {
            Directory.CreateDirectory(full);
            return new DataFolderLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None), heldElsewhere: false, refusal: null);
        }
        catch (IOException e) when (e.GetType() == typeof(IOException) && File.Exists(path))
        {
            // The file is there and opens for no one else: another process has it.
            return new DataFolderLock(null, heldElsewhere: true, $"the game is already running with {full}; close it, or give this one another --data-dir.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            string why = Directory.Exists(path) ? $"{path} is a folder, where the game keeps its lock file" : e.Message;
            return new DataFolderLock(null, heldElsewhere: false,
                $"the data folder {full} cannot be locked for this game alone ({why}), so a second game could play over its save; give this one another --data-dir.");
        }
    }

    public void Dispose() => file?.Dispose();
}
