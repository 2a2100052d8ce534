/*
 * Checks how a store opens a save whose rows hold values or keys that do not fit their types. Such
 * a value reads as the nearest one that fits, or as missing, with a warning in the log and no
 * recovery notice. The file itself stays as it was until the first write, which keeps a copy of it
 * under the "mended" name. The tests fill a store, close it, damage the file with SQL through
 * SaveFolder and open it again. StoreLoosely gets values past the column types by swapping the
 * table definition for a moment.
 */
using SliceShot.Platform.Services;

namespace SliceShot.Tests.Platform.Services;

public sealed class SqliteKeyValueStoreMendTests : IDisposable
{
    private readonly SaveFolder save = new();

    public void Dispose() => save.Dispose();

    [Fact]
    public void One_value_beyond_32_bits_costs_only_itself_and_the_save_as_it_was_is_kept()
    {
        var store = save.Open();
        for (int i = 0; i < 200; i++)
        {
            store.SetInt("Key" + i, i);
        }

        store.SetInt("Balance", 900);
        store.SetInt("Level", 7);
        store.SetString("SaveHole", """{"Items":[3,1]}""");
        store.Dispose();
        // SQLite integers have 64 bits, so the column takes 5000000000, which is then held at
        // int.MaxValue, 2147483647, on reading.
        save.Raw("UPDATE ints SET value = 5000000000 WHERE key = 'Balance'");

        var mended = save.Open();

        Assert.Equal(int.MaxValue, mended.GetInt("Balance", 40));
        Assert.Equal(7, mended.GetInt("Level"));
        Assert.Equal("""{"Items":[3,1]}""", mended.GetString("SaveHole"));
        Assert.All(Enumerable.Range(0, 200), i => Assert.Equal(i, mended.GetInt("Key" + i, -1)));
        string warning = Assert.Single(save.Log.Lines(LogLevel.Warning));
        Assert.Contains("'Balance'", warning);
        Assert.Contains("5000000000", warning);
        Assert.Null(mended.RecoveryNotice);
        Assert.Equal(save.SavePath, mended.FilePath);
        // Opening alone makes no copy; the write below does.
        Assert.False(File.Exists(save.Kept("mended")));

        mended.SetInt("Level", 8);

        // The copy is taken before the write lands: it has Balance unclamped and Level still 7,
        // not 8.
        Assert.Equal(5000000000L, save.Scalar("SELECT value FROM ints WHERE key = 'Balance'", save.Kept("mended")));
        Assert.Equal(7L, save.Scalar("SELECT value FROM ints WHERE key = 'Level'", save.Kept("mended")));
        Assert.Contains(save.Log.Lines(LogLevel.Info), l => l.Contains(save.Kept("mended")));
        Assert.False(File.Exists(save.Kept("corrupt")));
        mended.Dispose();

        var again = save.Open();
        // Still the one warning from before: the write also stored the mended Balance, so this
        // opening finds nothing to mend.
        Assert.Single(save.Log.Lines(LogLevel.Warning));
        Assert.Equal((int.MaxValue, 8, 199), (again.GetInt("Balance"), again.GetInt("Level"), again.GetInt("Key199")));
    }

    // The values as a broken disk or an edit by hand could leave them, past the column types of a save.
    [Theory]
    [InlineData("ints", "'Balance'", "5000000000", "Balance", int.MaxValue)]
    [InlineData("ints", "'Balance'", "-9223372036854775808", "Balance", int.MinValue)]
    [InlineData("ints", "'Level'", "2.5", "Level", 3)]
    [InlineData("ints", "'Level'", "-2.5", "Level", -3)]
    [InlineData("ints", "'Level'", "1e300", "Level", int.MaxValue)]
    [InlineData("ints", "'Level'", "' 12 '", "Level", 12)]
    [InlineData("ints", "'Level'", "'twelve'", "Level", -1)]
    [InlineData("ints", "'Level'", "x'0c'", "Level", -1)]
    [InlineData("ints", "'Level'", "NULL", "Level", -1)]
    [InlineData("ints", "x'4c6576656c'", "4", "Level", 4)]
    [InlineData("ints", "x'ff4c'", "4", "\uFFFDL", 4)]
    [InlineData("ints", "12", "4", "12", 4)]
    [InlineData("texts", "'SaveHole'", "CAST(x'5b31ff5d' AS TEXT)", "SaveHole", "[1\uFFFD]")]
    [InlineData("texts", "'SaveHole'", "x'5b315d'", "SaveHole", "[1]")]
    [InlineData("texts", "'SaveHole'", "7", "SaveHole", "7")]
    [InlineData("texts", "'SaveHole'", "2.5", "SaveHole", "2.5")]
    [InlineData("texts", "'SaveHole'", "NULL", "SaveHole", "none")]
    [InlineData("texts", "CAST(x'4e6f746573ff' AS TEXT)", "'x'", "Notes\uFFFD", "x")]
    public void A_value_that_does_not_fit_its_type_reads_as_the_nearest_that_does(string table, string key, string value, string readKey, object expected)
    {
        var store = save.Open();
        store.SetInt("Sound", 1);
        store.SetString("Name", "Grüße");
        store.Dispose();
        StoreLoosely(table, key, value);

        var mended = save.Open();

        // Halves round away from zero, so 2.5 gives 3 and -2.5 gives -3, and 1e300 stops at
        // int.MaxValue. The text ' 12 ' is read as 12, while 'twelve', a blob and NULL have no
        // number in them and give the fallback -1.
        object read = table == "ints" ? mended.GetInt(readKey, -1) : mended.GetString(readKey, "none");
        Assert.Equal(expected, read);
        // The log names the key as the game now reads it, with the marks of bad bytes spelled out.
        Assert.Contains($"'{readKey.Replace("\uFFFD", @"\uFFFD")}'", Assert.Single(save.Log.Lines(LogLevel.Warning)));
        // One good row in each table shows that the damage does not spread to its neighbours.
        Assert.Equal((1, "Grüße"), (mended.GetInt("Sound"), mended.GetString("Name")));
        Assert.Null(mended.RecoveryNotice);
        Assert.Equal(save.SavePath, mended.FilePath);
    }

