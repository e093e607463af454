/*
 * Sends requests the service must refuse or make harmless, and checks both the answer and what was
 * kept. Each test starts its own server on SQLite, so boards begin empty and request counts at
 * zero. Submit posts to level 1 with the player's token. Where a refusal could still have stored
 * something, the test reads the public board afterwards.
 */
namespace BugCircus.Server.Tests;

/// <summary>What a hostile client tries, and what the service answers instead of doing it.</summary>
public class AttackTests
{
    static async Task<HttpResponseMessage> Submit(Player p, object body, string? key = null)
    {
        // Always level 1 in the path, whatever level the body or the replay names.
        var m = new HttpRequestMessage(HttpMethod.Post, "/v1/levels/1/scores") { Content = JsonContent.Create(body) };
        if (key is not null) m.Headers.Add("Idempotency-Key", key);
        return await p.Client.SendAsync(m);
    }

    [Theory]
    [InlineData(600 * 1024, HttpStatusCode.RequestEntityTooLarge)]   // past the body limit
    [InlineData(300 * 1024, HttpStatusCode.RequestEntityTooLarge)]   // within the body, past the replay limit
    public async Task An_oversized_replay_is_refused_unread(int padding, HttpStatusCode expected)
    {
        await using var server = await RunningServer.StartAsync(Backend.Sqlite);
        var p = await server.NewPlayerAsync();
        // The padding is one long line starting with #, and the score claimed is the replay's own,
        // which leaves size as the ground for refusal. The smaller case adds 307,200 characters,
        // the larger 614,400.
        string input = Replays.First + "# " + new string('x', padding) + "\n";
        var r = await Submit(p, Replays.Body(input, Replays.FirstScore));
        Assert.Equal(expected, r.StatusCode);
        // An empty board shows that nothing was stored before the refusal.
        Assert.Equal("[]", await server.Http.GetStringAsync("/v1/levels/1/scores"));
    }

    [Theory]
    [InlineData("seed 5\n# level 2\n300 keydown Space\n", 1, "a replay of level 2")]
    [InlineData("seed 5\n300 jump 1 2\n", 1, "cannot be read")]
    [InlineData("seed 9\n# level 1\n300 keydown Space\n", 1, "seed 9 is not the seed 5")]
    public async Task A_forged_or_broken_replay_is_refused_naming_why(string input, int level, string why)
    {
        await using var server = await RunningServer.StartAsync(Backend.Sqlite);
        var p = await server.NewPlayerAsync();
        // The body claims seed 5 and level 1 in each row. The first replay contradicts the level,
        // the third the seed, and the second has an event the reader does not know.
        var r = await Submit(p, new { level, seed = 5, input, score = 100 });
        Assert.Equal(HttpStatusCode.UnprocessableEntity, r.StatusCode);
        Assert.Contains(why, (await r.Content.ReadFromJsonAsync<JsonElement>()).GetProperty("error").GetString());
    }

    [Fact]
    public async Task A_request_sent_again_is_answered_again_and_kept_once_and_never_for_another_player()
    {
        await using var server = await RunningServer.StartAsync(Backend.Sqlite);
        var p = await server.NewPlayerAsync();
        var thief = await server.NewPlayerAsync();
        var first = await Submit(p, Replays.Body(Replays.First, Replays.FirstScore), key: "win-1");
        // The same key and body get the first answer back, 201 and the same text, instead of an
        // error or a second row.
        var again = await Submit(p, Replays.Body(Replays.First, Replays.FirstScore), key: "win-1");
        Assert.Equal((HttpStatusCode.Created, HttpStatusCode.Created), (first.StatusCode, again.StatusCode));
        Assert.Equal(await first.Content.ReadAsStringAsync(), await again.Content.ReadAsStringAsync());

        // The same replay, a comment added to make it look new, sent by someone else.
        var stolen = await Submit(thief, Replays.Body("# mine\n" + Replays.First, Replays.FirstScore, seed: 5));
        Assert.Equal(HttpStatusCode.UnprocessableEntity, stolen.StatusCode);
        var board = await server.Http.GetFromJsonAsync<JsonElement>("/v1/levels/1/scores");
        // Single covers both cases: the repeat added no row, and neither did the other player.
        Assert.Equal(p.Id, Assert.Single(board.EnumerateArray()).GetProperty("player").GetString());
    }

    [Theory]
    [InlineData("GET", "/v1/players/me")]
    [InlineData("PUT", "/v1/players/me/name")]
    [InlineData("GET", "/v1/players/me/save")]
    [InlineData("PUT", "/v1/players/me/save")]
    [InlineData("POST", "/v1/levels/1/scores")]
    [InlineData("GET", "/v1/levels/1/scores/friends")]
    [InlineData("GET", "/v1/players/me/friends")]
    [InlineData("POST", "/v1/players/me/friends")]
    public async Task A_wrong_or_missing_token_is_refused(string method, string path)
    {
        await using var server = await RunningServer.StartAsync(Backend.Sqlite);
        var p = await server.NewPlayerAsync();
        // The last character is swapped for A, or for B if it was A already, so the token keeps
        // its length but always differs. server.Http stands for the missing token.
        foreach (var client in new[] { server.As(p.Token[..^1] + (p.Token[^1] == 'A' ? 'B' : 'A')), server.Http })
        {
            // A request message can be sent only once, so each client gets a new one.
            var m = new HttpRequestMessage(new HttpMethod(method), path);
            // One body holds the fields of all the routes tested, so a 401 cannot be mistaken for
            // a complaint about missing data.
            if (method != "GET") m.Content = JsonContent.Create(new { name = "x", code = p.InviteCode, version = 0, data = "x", level = 1, seed = 5, input = Replays.First, score = 240 });
            Assert.Equal(HttpStatusCode.Unauthorized, (await client.SendAsync(m)).StatusCode);
        }
    }

    [Fact]
    public async Task Script_in_a_name_is_shown_as_text_on_the_web_page()
    {
        await using var server = await RunningServer.StartAsync(Backend.Sqlite);
        var p = await server.NewPlayerAsync();
        const string name = "<script>x()</script>";
        // The name is accepted as it is, so the escaping has to happen when a page is written.
        Assert.Equal(HttpStatusCode.OK, (await p.Client.PutAsJsonAsync("/v1/players/me/name", new { name })).StatusCode);
        await Submit(p, Replays.Body(Replays.First, Replays.FirstScore));

        foreach (var page in new[] { "/", "/players/" + p.Id })
        {
            string html = await server.Http.GetStringAsync(page);
            // This matches the start of any script tag, so giving these pages a script of their
            // own would fail here too.
            Assert.DoesNotContain("<script", html);
            // Without this check, a page that left the name out would pass.
            Assert.Contains("&lt;script&gt;x()&lt;/script&gt;", html);
        }
    }

    [Fact]
    public async Task A_flood_from_one_token_is_turned_away()
    {
        // A limit this low lets six quick requests cross it within the same minute.
        await using var server = await RunningServer.StartAsync(Backend.Sqlite, "--requests-per-minute", "5");
        var p = await server.NewPlayerAsync();
        var codes = new List<HttpStatusCode>();
        // Sent one after another, so the list shows at which request the refusals begin.
        for (int i = 0; i < 6; i++) codes.Add((await p.Client.GetAsync("/v1/players/me")).StatusCode);
        // The account's creation counted against the address too: 5 in all pass, the rest wait a minute.
        Assert.Equal([.. Enumerable.Repeat(HttpStatusCode.OK, 4), HttpStatusCode.TooManyRequests, HttpStatusCode.TooManyRequests], codes);
    }
}
