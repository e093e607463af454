/*
 * Drives the HTTP API of a real running server. A test starts a RunningServer on the given back
 * end, makes accounts with NewPlayerAsync, and sends requests through a player's own client or
 * through server.Http, which carries no token. Replies are read as raw JSON, so a renamed field or
 * a changed status code fails here. Some tests also look into server.Store to see what was kept
 * behind the API.
 */
using BugCircus.Game;
using BugCircus.Server.Accounts;
using BugCircus.Server.Store;

namespace BugCircus.Server.Tests;

/// <summary>The /v1 API end to end over HTTP, the same on both back ends.</summary>
public class ApiTests
{
    /// <summary>
    /// The key goes into the Idempotency-Key header, and without one the header is left out. The
    /// player is known only by the token in p.Client.
    /// </summary>
    static Task<HttpResponseMessage> Submit(Player p, object body, string? key = null, int level = 1)
    {
        var m = new HttpRequestMessage(HttpMethod.Post, $"/v1/levels/{level}/scores") { Content = JsonContent.Create(body) };
        if (key is not null) m.Headers.Add("Idempotency-Key", key);
        return p.Client.SendAsync(m);
    }

    static async Task<JsonElement> Json(HttpResponseMessage r) => await r.Content.ReadFromJsonAsync<JsonElement>();

    /// <summary>
    /// Throws if the reply has no error property, so a refusal in another shape fails the test too.
    /// </summary>
    static async Task<string> Error(HttpResponseMessage r) => (await Json(r)).GetProperty("error").GetString()!;

    [Theory, OnSqlite, OnPostgres]
    public async Task A_new_account_speaks_with_its_token_and_the_store_keeps_only_its_hash(Backend backend)
    {
        await using var server = await RunningServer.StartAsync(backend);
        var p = await server.NewPlayerAsync();

        var me = await Json(await p.Client.GetAsync("/v1/players/me"));
        Assert.Equal(p.Id, me.GetProperty("id").GetString());
        Assert.Equal(p.InviteCode, me.GetProperty("inviteCode").GetString());
        // One added letter makes a token that matches no account.
        Assert.Equal(HttpStatusCode.Unauthorized, (await server.As(p.Token + "x").GetAsync("/v1/players/me")).StatusCode);

        var stored = await server.Store.PlayerByIdAsync(p.Id);
        Assert.NotNull(stored);
        // The store holds the same hash the server can work out again from a presented token, so
        // the token itself need not be kept.
        Assert.Equal(Tokens.Hash(p.Token), stored.TokenHash);
        Assert.DoesNotContain(p.Token, stored.TokenHash);
    }

    [Theory, OnSqlite, OnPostgres]
    public async Task A_stale_save_is_refused_with_the_newer_one_to_merge_with(Backend backend)
    {
        await using var server = await RunningServer.StartAsync(backend);
        var p = await server.NewPlayerAsync();

        // version is the one the client last saw, 0 when it has seen none. The write is taken only
        // if that is still the stored version, and then the version goes up by one.
        var first = await p.Client.PutAsJsonAsync("/v1/players/me/save", new { version = 0, data = "from A" });
        Assert.Equal(1, (await Json(first)).GetProperty("version").GetInt64());
        // B also starts from 0, but the store is at 1 after A's save. The 409 reply carries A's
        // data and version, so the client can merge without a second request.
        var stale = await p.Client.PutAsJsonAsync("/v1/players/me/save", new { version = 0, data = "from B" });
        Assert.Equal(HttpStatusCode.Conflict, stale.StatusCode);
        var newer = await Json(stale);
        Assert.Equal(("from A", 1L), (newer.GetProperty("data").GetString(), newer.GetProperty("version").GetInt64()));
        // Sending 1, the version from the conflict, shows the merge was based on A's save; it is
        // stored as version 2.
        var merged = await p.Client.PutAsJsonAsync("/v1/players/me/save", new { version = 1, data = "merged" });
        Assert.Equal(HttpStatusCode.OK, merged.StatusCode);

        var now = await Json(await p.Client.GetAsync("/v1/players/me/save"));
        Assert.Equal(("merged", 2L), (now.GetProperty("data").GetString(), now.GetProperty("version").GetInt64()));
    }

