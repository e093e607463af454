/*
 * Checks the served pages after a real browser has run them, which a plain HTTP request could not
 * show. Two players are named and post one winning replay each through the API; then the boards
 * page and one player's page are dumped by Chromium and searched as text.
 */
namespace BugCircus.Server.Tests;

/// <summary>The boards page and a player's page as a real browser builds them.</summary>
public class WebPageTests
{
    [NeedsChromiumFact]
    public async Task The_boards_page_shows_every_score_and_names_only_as_text()
    {
        await using var server = await RunningServer.StartAsync(Backend.Sqlite);
        var a = await server.NewPlayerAsync();
        var b = await server.NewPlayerAsync();
        await a.Client.PutAsJsonAsync("/v1/players/me/name", new { name = "<b>Ada</b> & co" });
        await b.Client.PutAsJsonAsync("/v1/players/me/name", new { name = "Bo" });
        foreach (var (p, input, score) in new[] { (a, Replays.First, Replays.FirstScore), (b, Replays.Second, Replays.SecondScore) })
            Assert.Equal(HttpStatusCode.Created, (await p.Client.PostAsJsonAsync("/v1/levels/1/scores", Replays.Body(input, score))).StatusCode);

        string dom = Chromium.DumpDom(server.Address);
        // The browser made no <b> element of the name: it is text, written back escaped.
        Assert.Contains("&lt;b&gt;Ada&lt;/b&gt; &amp; co", dom);
        // This searches the whole page, so the page's own markup must not use a bare <b> either.
        Assert.DoesNotContain("<b>", dom);
        Assert.Contains($"<td>{Replays.FirstScore}</td>", dom);
        Assert.Contains($"<td>{Replays.SecondScore}</td>", dom);
        Assert.Contains($"href=\"/players/{b.Id}\">Bo</a>", dom);

        string player = Chromium.DumpDom(new Uri(server.Address, "/players/" + b.Id));
        Assert.Contains("<h1>Bo</h1>", player);
        Assert.Contains($"<td>{Replays.SecondScore}</td>", player);
        // The two scores differ, 240 and 220, so finding 240 here would mean another player's row
        // had slipped onto Bo's page.
        Assert.DoesNotContain($"<td>{Replays.FirstScore}</td>", player);
    }
}
