using System.Text;
using Microsoft.Data.Sqlite;
using SQLitePCL;

namespace SliceShot.Platform.Services;

/// <summary>
/// One prepared upsert of a key and its value, stepped straight through SQLite: each key's UTF-8 bytes are kept, and a
/// text is encoded into a kept buffer, so that the writes of play (the wallet after every broken box) allocate nothing.
/// Inside a transaction of the connection it writes in that transaction. A failed step throws as a command would.
/// </summary>
internal sealed class SaveUpsert : IDisposable
{
    private readonly SqliteConnection connection;
    private readonly sqlite3_stmt statement;
    private readonly Dictionary<string, byte[]> keys = new(StringComparer.Ordinal);
    private byte[] text = new byte[256];

    /// <param name="sql">A statement with the key as its first parameter and the value as its second.</param>
    public SaveUpsert(SqliteConnection connection, string sql)
    {
        this.connection = connection;
        SqliteException.ThrowExceptionForRC(raw.sqlite3_prepare_v2(connection.Handle, sql, out statement), connection.Handle);
    }

    public void Write(string key, int value)
    {
        BindKey(key);
        Check(raw.sqlite3_bind_int(statement, 2, value));
        Step();
    }

    public void Write(string key, string value)
    {
        BindKey(key);
        int most = Encoding.UTF8.GetMaxByteCount(value.Length);
        if (text.Length < most)
        {
            text = new byte[most * 2];
        }

        int length = Encoding.UTF8.GetBytes(value, text);
        Check(raw.sqlite3_bind_text(statement, 2, text.AsSpan(0, length)));
        Step();
    }

    public void Dispose() => statement.Dispose();

    private void BindKey(string key)
    {
        if (!keys.TryGetValue(key, out var bytes))
        {
            bytes = Encoding.UTF8.GetBytes(key);
            keys[key] = bytes;
        }

        Check(raw.sqlite3_bind_text(statement, 1, bytes));
    }

    private void Step()
    {
        int done = raw.sqlite3_step(statement);
        raw.sqlite3_reset(statement);
        Check(done);
    }

    private void Check(int result) => SqliteException.ThrowExceptionForRC(result, connection.Handle);
}
