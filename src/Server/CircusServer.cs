using System.Threading.RateLimiting;
using BugCircus.Server.Api;
using BugCircus.Server.Store;
using BugCircus.Server.Verification;
using BugCircus.Server.Web;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.RateLimiting;
using Microsoft.Extensions.DependencyInjection;

namespace BugCircus.Server;

/// <summary>
/// Builds the service: its store (migrated before the first request), the pool that re-plays
/// submitted scores, the limits on every request, the /v1 API and the web pages.
/// </summary>
public static class CircusServer
{
    /// <summary>The largest request body: a replay of a few hundred KB inside its JSON.</summary>
    public const long MaxBodyBytes = 512 * 1024;
    public const string ScoresPolicy = "scores";

    public static async Task<WebApplication> BuildAsync(string[] args)
    {
        var builder = WebApplication.CreateBuilder(args);
        var settings = ServerSettings.From(builder.Configuration);
        builder.WebHost.ConfigureKestrel(k => k.Limits.MaxRequestBodySize = MaxBodyBytes);
        builder.Logging.AddFilter("Microsoft.AspNetCore", LogLevel.Warning);

        var store = await OpenStoreAsync(settings);
        var limits = new ReplayLimits();
        var verifier = new GameReplayVerifier(limits);
        builder.Services.AddSingleton(TimeProvider.System);
        builder.Services.AddSingleton(settings);
        builder.Services.AddSingleton(limits);
        builder.Services.AddSingleton(store);
        builder.Services.AddSingleton<IReplayVerifier>(verifier);
        builder.Services.AddSingleton(new VerificationPool(verifier, settings.VerifyWorkers, settings.VerifyQueue));
        builder.Services.AddSingleton(new BoardCache(store, settings.BoardCacheTime));
        builder.Services.AddSingleton(new LevelRange(GameSetup.LevelCount()));
        builder.Services.AddRateLimiter(o => Limit(o, settings));

        var app = builder.Build();
        app.UseRateLimiter();
        app.Use(async (context, next) =>
        {
            // Nothing the service answers is meant to be framed, sniffed or run as script.
            var h = context.Response.Headers;
            h.XContentTypeOptions = "nosniff";
            h.XFrameOptions = "DENY";
            h.ContentSecurityPolicy = "default-src 'none'; style-src 'unsafe-inline'; frame-ancestors 'none'";
            await next();
        });
        var v1 = app.MapGroup("/v1");
        PlayerEndpoints.Map(v1);
        SaveEndpoints.Map(v1);
        ScoreEndpoints.Map(v1);
        FriendEndpoints.Map(v1);
        InfoEndpoints.Map(v1);
        AchievementEndpoints.Map(v1);
        WebPages.Map(app);
        return app;
    }

    static async Task<ICircusStore> OpenStoreAsync(ServerSettings settings)
    {
        if (settings.Database is { } connection)
        {
            var pg = new PostgresCircusStore(connection);
            await pg.MigrateAsync();
            return pg;
        }
        Directory.CreateDirectory(settings.DataDir);
        var sqlite = new SqliteCircusStore(Path.Combine(settings.DataDir, SqliteCircusStore.FileName));
        await sqlite.UseWriteAheadLogAsync();
        await sqlite.MigrateAsync();
        return sqlite;
    }

    /// <summary>Every request counts against its token and against its address; score submissions have a tighter limit of their own.</summary>
    static void Limit(RateLimiterOptions o, ServerSettings s)
    {
        o.RejectionStatusCode = StatusCodes.Status429TooManyRequests;
        o.GlobalLimiter = PartitionedRateLimiter.CreateChained(
            PartitionedRateLimiter.Create<HttpContext, string>(c => ByToken(c, s.RequestsPerMinute)),
            PartitionedRateLimiter.Create<HttpContext, string>(c => ByAddress(c, s.RequestsPerMinute)));
        o.AddPolicy(ScoresPolicy, c => ByToken(c, s.ScoresPerMinute));
        o.AddPolicy(ScoresPolicy + "-address", c => ByAddress(c, s.ScoresPerMinute));
    }

    static RateLimitPartition<string> ByToken(HttpContext c, int perMinute)
    {
        string? token = Caller.BearerToken(c.Request);
        // The partition is named by the token's hash: the limiter never holds a live token.
        return token is null
            ? RateLimitPartition.GetNoLimiter("")
            : RateLimitPartition.GetFixedWindowLimiter("t:" + Accounts.Tokens.Hash(token), _ => Window(perMinute));
    }

    static RateLimitPartition<string> ByAddress(HttpContext c, int perMinute) =>
        RateLimitPartition.GetFixedWindowLimiter("a:" + c.Connection.RemoteIpAddress, _ => Window(perMinute));

    static FixedWindowRateLimiterOptions Window(int perMinute) => new()
    {
        PermitLimit = perMinute,
        Window = TimeSpan.FromMinutes(1),
        QueueLimit = 0,
    };
}
