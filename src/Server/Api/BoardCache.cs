using System.Collections.Concurrent;
using BugCircus.Server.Store;

namespace BugCircus.Server.Api;

/// <summary>
/// The world boards, kept in memory for a moment: boards are read far more often than scores
/// arrive. A score kept by this instance clears its level at once; one kept by another instance
/// on the same database shows here within <c>ttl</c>.
/// </summary>
public sealed class BoardCache(ICircusStore store, TimeSpan ttl)
{
    /// <summary>The longest board anyone may ask for; the cache always holds this many and cuts.</summary>
    public const int MaxLimit = 100;

    sealed record Entry(long Until, IReadOnlyList<BoardEntry> Rows);

    readonly ConcurrentDictionary<int, Entry> boards = new();

    public async Task<IReadOnlyList<BoardEntry>> TopAsync(int level, int limit, CancellationToken ct)
    {
        long now = Environment.TickCount64;
        if (!boards.TryGetValue(level, out var e) || e.Until < now)
        {
            var rows = Ranked(await store.BoardAsync(level, MaxLimit, null, ct));
            e = new Entry(now + (long)ttl.TotalMilliseconds, rows);
            boards[level] = e;
        }
        return e.Rows.Count <= limit ? e.Rows : e.Rows.Take(limit).ToList();
    }

    public void Forget(int level) => boards.TryRemove(level, out _);

    /// <summary>Ranks as a board shows them: equal scores share a rank, the next one counts them all.</summary>
    public static IReadOnlyList<BoardEntry> Ranked(IReadOnlyList<BoardRow> rows)
    {
        var list = new List<BoardEntry>(rows.Count);
        for (int i = 0; i < rows.Count; i++)
        {
            int rank = i > 0 && rows[i].Score == rows[i - 1].Score ? list[i - 1].Rank : i + 1;
            var r = rows[i];
            list.Add(new BoardEntry(rank, r.Name, r.Score, r.Place, r.PlayerId, r.ScoreId));
        }
        return list;
    }
}
