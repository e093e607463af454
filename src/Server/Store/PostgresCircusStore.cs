using System.Data.Common;
using Npgsql;

namespace BugCircus.Server.Store;

/// <summary>The back end for more than one instance: a PostgreSQL database they share.</summary>
public sealed class PostgresCircusStore : SqlCircusStore, IDisposable
{
    /// <summary>The advisory lock that lets one starting instance migrate while the others wait.</summary>
    const long MigrationLockKey = 0x42_7567_4369_7263;
    readonly NpgsqlDataSource source;

    public PostgresCircusStore(string connectionString)
    {
        source = NpgsqlDataSource.Create(connectionString);
    }

    protected override async Task<DbConnection> OpenAsync(CancellationToken ct) => await source.OpenConnectionAsync(ct);

    protected override Task LockForMigrationAsync(DbConnection c, DbTransaction t, CancellationToken ct) =>
        Exec(c, t, "SELECT pg_advisory_xact_lock(@k)", ct, ("k", MigrationLockKey));

    public void Dispose() => source.Dispose();
}
