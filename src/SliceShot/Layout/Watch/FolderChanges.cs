namespace SliceShot.Layout.Watch;

/// <summary>
/// The level files of a folder that were saved since they were last read, by their time and size. A file counts
/// once it has held still from one look to the next, so that one half written is not read; a file removed
/// counts too, so that the reader can say it is gone.
/// </summary>
public sealed class FolderChanges
{
    private readonly string folder;

    private readonly Dictionary<string, Stamp> read;

    private Dictionary<string, Stamp> seen;

    /// <summary>Takes the files as they are now as read: the game has just loaded them.</summary>
    public FolderChanges(string folder)
    {
        this.folder = folder;
        read = Snapshot();
        seen = new Dictionary<string, Stamp>(read);
    }

    /// <summary>Looks at the folder: the files that changed and have held still since the last look, in name order.</summary>
    public IReadOnlyList<string> Look()
    {
        var now = Snapshot();
        var changed = now.Keys.Union(read.Keys)
            .Where(file => !Same(now, read, file) && Same(now, seen, file))
            .Order(StringComparer.Ordinal)
            .ToList();
        foreach (var file in changed)
        {
            if (now.TryGetValue(file, out var stamp))
            {
                read[file] = stamp;
            }
            else
            {
                read.Remove(file);
            }
        }

        seen = now;
        return changed;
    }

    private static bool Same(Dictionary<string, Stamp> a, Dictionary<string, Stamp> b, string file) =>
        a.TryGetValue(file, out var x) ? b.TryGetValue(file, out var y) && x == y : !b.ContainsKey(file);

    private Dictionary<string, Stamp> Snapshot()
    {
        var files = new Dictionary<string, Stamp>(StringComparer.Ordinal);
        try
        {
            foreach (var file in new DirectoryInfo(folder).EnumerateFiles("*.json"))
            {
                files[Path.Combine(folder, file.Name)] = new Stamp(file.LastWriteTimeUtc, file.Length);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A folder that went away holds no files: each one it had counts as removed.
        }

        return files;
    }

    private readonly record struct Stamp(DateTime Written, long Length);
}
