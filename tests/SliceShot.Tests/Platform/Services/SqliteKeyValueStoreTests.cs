using System.Text;
using Microsoft.Data.Sqlite;
using SliceShot.Platform.Services;

namespace SliceShot.Tests.Platform.Services;

public sealed class SqliteKeyValueStoreTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "sliceshot-store-" + Guid.NewGuid().ToString("N"));
    private readonly RecordingLog log = new();
    private readonly FixedClock clock = new(new DateTimeOffset(2026, 12, 22, 19, 55, 1, TimeSpan.Zero));
    private readonly List<SqliteKeyValueStore> opened = [];

    public SqliteKeyValueStoreTests() => Directory.CreateDirectory(folder);

    private string SavePath => Path.Combine(folder, SqliteKeyValueStore.FileName);

    public void Dispose()
    {
        opened.ForEach(s => s.Dispose());
        if (Directory.Exists(folder))
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void A_fresh_save_gives_the_callers_defaults()
    {
        var store = Open();

        Assert.Equal(40, store.GetInt("Balance", 40));
        Assert.Equal(0, store.GetInt("Level"));
        Assert.Equal("", store.GetString("SaveHole"));
        Assert.Equal("none", store.GetString("SaveHole", "none"));
        Assert.Null(store.RecoveryNotice);
        Assert.Equal(SavePath, store.FilePath);
        Assert.True(File.Exists(SavePath));
        Assert.Empty(log.Entries);
    }

    [Fact]
    public void Values_survive_closing_and_reopening()
    {
        var store = Open();
        store.SetInt("Balance", 40);
        store.SetInt("Balance", 125);
        store.SetInt("Low", int.MinValue);
        store.SetInt("High", int.MaxValue);
        store.SetString("SaveHole", """{"Items":[3,1,0]}""");
        store.SetString("Empty", "");
        store.SetString("Words", "Grüße, 世界");
        store.SetInt("x'); DROP TABLE ints; --", 7);
        store.Dispose();

        var again = Open();

        Assert.Equal(125, again.GetInt("Balance", 40));
        Assert.Equal(int.MinValue, again.GetInt("Low"));
        Assert.Equal(int.MaxValue, again.GetInt("High"));
        Assert.Equal("""{"Items":[3,1,0]}""", again.GetString("SaveHole"));
        Assert.Equal("", again.GetString("Empty", "default"));
        Assert.Equal("Grüße, 世界", again.GetString("Words"));
        Assert.Equal(7, again.GetInt("x'); DROP TABLE ints; --"));
        Assert.Null(again.RecoveryNotice);
    }

    [Fact]
    public void Integers_and_texts_under_the_same_key_are_separate()
    {
        var store = Open();
        store.SetInt("Level", 3);
        store.SetString("Level", "three");
        store.Dispose();

        var again = Open();

        Assert.Equal(3, again.GetInt("Level"));
        Assert.Equal("three", again.GetString("Level"));
        Assert.Equal(-1, again.GetInt("three", -1));
    }

    [Fact]
    public void Keys_are_case_sensitive()
    {
        var store = Open();
        store.SetInt("Sound", 0);
        store.Dispose();

        Assert.Equal(1, Open().GetInt("sound", 1));
    }

    [Fact]
    public void A_write_is_on_disk_before_the_store_closes()
    {
        var store = Open();
        store.SetInt("Balance", 90);
        store.SetString("SaveHole", """{"Items":[1]}""");

        var restarted = Open(KilledCopy());
        var second = Open();

        Assert.Null(restarted.RecoveryNotice);
        Assert.Equal((90, """{"Items":[1]}"""), (restarted.GetInt("Balance"), restarted.GetString("SaveHole")));
        Assert.Equal((90, """{"Items":[1]}"""), (second.GetInt("Balance"), second.GetString("SaveHole")));
    }

    public static TheoryData<string> Damage => ["random bytes", "truncated save", "header only", "empty file", "text file", "another database", "newer format", "out of range value"];

    [Theory]
    [MemberData(nameof(Damage))]
    public void An_unreadable_save_is_kept_aside_unchanged_and_a_new_game_begins(string damage)
    {
        byte[] bad = MakeDamaged(damage);
        File.WriteAllBytes(SavePath, bad);

        var store = Open();

        string kept = Path.Combine(folder, "save.corrupt-20261222-195501.db");
        Assert.Equal(bad, File.ReadAllBytes(kept));
        Assert.Contains("save.corrupt-20261222-195501.db", store.RecoveryNotice);
        Assert.Contains(kept, Assert.Single(log.Lines(LogLevel.Warning)));
        Assert.Equal(40, store.GetInt("Balance", 40));
        Assert.Equal(SavePath, store.FilePath);

        store.SetInt("Balance", 55);
        store.Dispose();
        var again = Open();
        Assert.Null(again.RecoveryNotice);
        Assert.Equal(55, again.GetInt("Balance"));
    }

    [Fact]
    public void A_save_that_turns_bad_after_good_rows_leaves_nothing_of_them_in_the_new_game()
    {
        byte[] good = Saved(s =>
        {
            s.SetInt("Balance", 900);
            s.SetInt("Level", 7);
            s.SetString("SaveHole", """{"Items":[5]}""");
            s.SetInt("Zed", 1);
        });
        File.WriteAllBytes(SavePath, Patched(good, "UPDATE ints SET value = 4294967296 WHERE key = 'Zed'"));

        var store = Open();

        Assert.NotNull(store.RecoveryNotice);
        Assert.Equal((40, 0, "", -1), (store.GetInt("Balance", 40), store.GetInt("Level"), store.GetString("SaveHole"), store.GetInt("Zed", -1)));
        store.SetInt("Tutorial", 1);
        store.Dispose();
        var again = Open();
        Assert.Equal((40, 0, "", 1), (again.GetInt("Balance", 40), again.GetInt("Level"), again.GetString("SaveHole"), again.GetInt("Tutorial")));
    }

    [Fact]
    public void Every_write_after_a_recovery_is_on_disk_at_once()
    {
        File.WriteAllText(SavePath, "not a database");
        var store = Open();

        store.SetInt("Balance", 55);
        store.SetString("SaveHole", """{"Items":[0]}""");
        store.SetInt("Level", 1);
        store.SetInt("Balance", 70);
        store.SetString("SaveHole", """{"Items":[0,0]}""");
        store.SetInt("LevelCylinder", 1);

        var restarted = Open(KilledCopy());
        Assert.Single(log.Lines(LogLevel.Warning));
        Assert.Null(restarted.RecoveryNotice);
        Assert.Equal((70, 1, 1, """{"Items":[0,0]}"""),
            (restarted.GetInt("Balance"), restarted.GetInt("Level"), restarted.GetInt("LevelCylinder"), restarted.GetString("SaveHole")));
        Assert.Equal("not a database", File.ReadAllText(Path.Combine(folder, "save.corrupt-20261222-195501.db")));
    }

    [Fact]
    public void Two_unreadable_saves_in_a_row_are_both_kept()
    {
        File.WriteAllText(SavePath, "first");
        Open().Dispose();
        File.WriteAllText(SavePath, "second");
        var store = Open();

        Assert.Equal("first", File.ReadAllText(Path.Combine(folder, "save.corrupt-20261222-195501.db")));
        Assert.Equal("second", File.ReadAllText(Path.Combine(folder, "save.corrupt-20261222-195501-2.db")));
        Assert.Contains("save.corrupt-20261222-195501-2.db", store.RecoveryNotice);
    }

    [Fact]
    public void The_log_file_of_an_unreadable_save_goes_aside_with_it()
    {
        File.WriteAllText(SavePath, "not a database");
        byte[] wal = Encoding.ASCII.GetBytes("log of the damaged save");
        File.WriteAllBytes(SavePath + "-wal", wal);

        var store = Open();
        store.SetInt("Balance", 1);

        Assert.Equal(wal, File.ReadAllBytes(Path.Combine(folder, "save.corrupt-20261222-195501.db-wal")));
        store.Dispose();
        Assert.Equal(1, Open().GetInt("Balance"));
    }

    [Fact]
    public void A_save_build_cut_short_is_cleared_without_a_notice()
    {
        File.WriteAllText(SavePath + ".new", "half");

        var store = Open();

        Assert.Null(store.RecoveryNotice);
        Assert.False(File.Exists(SavePath + ".new"));
        Assert.True(File.Exists(SavePath));
    }

    [Theory]
    [InlineData("")]
    [InlineData("inside")]
    public void A_folder_that_cannot_be_made_leaves_the_game_running_in_memory(string below)
    {
        string blocker = Path.Combine(folder, "blocker");
        File.WriteAllText(blocker, "a file where the folder should be");

        var store = Open(Path.Combine(blocker, below));
        store.SetInt("Balance", 70);
        store.SetString("SaveHole", "x");

        Assert.Null(store.FilePath);
        Assert.Contains("cannot be saved", store.RecoveryNotice);
        Assert.Single(log.Lines(LogLevel.Warning));
        Assert.Equal((70, "x"), (store.GetInt("Balance"), store.GetString("SaveHole")));
        Assert.Equal("a file where the folder should be", File.ReadAllText(blocker));
    }

    [Fact]
    public void A_folder_name_that_is_no_path_leaves_the_game_running_in_memory()
    {
        var store = Open("bad\0name");

        Assert.Null(store.FilePath);
        Assert.NotNull(store.RecoveryNotice);
        store.SetInt("Balance", 1);
        Assert.Equal(1, store.GetInt("Balance"));
    }

    [Fact]
    public void Writes_that_failed_are_saved_by_the_next_write_that_works_and_later_writes_go_on_one_by_one()
    {
        var store = Open();
        store.SetInt("Level", 1);
        Raw("DROP TABLE ints");
        store.SetInt("Balance", 500);
        store.SetInt("Level", 2);
        Raw("CREATE TABLE ints (key TEXT PRIMARY KEY NOT NULL, value INTEGER NOT NULL) STRICT, WITHOUT ROWID");
        store.SetString("SaveHole", "[]");
        store.SetInt("Level", 3);
        store.SetString("SaveHole", "[1]");
        store.SetInt("Speed", 2);
        store.Dispose();

        var again = Open();

        Assert.Single(log.Lines(LogLevel.Warning));
        Assert.Single(log.Lines(LogLevel.Info));
        Assert.Null(again.RecoveryNotice);
        Assert.Equal((500, 3, 2, "[1]"), (again.GetInt("Balance"), again.GetInt("Level"), again.GetInt("Speed"), again.GetString("SaveHole")));
    }

    [Fact]
    public void The_default_folder_is_the_players_own_data_folder()
    {
        string expected = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), "SliceShot");

        Assert.Equal(expected, SqliteKeyValueStore.DefaultFolder);
    }

    [Fact]
    public void A_closed_store_refuses_writes()
    {
        var store = Open();
        store.Dispose();

        Assert.Throws<ObjectDisposedException>(() => store.SetInt("Level", 1));
    }

    private SqliteKeyValueStore Open(string? at = null)
    {
        var store = new SqliteKeyValueStore(log, at ?? folder, clock);
        opened.Add(store);
        return store;
    }

    private void Raw(string sql)
    {
        using var connection = new SqliteConnection($"Data Source={SavePath};Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    // What a killed process leaves behind: the files as they are, without the in-memory state of the writer.
    private string KilledCopy()
    {
        string copy = Path.Combine(folder, "killed");
        Directory.CreateDirectory(copy);
        foreach (string name in new[] { SqliteKeyValueStore.FileName, SqliteKeyValueStore.FileName + "-wal" })
        {
            if (File.Exists(Path.Combine(folder, name)))
            {
                CopyOpenFile(Path.Combine(folder, name), Path.Combine(copy, name));
            }
        }

        return copy;
    }

    private static void CopyOpenFile(string from, string to)
    {
        using var source = new FileStream(from, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        using var target = File.Create(to);
        source.CopyTo(target);
    }

    private byte[] MakeDamaged(string damage)
    {
        switch (damage)
        {
            case "random bytes":
                var bytes = new byte[8192];
                new Random(7).NextBytes(bytes);
                return bytes;
            case "empty file":
                return [];
            case "text file":
                return Encoding.UTF8.GetBytes("Balance=40\nLevel=3\n");
            case "another database":
                return Database("CREATE TABLE scores (name TEXT, points INTEGER); INSERT INTO scores VALUES ('a', 1)");
        }

        byte[] good = GoodSave();
        return damage switch
        {
            "truncated save" => good[..(good.Length / 2)],
            "header only" => good[..60],
            "newer format" => Patched(good, "PRAGMA user_version = 2"),
            "out of range value" => Patched(good, "UPDATE ints SET value = 4294967296"),
            _ => throw new ArgumentOutOfRangeException(nameof(damage)),
        };
    }

    private byte[] GoodSave() => Saved(store =>
    {
        for (int i = 0; i < 300; i++)
        {
            store.SetInt("Key" + i, i);
            store.SetString("Text" + i, new string('t', 100));
        }
    });

    private byte[] Saved(Action<SqliteKeyValueStore> fill)
    {
        var store = new SqliteKeyValueStore(new RecordingLog(), folder, clock);
        fill(store);
        store.Dispose();
        byte[] good = File.ReadAllBytes(SavePath);
        File.Delete(SavePath);
        return good;
    }

    private byte[] Patched(byte[] save, string sql)
    {
        File.WriteAllBytes(SavePath, save);
        Raw($"PRAGMA journal_mode = DELETE; {sql}");
        byte[] patched = File.ReadAllBytes(SavePath);
        File.Delete(SavePath);
        return patched;
    }

    private byte[] Database(string sql)
    {
        File.WriteAllBytes(SavePath, []);
        Raw(sql);
        byte[] bytes = File.ReadAllBytes(SavePath);
        File.Delete(SavePath);
        return bytes;
    }

    private sealed class FixedClock(DateTimeOffset now) : TimeProvider
    {
        public override DateTimeOffset GetUtcNow() => now;

        public override TimeZoneInfo LocalTimeZone => TimeZoneInfo.Utc;
    }
}
