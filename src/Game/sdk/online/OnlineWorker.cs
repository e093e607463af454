using System.Collections.Concurrent;

namespace TallowinSDK.Online;

/// <summary>
/// Talks to the server off the game's thread: makes the account on first contact, sends the queued
/// wins in order, reads the boards asked for. When the server does not answer it waits, longer
/// each time up to a minute, and tries again; a new win or board wakes it at once.
/// </summary>
public sealed class OnlineWorker : IDisposable
{
    static readonly TimeSpan FirstWait = TimeSpan.FromSeconds(2);
    static readonly TimeSpan LongestWait = TimeSpan.FromMinutes(1);
    public const int BoardLength = 10;

    readonly OnlineClient client;
    readonly string folder;
    readonly ScoreOutbox outbox;
    readonly SemaphoreSlim wake = new(0);
    readonly CancellationTokenSource stop = new();
    readonly ConcurrentQueue<int> boardsAsked = new();
    readonly ConcurrentDictionary<int, LevelBoards> boards = new();
    readonly ConcurrentQueue<Func<Task>> errands = new();
    Task? loop;
    volatile bool stopping;
    volatile OnlineAccount? account;
    volatile OnlineNote status = OnlineNote.Of("connecting");

    public OnlineWorker(OnlineClient client, string folder)
    {
        this.client = client;
        this.folder = folder;
        outbox = new ScoreOutbox(Path.Combine(folder, ScoreOutbox.FolderName));
        account = OnlineAccount.Load(folder, client.Server.AbsoluteUri);
        client.Token = account?.Token;
    }

    public ScoreOutbox Outbox => outbox;
    public OnlineAccount? Account => account;
    /// <summary>In words for the player: connected, waiting for the server, how many wins wait.</summary>
    public OnlineNote Status => status;

    public void Start() => loop = Task.Run(Run);

    public void Submit(int level, int seed, string input, int score)
    {
        outbox.Add(level, seed, input, score);
        wake.Release();
    }

    public void AskBoards(int level)
    {
        boardsAsked.Enqueue(level);
        wake.Release();
    }

    public LevelBoards? Boards(int level) => boards.TryGetValue(level, out var b) ? b : null;

    long saveVersion;
    bool saveRead;
    volatile CloudProgress? merged;
    CloudProgress? lastRemote;

    /// <summary>Progress from the cloud save that the game has not taken in yet, once.</summary>
    public CloudProgress? TakeMerged() => Interlocked.Exchange(ref merged, null);

    /// <summary>Writes <paramref name="local"/> as the cloud save; a newer save there is merged with it first (and handed to the game).</summary>
    public void PushSave(CloudProgress local) => Do(c => WriteSave(c, local));

    async Task WriteSave(OnlineClient c, CloudProgress local)
    {
        // What the server held when last seen is merged in first: a write never drops a level won elsewhere.
        var progress = lastRemote is null ? local : CloudProgress.Merge(local, lastRemote);
        for (int attempt = 0; attempt < 3; attempt++)
        {
            var a = await c.SendAsync(HttpMethod.Put, "v1/players/me/save", new { version = saveVersion, data = progress.ToText() });
            if (a.Ok)
            {
                saveVersion = OnlineClient.Read<SaveAnswer>(a)?.Version ?? saveVersion;
                lastRemote = progress;
                if (!progress.CoveredBy(local)) merged = progress;
                return;
            }
            if (a.Status != 409) return;
            // Another machine wrote first: take its save in, merge, and write over its version.
            var theirs = OnlineClient.Read<SaveAnswer>(a);
            saveVersion = theirs?.Version ?? 0;
            if (CloudProgress.Parse(theirs?.Data) is { } remote)
            {
                lastRemote = remote;
                progress = CloudProgress.Merge(progress, remote);
            }
        }
    }

    /// <summary>The cloud save as the server holds it, once a session: the game takes in what it lacks.</summary>
    async Task ReadSave(CancellationToken ct)
    {
        var a = await client.SendAsync(HttpMethod.Get, "v1/players/me/save", ct: ct);
        if (!a.Ok) return;
        saveRead = true;
        var save = OnlineClient.Read<SaveAnswer>(a);
        saveVersion = save?.Version ?? 0;
        if (CloudProgress.Parse(save?.Data) is { } remote) merged = lastRemote = remote;
    }

    /// <summary>Runs <paramref name="errand"/> on the worker once the account is there (a name to set, a friend to add).</summary>
    public void Do(Func<OnlineClient, Task> errand)
    {
        errands.Enqueue(() => errand(client));
        wake.Release();
    }

