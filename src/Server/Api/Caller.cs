using BugCircus.Server.Accounts;
using BugCircus.Server.Store;
using Microsoft.AspNetCore.Http;

namespace BugCircus.Server.Api;

/// <summary>Who sent a request: the account whose token is in its <c>Authorization: Bearer</c> header.</summary>
public static class Caller
{
    public static string? BearerToken(HttpRequest r)
    {
        string? h = r.Headers.Authorization;
        if (h is null || !h.StartsWith("Bearer ", StringComparison.OrdinalIgnoreCase)) return null;
        string token = h[7..].Trim();
        return token.Length is > 0 and <= 200 ? token : null;
    }

    /// <summary>The caller's account, or null when the token is missing or matches none (the store is asked by the token's hash only).</summary>
    public static async Task<PlayerRecord?> FindAsync(HttpContext c, ICircusStore store)
    {
        string? token = BearerToken(c.Request);
        return token is null ? null : await store.PlayerByTokenHashAsync(Tokens.Hash(token), c.RequestAborted);
    }

    public static IResult Unknown() => Results.Json(new ApiError("a valid 'Authorization: Bearer <token>' header is needed"), statusCode: StatusCodes.Status401Unauthorized);
}
