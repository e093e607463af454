/*
 * Creates accounts and serves their names and scores. Create hands out the bearer token that
 * Caller.FindAsync later matches by hash, so Me and Rename work only for a client that kept it.
 * Public needs no token, and therefore leaves out the invite code.
 */
using BugCircus.Server.Accounts;
using BugCircus.Server.Store;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Routing;

namespace BugCircus.Server.Api;

/// <summary>Anonymous accounts: made on the game's first contact, named by the player if they like.</summary>
public static class PlayerEndpoints
{
    public static void Map(RouteGroupBuilder v1)
    {
        v1.MapPost("/players", Create);
        v1.MapGet("/players/me", Me);
        v1.MapPut("/players/me/name", Rename);
        // The literal "me" route wins over {id} whatever the mapping order, and a generated id, 16
        // characters long, cannot equal "me".
        v1.MapGet("/players/{id}", Public);
    }

    static async Task<IResult> Create(ICircusStore store, TimeProvider time, HttpContext c)
    {
        string token = Tokens.NewToken();
        string code = Tokens.NewInviteCode();
        // The default name is cut from this same invite code: "ABCD2345" gives "Bug ABCD". Only
        // the token's hash goes into the record.
        var p = new PlayerRecord(Tokens.NewId(), Tokens.Hash(token), DisplayNames.Default(code), code, time.GetUtcNow().ToUnixTimeMilliseconds());
        await store.CreatePlayerAsync(p, c.RequestAborted);
        // The only time the token leaves the server: from here on it knows just its hash.
        return Results.Json(new { id = p.Id, token, name = p.Name, inviteCode = p.InviteCode }, statusCode: StatusCodes.Status201Created);
    }

    static async Task<IResult> Me(ICircusStore store, HttpContext c)
    {
        var me = await Caller.FindAsync(c, store);
        return me is null ? Caller.Unknown() : Results.Json(new { id = me.Id, name = me.Name, inviteCode = me.InviteCode });
    }

    static async Task<IResult> Rename(NameRequest body, ICircusStore store, HttpContext c)
    {
        var me = await Caller.FindAsync(c, store);
        if (me is null) return Caller.Unknown();
        string? name = DisplayNames.Clean(body.Name, out string? problem);
        // Clean sets a problem whenever it returns null, which is what makes the "!" hold.
        if (name is null) return Results.UnprocessableEntity(new ApiError(problem!));
        await store.SetNameAsync(me.Id, name, c.RequestAborted);
        // Returns the cleaned name, which may differ from the one sent: " Ann   Lee " comes back
        // as "Ann Lee".
        return Results.Json(new { id = me.Id, name });
    }

    static async Task<IResult> Public(string id, ICircusStore store, HttpContext c)
    {
        var p = await store.PlayerByIdAsync(id, c.RequestAborted);
        if (p is null) return Results.NotFound(new ApiError("no such player"));
        var scores = await store.PlayerScoresAsync(p.Id, c.RequestAborted);
        return Results.Json(new { id = p.Id, name = p.Name, scores = scores.Select(s => new { level = s.Level, score = s.Score, place = s.Place, id = s.Id }) });
    }
}
