/*
 * Runs SqliteKeyValueStore on real files in a SaveFolder made afresh for each test. An opening
 * ends in one of three ways: the save is used, it is set aside under a "corrupt" name and a new
 * one begins, or the store runs in memory with a null FilePath. RecoveryNotice and the recording
 * log tell the last two from the first. KilledCopy copies the files of a store that is still open,
 * to show what is already on disk. MakeDamaged and its helpers build bad saves at SavePath itself
 * and delete them again, so they must run before a test puts its own file there.
 */
using System.Text;
using SliceShot.Platform.Services;

namespace SliceShot.Tests.Platform.Services;

public sealed class SqliteKeyValueStoreTests : IDisposable
{
    private readonly SaveFolder save = new();

    private string SavePath => save.SavePath;

    public void Dispose() => save.Dispose();

    [Fact]
    public void A_fresh_save_gives_the_callers_defaults()
    {
        var store = Open();

        Assert.Equal(40, store.GetInt("Balance", 40));
        Assert.Equal(0, store.GetInt("Level"));
        Assert.Equal("", store.GetString("SaveHole"));
        // A default is not stored by reading: the same key gave "" on the line before.
        Assert.Equal("none", store.GetString("SaveHole", "none"));
        Assert.Null(store.RecoveryNotice);
        Assert.Equal(SavePath, store.FilePath);
        // Opening alone creates the file, and a missing save is no cause for a log entry.
        Assert.True(File.Exists(SavePath));
        Assert.Empty(save.Log.Entries);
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
        // An empty text is a stored value, not a missing one, so it must come back as "" and not
        // as the caller's default.
        store.SetString("Empty", "");
        store.SetString("Words", "Grüße, 世界");
        // Pasted into a statement, this key would end it and drop the table; it must come back as
        // an ordinary key.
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
        // "three" is only a text value here, so looking it up as an integer key finds nothing.
        Assert.Equal(-1, again.GetInt("three", -1));
    }

    [Fact]
    public void Keys_are_case_sensitive()
    {
        var store = Open();
        store.SetInt("Sound", 0);
        store.Dispose();

        // The stored value is 0, so getting the default 1 proves that "sound" did not match
        // "Sound".
        Assert.Equal(1, Open().GetInt("sound", 1));
    }

    [Fact]
    public void A_write_is_on_disk_before_the_store_closes()
    {
        var store = Open();
        store.SetInt("Balance", 90);
        store.SetString("SaveHole", """{"Items":[1]}""");

        // The copy is taken while the first store is open, so nothing that closing might still
        // write can help.
        var restarted = Open(KilledCopy());
        // This one opens the live file beside the first store, which therefore must not lock other
        // readers out.
        var second = Open();

        Assert.Null(restarted.RecoveryNotice);
        Assert.Equal((90, """{"Items":[1]}"""), (restarted.GetInt("Balance"), restarted.GetString("SaveHole")));
        Assert.Equal((90, """{"Items":[1]}"""), (second.GetInt("Balance"), second.GetString("SaveHole")));
    }

    [Fact]
    public void A_batch_is_on_disk_whole_when_it_closes_and_not_a_part_of_it_before()
    {
        var store = Open();
        store.SetInt("Balance", 100);
        using (store.Batch())
        {
            store.SetInt("Balance", 95);
            using (store.Batch())
            {
                // Closing the inner batch must not commit: the copy taken below still has no Hole.
                store.SetInt("Hole", 1);
            }

            store.SetString("SaveHole", """{"Items":[0,0]}""");
            // The store itself sees its writes at once, though they are not yet on disk.
            Assert.Equal((95, 1, """{"Items":[0,0]}"""), (store.GetInt("Balance"), store.GetInt("Hole"), store.GetString("SaveHole")));

            var killedInside = Open(KilledCopy());
            Assert.Equal((100, 0, ""), (killedInside.GetInt("Balance"), killedInside.GetInt("Hole"), killedInside.GetString("SaveHole")));
            // KilledCopy uses the same folder each time and copies only the files that exist, so
            // an old -wal left there could end up beside a newer save. The store has to be closed
            // before its folder goes.
            killedInside.Dispose();
            Directory.Delete(Path.Combine(save.Path, "killed"), recursive: true);
        }

        var killedAfter = Open(KilledCopy());
        // The outer batch has closed, so all three writes appear together.
        Assert.Equal((95, 1, """{"Items":[0,0]}"""), (killedAfter.GetInt("Balance"), killedAfter.GetInt("Hole"), killedAfter.GetString("SaveHole")));
        Assert.Empty(save.Log.Entries);
    }

