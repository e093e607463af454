namespace BugCircus.Server.Store;

/// <summary>
/// Everything the service keeps. Two back ends implement it, SQLite (one file, the default) and
/// PostgreSQL (for several instances); both bring their schema up to date when opened. Every
/// statement is parameterised: no outside text ever becomes SQL.
/// </summary>
public interface ICircusStore
{
    /// <summary>Applies the migrations not yet applied, in order; safe when several instances start at once.</summary>
    Task MigrateAsync(CancellationToken ct = default);

    /// <summary>The schema version now in force.</summary>
    Task<int> SchemaVersionAsync(CancellationToken ct = default);

    Task CreatePlayerAsync(PlayerRecord player, CancellationToken ct = default);
    Task<PlayerRecord?> PlayerByTokenHashAsync(string tokenHash, CancellationToken ct = default);
    Task<PlayerRecord?> PlayerByIdAsync(string id, CancellationToken ct = default);
    Task<PlayerRecord?> PlayerByInviteCodeAsync(string code, CancellationToken ct = default);
    Task SetNameAsync(string playerId, string name, CancellationToken ct = default);

    Task<SaveRecord?> GetSaveAsync(string playerId, CancellationToken ct = default);
    /// <summary>Writes the save when the stored version is still <paramref name="expectedVersion"/> (0: none yet); the new version, or null when it was stale.</summary>
    Task<long?> PutSaveAsync(string playerId, long expectedVersion, string data, long now, CancellationToken ct = default);

    /// <summary>Keeps the score when it is the player's first or best on the level; true when it is now the one kept.</summary>
    Task<bool> KeepScoreAsync(ScoreRecord score, CancellationToken ct = default);
    /// <summary>Who already has a score with this exact replay on the level, if anyone.</summary>
    Task<string?> ReplayOwnerAsync(int level, string replayHash, CancellationToken ct = default);
    /// <summary>The best scores of a level, best first (earlier first among equals); only those of <paramref name="among"/> when given.</summary>
    Task<IReadOnlyList<BoardRow>> BoardAsync(int level, int limit, IReadOnlyCollection<string>? among = null, CancellationToken ct = default);
    /// <summary>1 + how many players' best on the level beat <paramref name="score"/>.</summary>
    Task<int> RankOfAsync(int level, int score, CancellationToken ct = default);
    Task<ScoreRecord?> ScoreAsync(string scoreId, CancellationToken ct = default);
    /// <summary>Each level's best of this player.</summary>
    Task<IReadOnlyList<ScoreRecord>> PlayerScoresAsync(string playerId, CancellationToken ct = default);

    Task AddFriendsAsync(string a, string b, CancellationToken ct = default);
    Task<IReadOnlyList<PlayerRecord>> FriendsAsync(string playerId, CancellationToken ct = default);

    /// <summary>The answer kept for a request sent before with this idempotency key, if any.</summary>
    Task<KeptAnswer?> KeptAnswerAsync(string playerId, string key, CancellationToken ct = default);
    Task KeepAnswerAsync(string playerId, string key, KeptAnswer answer, long now, CancellationToken ct = default);

    /// <summary>Keeps each achievement's progress (in percent) where it is higher than the one kept; a sync can never lower one.</summary>
    Task SyncAchievementsAsync(string playerId, IReadOnlyDictionary<int, int> progress, CancellationToken ct = default);
    Task<IReadOnlyDictionary<int, int>> AchievementsAsync(string playerId, CancellationToken ct = default);

    Task<IReadOnlyDictionary<string, string>> PropertiesAsync(CancellationToken ct = default);
    Task<IReadOnlyDictionary<string, string>> PromoBonusesAsync(CancellationToken ct = default);
}
