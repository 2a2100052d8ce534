namespace SliceShot.Desktop.Running;

/// <summary>
/// Keeps a data folder to one game at a time: the file <c>lock</c> in it, held open with no sharing for as long
/// as the run lasts. The system lets go of it when the process ends, however it ends, so a game that was killed
/// never leaves its folder locked.
/// </summary>
internal sealed class DataFolderLock : IDisposable
{
    public const string FileName = "lock";

    private readonly FileStream? file;

    private DataFolderLock(FileStream? file, bool heldElsewhere)
    {
        this.file = file;
        IsHeldElsewhere = heldElsewhere;
    }

    /// <summary>True when another game holds the folder.</summary>
    public bool IsHeldElsewhere { get; }

    /// <summary>Takes the folder's lock. A folder that cannot be written gets none: nothing can be saved there to fight over.</summary>
    public static DataFolderLock Take(string folder)
    {
        var path = Path.Combine(folder, FileName);
        try
        {
            return new DataFolderLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None), heldElsewhere: false);
        }
        catch (IOException e) when (e.GetType() == typeof(IOException) && File.Exists(path))
        {
            // The file is there and opens for no one else: another process has it.
            return new DataFolderLock(null, heldElsewhere: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return new DataFolderLock(null, heldElsewhere: false);
        }
    }

    public void Dispose() => file?.Dispose();
}