    /// <summary>Opening a batch makes nothing; an inner one closed twice, or through a copy, still closes only itself.</summary>
    [Fact]
    public void An_inner_batch_closed_twice_leaves_the_outer_one_open_until_it_closes()
    {
        var store = Open();
        store.SetInt("Balance", 100);
        using (store.Batch())
        {
            var inner = store.Batch();
            var copy = inner;
            store.SetInt("Balance", 95);
            // These three closes must count as one. If each counted, the outer batch would end
            // here too, and the copy below would show 95 instead of 100.
            inner.Dispose();
            inner.Dispose();
            copy.Dispose();

            var killedInside = Open(KilledCopy());
            Assert.Equal(100, killedInside.GetInt("Balance"));
            killedInside.Dispose();
            Directory.Delete(Path.Combine(save.Path, "killed"), recursive: true);
        }

        Assert.Equal(95, Open(KilledCopy()).GetInt("Balance"));
    }

    /// <summary>
    /// Each name must have a case in MakeDamaged, which throws for a name it does not know.
    /// </summary>
    public static TheoryData<string> Damage => ["random bytes", "truncated save", "header only", "empty file", "text file", "another database", "newer format"];

    [Theory]
    [MemberData(nameof(Damage))]
    public void An_unreadable_save_is_kept_aside_unchanged_and_a_new_game_begins(string damage)
    {
        // This has to come before the write below, because building the damage may use SavePath
        // and delete the file there.
        byte[] bad = MakeDamaged(damage);
        File.WriteAllBytes(SavePath, bad);

        // SQLite would open the empty file, the scores database and the save with another
        // user_version without complaint, so being a database is not enough to count as a save.
        var store = Open();

        string kept = Path.Combine(save.Path, "save.corrupt-20261222-195501.db");
        Assert.Equal(bad, File.ReadAllBytes(kept));
        Assert.Contains("save.corrupt-20261222-195501.db", store.RecoveryNotice);
        Assert.Contains(kept, Assert.Single(save.Log.Lines(LogLevel.Warning)));
        Assert.Equal(40, store.GetInt("Balance", 40));
        Assert.Equal(SavePath, store.FilePath);

        store.SetInt("Balance", 55);
        store.Dispose();
        var again = Open();
        // The notice belongs to the opening that set the save aside; the next one finds a good
        // save and has nothing to tell.
        Assert.Null(again.RecoveryNotice);
        Assert.Equal(55, again.GetInt("Balance"));
    }

    // What a database tool may do to a save: the engine's statistics and indexes for reading leave it a save;
    // what changes what a write does, or what the tables hold, does not.
    [Theory]
    [InlineData("ANALYZE", true)]
    [InlineData("CREATE INDEX by_value ON ints (value); ANALYZE", true)]
    [InlineData("CREATE INDEX by_key_and_value ON texts (key, value)", true)]
    [InlineData("CREATE TABLE notes (line TEXT UNIQUE); CREATE VIEW everything AS SELECT key FROM ints UNION SELECT key FROM texts", true)]
    [InlineData("CREATE UNIQUE INDEX one_each ON ints (value)", false)]
    [InlineData("CREATE INDEX positive ON ints (value) WHERE value > 0", false)]
    [InlineData("CREATE INDEX as_json ON texts (json(value))", false)]
    [InlineData("CREATE TRIGGER forget AFTER UPDATE ON ints BEGIN DELETE FROM ints; END", false)]
    [InlineData("ALTER TABLE ints ADD COLUMN note TEXT", false)]
    [InlineData("DROP TABLE texts", false)]
    public void A_save_edited_by_a_database_tool_is_kept_unless_the_edit_changes_what_its_tables_mean(string edit, bool kept)
    {
        using (var first = Open())
        {
            first.SetInt("Level", 611);
            first.SetString("SaveHole", """{"Items":[4,3]}""");
        }

        // The first store is closed by now, so the edit meets a save at rest, and the opening
        // below is the first to see it.
        Raw(edit);
        var store = Open();

        if (kept)
        {
            Assert.Null(store.RecoveryNotice);
            Assert.Empty(save.Log.Entries);
            Assert.Equal((611, """{"Items":[4,3]}"""), (store.GetInt("Level"), store.GetString("SaveHole")));
            // Reading is not enough: the edited save must also take a write and keep it.
            store.SetInt("Level", 612);
            store.Dispose();
            Assert.Equal(612, Open().GetInt("Level"));
        }
        else
        {
            // These edits can alter or refuse a write. The unique index would reject two keys with
            // the same value, the json index a text that is not JSON, and the trigger would empty
            // ints after an update.
            Assert.Contains("could not be read", store.RecoveryNotice);
            Assert.Equal(0, store.GetInt("Level"));
            Assert.True(File.Exists(save.Kept("corrupt")));
        }
    }