    async Task Run()
    {
        var wait = FirstWait;
        while (true)
        {
            bool last = stopping;
            bool reached;
            try { reached = await Step(stop.Token); }
            catch (OperationCanceledException) { return; }
            catch (Exception e) when (e is not OutOfMemoryException)
            {
                BugCircus.Engine.Debug.LogWarning($"{OnlineService.ServiceName}: {e.Message}");
                reached = false;
            }
            // Asked to stop: one more round when this one began before the ask, then out.
            if (stopping)
            {
                if (!last && reached) continue;
                return;
            }
            try
            {
                if (reached)
                {
                    wait = FirstWait;
                    await wake.WaitAsync(Timeout.InfiniteTimeSpan, stop.Token);
                }
                else
                {
                    await wake.WaitAsync(wait, stop.Token);
                    wait = TimeSpan.FromTicks(Math.Min(LongestWait.Ticks, wait.Ticks * 2));
                }
            }
            catch (OperationCanceledException) { return; }
        }
    }

    /// <summary>One round of everything waiting; false when the server did not answer.</summary>
    async Task<bool> Step(CancellationToken ct)
    {
        if (account is null && !await MakeAccount(ct)) return Offline();
        if (!saveRead) await ReadSave(ct);
        foreach (var q in outbox.Pending())
        {
            var a = await client.SendAsync(HttpMethod.Post, $"v1/levels/{q.Level}/scores",
                new { level = q.Level, seed = q.Seed, input = q.Input, score = q.Score }, q.Key, ct);
            if (a.Status == 401)
            {
                // The server no longer knows this account (a new database): make another, send again.
                account = null;
                client.Token = null;
                return Offline();
            }
            if (a.Transient) return Offline();
            outbox.Remove(q);
            if (a.Ok) BugCircus.Engine.Debug.Log($"{OnlineService.ServiceName}: level {q.Level}'s score {q.Score} stands on the board");
            else BugCircus.Engine.Debug.LogWarning($"{OnlineService.ServiceName}: level {q.Level}'s score {q.Score} was refused ({a.Status} {a.Body})");
            boardsAsked.Enqueue(q.Level);
        }
        while (errands.TryDequeue(out var errand)) await errand();
        var seen = new HashSet<int>();
        while (boardsAsked.TryDequeue(out int level))
        {
            if (!seen.Add(level)) continue;
            var world = await client.SendAsync(HttpMethod.Get, $"v1/levels/{level}/scores?limit={BoardLength}", ct: ct);
            if (!world.Ok) return Offline();
            var friends = await client.SendAsync(HttpMethod.Get, $"v1/levels/{level}/scores/friends?limit={BoardLength}", ct: ct);
            boards[level] = new LevelBoards(level, OnlineClient.Read<List<BoardLine>>(world) ?? [],
                friends.Ok ? OnlineClient.Read<List<BoardLine>>(friends) ?? [] : []);
        }
        status = OnlineNote.Of("connected", account?.Name ?? "-");
        return true;
    }

    bool Offline()
    {
        int waiting = outbox.Pending().Count;
        status = waiting == 0 ? OnlineNote.Of("noAnswer") : OnlineNote.Count("online.queue.waiting", waiting);
        return false;
    }

    async Task<bool> MakeAccount(CancellationToken ct)
    {
        client.Token = null;
        var a = await client.SendAsync(HttpMethod.Post, "v1/players", ct: ct);
        if (a.Status != 201 || OnlineClient.Read<AccountAnswer>(a) is not { } made) return false;
        var acc = new OnlineAccount(client.Server.AbsoluteUri, made.Id, made.Token, made.Name, made.InviteCode);
        acc.Save(folder);
        account = acc;
        client.Token = acc.Token;
        BugCircus.Engine.Debug.Log($"{OnlineService.ServiceName}: a new account, {acc.Name}");
        return true;
    }

    /// <summary>Renames the account here once the server took the new name.</summary>
    internal void Renamed(string name)
    {
        if (account is not { } a) return;
        account = a with { Name = name };
        account.Save(folder);
    }

    /// <summary>Stops the worker after one last round of sending, waiting at most <paramref name="flush"/> for it.</summary>
    public void Stop(TimeSpan flush)
    {
        stopping = true;
        wake.Release();
        try { loop?.Wait(flush); } catch (AggregateException) { }
        stop.Cancel();
    }

    public void Dispose()
    {
        Stop(TimeSpan.Zero);
        client.Dispose();
        wake.Dispose();
        stop.Dispose();
    }
}
