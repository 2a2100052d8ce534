using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using Microsoft.Data.Sqlite;

namespace SliceShot.Platform.Services;

/// <summary>
/// One open save database: integers and texts in two tables, each write of one key or of several its own transaction.
/// The journal is a write-ahead log with normal syncing: a committed write survives the process being killed,
/// and a power cut can lose only the last writes, never the file's consistency.
/// </summary>
internal sealed class SaveFile : IDisposable
{
    private static readonly string[] Sidecars = ["-wal", "-shm", "-journal"];

    private readonly SqliteConnection connection;
    private readonly SaveUpsert writeInt;
    private readonly SaveUpsert writeText;
    private readonly SaveTransaction transaction;

    // This run's mark of the log (see SaveLogMark), put into the file itself before the first commit.
    private int logMark = SaveLogMark.Draw();
    private bool marked;

    private SaveFile(SqliteConnection connection, List<string> mended)
    {
        this.connection = connection;
        Mended = mended;
        writeInt = new SaveUpsert(connection, "INSERT INTO ints (key, value) VALUES (?1, ?2) ON CONFLICT (key) DO UPDATE SET value = excluded.value");
        writeText = new SaveUpsert(connection, "INSERT INTO texts (key, value) VALUES (?1, ?2) ON CONFLICT (key) DO UPDATE SET value = excluded.value");
        transaction = new SaveTransaction(connection);
    }

    private delegate bool CellReader<T>(SqliteDataReader row, int column, [MaybeNullWhen(false)] out T value, out string? mend);

    /// <summary>One line for the log for every stored value that did not fit its type and was read as the nearest that does.</summary>
    /// <remarks>The file still holds them as they were, until it is rewritten.</remarks>
    public IReadOnlyList<string> Mended { get; }

    /// <summary>The files beside a database that belong to it.</summary>
    public static IEnumerable<string> SidecarsOf(string path) => Sidecars.Select(s => path + s);

    /// <summary>Throws <see cref="BlockedSaveException"/> when a folder, or a link that leads to no file, stands where the save goes.</summary>
    public static void ThrowIfBlocked(string path)
    {
        if (Directory.Exists(path))
        {
            throw new BlockedSaveException($"{path} is a folder, not a save file");
        }

        var entry = new FileInfo(path);
        if (entry.LinkTarget is { } target && !LeadsToFile(entry))
        {
            throw new BlockedSaveException($"{path} is a link to {target}, which leads to no file");
        }
    }