    [Fact]
    public void A_save_whose_later_rows_are_damaged_leaves_nothing_of_its_good_rows_in_the_new_game()
    {
        byte[] good = Saved(s =>
        {
            s.SetInt("Balance", 900);
            s.SetInt("Level", 7);
            s.SetString("SaveHole", """{"Items":[5]}""");
            for (int i = 0; i < 300; i++)
            {
                s.SetString("Text" + i, new string('t', 100));
            }
        });
        // The first rows sit on the first pages; the damage is on the last page, among the later rows.
        const int page = 4096;
        var damaged = (byte[])good.Clone();
        // Overwrites 4064 bytes of the last page and leaves 16 at each end of it. The fixed seed
        // gives the same damage on each run.
        new Random(3).NextBytes(damaged.AsSpan(damaged.Length - page + 16, page - 32));
        File.WriteAllBytes(SavePath, damaged);

        var store = Open();

        Assert.NotNull(store.RecoveryNotice);
        // Balance 900 and Level 7 sit in rows that can still be read; seeing either here would
        // mean that a half-read save had leaked into the new game.
        Assert.Equal((40, 0, ""), (store.GetInt("Balance", 40), store.GetInt("Level"), store.GetString("SaveHole")));
        store.SetInt("Tutorial", 1);
        store.Dispose();
        var again = Open();
        // The same check on the file: the first write of the new game must not carry old rows into
        // it.
        Assert.Equal((40, 0, "", 1), (again.GetInt("Balance", 40), again.GetInt("Level"), again.GetString("SaveHole"), again.GetInt("Tutorial")));
        Assert.Equal(damaged, File.ReadAllBytes(save.Kept("corrupt")));
    }

    [Fact]
    public void Every_write_after_a_recovery_is_on_disk_at_once()
    {
        File.WriteAllText(SavePath, "not a database");
        var store = Open();

        // The writes go to both tables and repeat two keys, so the copy below must show the later
        // value of each.
        store.SetInt("Balance", 55);
        store.SetString("SaveHole", """{"Items":[0]}""");
        store.SetInt("Level", 1);
        store.SetInt("Balance", 70);
        store.SetString("SaveHole", """{"Items":[0,0]}""");
        store.SetInt("LevelCylinder", 1);

        var restarted = Open(KilledCopy());
        // The one warning is from the recovery; opening the copy added none.
        Assert.Single(save.Log.Lines(LogLevel.Warning));
        Assert.Null(restarted.RecoveryNotice);
        Assert.Equal((70, 1, 1, """{"Items":[0,0]}"""),
            (restarted.GetInt("Balance"), restarted.GetInt("Level"), restarted.GetInt("LevelCylinder"), restarted.GetString("SaveHole")));
        Assert.Equal("not a database", File.ReadAllText(save.Kept("corrupt")));
    }

    [Fact]
    public void Two_unreadable_saves_in_a_row_are_both_kept()
    {
        File.WriteAllText(SavePath, "first");
        // This opening moves "first" aside and puts a new save in its place, which the next line
        // overwrites.
        Open().Dispose();
        File.WriteAllText(SavePath, "second");
        var store = Open();

        Assert.Equal("first", File.ReadAllText(Path.Combine(save.Path, "save.corrupt-20261222-195501.db")));
        // The clock has not moved, so the second name would clash with the first; the number keeps
        // the earlier file from being overwritten.
        Assert.Equal("second", File.ReadAllText(Path.Combine(save.Path, "save.corrupt-20261222-195501-2.db")));
        Assert.Contains("save.corrupt-20261222-195501-2.db", store.RecoveryNotice);
    }

