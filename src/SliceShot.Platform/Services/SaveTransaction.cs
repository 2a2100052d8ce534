using Microsoft.Data.Sqlite;
using SQLitePCL;

namespace SliceShot.Platform.Services;

/// <summary>
/// A transaction of the save's connection stepped as three prepared statements, so that beginning and ending one
/// allocates nothing. The connection's own commands run inside it while it is open.
/// </summary>
internal sealed class SaveTransaction : IDisposable
{
    private readonly SqliteConnection connection;
    private readonly sqlite3_stmt begin;
    private readonly sqlite3_stmt commit;
    private readonly sqlite3_stmt rollback;

    public SaveTransaction(SqliteConnection connection)
    {
        this.connection = connection;
        begin = Prepare("BEGIN");
        commit = Prepare("COMMIT");
        rollback = Prepare("ROLLBACK");
    }

    public void Begin() => Step(begin);

    public void Commit() => Step(commit);

    /// <summary>Undoes the open transaction; none open (SQLite may have ended it on the error) is no fault.</summary>
    public void Rollback()
    {
        if (raw.sqlite3_get_autocommit(connection.Handle) == 0)
        {
            Step(rollback);
        }
    }

    public void Dispose()
    {
        begin.Dispose();
        commit.Dispose();
        rollback.Dispose();
    }

    private sqlite3_stmt Prepare(string sql)
    {
        SqliteException.ThrowExceptionForRC(raw.sqlite3_prepare_v2(connection.Handle, sql, out var statement), connection.Handle);
        return statement;
    }

    private void Step(sqlite3_stmt statement)
    {
        int done = raw.sqlite3_step(statement);
        raw.sqlite3_reset(statement);
        SqliteException.ThrowExceptionForRC(done, connection.Handle);
    }
}
