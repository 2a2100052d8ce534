using System.Buffers.Binary;
using SliceShot.Platform.Services;

namespace SliceShot.Tests.Platform.Services;

/// <summary>
/// Files beside the save that the database engine would apply to it on opening, though they are not its own: a
/// rollback journal (the save keeps a write-ahead log, never a journal) and a write-ahead log of another copy of the
/// save. Each is set aside under a dated name with a warning, before it can touch the save.
/// </summary>
public sealed class StrayLogFileTests : IDisposable
{
    private readonly SaveFolder save = new();

    public void Dispose() => save.Dispose();

    private string Journal => save.SavePath + "-journal";

    private string Wal => save.SavePath + "-wal";

    public static TheoryData<string> Strays => ["journal of a level 1 save", "log of an older copy", "log of another player's save"];

    [Theory]
    [MemberData(nameof(Strays))]
    public void A_stray_file_beside_the_save_is_set_aside_before_it_can_touch_it(string stray)
    {
        string strayFile = stray.StartsWith("journal", StringComparison.Ordinal) ? Journal : Wal;
        byte[] bytes = Stray(stray);
        File.WriteAllBytes(strayFile, bytes);

        var store = save.Open();

        Assert.Null(store.RecoveryNotice);
        Assert.Equal((611, """{"Items":[5,4]}"""), (store.GetInt("Level"), store.GetString("SaveHole")));
        string kept = save.Kept("stray") + strayFile[save.SavePath.Length..];
        Assert.Equal(bytes, File.ReadAllBytes(kept));
        Assert.Contains(kept, Assert.Single(save.Log.Lines(LogLevel.Warning)));
        Assert.False(File.Exists(Journal));

        store.SetInt("Level", 612);
        store.Dispose();
        var again = save.Open();
        Assert.Equal(612, again.GetInt("Level"));
        Assert.Single(save.Log.Lines(LogLevel.Warning));
        Assert.Empty(Directory.GetFiles(save.Path, "save.corrupt-*"));
    }

    [Fact]
    public void The_saves_own_log_left_by_a_kill_is_applied_without_a_word()
    {
        var store = save.Open();
        store.SetInt("Level", 611);
        store.SetInt("Level", 612);
        string killed = Path.Combine(save.Path, "killed");
        Directory.CreateDirectory(killed);
        CopyOpenFile(save.SavePath, Path.Combine(killed, SqliteKeyValueStore.FileName));
        CopyOpenFile(Wal, Path.Combine(killed, SqliteKeyValueStore.FileName + "-wal"));
        Assert.True(new FileInfo(Path.Combine(killed, SqliteKeyValueStore.FileName + "-wal")).Length > 0);

        var restarted = save.Open(killed);

        Assert.Equal(612, restarted.GetInt("Level"));
        Assert.Empty(save.Log.Entries);
        Assert.Empty(Directory.GetFiles(killed, "save.stray-*"));
    }

    /// <summary>The save beside the stray: level 611, the result of two runs of the game.</summary>
    private byte[] Stray(string stray)
    {
        switch (stray)
        {
            case "journal of a level 1 save":
                // A journal whose first pages are those of a save at level 1, as its database would roll them back.
                byte[] levelOne = SaveBytes(1);
                Progress();
                return JournalOf(levelOne, pages: 3);
            case "log of an older copy":
                // A run of the game killed at level 1, copied for later; the save went on to 611 in later runs.
                var early = save.Open();
                early.SetInt("Level", 1);
                early.SetString("SaveHole", """{"Items":[0]}""");
                byte[] log = ReadOpenFile(Wal);
                early.SetInt("Level", 2);
                early.Dispose();
                Progress();
                return log;

            default:
                Progress();
                string other = Path.Combine(save.Path, "other");
                var theirs = save.Open(other);
                theirs.SetInt("Level", 1);
                return ReadOpenFile(Path.Combine(other, SqliteKeyValueStore.FileName + "-wal"));
        }
    }

    // Two runs of the game that reach level 611 and close.
    private void Progress()
    {
        using (var first = save.Open())
        {
            first.SetInt("Level", 300);
        }

        using var second = save.Open();
        second.SetInt("Level", 611);
        second.SetString("SaveHole", """{"Items":[5,4]}""");
    }

    private byte[] SaveBytes(int level)
    {
        using (var store = save.Open())
        {
            store.SetInt("Level", level);
            store.SetString("SaveHole", """{"Items":[0]}""");
        }

        byte[] bytes = File.ReadAllBytes(save.SavePath);
        File.Delete(save.SavePath);
        return bytes;
    }

    /// <summary>
    /// A hot rollback journal holding the first pages of <paramref name="database"/>: a header of one 512-byte sector
    /// (magic, page count, checksum seed, size in pages, sector size, page size), then each page with its number and checksum.
    /// </summary>
    private static byte[] JournalOf(byte[] database, int pages)
    {
        const int sector = 512;
        const uint seed = 0x5eed;
        int pageSize = BinaryPrimitives.ReadUInt16BigEndian(database.AsSpan(16));
        var journal = new byte[sector + (pages * (pageSize + 8))];
        byte[] magic = [0xd9, 0xd5, 0x05, 0xf9, 0x20, 0xa1, 0x63, 0xd7];
        magic.CopyTo(journal, 0);
        BinaryPrimitives.WriteUInt32BigEndian(journal.AsSpan(8), (uint)pages);
        BinaryPrimitives.WriteUInt32BigEndian(journal.AsSpan(12), seed);
        BinaryPrimitives.WriteUInt32BigEndian(journal.AsSpan(16), (uint)(database.Length / pageSize));
        BinaryPrimitives.WriteUInt32BigEndian(journal.AsSpan(20), sector);
        BinaryPrimitives.WriteUInt32BigEndian(journal.AsSpan(24), (uint)pageSize);
        for (int p = 0; p < pages; p++)
        {
            int at = sector + (p * (pageSize + 8));
            var page = database.AsSpan(p * pageSize, pageSize);
            BinaryPrimitives.WriteUInt32BigEndian(journal.AsSpan(at), (uint)(p + 1));
            page.CopyTo(journal.AsSpan(at + 4));
            uint sum = seed;
            for (int i = pageSize - 200; i > 0; i -= 200)
            {
                sum += page[i];
            }

            BinaryPrimitives.WriteUInt32BigEndian(journal.AsSpan(at + 4 + pageSize), sum);
        }

        return journal;
    }

    private static byte[] ReadOpenFile(string path)
    {
        using var source = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        using var copy = new MemoryStream();
        source.CopyTo(copy);
        return copy.ToArray();
    }

    private static void CopyOpenFile(string from, string to) => File.WriteAllBytes(to, ReadOpenFile(from));
}
