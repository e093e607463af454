/*
 * Takes in scores and serves boards and replays. Submit handles the HTTP side: caller, idempotency
 * key, body and size. Judge then parses the replay, rewrites it in one canonical form, has the
 * VerificationPool play it and stores the result. World reads through the BoardCache, which Judge
 * clears for a level when a new score is kept; Friends asks the store directly, because the cache
 * holds only world boards.
 */
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using BugCircus.Game;
using BugCircus.Server.Accounts;
using BugCircus.Server.Store;
using BugCircus.Server.Verification;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Routing;

namespace BugCircus.Server.Api;

/// <summary>
/// Scores: a submission is kept only when the server, playing its replay with the game's own
/// engine, earns exactly the score claimed. Boards of the world and of a player's friends; a kept
/// score's replay for the game to watch.
/// </summary>
public static class ScoreEndpoints
{
    public const string IdempotencyHeader = "Idempotency-Key";
    public const int MaxKeyLength = 100;
    static readonly JsonSerializerOptions json = new(JsonSerializerDefaults.Web);

    public static void Map(RouteGroupBuilder v1)
    {
        v1.MapPost("/levels/{level:int}/scores", Submit).RequireRateLimiting(CircusServer.ScoresPolicy).RequireRateLimiting(CircusServer.ScoresPolicy + "-address");
        v1.MapGet("/levels/{level:int}/scores", World);
        v1.MapGet("/levels/{level:int}/scores/friends", Friends);
        v1.MapGet("/scores/{id}/replay", Replay);
    }

    /// <summary>
    /// No limit asked gives 10; 0 or less becomes 1, and 500 becomes 100, the most rows the cache
    /// holds.
    /// </summary>
    static int Limit(int? asked) => Math.Clamp(asked ?? 10, 1, BoardCache.MaxLimit);

    static async Task<IResult> World(int level, int? limit, BoardCache boards, LevelRange levels, HttpContext c)
    {
        if (!levels.Has(level)) return NoLevel(level, levels);
        return Results.Json(await boards.TopAsync(level, Limit(limit), c.RequestAborted));
    }

    static async Task<IResult> Friends(int level, int? limit, ICircusStore store, LevelRange levels, HttpContext c)
    {
        var me = await Caller.FindAsync(c, store);
        if (me is null) return Caller.Unknown();
        if (!levels.Has(level)) return NoLevel(level, levels);
        // The caller's own id joins the list so that they appear on the board. Ranks count within
        // this group only: scores 900, 900 and 700 rank 1, 1 and 3.
        var among = (await store.FriendsAsync(me.Id, c.RequestAborted)).Select(f => f.Id).Append(me.Id).ToList();
        return Results.Json(BoardCache.Ranked(await store.BoardAsync(level, Limit(limit), among, c.RequestAborted)));
    }

    static async Task<IResult> Replay(string id, ICircusStore store, HttpContext c)
    {
        var s = await store.ScoreAsync(id, c.RequestAborted);
        // Sends the canonical text Judge stored, not the text the player submitted.
        return s is null ? Results.NotFound(new ApiError("no such score")) : Results.Text(s.Input, "text/plain; charset=utf-8");
    }

    static IResult NoLevel(int level, LevelRange levels) => Results.NotFound(new ApiError($"no level {level} (levels are 1 to {levels.Count})"));

    static IResult Refuse(string why) => Results.UnprocessableEntity(new ApiError(why));

