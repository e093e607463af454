/*
 * Runs the client's OnlineWorker, and once the static OnlineService, against a RunningServer over
 * SQLite, checking both what stays in the client's data folder and what the server's API returns.
 * A folder stands for a machine: a new worker on the same folder takes up its queued wins and
 * account, and copying the account file to another folder makes a second machine of the same
 * player. Sending goes on beside the test, so results are read only after a wait or a Stop. The
 * merge rule for saves is also checked alone, without a server.
 */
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
        // Port 0 lets the system pick a free port; stopping the listener frees it again, so a
        // connection there is refused at once instead of timing out.
        var l = new TcpListener(IPAddress.Loopback, 0);
        l.Start();
        int port = ((IPEndPoint)l.LocalEndpoint).Port;
        l.Stop();
        return new Uri($"http://127.0.0.1:{port}/");
    }

    static async Task<List<JsonElement>> Board(RunningServer s) =>
        [.. (await s.Http.GetFromJsonAsync<JsonElement>("/v1/levels/1/scores")).EnumerateArray()];

    /// <summary>
    /// An empty queue means every win was answered, not that it was accepted: a refused one leaves
    /// too, so callers must look at the board to tell.
    /// </summary>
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
            // No server ever answered, so no account could be made; the win has to wait without
            // one.
            Assert.Null(offline.Account);
        }
        // A queued win is one file in the outbox folder. Its text is kept here because sending the
        // win removes the file, and the resend below needs exactly the same content.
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
        // The id is compared as well, since a single row would also be found if the resend had
        // replaced the first one.
        Assert.Equal(row.GetProperty("id").GetString(), Assert.Single(await Board(server)).GetProperty("id").GetString());
    }

    [Fact]
    public async Task A_refused_win_leaves_the_queue_and_the_account_and_boards_are_kept()
    {
        string folder = TempFolder();
        await using var server = await RunningServer.StartAsync(Backend.Sqlite);
        using (var w = new OnlineWorker(new OnlineClient(server.Address), folder))
        {
            // This replay is worth 240 but claims 245, so the server refuses it; the next claims
            // its true 220. Both are queued under one account before the worker starts, and a
            // board of 220 alone shows that the refusal neither counted nor held up the good win.
            w.Submit(1, 5, Replays.First, Replays.FirstScore + 5);
            w.Submit(1, 6, Replays.Second, Replays.SecondScore);
            RunUntilSent(w);
            var boards = w.Boards(1);
            Assert.NotNull(boards);
            Assert.Equal([Replays.SecondScore], boards.World.Select(l => l.Score));
            // The player has no friends here, so the friends' board holds the player's own score.
            Assert.Equal([Replays.SecondScore], boards.Friends.Select(l => l.Score));
        }
        var account = OnlineAccount.Load(Path.Combine(folder), server.Address.AbsoluteUri);
        Assert.NotNull(account);
        // The account holds the token that speaks for the player, so only the owner may read or
        // write it. Windows has no Unix file modes, and asking for one there throws.
        if (!OperatingSystem.IsWindows())
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(Path.Combine(folder, OnlineAccount.FileName)));
        // A stored account belongs to one server address: the same folder asked about another
        // server gives none, so a token is not offered to a server that did not issue it.
        Assert.Null(OnlineAccount.Load(folder, "http://another.example/"));
    }

    /// <summary>
    /// A smaller place is better, but 0 means no place yet and loses to any other. In the first
    /// case level 1 takes place 1 over 3 and score 240 over 190, while level 2 takes 2 over 0 and
    /// 150 over 0. Levels that only one side lists are kept as they are.
    /// </summary>
    [Theory]
    // open, places, scores of each side; the merge: each level's better place and score, the higher open level.
    [InlineData(2, "1,0", "240,0", 3, "3,2", "190,150", 3, "1,2", "240,150")]
    [InlineData(1, "", "", 2, "2", "220", 2, "2", "220")]
    [InlineData(4, "2,1,3", "200,300,100", 2, "1", "180", 4, "1,1,3", "200,300,100")]
    public void Progress_from_two_machines_merges_by_the_better_of_each_level(
        int openA, string placesA, string scoresA, int openB, string placesB, string scoresB, int open, string places, string scores)
    {
        // Splitting "" gives one empty item, which int.Parse would reject, so a side with no
        // levels is handled first.
        static int[] Ints(string s) => s.Length == 0 ? [] : [.. s.Split(',').Select(int.Parse)];
        var a = new CloudProgress(openA, Ints(placesA), Ints(scoresA));
        var b = new CloudProgress(openB, Ints(placesB), Ints(scoresB));
        // Merged both ways round, since the result must not depend on which machine writes last.
        foreach (var m in new[] { CloudProgress.Merge(a, b), CloudProgress.Merge(b, a) })
            Assert.Equal((open, places, scores), (m.OpenLevel, string.Join(",", m.Places), string.Join(",", m.Scores)));
        Assert.True(a.CoveredBy(CloudProgress.Merge(a, b)) && b.CoveredBy(CloudProgress.Merge(a, b)));
        Assert.Equal(CloudProgress.Merge(a, b).ToText(), CloudProgress.Parse(CloudProgress.Merge(a, b).ToText())!.ToText());
    }

    [Fact]
    public async Task A_second_machine_writing_a_stale_save_merges_instead_of_overwriting()
    {
        await using var server = await RunningServer.StartAsync(Backend.Sqlite);
        string first = TempFolder(), second = TempFolder();
        using var one = new OnlineWorker(new OnlineClient(server.Address), first);
        one.Start();
        // The account is made by the running worker, and its token is needed below to read the
        // save as its owner.
        SpinWait.SpinUntil(() => one.Account is not null, TimeSpan.FromSeconds(60));
        one.PushSave(new CloudProgress(2, [1, 0], [240, 0]));
        var owner = server.As(one.Account!.Token);
        // Version 0 means nothing is saved yet. Up to 600 polls 100 ms apart, about a minute, make
        // sure the first save is stored before the second machine starts; otherwise there would be
        // nothing for it to merge.
        for (int i = 0; i < 600 && (await owner.GetFromJsonAsync<JsonElement>("/v1/players/me/save")).GetProperty("version").GetInt64() == 0; i++)
            await Task.Delay(100);
        // The same account on another machine, which reads the save, merges it in and writes.
        File.Copy(Path.Combine(first, OnlineAccount.FileName), Path.Combine(second, OnlineAccount.FileName));
        using (var two = new OnlineWorker(new OnlineClient(server.Address), second))
        {
            two.PushSave(new CloudProgress(3, [3, 2, 0], [190, 150, 0]));
            two.Start();
            two.Stop(TimeSpan.FromSeconds(10));
            // Places 3,2,0 merged with the stored 1,0 give 1,2,0.
            Assert.Equal("1,2,0", string.Join(",", two.TakeMerged()!.Places));
        }
        // The first machine writes again over the version it knows, now stale: 409, merge, write.
        one.PushSave(new CloudProgress(3, [1, 0, 1], [240, 0, 500]));
        one.Stop(TimeSpan.FromSeconds(10));
        // Places 1,0,1 merged with the stored 1,2,0 give 1,2,1: level 2, won only on the other
        // machine, survives the stale write.
        Assert.Equal("1,2,1", string.Join(",", one.TakeMerged()!.Places));

        var save = await owner.GetFromJsonAsync<JsonElement>("/v1/players/me/save");
        var kept = CloudProgress.Parse(save.GetProperty("data").GetString())!;
        Assert.Equal((3, "1,2,1", "240,150,500"), (kept.OpenLevel, string.Join(",", kept.Places), string.Join(",", kept.Scores)));
        // Three writes were stored: the first machine's, the second's, and the first's again after
        // merging. The one refused with 409 does not raise the version.
        Assert.Equal(3, save.GetProperty("version").GetInt64());
    }

    [Fact]
    public async Task The_social_networks_achievement_sync_reaches_the_server_when_one_is_set()
    {
        await using var server = await RunningServer.StartAsync(Backend.Sqlite);
        string folder = TempFolder();
        OnlineService.Start(server.Address, folder);
        // OnlineService is static, so it is stopped even when a check fails, or later tests would
        // find it still configured. Stop also comes before the server is asked, giving the sync
        // time to arrive.
        try
        {
            Assert.True(TallowinSDK.API.SocialNetwork.Logined(BugCircus.Game.GamesService.Network));
            TallowinSDK.API.SocialNetwork.Login(BugCircus.Game.GamesService.Network, null);
            TallowinSDK.API.SocialNetwork.SyncAchievements(BugCircus.Game.GamesService.Network, new Dictionary<int, int> { [4] = 100 }, null);
        }
        finally { OnlineService.Stop(TimeSpan.FromSeconds(10)); }
        Assert.False(OnlineService.Configured);
        var token = OnlineAccount.Load(Path.Combine(folder, OnlineService.FolderName), server.Address.AbsoluteUri)!.Token;
        var kept = await server.As(token).GetFromJsonAsync<JsonElement>("/v1/players/me/achievements");
        Assert.Equal(100, kept.GetProperty("progress").GetProperty("4").GetInt32());
    }
}
