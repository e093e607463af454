using Npgsql;

namespace BugCircus.Server.Tests;

/// <summary>
/// The local PostgreSQL the tests run against (.ci/run starts Debian's): its socket and the
/// caller's own role by default, or <c>BUGCIRCUS_TEST_POSTGRES</c>. Each test gets a database of its own.
/// </summary>
public static class Postgres
{
    public const string EnvironmentName = "BUGCIRCUS_TEST_POSTGRES";

    public static string Admin =>
        Environment.GetEnvironmentVariable(EnvironmentName) is { Length: > 0 } s
            ? s
            : $"Host=/var/run/postgresql;Username={Environment.UserName};Database=postgres;Timeout=3";

    static readonly Lazy<string?> problem = new(Probe);

    /// <summary>Why no server can be used, or null when one answers.</summary>
    public static string? Unreachable => problem.Value;

    static string? Probe()
    {
        try
        {
            using var c = new NpgsqlConnection(Admin);
            c.Open();
            return null;
        }
        catch (Exception e) when (e is NpgsqlException or InvalidOperationException or ArgumentException)
        {
            return $"No PostgreSQL server reachable with '{Admin}' ({e.Message}). .ci/postgres.sh starts Debian's; or set {EnvironmentName}.";
        }
    }

    /// <summary>A fresh, empty database; its connection string.</summary>
    public static string CreateDatabase(out string name)
    {
        name = "circus_test_" + Guid.NewGuid().ToString("N")[..12];
        using var c = new NpgsqlConnection(Admin);
        c.Open();
        using var cmd = new NpgsqlCommand($"CREATE DATABASE {name}", c);
        cmd.ExecuteNonQuery();
        return new NpgsqlConnectionStringBuilder(Admin) { Database = name, Pooling = false }.ToString();
    }

    public static void DropDatabase(string name)
    {
        using var c = new NpgsqlConnection(Admin);
        c.Open();
        using var cmd = new NpgsqlCommand($"DROP DATABASE IF EXISTS {name} WITH (FORCE)", c);
        cmd.ExecuteNonQuery();
    }
}
