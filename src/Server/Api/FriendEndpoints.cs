/*
 * Lists a player's friends and adds one by invite code. Both handlers need a known caller, and
 * only a friend's id and name are sent back. Add goes from typed text to normalized code to
 * account, and writes to the store once each step has succeeded.
 */
using BugCircus.Server.Accounts;
using BugCircus.Server.Store;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Routing;

namespace BugCircus.Server.Api;

/// <summary>Friends by invite code: one player shares a short code, the other enters it, and both are friends of each other. No contact lists.</summary>
public static class FriendEndpoints
{
    public static void Map(RouteGroupBuilder v1)
    {
        v1.MapGet("/players/me/friends", List);
        v1.MapPost("/players/me/friends", Add);
    }

    static async Task<IResult> List(ICircusStore store, HttpContext c)
    {
        var me = await Caller.FindAsync(c, store);
        if (me is null) return Caller.Unknown();
        var friends = await store.FriendsAsync(me.Id, c.RequestAborted);
        return Results.Json(friends.Select(f => new { id = f.Id, name = f.Name }));
    }

    static async Task<IResult> Add(FriendRequest body, ICircusStore store, HttpContext c)
    {
        var me = await Caller.FindAsync(c, store);
        if (me is null) return Caller.Unknown();
        // Typing differences vanish before the lookup: "abcd-2345" becomes "ABCD2345". Null means
        // a wrong length or a foreign character, answered 422 here, whereas a well-formed code
        // without an owner gets 404 below.
        string? code = Tokens.NormalizeInviteCode(body.Code);
        if (code is null) return Results.UnprocessableEntity(new ApiError("an invite code is 8 letters and digits"));
        var friend = await store.PlayerByInviteCodeAsync(code, c.RequestAborted);
        if (friend is null) return Results.NotFound(new ApiError("no player has that invite code"));
        // Compared by account id, before the write, so a player is not made their own friend.
        if (friend.Id == me.Id) return Results.UnprocessableEntity(new ApiError("that is your own invite code"));
        await store.AddFriendsAsync(me.Id, friend.Id, c.RequestAborted);
        return Results.Json(new { id = friend.Id, name = friend.Name }, statusCode: StatusCodes.Status201Created);
    }
}
