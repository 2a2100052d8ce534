using Microsoft.Data.Sqlite;

namespace SliceShot.Platform.Services;

/// <summary>
/// The player's save: one SQLite file, every write committed at once, and the writes of a batch together. Integers and texts are separate: an
/// integer and a text may share a key without touching each other. All values are read at start, so reads
/// cost a dictionary look-up.
/// <para>
/// A value that does not fit its type costs only itself: it is read as the nearest value that does, with a
/// warning naming its key, and before the first write over it the file as it was is copied aside under a
/// dated name. A file that is not a readable save is renamed aside under a dated name and a new save begins;
/// a folder that cannot be written, or a save that is in the way or in use, leaves the game running in memory.
/// Either way <see cref="RecoveryNotice"/> tells the player, and the store never throws for the state of the disk.
/// </para>
/// <para>
/// Files beside the save that the engine would apply to it though they are not its own (a rollback journal, a log of
/// another copy) are set aside before it opens. A write that fails (a full disk) keeps the values in memory and
/// <see cref="WriteFailure"/> says why until the next write that works saves them all.
/// </para>
/// </summary>
public sealed class SqliteKeyValueStore : IKeyValueStore, IDisposable
{
    public const string FileName = "save.db";

    private readonly Dictionary<string, int> ints = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> texts = new(StringComparer.Ordinal);
    private readonly ILog log;
    private readonly TimeProvider clock;
    private readonly WriteBatch changes;
    private SaveFile? file;

    // The file does not hold what the game holds, after a failed write or a mend; the next write that works saves everything.
    private bool behind;

    // The file still holds values that were mended when read, and no copy of it is kept yet.
    private bool mendsUnkept;

    // The copy kept of the file as it stands, until the next commit changes it.
    private string? keptAsItStands;
    private bool disposed;

    /// <param name="log">Receives a warning for every problem with the file.</param>
    /// <param name="folder">Where the save lives; <see cref="DefaultFolder"/> when null.</param>
    /// <param name="clock">Dates the name of a save set aside or copied; the system clock when null.</param>
    public SqliteKeyValueStore(ILog log, string? folder = null, TimeProvider? clock = null)
    {
        this.log = log;
        this.clock = clock ?? TimeProvider.System;
        changes = new WriteBatch(Persist);
        Folder = folder ?? DefaultFolder;
        file = OpenOrRecover();
    }