    /// <summary>
    /// Opens an existing save and reads every value into the two dictionaries, each value on its own (see
    /// <see cref="Mended"/>). Throws <see cref="UnreadableSaveException"/> or a <see cref="SqliteException"/> that
    /// <see cref="IsUnreadable"/> accepts when the file is not a readable save of this game,
    /// <see cref="BlockedSaveException"/> when it is one that cannot be written now; anything else means it cannot be used here.
    /// </summary>
    public static SaveFile Open(string path, Dictionary<string, int> ints, Dictionary<string, string> texts)
    {
        var connection = Connect(path, SqliteOpenMode.ReadWrite);
        try
        {
            // Nothing may write to the file, not even a close folding its log in, until it proves a sound save.
            CheckpointOnClose(connection, false);
            SaveSchema.Check(connection);
            var mended = Load(connection, ints, texts);
            CheckpointOnClose(connection, true);
            if (SQLitePCL.raw.sqlite3_db_readonly(connection.Handle, "main") == 1)
            {
                throw new BlockedSaveException($"{path} can be read but not written");
            }

            if (!string.Equals(Scalar(connection, "PRAGMA journal_mode = WAL") as string, "wal", StringComparison.OrdinalIgnoreCase))
            {
                throw new IOException($"{path} cannot keep a write-ahead log.");
            }

            Execute(connection, "PRAGMA synchronous = NORMAL");

            // A program that holds the file for writing would fail every write of the game, each after a wait.
            Execute(connection, "BEGIN IMMEDIATE; ROLLBACK");
            return new SaveFile(connection, mended);
        }
        catch (SqliteException e) when (e.SqliteErrorCode is SQLitePCL.raw.SQLITE_BUSY or SQLitePCL.raw.SQLITE_LOCKED)
        {
            connection.Dispose();
            throw new BlockedSaveException($"{path} is in use by another program, which holds it locked", e);
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    /// <summary>Makes a new empty save at <paramref name="path"/>, which must not exist, then opens it.</summary>
    /// <remarks>The file is built under a temporary name and moved into place, so a kill never leaves half a save.</remarks>
    public static SaveFile Create(string path, Dictionary<string, int> ints, Dictionary<string, string> texts)
    {
        if (File.Exists(path))
        {
            throw new IOException($"{path} exists already.");
        }

        // Leftovers of a build that was cut short, and logs of a file that is gone: nothing can use them.
        string building = path + ".new";
        foreach (string leftover in SidecarsOf(building).Prepend(building).Concat(SidecarsOf(path)))
        {
            File.Delete(leftover);
        }

        try
        {
            using (var connection = Connect(building, SqliteOpenMode.ReadWriteCreate))
            {
                Execute(connection, SaveSchema.Creation);
            }

            File.Move(building, path, overwrite: false);
        }
        catch
        {
            DeleteQuietly(building);
            throw;
        }

        return Open(path, ints, texts);
    }

    /// <summary>True for the errors of a file that is damaged or not a database at all.</summary>
    public static bool IsUnreadable(Exception e) =>
        e is UnreadableSaveException || (e is SqliteException s && s.SqliteErrorCode is SQLitePCL.raw.SQLITE_CORRUPT or SQLitePCL.raw.SQLITE_NOTADB);

    /// <summary>Stores the values of the keys given, from the two dictionaries, in one transaction.</summary>
    public void Write(HashSet<string> intKeys, Dictionary<string, int> ints, HashSet<string> textKeys, Dictionary<string, string> texts)
    {
        Begin();
        try
        {
            foreach (string key in intKeys)
            {
                writeInt.Write(key, ints[key]);
            }

            foreach (string key in textKeys)
            {
                writeText.Write(key, texts[key]);
            }

            End();
        }
        catch
        {
            transaction.Rollback();
            throw;
        }
    }

    /// <summary>
    /// Makes the file hold exactly these values, in one transaction: catching up after writes that failed, and
    /// replacing what was mended when read.
    /// </summary>
    public void Rewrite(Dictionary<string, int> ints, Dictionary<string, string> texts)
    {
        Begin();
        try
        {
            using (var clear = connection.CreateCommand())
            {
                clear.CommandText = "DELETE FROM ints; DELETE FROM texts";
                clear.ExecuteNonQuery();
            }

            foreach (var (key, value) in ints)
            {
                writeInt.Write(key, value);
            }

            foreach (var (key, value) in texts)
            {
                writeText.Write(key, value);
            }

            End();
        }
        catch
        {
            transaction.Rollback();
            throw;
        }
    }

    /// <summary>Copies the save as it stands into a new file at <paramref name="path"/>; a copy that fails leaves nothing there.</summary>
    public void CopyTo(string path)
    {
        try
        {
            using var copy = Connect(path, SqliteOpenMode.ReadWriteCreate);
            connection.BackupDatabase(copy);
        }
        catch
        {
            DeleteQuietly(path);
            throw;
        }
    }

    public void Dispose()
    {
        // A new mark at the end, so that not even a log copied during this run matches the file afterwards. A
        // failure here loses nothing: the file keeps this run's mark, as its log does.
        if (marked)
        {
            try
            {
                logMark = SaveLogMark.Draw();
                Mark();
            }
            catch (SqliteException)
            {
            }
        }

        writeInt.Dispose();
        writeText.Dispose();
        transaction.Dispose();
        connection.Dispose();
    }

    // The transaction is stepped as prepared statements too, so that a commit allocates nothing.
    private void Begin()
    {
        if (!marked)
        {
            Mark();
        }

        transaction.Begin();
    }

    private void End()
    {
        writeInt.Write(SaveLogMark.Key, logMark);
        transaction.Commit();
    }

    /// <summary>
    /// Puts this run's mark into the file itself: the log is folded into the file first, then the mark is written
    /// and folded in too. A kill between the two leaves a log that changes nothing but the mark.
    /// </summary>
    private void Mark()
    {
        FoldLogIn();
        writeInt.Write(SaveLogMark.Key, logMark);
        FoldLogIn();
        marked = true;
    }

    private void FoldLogIn()
    {
        using var command = connection.CreateCommand();
        command.CommandText = "PRAGMA wal_checkpoint(TRUNCATE)";
        using var result = command.ExecuteReader();
        if (result.Read() && result.GetInt64(0) != 0)
        {
            throw new SqliteException("the save's log could not be folded into it", SQLitePCL.raw.SQLITE_BUSY);
        }
    }

    public static SqliteConnection Connect(string path, SqliteOpenMode mode)
    {
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = mode,
            Pooling = false,
            DefaultTimeout = 2,
        }.ToString());
        connection.Open();
        return connection;
    }