    static async Task<IResult> Submit(int level, HttpContext c, ICircusStore store, VerificationPool pool, BoardCache boards,
        LevelRange levels, ReplayLimits limits, TimeProvider time)
    {
        var me = await Caller.FindAsync(c, store);
        if (me is null) return Caller.Unknown();
        string? key = c.Request.Headers[IdempotencyHeader];
        // A missing header is null and passes, which simply turns idempotency off; a header that
        // is present but empty is refused.
        if (key is { Length: 0 or > MaxKeyLength }) return Results.BadRequest(new ApiError($"an {IdempotencyHeader} is 1 to {MaxKeyLength} characters"));
        // A kept answer is returned with its first status before the body is read, so a retry is
        // neither parsed nor played again.
        if (key is not null && await store.KeptAnswerAsync(me.Id, key, c.RequestAborted) is { } kept)
            return Results.Text(kept.Body, "application/json", Encoding.UTF8, kept.Status);

        ScoreRequest? body;
        // Read by hand, not as a bound parameter, so that the caller and key checks come first and
        // a malformed body gets an ApiError. A body of JSON null gives a null record, caught
        // below.
        try { body = await c.Request.ReadFromJsonAsync<ScoreRequest>(json, c.RequestAborted); }
        catch (JsonException) { return Results.BadRequest(new ApiError("the body is not a score's JSON")); }
        catch (BadHttpRequestException e) when (e.StatusCode == StatusCodes.Status413PayloadTooLarge)
        {
            return Results.Json(new ApiError($"a request is at most {CircusServer.MaxBodyBytes} bytes"), statusCode: StatusCodes.Status413PayloadTooLarge);
        }
        if (body?.Input is null) return Results.BadRequest(new ApiError("a score needs 'level', 'seed', 'input' and 'score'"));
        if (!levels.Has(level)) return NoLevel(level, levels);
        // Counts UTF-8 bytes, not characters, and runs before parsing so that an oversized replay
        // costs no parse.
        if (Encoding.UTF8.GetByteCount(body.Input) > limits.MaxInputBytes)
            return Results.Json(new ApiError($"a replay is at most {limits.MaxInputBytes} bytes"), statusCode: StatusCodes.Status413PayloadTooLarge);

        var (status, answer) = await Judge(level, body, me, store, pool, boards, limits, time, c.RequestAborted);
        // Serialized once, so the text kept under the key is the text sent now. Judge's 422
        // refusals are kept too; the refusals above this point are not.
        string text = JsonSerializer.Serialize(answer, json);
        // A busy queue is not an answer to keep: the same key tried again later must be played then.
        if (key is not null && status != StatusCodes.Status503ServiceUnavailable)
            await store.KeepAnswerAsync(me.Id, key, new KeptAnswer(status, text), time.GetUtcNow().ToUnixTimeMilliseconds(), c.RequestAborted);
        if (status == StatusCodes.Status503ServiceUnavailable) c.Response.Headers.RetryAfter = "5";
        return Results.Text(text, "application/json", Encoding.UTF8, status);
    }

    static async Task<(int, object)> Judge(int level, ScoreRequest body, PlayerRecord me, ICircusStore store, VerificationPool pool,
        BoardCache boards, ReplayLimits limits, TimeProvider time, CancellationToken ct)
    {
        if (body.Level != level) return (422, new ApiError($"the body is for level {body.Level}, the address for level {level}"));
        InputRecording replay;
        try { replay = ReplayReader.Parse(body.Input!); }
        catch (FormatException e) { return (422, new ApiError($"the input cannot be read: {e.Message}")); }
        // A replay level of 0 is accepted for any level; the canonical copy then takes the level
        // from the address.
        if (replay.Level != 0 && replay.Level != level) return (422, new ApiError($"the input is a replay of level {replay.Level}, not {level}"));
        if (replay.Seed != body.Seed) return (422, new ApiError($"the input's seed {replay.Seed} is not the seed {body.Seed} submitted"));

        // The replay as the game would write it: comments or spacing added to a copy do not make it another replay.
        var canonical = new InputRecording(body.Seed, level, replay.Steps.Count) { EndFrame = replay.EndFrame };
        foreach (var step in replay.Steps) canonical.Add(step);
        // This text is what gets hashed, played and stored, so the three cannot disagree.
        string input = canonical.ToText();
        string hash = Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(input)));
        // The same player may send a replay again; only another owner's match is refused, before a
        // verification place is used.
        string? owner = await store.ReplayOwnerAsync(level, hash, ct);
        if (owner is not null && owner != me.Id) return (422, new ApiError("this replay already stands on the board for another player"));

        var verdict = pool.TryVerify(new Submission(level, body.Seed, input, body.Score));
        // Null means the pool did not take the job. Submit turns this 503 into a Retry-After of 5
        // seconds.
        if (verdict is null) return (503, new ApiError("the server is busy re-playing scores: send it again in a moment"));
        var v = await verdict;
        if (!v.Accepted) return (422, new ApiError(v.Problem!));

        var record = new ScoreRecord(Tokens.NewId(), me.Id, level, v.Score, v.Place, body.Seed, input, hash, v.Frames, time.GetUtcNow().ToUnixTimeMilliseconds());
        bool best = await store.KeepScoreAsync(record, ct);
        // Cleared only after the store has the score; cleared earlier, a concurrent read could
        // cache the old board again.
        if (best) boards.Forget(level);
        int rank = await store.RankOfAsync(level, v.Score, ct);
        // A score that is not the player's best still gets 201 and a rank, but a null id, since
        // there is no new replay to fetch by it.
        return (201, new { id = best ? record.Id : null, level, score = v.Score, place = v.Place, rank, best, frames = v.Frames });
    }
}
