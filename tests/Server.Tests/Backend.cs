/*
 * Names the store a RunningServer is started over, a SQLite folder or a fresh PostgreSQL database.
 */
namespace BugCircus.Server.Tests;

public enum Backend { Sqlite, Postgres }
