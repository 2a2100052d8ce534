/*
 * Checks that one data folder serves one game at a time, and that a game refused the folder leaves
 * its contents alone. The lock is tried within this process, with obstacles in place of the lock
 * file, and between real processes, one of which is killed. A refused start must return the bad
 * usage code and print one line that gives the reason and suggests another --data-dir.
 */
using SliceShot.Desktop;
using SliceShot.Desktop.Cli;
using SliceShot.Desktop.Running;
using SliceShot.Tests.Desktop.Window;

namespace SliceShot.Tests.Desktop.Running;

public sealed class DataFolderLockTests : IDisposable
{
    private const string FirstLog = "the first game's log\n";

    private readonly string folder = Path.Combine(Path.GetTempPath(), "sliceshot-" + Guid.NewGuid().ToString("N"));

    public DataFolderLockTests() => Directory.CreateDirectory(folder);

    private string Data => Path.Combine(folder, "data");

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void A_second_game_on_a_held_folder_says_so_and_leaves_the_first_ones_log_alone()
    {
        Directory.CreateDirectory(Data);
        // A known text stands in the log, so that any writing by the refused game would show.
        File.WriteAllText(Path.Combine(Data, "log.txt"), FirstLog);
        using (var first = DataFolderLock.Take(Data))
        {
            Assert.False(first.IsHeldElsewhere);
            var error = new StringWriter();
            Assert.Equal(CommandLine.BadUsage, Headless(Data, error));
            Assert.Equal(
                $"SliceShot: the game is already running with {Data}; close it, or give this one another --data-dir.",
                Assert.Single(error.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries)));
            Assert.Equal(FirstLog, File.ReadAllText(Path.Combine(Data, "log.txt")));
            // A normal start could move the old log aside; the refused one must stop before that.
            Assert.False(File.Exists(Path.Combine(Data, "log.previous.txt")));

            // A run with a folder of its own is not held up.
            Assert.Equal(0, Headless(Path.Combine(folder, "other"), new StringWriter()));
        }

        // The first lock was disposed at the end of the block above, so the same folder is free
        // again.
        Assert.Equal(0, Headless(Data, new StringWriter()));
    }

    // However the lock cannot be taken, the game does not start on the folder, and says why; the save is left alone.
    [Theory]
    [InlineData("a folder named lock", "/data/lock is a folder, where the game keeps its lock file")]
    [InlineData("a link to a folder", "/data/lock is a folder, where the game keeps its lock file")]
    [InlineData("a link into a folder that is gone", "cannot be locked for this game alone")]
    public void A_lock_that_cannot_be_taken_keeps_the_game_from_starting_and_says_why(string blocker, string said)
    {
        Directory.CreateDirectory(Data);
        string lockPath = Path.Combine(Data, DataFolderLock.FileName);
        if (blocker == "a folder named lock")
        {
            Directory.CreateDirectory(lockPath);
        }
        else
        {
            // Both links point outside the data folder. "locks" exists and is the link's target
            // itself, while for "gone" the target lies in a subfolder "inside" that is never made,
            // so no lock file can be created through the link.
            string elsewhere = Path.Combine(folder, blocker == "a link to a folder" ? "locks" : "gone");
            Directory.CreateDirectory(elsewhere);
            File.CreateSymbolicLink(lockPath, blocker == "a link to a folder" ? elsewhere : Path.Combine(elsewhere, "inside", "lock"));
        }

        var error = new StringWriter();
        Assert.Equal(CommandLine.BadUsage, Headless(Data, error));

        string line = Assert.Single(error.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith($"SliceShot: the data folder {Data} cannot be locked", line);
        // The test data cannot know the temporary path, so "/data/" is replaced with the real
        // folder; the third text holds no such part and is searched for as it is.
        Assert.Contains(said.Replace("/data/", Data + "/"), line);
        Assert.EndsWith("give this one another --data-dir.", line);
        // No save may appear, as the game must give up before it opens one.
        Assert.False(File.Exists(Path.Combine(Data, "save.db")));
    }

    [Fact]
    public void The_lock_holds_across_processes_and_a_killed_game_leaves_its_folder_free()
    {
        using var run = new DesktopProcess();
        var none = new Dictionary<string, string?>();
        // The week of game time keeps the first game running until it is killed.
        using var first = run.Start(none, "--headless", "--seconds", "604800");
        try
        {
            var deadline = DateTime.UtcNow.AddSeconds(60);
            // The second game may start only once the first has logged its data folder; started
            // sooner, it might win the lock itself. The loop fails early if the first game ends or
            // a minute passes.
            while (!run.Log.Contains("Data folder", StringComparison.Ordinal))
            {
                Assert.False(first.HasExited, "the first game ended on its own");
                Assert.True(DateTime.UtcNow < deadline, "the first game did not start within a minute");
                Thread.Sleep(50);
            }

            var (code, error) = run.Run(none, "--headless", "--frames", "3");
            Assert.Equal(CommandLine.BadUsage, code);
            Assert.Contains($"the game is already running with {run.DataDir}", error);
        }
        finally
        {
            // SIGKILL: the game gets no chance to let go of anything itself.
            first.Kill();
            // The system frees a killed process's lock as the process ends, so the next start has
            // to wait for that.
            first.WaitForExit();
        }

        // A lock file left behind must not count as a held lock, or a killed game would shut the
        // player out.
        var (after, afterError) = run.Run(none, "--headless", "--frames", "3");
        Assert.True(after == 0, afterError);
    }

    /// <summary>
    /// Launches the game in this process for three frames, enough to take the lock and end
    /// normally, and returns its exit code.
    /// </summary>
    private static int Headless(string data, TextWriter error) =>
        Program.Launch(["--headless", "--frames", "3", "--data-dir", data], GameScene.Prepare, new StringWriter(), error);
}
