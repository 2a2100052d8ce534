using System.Diagnostics;
using SliceShot.Layout.Content;

namespace SliceShot.Tests.Layout.Content;

/// <summary>
/// What a designer's folder may hold under a level file's name besides a level file: a named pipe, links to a device or
/// nowhere, a file past the size cap, a level past the caps of its lists. Each with the refusal it gets.
/// </summary>
internal static class StrayLevelFiles
{
    private const string Gate = """{ "kind": "Multiply", "value": 2, "isMove": false, "isMoveReverse": false, "place": { "x": 0, "z": 30 } }""";

    private const string Row = """[ null, { "health": 3, "price": 10 }, null ]""";

    /// <summary>Each stray and its refusal, less the file's name that the refusal starts with.</summary>
    public static TheoryData<string, string> Refused => new()
    {
        { "a named pipe", "is a named pipe, not a file: only files are read" },
        { "a link to /dev/zero", "is a device, not a file: only files are read" },
        { "a link that leads nowhere", "cannot be read (there is no such file)" },
        { "a file past the size cap", $"is larger than {ContentReader.MaxBytes / 1024} KiB, far more than any data file of the game holds" },
        { "a 2 GB file", $"is larger than {ContentReader.MaxBytes / 1024} KiB, far more than any data file of the game holds" },
        { "a level of 1000 stacked gates", "gates: must hold at most 24 items, not 1000" },
        { "a level of 13 clearers", "clearers: must hold at most 12 items, not 13" },
    };

    /// <summary>A level with this many gates (all on one spot) and clearers.</summary>
    public static string Level(int gates, int clearers = 0) =>
        $$"""{ "gates": [ {{string.Join(", ", Enumerable.Repeat(Gate, gates))}} ], "clearers": [ {{string.Join(", ", Enumerable.Repeat("""{ "x": 0, "z": 30, "width": 1 }""", clearers))}} ], "rows": [ {{Row}} ] }""";

    /// <summary>Puts the stray at <paramref name="path"/>, where there is nothing.</summary>
    public static void Make(string stray, string path)
    {
        switch (stray)
        {
            case "a named pipe":
                using (var mkfifo = Process.Start("mkfifo", [path]))
                {
                    mkfifo.WaitForExit();
                    Assert.Equal(0, mkfifo.ExitCode);
                }

                break;
            case "a link to /dev/zero":
                File.CreateSymbolicLink(path, "/dev/zero");
                break;
            case "a link that leads nowhere":
                File.CreateSymbolicLink(path, Path.Combine(Path.GetTempPath(), "sliceshot-nowhere-" + Guid.NewGuid().ToString("N")));
                break;
            case "a file past the size cap":
                // A good level, but for the spaces after it.
                File.WriteAllText(path, Level(1).PadRight(ContentReader.MaxBytes + 1));
                break;
            case "a 2 GB file":
                // Sparse: it takes no room on the disk, only in a reader that reads it whole.
                using (var file = File.Create(path))
                {
                    file.SetLength(2L << 30);
                }

                break;
            case "a level of 1000 stacked gates":
                File.WriteAllText(path, Level(1000));
                break;
            case "a level of 13 clearers":
                File.WriteAllText(path, Level(1, clearers: 13));
                break;
            default:
                throw new ArgumentException($"no stray named '{stray}'", nameof(stray));
        }
    }

    /// <summary>Runs <paramref name="read"/>, which must not wait on the stray; a reader stuck on a pipe is let go by a writer.</summary>
    public static T WithinSeconds<T>(string stray, string path, Func<T> read)
    {
        var reading = Task.Run(read);
        if (!reading.Wait(TimeSpan.FromSeconds(10)))
        {
            if (stray == "a named pipe")
            {
                File.WriteAllText(path, "");
            }

            Assert.Fail($"reading {stray} did not end within 10 s");
        }

        return reading.Result;
    }
}