    [Fact]
    public void Writes_after_a_mend_keep_one_copy_and_leave_a_clean_save()
    {
        var store = save.Open();
        store.SetInt("Balance", 300);
        store.Dispose();
        // No Level row exists yet, so this inserts one; with the blob in texts, each table has one
        // value to mend.
        StoreLoosely("ints", "'Level'", "'twelve'");
        StoreLoosely("texts", "'SaveHole'", "x'5b315d'");

        var mended = save.Open();
        mended.SetInt("Balance", 310);
        mended.SetInt("Balance", 320);
        mended.SetString("SaveHole", "[2]");
        mended.SetInt("Speed", 4);
        mended.Dispose();

        Assert.Equal(2, save.Log.Lines(LogLevel.Warning).Count());
        Assert.True(File.Exists(save.Kept("mended")));
        // The clock stands still, so another copy would carry the suffix -2; its absence shows
        // that four writes made one copy.
        Assert.False(File.Exists(save.Kept("mended", 2)));
        Assert.Equal("twelve", save.Scalar("SELECT value FROM ints WHERE key = 'Level'", save.Kept("mended")));
        // A value with no nearest integer is dropped from the save at the first write and lives on
        // only in the copy.
        Assert.Equal(0L, save.Scalar("SELECT count(*) FROM ints WHERE key = 'Level'"));
        // The integrity check also reports values that break the type of a STRICT column.
        Assert.Equal("ok", save.Scalar("PRAGMA integrity_check"));

        var again = save.Open();
        Assert.Equal(2, save.Log.Lines(LogLevel.Warning).Count());
        Assert.Equal((320, -1, "[2]", 4), (again.GetInt("Balance"), again.GetInt("Level", -1), again.GetString("SaveHole"), again.GetInt("Speed")));
    }

    [Fact]
    public void A_mended_save_is_left_as_it_was_until_the_game_writes()
    {
        var store = save.Open();
        store.SetInt("Balance", 300);
        store.Dispose();
        save.Raw("UPDATE ints SET value = -5000000000 WHERE key = 'Balance'");
        byte[] before = File.ReadAllBytes(save.SavePath);

        // This opening writes nothing, so the next one meets the same bad value and warns again,
        // which makes two warnings.
        save.Open().Dispose();
        var again = save.Open();

        Assert.Equal(before, File.ReadAllBytes(save.SavePath));
        Assert.Equal(2, save.Log.Lines(LogLevel.Warning).Count());
        Assert.Equal(int.MinValue, again.GetInt("Balance"));
        Assert.Empty(Directory.GetFiles(save.Path, "save.mended-*"));
    }

    [Fact]
    public void A_second_mend_later_keeps_a_second_copy()
    {
        WriteAndClose("Balance");
        save.Raw("UPDATE ints SET value = 5000000000 WHERE key = 'Balance'");
        // This opening mends Balance, and its write makes the first copy. It also creates the
        // Level row, without which the next UPDATE would match nothing.
        WriteAndClose("Level");
        save.Raw("UPDATE ints SET value = 6000000000 WHERE key = 'Level'");

        WriteAndClose("Speed");

        Assert.Equal(5000000000L, save.Scalar("SELECT value FROM ints WHERE key = 'Balance'", save.Kept("mended")));
        // Both copies fall on the same fixed second, so the later one is told apart by its number.
        Assert.Equal(6000000000L, save.Scalar("SELECT value FROM ints WHERE key = 'Level'", save.Kept("mended", 2)));
    }

    /// <summary>
    /// The write matters more than its value: it is what makes a store with a pending mend keep its
    /// copy.
    /// </summary>
    private void WriteAndClose(string key)
    {
        using var store = save.Open();
        store.SetInt(key, 1);
    }

    /// <summary>
    /// Puts a row into a table whose STRICT types would refuse it. Key and value go into the SQL as
    /// literals, so the caller brings the quotes, as in "'Level'".
    /// </summary>
    private void StoreLoosely(string table, string key, string value)
    {
        string strict = (string)save.Scalar($"SELECT sql FROM sqlite_schema WHERE name = '{table}'")!;
        // Only the types are left out. The primary key and WITHOUT ROWID must stay, since they
        // decide how the rows already in the file are laid out.
        Schema(table, $"CREATE TABLE {table} (key PRIMARY KEY, value) WITHOUT ROWID");
        save.Raw($"INSERT OR REPLACE INTO {table} VALUES ({key}, {value})");
        // With the strict definition back, the file looks like a normal save that holds an
        // impossible value.
        Schema(table, strict);
    }

    /// <summary>
    /// Changes only the text of the definition, not the rows. Raw uses a new, unpooled connection
    /// for each call, so the next call reads the changed schema. The text is set between single
    /// quotes and must contain none.
    /// </summary>
    private void Schema(string table, string sql) =>
        save.Raw($"PRAGMA writable_schema = ON; UPDATE sqlite_schema SET sql = '{sql}' WHERE name = '{table}'");
}
