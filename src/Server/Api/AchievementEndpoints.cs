/*
 * Reads and stores a player's achievement percentages by achievement id. Both handlers find the
 * account through Caller.FindAsync and answer 401 without one. Sync checks the whole map before
 * the store sees it, then answers in the same shape as Get.
 */
using BugCircus.Server.Store;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Routing;

namespace BugCircus.Server.Api;

/// <summary>The player's achievements as the game's social network syncs them: progress only ever goes up.</summary>
public static class AchievementEndpoints
{
    public const int MaxId = 1000, MaxEntries = 200;

    public static void Map(RouteGroupBuilder v1)
    {
        v1.MapGet("/players/me/achievements", Get);
        v1.MapPut("/players/me/achievements", Sync);
    }

    static async Task<IResult> Get(ICircusStore store, HttpContext c)
    {
        var me = await Caller.FindAsync(c, store);
        return me is null ? Caller.Unknown() : Results.Json(new { progress = await store.AchievementsAsync(me.Id, c.RequestAborted) });
    }

    static async Task<IResult> Sync(AchievementsRequest body, ICircusStore store, HttpContext c)
    {
        var me = await Caller.FindAsync(c, store);
        if (me is null) return Caller.Unknown();
        var progress = body.Progress;
        // Both bounds are inclusive: id 1000 at 100 percent passes, while a single id 1001 refuses
        // the whole request and stores none of it.
        if (progress is null || progress.Count > MaxEntries || progress.Any(p => p.Key is < 0 or > MaxId || p.Value is < 0 or > 100))
            return Results.UnprocessableEntity(new ApiError($"'progress' maps at most {MaxEntries} achievement ids (0 to {MaxId}) to a percent (0 to 100)"));
        await store.SyncAchievementsAsync(me.Id, progress, c.RequestAborted);
        // Read back instead of echoing the request, so the game sees what the store now holds.
        return Results.Json(new { progress = await store.AchievementsAsync(me.Id, c.RequestAborted) });
    }
}