    [Theory, OnSqlite, OnPostgres]
    public async Task A_score_stands_only_when_its_replay_earns_it(Backend backend)
    {
        await using var server = await RunningServer.StartAsync(backend);
        var p = await server.NewPlayerAsync();

        // The replay is genuine and only the claim is one point too high. The server plays the
        // replay itself and names both scores in its refusal.
        var forged = await Submit(p, Replays.Body(Replays.First, Replays.FirstScore + 1));
        Assert.Equal(HttpStatusCode.UnprocessableEntity, forged.StatusCode);
        Assert.Contains($"scores {Replays.FirstScore}, not the {Replays.FirstScore + 1} claimed", await Error(forged));

        var real = await Submit(p, Replays.Body(Replays.First, Replays.FirstScore));
        Assert.Equal(HttpStatusCode.Created, real.StatusCode);
        var kept = await Json(real);
        // Rank 1 also shows that the refused claim left nothing on the board.
        Assert.Equal((1, 1, Replays.FirstScore), (kept.GetProperty("rank").GetInt32(), kept.GetProperty("place").GetInt32(), kept.GetProperty("score").GetInt32()));

        var board = await Json(await server.Http.GetAsync("/v1/levels/1/scores?limit=10"));
        var row = Assert.Single(board.EnumerateArray());
        Assert.Equal((1, Replays.FirstScore, 1), (row.GetProperty("rank").GetInt32(), row.GetProperty("score").GetInt32(), row.GetProperty("place").GetInt32()));

        // The kept replay plays as the game plays a kept replay: the same seed and steps.
        string replay = await server.Http.GetStringAsync($"/v1/scores/{row.GetProperty("id").GetString()}/replay");
        var back = ReplayReader.Parse(replay);
        var sent = ReplayReader.Parse(Replays.First);
        // The level is compared with 1, the level submitted to, and not with what the sent text
        // says.
        Assert.Equal((sent.Seed, 1), (back.Seed, back.Level));
        Assert.Equal(sent.Steps, back.Steps);
    }

    [Theory, OnSqlite, OnPostgres]
    public async Task Boards_rank_every_player_and_outlast_a_restart(Backend backend)
    {
        await using var server = await RunningServer.StartAsync(backend);
        var a = await server.NewPlayerAsync();
        var b = await server.NewPlayerAsync();
        await a.Client.PutAsJsonAsync("/v1/players/me/name", new { name = "Ada" });
        await b.Client.PutAsJsonAsync("/v1/players/me/name", new { name = "Bo" });
        Assert.Equal(HttpStatusCode.Created, (await Submit(a, Replays.Body(Replays.First, Replays.FirstScore))).StatusCode);
        Assert.Equal(HttpStatusCode.Created, (await Submit(b, Replays.Body(Replays.Second, Replays.SecondScore))).StatusCode);

        // Anything held only in memory is lost here, so the board below has to come from the
        // store.
        await server.RestartAsync();

        var board = (await Json(await server.Http.GetAsync("/v1/levels/1/scores"))).EnumerateArray()
            .Select(r => (r.GetProperty("rank").GetInt32(), r.GetProperty("name").GetString()!, r.GetProperty("score").GetInt32())).ToList();
        // The zeros only fill the rank's position until the sort. Scores are ordered from high to
        // low and ranks counted from 1, so the test holds whichever replay scores more.
        var expected = new[] { (0, "Ada", Replays.FirstScore), (0, "Bo", Replays.SecondScore) }
            .OrderByDescending(e => e.Item3).Select((e, i) => (i + 1, e.Item2, e.Item3)).ToList();
        Assert.Equal(expected, board);
        Assert.Equal(Migrations.Latest, await server.Store.SchemaVersionAsync());
    }

    [Theory, OnSqlite, OnPostgres]
    public async Task Friends_by_invite_code_see_each_other_beside_the_world(Backend backend)
    {
        await using var server = await RunningServer.StartAsync(backend);
        var a = await server.NewPlayerAsync();
        var b = await server.NewPlayerAsync();
        var stranger = await server.NewPlayerAsync();
        // b submits nothing, so b can appear on neither board below.
        await Submit(a, Replays.Body(Replays.First, Replays.FirstScore));
        await Submit(stranger, Replays.Body(Replays.Second, Replays.SecondScore));

        // Typed as a person might read it out: lower case, a dash in the middle.
        string typed = a.InviteCode[..4].ToLowerInvariant() + "-" + a.InviteCode[4..];
        // A code ABCDEFGH would be sent as abcd-EFGH, so the server must ignore both case and the
        // dash.
        Assert.Equal(HttpStatusCode.Created, (await b.Client.PostAsJsonAsync("/v1/players/me/friends", new { code = typed })).StatusCode);
        // A player's own code is understood but refused with 422, while a code nobody has gives
        // 404.
        Assert.Equal(HttpStatusCode.UnprocessableEntity, (await a.Client.PostAsJsonAsync("/v1/players/me/friends", new { code = a.InviteCode })).StatusCode);
        Assert.Equal(HttpStatusCode.NotFound, (await a.Client.PostAsJsonAsync("/v1/players/me/friends", new { code = "ZZZZZZZZ" })).StatusCode);

        // Only b sent a code, yet a lists b as well: one request makes the friendship for both.
        var ofA = (await Json(await a.Client.GetAsync("/v1/players/me/friends"))).EnumerateArray().Select(f => f.GetProperty("id").GetString());
        Assert.Equal([b.Id], ofA);
        // The stranger's score is left out here but counts among the two rows of the world board.
        var friendsBoard = (await Json(await b.Client.GetAsync("/v1/levels/1/scores/friends"))).EnumerateArray().Select(r => r.GetProperty("player").GetString());
        Assert.Equal([a.Id], friendsBoard);
        Assert.Equal(2, (await Json(await b.Client.GetAsync("/v1/levels/1/scores"))).GetArrayLength());
    }

