using System.Net.Sockets;
using TallowinSDK.Online;

namespace BugCircus.Server.Tests;

/// <summary>The game's side: its queue of won levels against a server that is down, then up, then told the same win twice.</summary>
public class OnlineClientTests
{
    static string TempFolder() => Directory.CreateTempSubdirectory("circus-client-").FullName;

    /// <summary>A loopback address where nothing listens.</summary>
    static Uri DeadServer()
    {
        var l = new TcpListener(IPAddress.Loopback, 0);
        l.Start();
        int port = ((IPEndPoint)l.LocalEndpoint).Port;
        l.Stop();
        return new Uri($"http://127.0.0.1:{port}/");
    }

    static async Task<List<JsonElement>> Board(RunningServer s) =>
        [.. (await s.Http.GetFromJsonAsync<JsonElement>("/v1/levels/1/scores")).EnumerateArray()];

    static void RunUntilSent(OnlineWorker w)
    {
        w.Start();
        // Waits for the queue to empty: the bound only keeps a broken build from hanging the run.
        SpinWait.SpinUntil(() => w.Outbox.Pending().Count == 0, TimeSpan.FromSeconds(60));
        w.Stop(TimeSpan.FromSeconds(10));
    }

    [Fact]
    public async Task A_win_made_offline_waits_in_the_data_folder_and_counts_once_when_the_server_answers()
    {
        string folder = TempFolder();
        using (var offline = new OnlineWorker(new OnlineClient(DeadServer()), folder))
        {
            offline.Start();
            offline.Submit(1, 5, Replays.First, Replays.FirstScore);
            offline.Stop(TimeSpan.FromSeconds(10));
            Assert.Single(offline.Outbox.Pending());
            Assert.Null(offline.Account);
        }
        var queued = Assert.Single(Directory.GetFiles(Path.Combine(folder, ScoreOutbox.FolderName)));
        string kept = File.ReadAllText(queued);

        await using var server = await RunningServer.StartAsync(Backend.Sqlite);
        using (var online = new OnlineWorker(new OnlineClient(server.Address), folder))
        {
            RunUntilSent(online);
            Assert.NotNull(online.Account);
        }
        var row = Assert.Single(await Board(server));
        Assert.Equal(Replays.FirstScore, row.GetProperty("score").GetInt32());

        // The answer was lost on the way back, say: the same queued win goes again, under its key.
        File.WriteAllText(queued, kept);
        using (var again = new OnlineWorker(new OnlineClient(server.Address), folder)) RunUntilSent(again);
        Assert.Single(await Board(server));
        Assert.Equal(row.GetProperty("id").GetString(), Assert.Single(await Board(server)).GetProperty("id").GetString());
    }

    [Fact]
    public async Task A_refused_win_leaves_the_queue_and_the_account_and_boards_are_kept()
    {
        string folder = TempFolder();
        await using var server = await RunningServer.StartAsync(Backend.Sqlite);
        using (var w = new OnlineWorker(new OnlineClient(server.Address), folder))
        {
            w.Submit(1, 5, Replays.First, Replays.FirstScore + 5);
            w.Submit(1, 6, Replays.Second, Replays.SecondScore);
            RunUntilSent(w);
            var boards = w.Boards(1);
            Assert.NotNull(boards);
            Assert.Equal([Replays.SecondScore], boards.World.Select(l => l.Score));
            Assert.Equal([Replays.SecondScore], boards.Friends.Select(l => l.Score));
        }
        var account = OnlineAccount.Load(Path.Combine(folder), server.Address.AbsoluteUri);
        Assert.NotNull(account);
        if (!OperatingSystem.IsWindows())
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(Path.Combine(folder, OnlineAccount.FileName)));
        Assert.Null(OnlineAccount.Load(folder, "http://another.example/"));
    }
}
