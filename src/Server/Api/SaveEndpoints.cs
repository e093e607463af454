using BugCircus.Server.Store;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Routing;

namespace BugCircus.Server.Api;

/// <summary>
/// The cloud save, versioned: a write names the version it replaces, so a second machine that has
/// not read the newer save gets 409 with it, merges and writes again, instead of overwriting it.
/// </summary>
public static class SaveEndpoints
{
    /// <summary>A save is the game's store as text; a few KB in practice.</summary>
    public const int MaxSaveChars = 64 * 1024;

    public static void Map(RouteGroupBuilder v1)
    {
        v1.MapGet("/players/me/save", Get);
        v1.MapPut("/players/me/save", Put);
    }

    static async Task<IResult> Get(ICircusStore store, HttpContext c)
    {
        var me = await Caller.FindAsync(c, store);
        if (me is null) return Caller.Unknown();
        var save = await store.GetSaveAsync(me.Id, c.RequestAborted);
        return save is null ? Results.Json(new { version = 0L, data = (string?)null }) : Results.Json(new { version = save.Version, data = save.Data });
    }

    static async Task<IResult> Put(SaveRequest body, ICircusStore store, TimeProvider time, HttpContext c)
    {
        var me = await Caller.FindAsync(c, store);
        if (me is null) return Caller.Unknown();
        if (body.Data is null || body.Version < 0) return Results.UnprocessableEntity(new ApiError("a save needs 'version' (0 or more) and 'data'"));
        if (body.Data.Length > MaxSaveChars) return Results.Json(new ApiError($"a save is at most {MaxSaveChars} characters"), statusCode: StatusCodes.Status413PayloadTooLarge);
        long? written = await store.PutSaveAsync(me.Id, body.Version, body.Data, time.GetUtcNow().ToUnixTimeMilliseconds(), c.RequestAborted);
        if (written is { } v) return Results.Json(new { version = v });
        var current = await store.GetSaveAsync(me.Id, c.RequestAborted);
        return Results.Json(new { error = "the save changed since that version: merge with this one and write again", version = current?.Version ?? 0, data = current?.Data },
            statusCode: StatusCodes.Status409Conflict);
    }
}