    /// <summary>The player's own data folder of the system: ~/.local/share/SliceShot on Linux.</summary>
    public static string DefaultFolder => Path.Combine(
        Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify),
        "SliceShot");

    public string Folder { get; private set; }

    /// <summary>The save file in use, or null while the game runs in memory only.</summary>
    public string? FilePath { get; private set; }

    public string? RecoveryNotice { get; private set; }

    public string? WriteFailure { get; private set; }

    public bool WritesFailing => WriteFailure != null;

    public int GetInt(string key, int defaultValue = 0) => ints.TryGetValue(key, out int v) ? v : defaultValue;

    public string GetString(string key, string defaultValue = "") => texts.TryGetValue(key, out var v) ? v : defaultValue;

    public void SetInt(string key, int value)
    {
        ArgumentNullException.ThrowIfNull(key);
        ArgumentOutOfRangeException.ThrowIfEqual(key, SaveLogMark.Key);
        ObjectDisposedException.ThrowIf(disposed, this);
        ints[key] = value;
        changes.ChangedInt(key);
    }

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(key);
        ArgumentNullException.ThrowIfNull(value);
        ObjectDisposedException.ThrowIf(disposed, this);
        texts[key] = value;
        changes.ChangedText(key);
    }

    public BatchScope Batch()
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        return changes.Open();
    }

    public void Dispose()
    {
        disposed = true;
        file?.Dispose();
        file = null;
    }

    private SaveFile? OpenOrRecover()
    {
        string step = "create the folder";
        string? unreadable = null;
        string? kept = null;
        try
        {
            Folder = Path.GetFullPath(Folder);
            string path = Path.Combine(Folder, FileName);
            Directory.CreateDirectory(Folder);
            step = "open the save";
            SaveFile.ThrowIfBlocked(path);
            if (File.Exists(path))
            {
                step = "set a stray file beside the save aside";
                SetAsideStrays(path);
                step = "open the save";
                try
                {
                    return Opened(path, SaveFile.Open(path, ints, texts));
                }
                catch (Exception e) when (SaveFile.IsUnreadable(e))
                {
                    ints.Clear();
                    texts.Clear();
                    unreadable = e.Message;
                    step = "set the unreadable save aside";
                    kept = SetAside(path);
                    log.Warning($"Save: {path} could not be read ({unreadable}); it was kept as {kept} and a new save begins.");
                    RecoveryNotice = $"Your save could not be read, so a new game began. The old save was kept as {Path.GetFileName(kept)} in {Folder}.";
                }
            }

            step = "create a new save";
            return Opened(path, SaveFile.Create(path, ints, texts));
        }
        catch (BlockedSaveException e)
        {
            log.Warning($"Save: {e.Message}; it is left as it is and the game runs without saving.");
            RecoveryNotice = $"Your progress cannot be saved, because {e.Message}. It is left as it was; this game will be lost when it closes.";
            return InMemory();
        }
        catch (Exception e)
        {
            log.Warning($"Save: could not {step} in {Folder} ({e.GetType().Name}: {e.Message}); the game runs without saving.");
            RecoveryNotice = (unreadable, kept) switch
            {
                (null, _) when step == "open the save" => $"Your progress cannot be saved, because {Path.Combine(Folder, FileName)} cannot be opened ({e.Message}). It is left as it was; this game will be lost when it closes.",
                (null, _) => $"Your progress cannot be saved, because the save folder {Folder} cannot be written. This game will be lost when it closes; any earlier save there is left as it was.",
                (_, null) => $"Your save could not be read, and it could not be set aside in {Folder}, so it was left as it was. A new game began; it will be lost when it closes.",
                _ => $"Your save could not be read; it was kept as {Path.GetFileName(kept)} in {Folder}. A new save cannot be made there, so this new game will be lost when it closes.",
            };
            return InMemory();
        }
    }

    private SaveFile? InMemory()
    {
        ints.Clear();
        texts.Clear();
        return null;
    }

    private SaveFile Opened(string path, SaveFile opened)
    {
        FilePath = path;
        foreach (string mend in opened.Mended)
        {
            log.Warning("Save: " + mend);
        }

        behind = mendsUnkept = opened.Mended.Count > 0;
        if (mendsUnkept)
        {
            log.Info($"Save: {path} loaded with {opened.Mended.Count} value(s) mended; the file as it was is copied aside before the game first writes to it.");
        }

        return opened;
    }

    // A name beside the save that no earlier copy has, dated, for a file and its log files.
    private string FreeName(string kind)
    {
        string stamp = clock.GetLocalNow().ToString("yyyyMMdd-HHmmss", System.Globalization.CultureInfo.InvariantCulture);
        string name = Path.Combine(Folder, $"save.{kind}-{stamp}.db");
        for (int n = 2; Path.Exists(name) || SaveFile.SidecarsOf(name).Any(Path.Exists); n++)
        {
            name = Path.Combine(Folder, $"save.{kind}-{stamp}-{n}.db");
        }

        return name;
    }

    // The bad file keeps its bytes under a new name, together with its log files.
    private string SetAside(string path)
    {
        string kept = FreeName("corrupt");
        foreach (var (sidecar, keptSidecar) in SaveFile.SidecarsOf(path).Zip(SaveFile.SidecarsOf(kept)))
        {
            if (File.Exists(sidecar))
            {
                File.Move(sidecar, keptSidecar, overwrite: false);
            }
        }

        File.Move(path, kept, overwrite: false);
        return kept;
    }

    public string? KeepBeforeMend()
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        if (file == null || keptAsItStands != null)
        {
            return keptAsItStands;
        }

        try
        {
            KeepCopy(file);
            return keptAsItStands;
        }
        catch (SqliteException e)
        {
            if (WriteFailure == null)
            {
                log.Warning(CopyFailed(e));
            }

            mendsUnkept = true;
            WriteFailure = Why(e);
            return null;
        }
    }

    private void KeepCopy(SaveFile from)
    {
        string copy = FreeName("mended");
        from.CopyTo(copy);
        mendsUnkept = false;
        keptAsItStands = copy;
        log.Info($"Save: the save as it was before its values were mended is kept as {copy}.");
    }

    // Commits what changed since the last commit, in one transaction; after a failure the first commit that works saves everything.
    /// <summary>
    /// The files beside the save that the engine would apply to it on opening, though they are not its own: a
    /// rollback journal (this save keeps a write-ahead log, never a journal) and a log of another copy of the save.
    /// Both keep their bytes under a dated name.
    /// </summary>
    private void SetAsideStrays(string path)
    {
        if (File.Exists(path + "-journal"))
        {
            string kept = FreeName("stray") + "-journal";
            File.Move(path + "-journal", kept, overwrite: false);
            log.Warning($"Save: {path}-journal is no journal of this save, which keeps a write-ahead log instead; it was set aside as {kept} before the save was opened.");
        }

        if (!SaveLogMark.LogBelongs(path))
        {
            string kept = FreeName("stray");
            File.Move(path + "-wal", kept + "-wal", overwrite: false);
            if (File.Exists(path + "-shm"))
            {
                File.Move(path + "-shm", kept + "-shm", overwrite: false);
            }

            log.Warning($"Save: {path}-wal is the write-ahead log of another copy of the save, not of this file; it was set aside as {kept}-wal and the save opens as its file holds it.");
        }
    }

    private void Persist()
    {
        if (file == null || disposed)
        {
            changes.Clear();
            return;
        }

        try
        {
            if (mendsUnkept)
            {
                KeepCopy(file);
            }

            if (behind)
            {
                file.Rewrite(ints, texts);
                behind = false;
            }
            else
            {
                file.Write(changes.Ints, ints, changes.Texts, texts);
            }

            keptAsItStands = null;
            if (WriteFailure != null)
            {
                WriteFailure = null;
                log.Info("Save: writing works again; every value is saved.");
            }
        }
        catch (SqliteException e)
        {
            if (WriteFailure == null)
            {
                log.Warning(mendsUnkept
                    ? CopyFailed(e)
                    : $"Save: writing {Named(changes)} failed ({e.Message}); the values are kept and saved at the next write that succeeds.");
            }

            WriteFailure = Why(e);
            behind = true;
        }
        finally
        {
            changes.Clear();
        }
    }

    private static string CopyFailed(SqliteException e) =>
        $"Save: the save as it was before its values were mended could not be copied aside ({e.Message}); nothing is written over it until a copy is kept.";

    // For the player: what stands in the way of saving.
    private static string Why(SqliteException e) => e.SqliteErrorCode == SQLitePCL.raw.SQLITE_FULL
        ? "the disk is full"
        : $"the save cannot be written ({e.Message})";

    private static string Named(WriteBatch batch) => string.Join(", ", batch.Ints.Concat(batch.Texts).Distinct().Select(StoredValue.Shown));
}
