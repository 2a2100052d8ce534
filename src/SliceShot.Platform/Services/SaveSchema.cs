using System.Text.RegularExpressions;
using Microsoft.Data.Sqlite;

namespace SliceShot.Platform.Services;

/// <summary>What makes a database a save of this game: its mark, its format, its two tables, and no damage.</summary>
internal static partial class SaveSchema
{
    // "SLSH": marks the file as a save of this game, so that any other database is refused.
    private const int ApplicationId = 0x534C5348;
    private const int FormatVersion = 1;
    private const string IntTable = "CREATE TABLE ints (key TEXT PRIMARY KEY NOT NULL, value INTEGER NOT NULL) STRICT, WITHOUT ROWID";
    private const string TextTable = "CREATE TABLE texts (key TEXT PRIMARY KEY NOT NULL, value TEXT NOT NULL) STRICT, WITHOUT ROWID";

    /// <summary>The statements that make an empty save.</summary>
    public static string Creation =>
        $"PRAGMA application_id = {ApplicationId}; PRAGMA user_version = {FormatVersion}; BEGIN; {IntTable}; {TextTable}; COMMIT;";

    // Only a file this game made, with its two tables as it made them, undamaged, counts as a save.
    public static void Check(SqliteConnection connection)
    {
        if (SaveFile.Scalar(connection, "PRAGMA application_id") is not long id || id != ApplicationId)
        {
            throw new UnreadableSaveException("it is not a save of this game");
        }

        if (SaveFile.Scalar(connection, "PRAGMA user_version") is not long version || version != FormatVersion)
        {
            throw new UnreadableSaveException($"its format {SaveFile.Scalar(connection, "PRAGMA user_version")} is unknown");
        }

        CheckSchema(connection);

        using var check = connection.CreateCommand();
        check.CommandText = "PRAGMA quick_check";
        using var problems = check.ExecuteReader();
        while (problems.Read())
        {
            if (problems.GetString(0) is not "ok" && !WrongType().IsMatch(problems.GetString(0)))
            {
                throw new UnreadableSaveException("it is damaged");
            }
        }
    }

    /// <summary>
    /// The two tables must stand as the game made them. What a database tool adds beside them is taken: the engine's
    /// statistics (ANALYZE), other tables and views, indexes that only speed up reading. Refused is what changes the
    /// tables' meaning: a trigger, which changes what a write does, and an index that could refuse or fail a write
    /// (unique, partial or on an expression).
    /// </summary>
    private static void CheckSchema(SqliteConnection connection)
    {
        var tables = new Dictionary<string, string>(StringComparer.Ordinal);
        // Only the indexes of the two tables matter; those of tables beside them do not touch the save.
        var indexes = new List<string>();
        using (var command = connection.CreateCommand())
        {
            command.CommandText = "SELECT type, name, sql, tbl_name FROM sqlite_schema";
            using var reader = command.ExecuteReader();
            while (reader.Read())
            {
                string name = reader.GetString(1);
                switch (reader.GetString(0))
                {
                    case "table":
                        tables[name] = reader.IsDBNull(2) ? "" : reader.GetString(2);
                        break;
                    case "index" when reader.GetString(3) is "ints" or "texts":
                        indexes.Add(name);
                        break;
                    case "trigger":
                        throw new UnreadableSaveException($"a trigger {StoredValue.Shown(name)} was added to it");
                }
            }
        }

        if (!tables.TryGetValue("ints", out string? ints) || ints != IntTable || !tables.TryGetValue("texts", out string? texts) || texts != TextTable)
        {
            throw new UnreadableSaveException("its tables are not those of a save");
        }

        foreach (string index in indexes)
        {
            if (!OnlySpeedsUpReading(connection, index))
            {
                throw new UnreadableSaveException($"its index {StoredValue.Shown(index)} could refuse or fail a write");
            }
        }
    }

    private static bool OnlySpeedsUpReading(SqliteConnection connection, string index)
    {
        using (var list = connection.CreateCommand())
        {
            list.CommandText = "SELECT \"unique\", partial FROM sqlite_schema s, pragma_index_list(s.tbl_name) l WHERE s.name = $index AND l.name = $index";
            list.Parameters.AddWithValue("$index", index);
            using var reader = list.ExecuteReader();
            if (!reader.Read() || reader.GetInt64(0) != 0 || reader.GetInt64(1) != 0)
            {
                return false;
            }
        }

        // An expression among the key columns stands as column number -2.
        using var columns = connection.CreateCommand();
        columns.CommandText = "SELECT count(*) FROM pragma_index_xinfo($index) WHERE key = 1 AND cid < 0";
        columns.Parameters.AddWithValue("$index", index);
        return columns.ExecuteScalar() is 0L;
    }

    // A value of the wrong type costs only itself: it is read and mended on its own (see Load).
    [GeneratedRegex(@"^(NULL|non-[A-Z]+) value in (ints|texts)\.(key|value)$", RegexOptions.CultureInvariant)]
    private static partial Regex WrongType();
}