    [Theory, OnSqlite, OnPostgres]
    public async Task Properties_promo_bonuses_and_time_come_from_the_server(Backend backend)
    {
        await using var server = await RunningServer.StartAsync(backend);
        var props = await Json(await server.Http.GetAsync("/v1/properties"));
        Assert.True(props.TryGetProperty("motd", out _));
        Assert.Equal(JsonValueKind.Object, (await Json(await server.Http.GetAsync("/v1/promo-bonuses"))).ValueKind);
        // Taken before the request, while the upper bound is taken after the reply, so the
        // server's time must fall between them. A second each way allows for small differences
        // between the clocks.
        long before = DateTimeOffset.UtcNow.ToUnixTimeMilliseconds();
        long now = (await Json(await server.Http.GetAsync("/v1/time"))).GetProperty("unixMs").GetInt64();
        Assert.InRange(now, before - 1000, DateTimeOffset.UtcNow.ToUnixTimeMilliseconds() + 1000);
    }

    [Theory, OnPostgres]
    public async Task Two_instances_on_one_database_serve_the_same_boards(Backend backend)
    {
        await using var first = await RunningServer.StartAsync(backend);
        // Declared after first, so it is also disposed before it.
        await using var second = await first.AlongsideAsync();
        var a = await first.NewPlayerAsync();
        var b = await second.NewPlayerAsync();
        // Each account works on either instance: the token is checked against the shared store.
        Assert.Equal(HttpStatusCode.OK, (await second.As(a.Token).GetAsync("/v1/players/me")).StatusCode);
        Assert.Equal(HttpStatusCode.Created, (await Submit(a, Replays.Body(Replays.First, Replays.FirstScore))).StatusCode);
        // b's client talks to the second instance, so each instance takes one score and must learn
        // of the other through the database.
        Assert.Equal(HttpStatusCode.Created, (await Submit(b, Replays.Body(Replays.Second, Replays.SecondScore))).StatusCode);

        static string Players(JsonElement board) => string.Join(",", board.EnumerateArray().Select(r => r.GetProperty("player").GetString()));
        // Each instance may serve its cached board for up to a second: ask until both agree.
        string expected = $"{a.Id},{b.Id}";
        string one = "", two = "";
        // Both boards must match in the same round. The empty starting strings force at least one
        // round, and 49 pauses of 100 ms give up after about five seconds, well past the cache's
        // second.
        for (int i = 0; i < 50 && (one != expected || two != expected); i++)
        {
            if (i > 0) await Task.Delay(100);
            one = Players(await Json(await first.Http.GetAsync("/v1/levels/1/scores")));
            two = Players(await Json(await second.Http.GetAsync("/v1/levels/1/scores")));
        }
        Assert.Equal((expected, expected), (one, two));
    }

    [Theory, OnSqlite, OnPostgres]
    public async Task Achievement_progress_synced_only_ever_goes_up(Backend backend)
    {
        await using var server = await RunningServer.StartAsync(backend);
        var p = await server.NewPlayerAsync();
        await p.Client.PutAsJsonAsync("/v1/players/me/achievements", new { progress = new Dictionary<string, int> { ["3"] = 100, ["7"] = 40 } });
        // Each entry keeps the higher value: 3 stays at 100 against 10, 7 rises from 40 to 60, and
        // 9 is new with 5.
        var r = await p.Client.PutAsJsonAsync("/v1/players/me/achievements", new { progress = new Dictionary<string, int> { ["3"] = 10, ["7"] = 60, ["9"] = 5 } });
        var kept = (await Json(r)).GetProperty("progress");
        Assert.Equal("3=100,7=60,9=5", string.Join(",", kept.EnumerateObject().Select(e => $"{e.Name}={e.Value.GetInt32()}")));
        // 100 was accepted above and 101 is refused, so 100 is the highest progress allowed.
        var refused = await p.Client.PutAsJsonAsync("/v1/players/me/achievements", new { progress = new Dictionary<string, int> { ["3"] = 101 } });
        Assert.Equal(HttpStatusCode.UnprocessableEntity, refused.StatusCode);
        // A literal, unlike Migrations.Latest in the restart test, so a new migration means
        // changing this number too.
        Assert.Equal(2, await server.Store.SchemaVersionAsync());
    }
}
