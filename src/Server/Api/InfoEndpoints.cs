using BugCircus.Server.Store;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Routing;

namespace BugCircus.Server.Api;

/// <summary>What the game reads without an account: the server's time, its properties and its promo bonuses, all from the database.</summary>
public static class InfoEndpoints
{
    public static void Map(RouteGroupBuilder v1)
    {
        v1.MapGet("/time", (TimeProvider time) =>
        {
            var now = time.GetUtcNow();
            return Results.Json(new { unixMs = now.ToUnixTimeMilliseconds(), utc = now.ToString("O", System.Globalization.CultureInfo.InvariantCulture) });
        });
        v1.MapGet("/properties", async (ICircusStore store, HttpContext c) => Results.Json(await store.PropertiesAsync(c.RequestAborted)));
        v1.MapGet("/promo-bonuses", async (ICircusStore store, HttpContext c) => Results.Json(await store.PromoBonusesAsync(c.RequestAborted)));
    }
}