    [Fact]
    public void The_log_file_of_an_unreadable_save_goes_aside_with_it()
    {
        File.WriteAllText(SavePath, "not a database");
        byte[] wal = Encoding.ASCII.GetBytes("log of the damaged save");
        // SQLite finds a write-ahead log by the name of its database, so if it stayed here it
        // would be taken for the log of the new save.
        File.WriteAllBytes(SavePath + "-wal", wal);

        var store = Open();
        store.SetInt("Balance", 1);

        // The suffix follows the new name, so the save set aside and its log still belong
        // together.
        Assert.Equal(wal, File.ReadAllBytes(Path.Combine(save.Path, "save.corrupt-20261222-195501.db-wal")));
        store.Dispose();
        Assert.Equal(1, Open().GetInt("Balance"));
    }

    [Fact]
    public void A_save_build_cut_short_is_cleared_without_a_notice()
    {
        // No save stands at SavePath, only the leftover, so no progress is lost and there is
        // nothing to tell the player.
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
        string blocker = Path.Combine(save.Path, "blocker");
        File.WriteAllText(blocker, "a file where the folder should be");

        // With an empty second part the path is the blocker file itself, otherwise a folder
        // beneath it; neither can be created.
        var store = Open(Path.Combine(blocker, below));
        store.SetInt("Balance", 70);
        store.SetString("SaveHole", "x");

        // A null FilePath is the sign that the store has no file and keeps its values in memory
        // only.
        Assert.Null(store.FilePath);
        Assert.Contains("cannot be saved", store.RecoveryNotice);
        Assert.Single(save.Log.Lines(LogLevel.Warning));
        Assert.Equal((70, "x"), (store.GetInt("Balance"), store.GetString("SaveHole")));
        Assert.Equal("a file where the folder should be", File.ReadAllText(blocker));
    }

    [Fact]
    public void A_folder_name_that_is_no_path_leaves_the_game_running_in_memory()
    {
        // .NET refuses a NUL in a path with an ArgumentException, not with the IOException of a
        // blocked folder, and the store must get past that as well.
        var store = Open("bad\0name");

        Assert.Null(store.FilePath);
        Assert.NotNull(store.RecoveryNotice);
        store.SetInt("Balance", 1);
        Assert.Equal(1, store.GetInt("Balance"));
    }

    [Theory]
    [InlineData("folder", "is a folder, not a save file")]
    [InlineData("link to a folder", "is a folder, not a save file")]
    [InlineData("dangling link", "is a link to {folder}/gone/save.db, which leads to no file")]
    [InlineData("link to itself", "is a link to {folder}/save.db, which leads to no file")]
    public void What_stands_in_the_place_of_the_save_is_named_and_left_alone(string what, string said)
    {
        // The folder "gone" is never created, so a link into it leads nowhere.
        string elsewhere = Path.Combine(save.Path, what == "link to a folder" ? "saves" : "gone", "save.db");
        switch (what)
        {
            case "folder":
                Directory.CreateDirectory(save.SavePath);
                File.WriteAllText(Path.Combine(save.SavePath, "notes.txt"), "mine");
                break;
            case "link to a folder":
                Directory.CreateDirectory(elsewhere);
                File.CreateSymbolicLink(save.SavePath, elsewhere);
                break;
            case "dangling link":
                File.CreateSymbolicLink(save.SavePath, elsewhere);
                break;
            default:
                // A link to itself has a target, but following it never arrives at a file.
                File.CreateSymbolicLink(save.SavePath, save.SavePath);
                break;
        }

        var store = save.Open();
        store.SetInt("Balance", 70);

        // The folder has a new name in each test, so the expected text carries a placeholder that
        // is filled in here.
        string expected = save.SavePath + " " + said.Replace("{folder}", save.Path);
        Assert.Contains(expected, store.RecoveryNotice);
        Assert.Contains("cannot be saved", store.RecoveryNotice);
        Assert.Contains(expected, Assert.Single(save.Log.Lines(LogLevel.Warning)));
        Assert.Null(store.FilePath);
        Assert.Equal(70, store.GetInt("Balance"));
        // Anything set aside or half built would match this pattern too. The folder "saves" does
        // not, as it has no dot after "save".
        Assert.Equal([save.SavePath], Directory.GetFileSystemEntries(save.Path, "save.*"));
        // LinkTarget is null for what is not a link; a link must still point where it did.
        Assert.Equal(what == "folder" ? null : (what == "link to itself" ? save.SavePath : elsewhere), new FileInfo(save.SavePath).LinkTarget);
        // Directory.Exists follows links, so it is true for the real folder and for the link to
        // one, and false for the two broken links.
        Assert.Equal(what is "folder" or "link to a folder", Directory.Exists(save.SavePath));
        if (what == "folder")
        {
            Assert.Equal("mine", File.ReadAllText(Path.Combine(save.SavePath, "notes.txt")));
        }
    }

