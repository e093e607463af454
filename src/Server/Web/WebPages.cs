/*
 * Serves two read-only HTML pages: the root page with a table of the top rows of each level, and a
 * page with one player's scores. Map binds the two routes, and the handlers get the board cache,
 * level range, store and request context as parameters. Each handler starts a StringBuilder with
 * Head, appends its body and hands it to Page, which closes the document and makes the response.
 * Names and ids are encoded at the point where they are appended, because Head and Page write what
 * they are given unchanged.
 */
using System.Text;
using System.Text.Encodings.Web;
using BugCircus.Server.Api;
using BugCircus.Server.Store;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Routing;

namespace BugCircus.Server.Web;

/// <summary>
/// The server's own pages, plain HTML and CSS made here: every level's board, and a player's page.
/// Every text a player chose goes through the HTML encoder; no script is served at all.
/// </summary>
public static class WebPages
{
    const int PageLimit = 10;
    static readonly HtmlEncoder html = HtmlEncoder.Default;

    public static void Map(IEndpointRouteBuilder app)
    {
        app.MapGet("/", Boards);
        app.MapGet("/players/{id}", Player);
    }

    static async Task<IResult> Boards(BoardCache boards, LevelRange levels, HttpContext c)
    {
        var sb = Head("Bug Circus: the boards");
        sb.Append("<h1>Bug Circus: the boards</h1>\n");
        for (int level = 1; level <= levels.Count; level++)
        {
            // Levels are read one after another, and RequestAborted stops the remaining reads when
            // the client goes away.
            var rows = await boards.TopAsync(level, PageLimit, c.RequestAborted);
            // The id is the target of the links on a player's page: level 3 gives "level-3",
            // reached by "/#level-3".
            sb.Append("<section id=\"level-").Append(level).Append("\"><h2>Level ").Append(level).Append("</h2>\n");
            // An empty level closes its own section here, since continue skips the closing tags
            // below.
            if (rows.Count == 0) { sb.Append("<p class=\"empty\">No score yet.</p></section>\n"); continue; }
            sb.Append("<table><tr><th>Rank</th><th>Player</th><th>Score</th><th>Place</th></tr>\n");
            foreach (var r in rows)
                sb.Append("<tr><td>").Append(r.Rank).Append("</td><td><a href=\"/players/").Append(html.Encode(r.Player)).Append("\">")
                  .Append(html.Encode(r.Name)).Append("</a></td><td>").Append(r.Score).Append("</td><td>").Append(Medal(r.Place)).Append("</td></tr>\n");
            sb.Append("</table></section>\n");
        }
        return Page(sb);
    }

    static async Task<IResult> Player(string id, ICircusStore store, HttpContext c)
    {
        var p = await store.PlayerByIdAsync(id, c.RequestAborted);
        if (p is null)
        {
            var missing = Head("No such player").Append("<h1>No such player</h1><p><a href=\"/\">All boards</a></p>");
            return Page(missing, StatusCodes.Status404NotFound);
        }
        // Encoded once for both uses, the title and the heading; a name "<b>" becomes "&lt;b&gt;"
        // in each.
        string name = html.Encode(p.Name);
        var sb = Head("Bug Circus: " + name).Append("<h1>").Append(name).Append("</h1>\n<p><a href=\"/\">All boards</a></p>\n");
        var scores = await store.PlayerScoresAsync(p.Id, c.RequestAborted);
        if (scores.Count == 0) sb.Append("<p class=\"empty\">No score yet.</p>\n");
        else
        {
            sb.Append("<table><tr><th>Level</th><th>Score</th><th>Place</th></tr>\n");
            foreach (var s in scores)
                sb.Append("<tr><td><a href=\"/#level-").Append(s.Level).Append("\">").Append(s.Level).Append("</a></td><td>").Append(s.Score)
                  .Append("</td><td>").Append(Medal(s.Place)).Append("</td></tr>\n");
            sb.Append("</table>\n");
        }
        return Page(sb);
    }

    /// <summary>
    /// Any place outside 1 to 3, zero included, shows as a dash.
    /// </summary>
    static string Medal(int place) => place switch { 1 => "gold", 2 => "silver", 3 => "bronze", _ => "-" };

    /// <summary>
    /// The title goes in unencoded, so a caller must encode player text first. The returned builder
    /// is open inside the body, ready for chained appends.
    /// </summary>
    static StringBuilder Head(string title) => new StringBuilder("<!DOCTYPE html>\n<html lang=\"en\"><head><meta charset=\"utf-8\"><title>")
        .Append(title).Append("</title>\n<style>body{font-family:sans-serif;max-width:40em;margin:2em auto;background:#fdf6e3;color:#2b1b3d}")
        .Append("table{border-collapse:collapse;width:100%}th,td{padding:.3em .6em;border-bottom:1px solid #d9c9a8;text-align:left}")
        .Append("h2{margin-top:1.5em}.empty{color:#8a7a6a}</style></head><body>\n");

    /// <summary>
    /// Appends the closing tags to the caller's builder, so it must be the last step and run once
    /// per builder.
    /// </summary>
    static IResult Page(StringBuilder sb, int status = StatusCodes.Status200OK) =>
        Results.Text(sb.Append("</body></html>\n").ToString(), "text/html; charset=utf-8", Encoding.UTF8, status);
}
