/*
 * Runs each store operation as parameterised SQL on a connection opened for that call and disposed
 * when it ends, so the class itself keeps no state between calls. Public methods build their
 * statements through Command, then read an affected-row count from Exec, a single value from
 * Scalar, or rows from a reader whose columns are mapped by position. MigrateAsync has to run
 * before the other operations, since it creates the tables they use. Conditional writes are
 * decided inside one SQL statement, and the row count tells the caller whether the write took
 * effect.
 */
using System.Data.Common;

namespace BugCircus.Server.Store;

/// <summary>
/// The store over plain ADO.NET, shared by both back ends: they differ only in how a connection is
/// opened and how the migrations keep other instances out while they run.
/// </summary>
public abstract class SqlCircusStore : ICircusStore
{
    /// <summary>
    /// Must return a connection that is already open; the calling method owns it and disposes it.
    /// </summary>
    protected abstract Task<DbConnection> OpenAsync(CancellationToken ct);

    /// <summary>Runs inside the migration's transaction, before the version is read: only one instance migrates at a time.</summary>
    protected abstract Task LockForMigrationAsync(DbConnection c, DbTransaction t, CancellationToken ct);

    /// <summary>
    /// The lock, the version read and the pending steps share one transaction, so a failing step
    /// rolls back the steps before it as well and the recorded version stays true. At version 1
    /// only step 2 runs; at version 2 no step does.
    /// </summary>
    public async Task MigrateAsync(CancellationToken ct = default)
    {
        await using var c = await OpenAsync(ct);
        await using var t = await c.BeginTransactionAsync(ct);
        // The lock comes before the version read. An instance that read first and waited
        // afterwards would hold an outdated version and run CREATE TABLE again for tables that now
        // exist.
        await LockForMigrationAsync(c, t, ct);
        await Exec(c, t, "CREATE TABLE IF NOT EXISTS schema_version (version INTEGER NOT NULL)", ct);
        int current = await CurrentVersion(c, t, ct);
        foreach (var (version, sql) in Migrations.Steps)
        {
            if (version <= current) continue;
            await Exec(c, t, sql, ct);
            // Each applied step adds its own row instead of overwriting one, which is why the
            // current version is read as the maximum.
            await Exec(c, t, "INSERT INTO schema_version (version) VALUES (@v)", ct, ("v", version));
        }
        await t.CommitAsync(ct);
    }

    /// <summary>
    /// Needs the schema_version table, so it throws on a database that has never been migrated.
    /// </summary>
    public async Task<int> SchemaVersionAsync(CancellationToken ct = default)
    {
        await using var c = await OpenAsync(ct);
        return await CurrentVersion(c, null, ct);
    }