    // Another program holding the file: for reading and writing, or only for writing, which leaves it readable.
    [Theory]
    [InlineData("PRAGMA locking_mode = EXCLUSIVE; BEGIN EXCLUSIVE; SELECT count(*) FROM ints")]
    [InlineData("BEGIN IMMEDIATE")]
    public void A_save_locked_by_another_program_is_named_and_left_as_it_was(string hold)
    {
        using (var store = save.Open())
        {
            store.SetInt("Balance", 90);
        }

        using (var other = save.Connect())
        {
            using var command = other.CreateCommand();
            command.CommandText = hold;
            // The transaction is left open, so the lock lasts until the connection is disposed at
            // the end of the block. With a write-ahead log BEGIN EXCLUSIVE still lets others read,
            // which is why the first case sets the locking mode as well.
            command.ExecuteNonQuery();

            var blocked = save.Open();
            blocked.SetInt("Level", 3);

            Assert.Contains($"{save.SavePath} is in use by another program", blocked.RecoveryNotice);
            Assert.Contains($"{save.SavePath} is in use by another program", Assert.Single(save.Log.Lines(LogLevel.Warning)));
            Assert.Null(blocked.FilePath);
            // Balance gives the default and not the saved 90, even where the lock would allow
            // reading: a store that cannot write the save does not play on from it.
            Assert.Equal((40, 3), (blocked.GetInt("Balance", 40), blocked.GetInt("Level")));
            blocked.Dispose();
        }

        var again = save.Open();
        Assert.Null(again.RecoveryNotice);
        // Level is 0 because the 3 written during the lock lived only in memory and was not
        // brought over.
        Assert.Equal((90, 0), (again.GetInt("Balance"), again.GetInt("Level")));
        // A locked save is not a damaged one, so it must not be set aside.
        Assert.Empty(Directory.GetFiles(save.Path, "save.corrupt-*"));
    }

    [Fact]
    public void A_new_save_that_cannot_be_put_in_place_leaves_nothing_behind()
    {
        // A folder in the place of the save makes the last step of Create fail, after the new file
        // has been built.
        Directory.CreateDirectory(SavePath);

        Assert.ThrowsAny<IOException>(() => SaveFile.Create(SavePath, [], []));

        // Only the blocking folder is left, so the failed build has removed its own file.
        Assert.Equal([SavePath], Directory.GetFileSystemEntries(save.Path));
    }

    [Fact]
    public void Writes_that_failed_are_saved_by_the_next_write_that_works_and_later_writes_go_on_one_by_one()
    {
        var store = Open();
        store.SetInt("Level", 1);
        Assert.False(((IKeyValueStore)store).WritesFailing);
        // Takes the table away under the open store, so that writes of integers fail while those
        // of texts still work.
        Raw("DROP TABLE ints");
        // A failed write does not throw; it shows in WritesFailing and WriteFailure, and the value
        // waits in memory.
        store.SetInt("Balance", 500);
        Assert.True(((IKeyValueStore)store).WritesFailing);
        Assert.Contains("no such table: ints", store.WriteFailure);
        store.SetInt("Level", 2);
        // The new table is empty, so Level 1 is gone from the file, and what it holds later must
        // come from the store.
        Raw("CREATE TABLE ints (key TEXT PRIMARY KEY NOT NULL, value INTEGER NOT NULL) STRICT, WITHOUT ROWID");
        // This write works and takes the waiting integers along, which clears the failure although
        // it is a text itself.
        store.SetString("SaveHole", "[]");
        Assert.Null(store.WriteFailure);
        store.SetInt("Level", 3);
        store.SetString("SaveHole", "[1]");
        store.SetInt("Speed", 2);
        store.Dispose();

        var again = Open();

        // Two writes failed, but there is one warning for the whole trouble and one info line.
        Assert.Single(save.Log.Lines(LogLevel.Warning));
        Assert.Single(save.Log.Lines(LogLevel.Info));
        Assert.Null(again.RecoveryNotice);
        // Balance was set only while the table was missing, so 500 proves that the later write
        // saved it.
        Assert.Equal((500, 3, 2, "[1]"), (again.GetInt("Balance"), again.GetInt("Level"), again.GetInt("Speed"), again.GetString("SaveHole")));
    }

