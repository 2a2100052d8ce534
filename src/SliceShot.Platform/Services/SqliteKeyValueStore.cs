using Microsoft.Data.Sqlite;

namespace SliceShot.Platform.Services;

/// <summary>
/// The player's save: one SQLite file, every write committed at once. Integers and texts are separate: an
/// integer and a text may share a key without touching each other. All values are read at start, so reads
/// cost a dictionary look-up.
/// <para>
/// A file that is not a readable save is renamed aside under a dated name and a new save begins; a folder
/// that cannot be written leaves the game running in memory. Either way <see cref="RecoveryNotice"/> tells
/// the player, and the store never throws for the state of the disk.
/// </para>
/// </summary>
public sealed class SqliteKeyValueStore : IKeyValueStore, IDisposable
{
    public const string FileName = "save.db";

    private readonly Dictionary<string, int> ints = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> texts = new(StringComparer.Ordinal);
    private readonly ILog log;
    private SaveFile? file;
    private bool behind;
    private bool disposed;

    /// <param name="log">Receives a warning for every problem with the file.</param>
    /// <param name="folder">Where the save lives; <see cref="DefaultFolder"/> when null.</param>
    /// <param name="clock">Dates the name of a save set aside; the system clock when null.</param>
    public SqliteKeyValueStore(ILog log, string? folder = null, TimeProvider? clock = null)
    {
        this.log = log;
        Folder = folder ?? DefaultFolder;
        file = OpenOrRecover(clock ?? TimeProvider.System);
    }

    /// <summary>The player's own data folder of the system: ~/.local/share/SliceShot on Linux.</summary>
    public static string DefaultFolder => Path.Combine(
        Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify),
        "SliceShot");

    public string Folder { get; private set; }

    /// <summary>The save file in use, or null while the game runs in memory only.</summary>
    public string? FilePath { get; private set; }

    public string? RecoveryNotice { get; private set; }

    public int GetInt(string key, int defaultValue = 0) => ints.TryGetValue(key, out int v) ? v : defaultValue;

    public string GetString(string key, string defaultValue = "") => texts.TryGetValue(key, out var v) ? v : defaultValue;

    public void SetInt(string key, int value)
    {
        ArgumentNullException.ThrowIfNull(key);
        ObjectDisposedException.ThrowIf(disposed, this);
        ints[key] = value;
        Persist(key, value, null);
    }

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(key);
        ArgumentNullException.ThrowIfNull(value);
        ObjectDisposedException.ThrowIf(disposed, this);
        texts[key] = value;
        Persist(key, 0, value);
    }

    public void Dispose()
    {
        disposed = true;
        file?.Dispose();
        file = null;
    }

    private SaveFile? OpenOrRecover(TimeProvider clock)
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
            if (File.Exists(path))
            {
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
                    kept = SetAside(path, clock);
                    log.Warning($"Save: {path} could not be read ({unreadable}); it was kept as {kept} and a new save begins.");
                    RecoveryNotice = $"Your save could not be read, so a new game began. The old save was kept as {Path.GetFileName(kept)} in {Folder}.";
                }
            }

            step = "create a new save";
            return Opened(path, SaveFile.Create(path, ints, texts));
        }
        catch (Exception e)
        {
            ints.Clear();
            texts.Clear();
            log.Warning($"Save: could not {step} in {Folder} ({e.GetType().Name}: {e.Message}); the game runs without saving.");
            RecoveryNotice = (unreadable, kept) switch
            {
                (null, _) => $"Your progress cannot be saved, because the save folder {Folder} cannot be written. This game will be lost when it closes; any earlier save there is left as it was.",
                (_, null) => $"Your save could not be read, and it could not be set aside in {Folder}, so it was left as it was. A new game began; it will be lost when it closes.",
                _ => $"Your save could not be read; it was kept as {Path.GetFileName(kept)} in {Folder}. A new save cannot be made there, so this new game will be lost when it closes.",
            };
            return null;
        }
    }

    private SaveFile Opened(string path, SaveFile opened)
    {
        FilePath = path;
        return opened;
    }

    // The bad file keeps its bytes under a name no earlier one has, together with its log files.
    private static string SetAside(string path, TimeProvider clock)
    {
        string folder = Path.GetDirectoryName(path)!;
        string stamp = clock.GetLocalNow().ToString("yyyyMMdd-HHmmss", System.Globalization.CultureInfo.InvariantCulture);
        string kept = Path.Combine(folder, $"save.corrupt-{stamp}.db");
        for (int n = 2; Path.Exists(kept) || SaveFile.SidecarsOf(kept).Any(Path.Exists); n++)
        {
            kept = Path.Combine(folder, $"save.corrupt-{stamp}-{n}.db");
        }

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

    // After a failed write the file is behind the game; the next write that works saves everything.
    private void Persist(string key, int intValue, string? textValue)
    {
        if (file == null)
        {
            return;
        }

        try
        {
            if (behind)
            {
                file.WriteAll(ints, texts);
                behind = false;
                log.Info("Save: writing works again; every value is saved.");
            }
            else if (textValue != null)
            {
                file.WriteText(key, textValue);
            }
            else
            {
                file.WriteInt(key, intValue);
            }
        }
        catch (SqliteException e)
        {
            if (!behind)
            {
                log.Warning($"Save: writing '{key}' failed ({e.Message}); the values are kept and saved at the next write that succeeds.");
            }

            behind = true;
        }
    }
}
