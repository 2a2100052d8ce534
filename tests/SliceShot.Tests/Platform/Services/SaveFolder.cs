using Microsoft.Data.Sqlite;
using SliceShot.Platform.Services;

namespace SliceShot.Tests.Platform.Services;

/// <summary>
/// A data folder of its own for each test, with a recording log and a clock that stands still: stores open on
/// it, and the save can be edited behind their back as a broken disk or another program would.
/// </summary>
internal sealed class SaveFolder : IDisposable
{
    private readonly List<SqliteKeyValueStore> opened = [];

    public SaveFolder() => Directory.CreateDirectory(Path);

    public string Path { get; } = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "sliceshot-store-" + Guid.NewGuid().ToString("N"));

    public RecordingLog Log { get; } = new();

    public TimeProvider Clock { get; } = new FixedClock(new DateTimeOffset(2026, 12, 22, 19, 55, 1, TimeSpan.Zero));

    public string SavePath => System.IO.Path.Combine(Path, SqliteKeyValueStore.FileName);

    /// <summary>Where a save of this folder set aside or copied at the fixed time goes, by its kind ("corrupt", "mended").</summary>
    public string Kept(string kind, int n = 1) =>
        System.IO.Path.Combine(Path, n == 1 ? $"save.{kind}-20261222-195501.db" : $"save.{kind}-20261222-195501-{n}.db");

    public SqliteKeyValueStore Open(string? at = null)
    {
        var store = new SqliteKeyValueStore(Log, at ?? Path, Clock);
        opened.Add(store);
        return store;
    }

    public void Raw(string sql, string? file = null)
    {
        using var connection = Connect(file);
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    public object? Scalar(string sql, string? file = null)
    {
        using var connection = Connect(file);
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return command.ExecuteScalar();
    }

    /// <summary>A connection to the save (or another file) that the test holds, for locking it.</summary>
    public SqliteConnection Connect(string? file = null)
    {
        var connection = new SqliteConnection($"Data Source={file ?? SavePath};Pooling=False");
        connection.Open();
        return connection;
    }

    public void Dispose()
    {
        opened.ForEach(s => s.Dispose());
        if (Directory.Exists(Path))
        {
            Directory.Delete(Path, recursive: true);
        }
    }
}
