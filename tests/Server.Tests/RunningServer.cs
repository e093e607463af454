using System.Net.Http.Headers;
using BugCircus.Server.Store;
using Microsoft.AspNetCore.Builder;

namespace BugCircus.Server.Tests;

/// <summary>
/// The whole service on a free loopback port, over a store of its own (a SQLite folder, or a fresh
/// PostgreSQL database dropped at the end); <see cref="RestartAsync"/> starts it again on the same store.
/// </summary>
public sealed class RunningServer : IAsyncDisposable
{
    readonly string[] storeArgs;
    readonly string[] extraArgs;
    readonly string? database;
    readonly string folder;
    WebApplication? app;

    public HttpClient Http { get; private set; } = new();
    /// <summary>The store the service runs on, to look past the API at what it keeps.</summary>
    public ICircusStore Store => (ICircusStore)app!.Services.GetService(typeof(ICircusStore))!;
    public Uri Address { get; private set; } = new("http://127.0.0.1/");

    RunningServer(string[] storeArgs, string[] extraArgs, string? database, string folder)
    {
        this.storeArgs = storeArgs;
        this.extraArgs = extraArgs;
        this.database = database;
        this.folder = folder;
    }

    public static async Task<RunningServer> StartAsync(Backend backend, params string[] extraArgs)
    {
        string folder = Path.Combine(Path.GetTempPath(), "circus-server-test-" + Guid.NewGuid().ToString("N")[..12]);
        Directory.CreateDirectory(folder);
        RunningServer s;
        if (backend == Backend.Postgres)
        {
            string connection = Postgres.CreateDatabase(out string name);
            s = new RunningServer(["--database", connection], extraArgs, name, folder);
        }
        else s = new RunningServer(["--data-dir", folder], extraArgs, null, folder);
        await s.StartAppAsync();
        return s;
    }

    /// <summary>A second instance of the service on the same store, as a second machine behind a load balancer would run.</summary>
    public async Task<RunningServer> AlongsideAsync()
    {
        var s = new RunningServer(storeArgs, extraArgs, null, Directory.CreateTempSubdirectory("circus-server-test-").FullName);
        await s.StartAppAsync();
        return s;
    }

    async Task StartAppAsync()
    {
        app = await CircusServer.BuildAsync(
            ["--urls", "http://127.0.0.1:0", "--Logging:LogLevel:Default=Warning", "--contentRoot", folder, .. storeArgs, .. extraArgs]);
        await app.StartAsync();
        Address = new Uri(app.Urls.First());
        Http = new HttpClient { BaseAddress = Address };
    }

    public async Task RestartAsync()
    {
        await StopAppAsync();
        await StartAppAsync();
    }

    async Task StopAppAsync()
    {
        Http.Dispose();
        if (app is not null)
        {
            await app.StopAsync();
            await app.DisposeAsync();
            app = null;
        }
    }

    /// <summary>A client that sends <paramref name="token"/> with every request.</summary>
    public HttpClient As(string token)
    {
        var c = new HttpClient { BaseAddress = Address };
        c.DefaultRequestHeaders.Authorization = new AuthenticationHeaderValue("Bearer", token);
        return c;
    }

    /// <summary>A new anonymous account and a client that speaks as it.</summary>
    public async Task<Player> NewPlayerAsync()
    {
        var r = await Http.PostAsync("/v1/players", null);
        Assert.Equal(HttpStatusCode.Created, r.StatusCode);
        var j = await r.Content.ReadFromJsonAsync<JsonElement>();
        string token = j.GetProperty("token").GetString()!;
        return new Player(j.GetProperty("id").GetString()!, token, j.GetProperty("inviteCode").GetString()!, As(token));
    }

    public async ValueTask DisposeAsync()
    {
        await StopAppAsync();
        if (database is not null) Postgres.DropDatabase(database);
        try { Directory.Delete(folder, true); } catch (IOException) { }
    }
}
