/*
 * Holds the database's tables and indexes as a list of version numbers, each paired with the SQL
 * that brings the schema up to it. SqlCircusStore.MigrateAsync walks the list from front to back,
 * skips versions at or below the recorded one and runs the rest. The upserts in that class name
 * the primary keys and unique constraints declared here as their conflict targets, so the two must
 * change together.
 */
namespace BugCircus.Server.Store;

/// <summary>
/// The schema, as numbered steps applied in order and recorded in <c>schema_version</c>; a step once
/// shipped never changes, a change is a new step. The SQL is the same on SQLite and PostgreSQL.
/// </summary>
public static class Migrations
{
    /// <summary>
    /// Versions must rise from one entry to the next, because the runner compares each with the
    /// single version it read at the start. A database at 1 runs only step 2, and an empty one runs
    /// both. SQL edited in an applied step never reaches a database that has already recorded it.
    /// </summary>
    public static readonly IReadOnlyList<(int Version, string Sql)> Steps =
    [
        (1, """
            CREATE TABLE players (
                id TEXT PRIMARY KEY,
                token_hash TEXT NOT NULL UNIQUE,
                name TEXT NOT NULL,
                invite_code TEXT NOT NULL UNIQUE,
                created BIGINT NOT NULL);
            CREATE TABLE saves (
                player_id TEXT PRIMARY KEY REFERENCES players(id),
                version BIGINT NOT NULL,
                data TEXT NOT NULL,
                updated BIGINT NOT NULL);
            CREATE TABLE scores (
                id TEXT PRIMARY KEY,
                player_id TEXT NOT NULL REFERENCES players(id),
                level INTEGER NOT NULL,
                score INTEGER NOT NULL,
                place INTEGER NOT NULL,
                seed INTEGER NOT NULL,
                input TEXT NOT NULL,
                replay_hash TEXT NOT NULL,
                frames INTEGER NOT NULL,
                created BIGINT NOT NULL,
                UNIQUE (player_id, level));
            CREATE INDEX scores_board ON scores (level, score DESC, created);
            CREATE INDEX scores_replay ON scores (level, replay_hash);
            CREATE TABLE friends (
                player_id TEXT NOT NULL REFERENCES players(id),
                friend_id TEXT NOT NULL REFERENCES players(id),
                PRIMARY KEY (player_id, friend_id));
            CREATE TABLE answers (
                player_id TEXT NOT NULL,
                idem_key TEXT NOT NULL,
                status INTEGER NOT NULL,
                body TEXT NOT NULL,
                created BIGINT NOT NULL,
                PRIMARY KEY (player_id, idem_key));
            CREATE TABLE properties (key TEXT PRIMARY KEY, value TEXT NOT NULL);
            CREATE TABLE promo_bonuses (key TEXT PRIMARY KEY, value TEXT NOT NULL);
            INSERT INTO properties (key, value) VALUES ('motd', 'Welcome to the circus!');
            """),
        (2, """
            CREATE TABLE achievements (
                player_id TEXT NOT NULL REFERENCES players(id),
                achievement INTEGER NOT NULL,
                progress INTEGER NOT NULL,
                PRIMARY KEY (player_id, achievement));
            """),
    ];

    /// <summary>
    /// Takes the last entry, not the highest number, so it relies on the list's ascending order;
    /// with the steps above it gives 2.
    /// </summary>
    public static int Latest => Steps[^1].Version;
}