    private static List<string> Load(SqliteConnection connection, Dictionary<string, int> ints, Dictionary<string, string> texts)
    {
        var mended = new List<string>();
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT key, value FROM ints WHERE key IS NOT $mark; SELECT key, value FROM texts";
        command.Parameters.AddWithValue("$mark", SaveLogMark.Key);
        using var reader = command.ExecuteReader();
        LoadTable(reader, "integer", ints, StoredValue.TryReadInt, v => v.ToString(CultureInfo.InvariantCulture), mended);
        reader.NextResult();
        LoadTable(reader, "text", texts, StoredValue.TryReadText, StoredValue.Shown, mended);
        return mended;
    }

    private static void LoadTable<T>(SqliteDataReader reader, string kind, Dictionary<string, T> values, CellReader<T> read,
        Func<T, string> show, List<string> mended)
    {
        while (reader.Read())
        {
            if (!StoredValue.TryReadText(reader, 0, out string? key, out string? keyMend))
            {
                mended.Add($"a row of {kind}s without a key is dropped.");
                continue;
            }

            if (keyMend != null)
            {
                mended.Add($"a key of {kind}s {keyMend}; it reads as {StoredValue.Shown(key)}.");
            }

            if (!read(reader, 1, out var value, out string? valueMend))
            {
                mended.Add($"the {kind} {StoredValue.Shown(key)} {valueMend}; it is dropped, so the game reads its default.");
                continue;
            }

            if (valueMend != null)
            {
                mended.Add($"the {kind} {StoredValue.Shown(key)} {valueMend}; it reads as {show(value)}.");
            }

            values[key] = value;
        }
    }

    private static bool LeadsToFile(FileInfo link)
    {
        try
        {
            return link.ResolveLinkTarget(returnFinalTarget: true) is { Exists: true };
        }
        catch (IOException)
        {
            return false;
        }
    }

    // For what a failed build or copy leaves: the error that caused it matters, not one in clearing up after it.
    private static void DeleteQuietly(string path)
    {
        foreach (string file in SidecarsOf(path).Prepend(path))
        {
            try
            {
                File.Delete(file);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                continue;
            }
        }
    }

    private static void CheckpointOnClose(SqliteConnection connection, bool on) =>
        SQLitePCL.raw.sqlite3_db_config(connection.Handle, SQLitePCL.raw.SQLITE_DBCONFIG_NO_CKPT_ON_CLOSE, on ? 0 : 1, out int _);

    public static object? Scalar(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return command.ExecuteScalar();
    }

    private static void Execute(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }
}