    /// <summary>
    /// MAX over an empty table still yields one row holding NULL, which arrives as DBNull and
    /// becomes 0, below the first step.
    /// </summary>
    static async Task<int> CurrentVersion(DbConnection c, DbTransaction? t, CancellationToken ct)
    {
        var v = await Scalar(c, t, "SELECT MAX(version) FROM schema_version", ct);
        // The providers return different integer types here, long from SQLite and int from
        // PostgreSQL, so the value is converted rather than cast.
        return v is null or DBNull ? 0 : Convert.ToInt32(v, System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// There is no conflict clause: a duplicate id, token hash or invite code breaks a constraint
    /// and throws.
    /// </summary>
    public async Task CreatePlayerAsync(PlayerRecord p, CancellationToken ct = default)
    {
        await using var c = await OpenAsync(ct);
        await Exec(c, null, "INSERT INTO players (id, token_hash, name, invite_code, created) VALUES (@id, @th, @n, @ic, @cr)", ct,
            ("id", p.Id), ("th", p.TokenHash), ("n", p.Name), ("ic", p.InviteCode), ("cr", p.Created));
    }

    /// <summary>
    /// The order must match the positions ReadPlayer uses. FriendsAsync spells out the same order
    /// with a table prefix, so a change here has to be made there too.
    /// </summary>
    const string PlayerColumns = "id, token_hash, name, invite_code, created";

    public Task<PlayerRecord?> PlayerByTokenHashAsync(string tokenHash, CancellationToken ct = default) =>
        OnePlayer($"SELECT {PlayerColumns} FROM players WHERE token_hash = @v", tokenHash, ct);

    public Task<PlayerRecord?> PlayerByIdAsync(string id, CancellationToken ct = default) =>
        OnePlayer($"SELECT {PlayerColumns} FROM players WHERE id = @v", id, ct);

    public Task<PlayerRecord?> PlayerByInviteCodeAsync(string code, CancellationToken ct = default) =>
        OnePlayer($"SELECT {PlayerColumns} FROM players WHERE invite_code = @v", code, ct);

    async Task<PlayerRecord?> OnePlayer(string sql, string value, CancellationToken ct)
    {
        await using var c = await OpenAsync(ct);
        await using var cmd = Command(c, null, sql, ("v", value));
        await using var r = await cmd.ExecuteReaderAsync(ct);
        return await r.ReadAsync(ct) ? ReadPlayer(r) : null;
    }

    static PlayerRecord ReadPlayer(DbDataReader r) => new(r.GetString(0), r.GetString(1), r.GetString(2), r.GetString(3), r.GetInt64(4));

    /// <summary>
    /// An unknown player id matches no row and the call still completes normally, as the count is
    /// not looked at.
    /// </summary>
    public async Task SetNameAsync(string playerId, string name, CancellationToken ct = default)
    {
        await using var c = await OpenAsync(ct);
        await Exec(c, null, "UPDATE players SET name = @n WHERE id = @id", ct, ("n", name), ("id", playerId));
    }

    public async Task<SaveRecord?> GetSaveAsync(string playerId, CancellationToken ct = default)
    {
        await using var c = await OpenAsync(ct);
        await using var cmd = Command(c, null, "SELECT version, data, updated FROM saves WHERE player_id = @id", ("id", playerId));
        await using var r = await cmd.ExecuteReaderAsync(ct);
        return await r.ReadAsync(ct) ? new SaveRecord(r.GetInt64(0), r.GetString(1), r.GetInt64(2)) : null;
    }

    /// <summary>
    /// Version 0 inserts, and any other version updates only the row that still carries it. With
    /// version 4 stored, expecting 4 stores 5 and returns 5; expecting 3, or 0, changes nothing and
    /// returns null.
    /// </summary>
    public async Task<long?> PutSaveAsync(string playerId, long expectedVersion, string data, long now, CancellationToken ct = default)
    {
        await using var c = await OpenAsync(ct);
        // One statement either way, so two writers racing on the same version cannot both win.
        int n = expectedVersion == 0
            ? await Exec(c, null, "INSERT INTO saves (player_id, version, data, updated) VALUES (@id, 1, @d, @u) ON CONFLICT (player_id) DO NOTHING", ct,
                ("id", playerId), ("d", data), ("u", now))
            : await Exec(c, null, "UPDATE saves SET version = version + 1, data = @d, updated = @u WHERE player_id = @id AND version = @v", ct,
                ("id", playerId), ("d", data), ("u", now), ("v", expectedVersion));
        // The new version needs no second read: one changed row proves the stored version was the
        // expected one, or that the first save went in as version 1.
        return n == 1 ? expectedVersion + 1 : null;
    }

    /// <summary>
    /// The unique pair of player and level turns a second score into an update, which happens only
    /// when it is strictly higher. With 500 kept, another 500 changes no row and gives false, so
    /// the earlier time and its standing among equals survive; 501 gives true. An update also
    /// replaces the id, so the old score id stops being found.
    /// </summary>
    public async Task<bool> KeepScoreAsync(ScoreRecord s, CancellationToken ct = default)
    {
        await using var c = await OpenAsync(ct);
        int n = await Exec(c, null, """
            INSERT INTO scores (id, player_id, level, score, place, seed, input, replay_hash, frames, created)
            VALUES (@id, @p, @l, @s, @pl, @seed, @in, @h, @f, @cr)
            ON CONFLICT (player_id, level) DO UPDATE SET
                id = excluded.id, score = excluded.score, place = excluded.place, seed = excluded.seed,
                input = excluded.input, replay_hash = excluded.replay_hash, frames = excluded.frames, created = excluded.created
            WHERE excluded.score > scores.score
            """, ct,
            ("id", s.Id), ("p", s.PlayerId), ("l", s.Level), ("s", s.Score), ("pl", s.Place), ("seed", s.Seed),
            ("in", s.Input), ("h", s.ReplayHash), ("f", s.Frames), ("cr", s.Created));
        return n == 1;
    }

    /// <summary>
    /// Searches only the scores now kept, so a replay that its player has since beaten no longer
    /// matches. With no match the scalar is null, and so is the result.
    /// </summary>
    public async Task<string?> ReplayOwnerAsync(int level, string replayHash, CancellationToken ct = default)
    {
        await using var c = await OpenAsync(ct);
        return await Scalar(c, null, "SELECT player_id FROM scores WHERE level = @l AND replay_hash = @h", ct, ("l", level), ("h", replayHash)) as string;
    }

    /// <summary>
    /// A null filter means all players, while an empty one means nobody and gives an empty board
    /// without a query.
    /// </summary>
    public async Task<IReadOnlyList<BoardRow>> BoardAsync(int level, int limit, IReadOnlyCollection<string>? among = null, CancellationToken ct = default)
    {
        await using var c = await OpenAsync(ct);
        var args = new List<(string, object)> { ("l", level), ("n", limit) };
        string filter = "";
        if (among is not null)
        {
            if (among.Count == 0) return [];
            var names = new List<string>();
            foreach (var id in among)
            {
                string name = "a" + names.Count.ToString(System.Globalization.CultureInfo.InvariantCulture);
                names.Add("@" + name);
                args.Add((name, id));
            }
            filter = $" AND s.player_id IN ({string.Join(", ", names)})";
        }
        // The id comes last in the ordering so that rows equal in score and time keep a fixed
        // order, and the limit cuts at the same place on each read.
        await using var cmd = Command(c, null, $"""
            SELECT s.id, s.player_id, p.name, s.score, s.place, s.created
            FROM scores s JOIN players p ON p.id = s.player_id
            WHERE s.level = @l{filter}
            ORDER BY s.score DESC, s.created, s.id
            LIMIT @n
            """, [.. args]);
        await using var r = await cmd.ExecuteReaderAsync(ct);
        var rows = new List<BoardRow>();
        while (await r.ReadAsync(ct)) rows.Add(new BoardRow(r.GetString(0), r.GetString(1), r.GetString(2), r.GetInt32(3), r.GetInt32(4), r.GetInt64(5)));
        return rows;
    }

    /// <summary>
    /// Only strictly higher scores count, so equal scores share a rank. With 900, 700 and 700 on
    /// the level, 700 ranks 2 and 600 ranks 4. The score need not be stored.
    /// </summary>
    public async Task<int> RankOfAsync(int level, int score, CancellationToken ct = default)
    {
        await using var c = await OpenAsync(ct);
        var v = await Scalar(c, null, "SELECT COUNT(*) FROM scores WHERE level = @l AND score > @s", ct, ("l", level), ("s", score));
        return 1 + Convert.ToInt32(v, System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// The order must match the positions read in Scores.
    /// </summary>
    const string ScoreColumns = "id, player_id, level, score, place, seed, input, replay_hash, frames, created";

    public async Task<ScoreRecord?> ScoreAsync(string scoreId, CancellationToken ct = default)
    {
        var list = await Scores($"SELECT {ScoreColumns} FROM scores WHERE id = @v", scoreId, ct);
        return list.Count > 0 ? list[0] : null;
    }

    /// <summary>
    /// One row per level at most, since the table allows a player a single score on each.
    /// </summary>
    public Task<IReadOnlyList<ScoreRecord>> PlayerScoresAsync(string playerId, CancellationToken ct = default) =>
        Scores($"SELECT {ScoreColumns} FROM scores WHERE player_id = @v ORDER BY level", playerId, ct);

    async Task<IReadOnlyList<ScoreRecord>> Scores(string sql, string value, CancellationToken ct)
    {
        await using var c = await OpenAsync(ct);
        await using var cmd = Command(c, null, sql, ("v", value));
        await using var r = await cmd.ExecuteReaderAsync(ct);
        var list = new List<ScoreRecord>();
        while (await r.ReadAsync(ct))
            list.Add(new ScoreRecord(r.GetString(0), r.GetString(1), r.GetInt32(2), r.GetInt32(3), r.GetInt32(4), r.GetInt32(5),
                r.GetString(6), r.GetString(7), r.GetInt32(8), r.GetInt64(9)));
        return list;
    }

    /// <summary>
    /// A friendship is two rows, one in each direction, because FriendsAsync looks only at
    /// player_id. The transaction keeps it from being stored one way only, and adding the same pair
    /// again changes nothing.
    /// </summary>
    public async Task AddFriendsAsync(string a, string b, CancellationToken ct = default)
    {
        await using var c = await OpenAsync(ct);
        await using var t = await c.BeginTransactionAsync(ct);
        const string sql = "INSERT INTO friends (player_id, friend_id) VALUES (@a, @b) ON CONFLICT DO NOTHING";
        await Exec(c, t, sql, ct, ("a", a), ("b", b));
        await Exec(c, t, sql, ct, ("a", b), ("b", a));
        await t.CommitAsync(ct);
    }

    public async Task<IReadOnlyList<PlayerRecord>> FriendsAsync(string playerId, CancellationToken ct = default)
    {
        await using var c = await OpenAsync(ct);
        await using var cmd = Command(c, null,
            "SELECT p.id, p.token_hash, p.name, p.invite_code, p.created FROM friends f JOIN players p ON p.id = f.friend_id WHERE f.player_id = @v ORDER BY p.name, p.id",
            ("v", playerId));
        await using var r = await cmd.ExecuteReaderAsync(ct);
        var list = new List<PlayerRecord>();
        while (await r.ReadAsync(ct)) list.Add(ReadPlayer(r));
        return list;
    }

    /// <summary>
    /// The key is looked up together with the player, so two players may use the same key without
    /// seeing each other's answers.
    /// </summary>
    public async Task<KeptAnswer?> KeptAnswerAsync(string playerId, string key, CancellationToken ct = default)
    {
        await using var c = await OpenAsync(ct);
        await using var cmd = Command(c, null, "SELECT status, body FROM answers WHERE player_id = @p AND idem_key = @k", ("p", playerId), ("k", key));
        await using var r = await cmd.ExecuteReaderAsync(ct);
        return await r.ReadAsync(ct) ? new KeptAnswer(r.GetInt32(0), r.GetString(1)) : null;
    }

    /// <summary>
    /// The first answer kept for a key stays: a later one is dropped without an error, and the
    /// caller is not told.
    /// </summary>
    public async Task KeepAnswerAsync(string playerId, string key, KeptAnswer answer, long now, CancellationToken ct = default)
    {
        await using var c = await OpenAsync(ct);
        await Exec(c, null, "INSERT INTO answers (player_id, idem_key, status, body, created) VALUES (@p, @k, @s, @b, @c) ON CONFLICT DO NOTHING", ct,
            ("p", playerId), ("k", key), ("s", answer.Status), ("b", answer.Body), ("c", now));
    }

    /// <summary>
    /// All entries are stored or none. With 60 kept, 40 leaves it alone and 80 replaces it;
    /// achievements missing from the dictionary are untouched.
    /// </summary>
    public async Task SyncAchievementsAsync(string playerId, IReadOnlyDictionary<int, int> progress, CancellationToken ct = default)
    {
        await using var c = await OpenAsync(ct);
        await using var t = await c.BeginTransactionAsync(ct);
        foreach (var (id, value) in progress)
            await Exec(c, t, """
                INSERT INTO achievements (player_id, achievement, progress) VALUES (@p, @a, @v)
                ON CONFLICT (player_id, achievement) DO UPDATE SET progress = excluded.progress
                WHERE excluded.progress > achievements.progress
                """, ct, ("p", playerId), ("a", id), ("v", value));
        await t.CommitAsync(ct);
    }

    /// <summary>
    /// Holds only achievements that have been synced, in ascending id order; one that is absent has
    /// no row.
    /// </summary>
    public async Task<IReadOnlyDictionary<int, int>> AchievementsAsync(string playerId, CancellationToken ct = default)
    {
        await using var c = await OpenAsync(ct);
        await using var cmd = Command(c, null, "SELECT achievement, progress FROM achievements WHERE player_id = @p ORDER BY achievement", ("p", playerId));
        await using var r = await cmd.ExecuteReaderAsync(ct);
        var d = new SortedDictionary<int, int>();
        while (await r.ReadAsync(ct)) d[r.GetInt32(0)] = r.GetInt32(1);
        return d;
    }

    public Task<IReadOnlyDictionary<string, string>> PropertiesAsync(CancellationToken ct = default) => Table("SELECT key, value FROM properties", ct);

    public Task<IReadOnlyDictionary<string, string>> PromoBonusesAsync(CancellationToken ct = default) => Table("SELECT key, value FROM promo_bonuses", ct);

    /// <summary>
    /// The query must select the key first and the value second, both text. Ordinal sorting keeps
    /// the order independent of the server's culture.
    /// </summary>
    async Task<IReadOnlyDictionary<string, string>> Table(string sql, CancellationToken ct)
    {
        await using var c = await OpenAsync(ct);
        await using var cmd = Command(c, null, sql);
        await using var r = await cmd.ExecuteReaderAsync(ct);
        var d = new SortedDictionary<string, string>(StringComparer.Ordinal);
        while (await r.ReadAsync(ct)) d[r.GetString(0)] = r.GetString(1);
        return d;
    }

    /// <summary>
    /// Names are given without the @ that the SQL uses; both providers match them. The caller
    /// disposes the command. On a connection with an open transaction that transaction must be
    /// passed, as the SQLite provider refuses to run a command without it.
    /// </summary>
    protected static DbCommand Command(DbConnection c, DbTransaction? t, string sql, params (string Name, object Value)[] args)
    {
        var cmd = c.CreateCommand();
        cmd.CommandText = sql;
        cmd.Transaction = t;
        foreach (var (name, value) in args)
        {
            var p = cmd.CreateParameter();
            p.ParameterName = name;
            p.Value = value;
            cmd.Parameters.Add(p);
        }
        return cmd;
    }

    /// <summary>
    /// Returns the number of rows changed, which is 0 when a conflict clause or condition skips the
    /// write; PutSaveAsync and KeepScoreAsync base their answers on that.
    /// </summary>
    protected static async Task<int> Exec(DbConnection c, DbTransaction? t, string sql, CancellationToken ct, params (string, object)[] args)
    {
        await using var cmd = Command(c, t, sql, args);
        return await cmd.ExecuteNonQueryAsync(ct);
    }

    /// <summary>
    /// Gives the first column of the first row: null when there is no row, DBNull when the value
    /// itself is NULL. Callers have to allow for both.
    /// </summary>
    static async Task<object?> Scalar(DbConnection c, DbTransaction? t, string sql, CancellationToken ct, params (string, object)[] args)
    {
        await using var cmd = Command(c, t, sql, args);
        return await cmd.ExecuteScalarAsync(ct);
    }
}
