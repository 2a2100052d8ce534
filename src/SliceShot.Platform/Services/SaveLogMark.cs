using Microsoft.Data.Sqlite;

namespace SliceShot.Platform.Services;

/// <summary>
/// Ties a save's write-ahead log to the file beside it. The engine applies any log it finds beside a database,
/// even one left by an older copy of the same save, which puts old pages over new ones. So each run of the game
/// marks its save with a number of its own, drawn at its first write and put into the file itself before anything
/// else is written, and every commit of the run carries the mark. A log whose commits carry another mark than the
/// file's was written beside another copy: it is not this file's.
/// </summary>
internal static class SaveLogMark
{
    /// <summary>The integer the mark is kept under, beside the game's own; no key of the game starts with '#'.</summary>
    public const string Key = "#log";

    /// <summary>
    /// False when the log beside <paramref name="path"/> changes what its file holds and carries another mark than
    /// the file's. A log that changes nothing (a run killed right after drawing its mark), or that the engine would not
    /// apply, is harmless and counts as the file's.
    /// </summary>
    public static bool LogBelongs(string path)
    {
        var log = new FileInfo(path + "-wal");
        if (!log.Exists || log.Length == 0)
        {
            return true;
        }

        Snapshot alone;
        try
        {
            // The file as it stands, without its log: the engine leaves the log alone for an immutable file.
            using var file = SaveFile.Connect($"file:{Uri.EscapeDataString(path)}?immutable=1", SqliteOpenMode.ReadOnly);
            alone = Snapshot.Of(file);
        }
        catch (SqliteException)
        {
            // The file alone is no save: the log cannot make it one, and the check of the save says what is wrong.
            return true;
        }

        try
        {
            using var withLog = SaveFile.Connect(path, SqliteOpenMode.ReadWrite);
            // Reading must leave the log as it is, for the game to set it aside or use it.
            SQLitePCL.raw.sqlite3_db_config(withLog.Handle, SQLitePCL.raw.SQLITE_DBCONFIG_NO_CKPT_ON_CLOSE, 1, out int _);
            var applied = Snapshot.Of(withLog);
            return applied.Mark == alone.Mark || applied.Rows == alone.Rows;
        }
        catch (SqliteException e) when (e.SqliteErrorCode is SQLitePCL.raw.SQLITE_BUSY or SQLitePCL.raw.SQLITE_LOCKED)
        {
            throw new BlockedSaveException($"{path} is in use by another program, which holds it locked", e);
        }
        catch (SqliteException)
        {
            // The log turns a readable file into an unreadable one.
            return false;
        }
    }

    /// <summary>A new mark for this run of the game.</summary>
    public static int Draw() => Random.Shared.Next(int.MinValue, int.MaxValue);

    /// <summary>The mark a save holds, and all its other rows as one text.</summary>
    private readonly record struct Snapshot(long? Mark, string Rows)
    {
        public static Snapshot Of(SqliteConnection connection)
        {
            using var command = connection.CreateCommand();
            command.CommandText = "SELECT value FROM ints WHERE key = $mark; " +
                "SELECT group_concat(row, char(10)) FROM (SELECT 'i' || quote(key) || '=' || quote(value) AS row FROM ints WHERE key IS NOT $mark " +
                "UNION ALL SELECT 't' || quote(key) || '=' || quote(value) FROM texts ORDER BY row)";
            command.Parameters.AddWithValue("$mark", Key);
            using var reader = command.ExecuteReader();
            long? mark = reader.Read() && reader.GetFieldType(0) == typeof(long) ? reader.GetInt64(0) : null;
            reader.NextResult();
            string rows = reader.Read() && !reader.IsDBNull(0) ? reader.GetString(0) : "";
            return new Snapshot(mark, rows);
        }
    }
}
