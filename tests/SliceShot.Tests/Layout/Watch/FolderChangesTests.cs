/*
 * Checks how FolderChanges reports level files that were saved, added or removed, using a real
 * temporary folder. The constructor writes two files, and each test makes a watcher, changes the
 * folder and calls Look by hand. A change is only noted by the first look that sees it and is
 * given by the next one if the file held still in between, so the tests look at least twice.
 */
using SliceShot.Layout.Watch;

namespace SliceShot.Tests.Layout.Watch;

public sealed class FolderChangesTests : IDisposable
{
    /// <summary>
    /// File times are set from this fixed moment, so two quick saves differ by whole seconds
    /// whatever the clock or the file system's precision.
    /// </summary>
    private static readonly DateTime Start = new(2026, 5, 1, 12, 0, 0, DateTimeKind.Utc);

    /// <summary>
    /// A new name for each test instance keeps tests from seeing each other's files.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "sliceshot-changes-" + Guid.NewGuid().ToString("N"));

    public FolderChangesTests()
    {
        Directory.CreateDirectory(folder);
        Save("01-a.json", "{}", 0);
        Save("02-b.json", "{}", 0);
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// Hides the File class of System.IO inside this class, which is why calls to that one are
    /// written out in full.
    /// </summary>
    private string File(string name) => Path.Combine(folder, name);

    private void Save(string name, string text, int second)
    {
        System.IO.File.WriteAllText(File(name), text);
        System.IO.File.SetLastWriteTimeUtc(File(name), Start.AddSeconds(second));
    }

    [Fact]
    public void Nothing_changed_gives_nothing_however_often_it_looks()
    {
        var changes = new FolderChanges(folder);

        Assert.All(Enumerable.Range(0, 5), _ => Assert.Empty(changes.Look()));
    }

    [Fact]
    public void A_save_is_given_once_it_has_held_still_from_one_look_to_the_next_and_only_once()
    {
        var changes = new FolderChanges(folder);

        Save("02-b.json", "{ }", 1);
        Assert.Empty(changes.Look());
        Assert.Equal([File("02-b.json")], changes.Look());
        Assert.Empty(changes.Look());
    }

    [Fact]
    public void A_file_still_being_written_waits_until_it_holds_still()
    {
        var changes = new FolderChanges(folder);

        Save("01-a.json", "{ \"ga", 1);
        Assert.Empty(changes.Look());
        // The second save changes the file again between two looks, so the wait starts over and
        // the half-written text is never given.
        Save("01-a.json", "{ \"gates\": [] }", 2);
        Assert.Empty(changes.Look());
        Assert.Equal([File("01-a.json")], changes.Look());
    }

    [Fact]
    public void New_and_removed_files_count_in_name_order()
    {
        var changes = new FolderChanges(folder);

        Save("00-new.json", "{}", 1);
        System.IO.File.Delete(File("02-b.json"));
        Save("notes.txt", "not a level", 1);
        // This look only notes the changes. The next gives the new and the removed file sorted by
        // name, and leaves out the text file.
        changes.Look();

        Assert.Equal([File("00-new.json"), File("02-b.json")], changes.Look());
    }

    [Fact]
    public void A_folder_that_went_away_gives_each_of_its_files_as_removed()
    {
        var changes = new FolderChanges(folder);

        Directory.Delete(folder, recursive: true);
        changes.Look();
        var gone = changes.Look();
        // Dispose deletes the folder and would throw if it were missing, so it is put back before
        // the assertion can end the test.
        Directory.CreateDirectory(folder);

        Assert.Equal([File("01-a.json"), File("02-b.json")], gone);
    }
}