    [Fact]
    public void The_default_folder_is_the_players_own_data_folder()
    {
        string expected = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), "SliceShot");

        // Only the path is compared; no store is opened there, so the test leaves a real save on
        // this machine alone.
        Assert.Equal(expected, SqliteKeyValueStore.DefaultFolder);
    }

    [Fact]
    public void A_closed_store_refuses_writes()
    {
        var store = Open();
        // SaveFolder disposes its stores again at the end of the test, so a second Dispose must do
        // no harm.
        store.Dispose();

        Assert.Throws<ObjectDisposedException>(() => store.SetInt("Level", 1));
    }

    private SqliteKeyValueStore Open(string? at = null) => save.Open(at);

    private void Raw(string sql) => save.Raw(sql);

    // What a killed process leaves behind: the files as they are, without the in-memory state of the writer.
    private string KilledCopy()
    {
        string copy = Path.Combine(save.Path, "killed");
        Directory.CreateDirectory(copy);
        // Recent writes may be only in the -wal file, so it has to come along. The -shm file is
        // left out, as SQLite rebuilds it from the log.
        foreach (string name in new[] { SqliteKeyValueStore.FileName, SqliteKeyValueStore.FileName + "-wal" })
        {
            if (File.Exists(Path.Combine(save.Path, name)))
            {
                CopyOpenFile(Path.Combine(save.Path, name), Path.Combine(copy, name));
            }
        }

        return copy;
    }

    private static void CopyOpenFile(string from, string to)
    {
        // The store still has the file open for writing, so the copy must share both reading and
        // writing; Windows refuses a narrower share.
        using var source = new FileStream(from, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        using var target = File.Create(to);
        source.CopyTo(target);
    }

    /// <summary>
    /// Returns the bytes of a bad save and leaves no file at SavePath. The first switch serves the
    /// kinds that need no good save; the rest are made from GoodSave.
    /// </summary>
    private byte[] MakeDamaged(string damage)
    {
        switch (damage)
        {
            case "random bytes":
                var bytes = new byte[8192];
                // A fixed seed gives the same bytes on each run, so a failure can be repeated.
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
        // The header of an SQLite file is 100 bytes long, so 60 bytes end inside it, while half a
        // file has a whole header but lacks later pages.
        return damage switch
        {
            "truncated save" => good[..(good.Length / 2)],
            "header only" => good[..60],
            "newer format" => Patched(good, "PRAGMA user_version = 2"),
            _ => throw new ArgumentOutOfRangeException(nameof(damage)),
        };
    }

    /// <summary>
    /// The texts alone come to 300 times 100 characters, about 30,000, so the save spans several
    /// pages and half of it is a real loss.
    /// </summary>
    private byte[] GoodSave() => Saved(store =>
    {
        for (int i = 0; i < 300; i++)
        {
            store.SetInt("Key" + i, i);
            store.SetString("Text" + i, new string('t', 100));
        }
    });

    /// <summary>
    /// Fills a store in the test's folder and returns its file as bytes. It has a log of its own,
    /// so that nothing from here counts in the assertions on save.Log.
    /// </summary>
    private byte[] Saved(Action<SqliteKeyValueStore> fill)
    {
        var store = new SqliteKeyValueStore(new RecordingLog(), save.Path, save.Clock);
        fill(store);
        // The store must be closed before the file is read: closing the last connection moves the
        // write-ahead log into the main file, the only one returned.
        store.Dispose();
        byte[] good = File.ReadAllBytes(SavePath);
        File.Delete(SavePath);
        return good;
    }

    /// <summary>
    /// Applies SQL to a save given as bytes. The parameter hides the field of the same name, but
    /// Raw still goes through the field.
    /// </summary>
    private byte[] Patched(byte[] save, string sql)
    {
        File.WriteAllBytes(SavePath, save);
        // Without a write-ahead log the change goes straight into the main file, which is all that
        // is read back.
        Raw($"PRAGMA journal_mode = DELETE; {sql}");
        byte[] patched = File.ReadAllBytes(SavePath);
        File.Delete(SavePath);
        return patched;
    }

    private byte[] Database(string sql)
    {
        // SQLite takes an empty file for a new database, so the SQL starts from nothing.
        File.WriteAllBytes(SavePath, []);
        Raw(sql);
        byte[] bytes = File.ReadAllBytes(SavePath);
        File.Delete(SavePath);
        return bytes;
    }
}
