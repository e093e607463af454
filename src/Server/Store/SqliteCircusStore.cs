using System.Data.Common;
using Microsoft.Data.Sqlite;

namespace BugCircus.Server.Store;

/// <summary>The embedded back end: one SQLite file, written ahead (WAL) so readers never wait for a writer.</summary>
public sealed class SqliteCircusStore : SqlCircusStore
{
    public const string FileName = "circus.db";
    readonly string connectionString;

    public SqliteCircusStore(string file)
    {
        connectionString = new SqliteConnectionStringBuilder
        {
            DataSource = file,
            Mode = SqliteOpenMode.ReadWriteCreate,
            Pooling = true,
            // A writer waits for another instead of failing at once.
            DefaultTimeout = 30,
        }.ToString();
    }

    protected override async Task<DbConnection> OpenAsync(CancellationToken ct)
    {
        var c = new SqliteConnection(connectionString);
        await c.OpenAsync(ct);
        return c;
    }

    protected override async Task LockForMigrationAsync(DbConnection c, DbTransaction t, CancellationToken ct)
    {
        // A write at once takes the file's write lock: a second server starting on it waits here.
        await Exec(c, t, "CREATE TABLE IF NOT EXISTS migration_lock (id INTEGER PRIMARY KEY)", ct);
        await Exec(c, t, "INSERT OR REPLACE INTO migration_lock (id) VALUES (1)", ct);
    }

    /// <summary>Write-ahead logging, once per file; it cannot change inside a transaction, so before the migration.</summary>
    public async Task UseWriteAheadLogAsync(CancellationToken ct = default)
    {
        await using var c = await OpenAsync(ct);
        await using var cmd = Command(c, null, "PRAGMA journal_mode=WAL");
        await cmd.ExecuteNonQueryAsync(ct);
    }
}
