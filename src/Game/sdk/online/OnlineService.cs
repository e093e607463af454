namespace TallowinSDK.Online;

/// <summary>
/// The game's way to the circus server, one per process. Without a server address nothing is ever
/// contacted and the game plays as it always did; with one, won levels are queued in the data folder
/// and sent in the background, and boards are read for the dialogs.
/// </summary>
public static class OnlineService
{
    /// <summary>What the players see the network called.</summary>
    public const string ServiceName = "Circus Online";
    /// <summary>The store's key for the server address; empty is offline, the default.</summary>
    public const string SettingKey = "SERVER_URL";
    public const string FolderName = "online";

    static OnlineWorker? worker;

    public static bool Configured => worker is not null;
    static readonly OnlineNote offline = OnlineNote.Of("offline");

    public static OnlineNote Status => worker is null ? offline : worker.Status;
    public static OnlineAccount? Account => worker?.Account;

    /// <summary>A server address as given, or null (with why) when it cannot be one: http or https, absolute.</summary>
    public static Uri? ParseAddress(string? text, out string? problem)
    {
        problem = null;
        if (string.IsNullOrWhiteSpace(text)) return null;
        if (Uri.TryCreate(text.Trim(), UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps) && uri.Host.Length > 0)
            return uri;
        problem = $"'{text}' is not an http:// or https:// address";
        return null;
    }

    /// <summary>Starts talking to <paramref name="server"/>, keeping the account and the queue under <paramref name="dataFolder"/>.</summary>
    public static void Start(Uri server, string dataFolder, HttpMessageHandler? handler = null)
    {
        Stop(TimeSpan.Zero);
        var w = new OnlineWorker(new OnlineClient(server, handler), Path.Combine(dataFolder, FolderName));
        worker = w;
        w.Start();
        BugCircus.Engine.Debug.Log($"{ServiceName}: {server}");
    }

    /// <summary>Queues a won level's replay for the server; nothing without a server.</summary>
    public static void SubmitWin(int level, int seed, string input, int score) => worker?.Submit(level, seed, input, score);

    public static void AskBoards(int level) => worker?.AskBoards(level);

    /// <summary>Makes sure the account exists and the queue is sent: a log-in to the game's own service.</summary>
    public static void LogIn() => worker?.Do(static _ => Task.CompletedTask);

    /// <summary>Sends achievement progress (percent by id) to the server, which keeps the highest of each.</summary>
    public static void SyncAchievements(IReadOnlyDictionary<int, int> progress)
    {
        var w = worker;
        if (w is null) return;
        var copy = new Dictionary<string, int>();
        foreach (var (id, value) in progress) copy[id.ToString(System.Globalization.CultureInfo.InvariantCulture)] = value;
        w.Do(async c =>
        {
            var a = await c.SendAsync(HttpMethod.Put, "v1/players/me/achievements", new { progress = copy });
            if (!a.Ok) BugCircus.Engine.Debug.LogWarning($"{ServiceName}: achievements not synced ({(a.Reached ? a.Status.ToString(System.Globalization.CultureInfo.InvariantCulture) : "no answer")})");
        });
    }

    /// <summary>Writes the player's progress as the cloud save (merged with a newer one there first).</summary>
    public static void PushProgress(CloudProgress local) => worker?.PushSave(local);

    /// <summary>Progress from the cloud save for the game to take in, once; null when there is none new.</summary>
    public static CloudProgress? TakeCloudProgress() => worker?.TakeMerged();

    /// <summary>What the last errand (a name set, a friend added) came to, for the player; null before any.</summary>
    public static OnlineNote? Message => message;
    static volatile OnlineNote? message;

    /// <summary>Asks the server to show the player as <paramref name="name"/>; it may clean or refuse it, which <see cref="Message"/> then says.</summary>
    public static void SetName(string name)
    {
        var w = worker;
        if (w is null) { message = OnlineNote.Of("noServer"); return; }
        message = OnlineNote.Of("settingName");
        w.Do(async c =>
        {
            var a = await c.SendAsync(HttpMethod.Put, "v1/players/me/name", new { name });
            var kept = a.Ok ? OnlineClient.Read<NameAnswer>(a) : null;
            if (kept is not null) w.Renamed(kept.Name);
            message = kept is not null ? OnlineNote.Of("youAre", kept.Name) : Refusal(a, "nameRefused");
        });
    }

    /// <summary>Becomes friends with the player whose invite code this is.</summary>
    public static void AddFriend(string code)
    {
        var w = worker;
        if (w is null) { message = OnlineNote.Of("noServer"); return; }
        message = OnlineNote.Of("lookingForCode");
        w.Do(async c =>
        {
            var a = await c.SendAsync(HttpMethod.Post, "v1/players/me/friends", new { code });
            var friend = a.Ok ? OnlineClient.Read<NameAnswer>(a) : null;
            message = friend is not null ? OnlineNote.Of("friendAdded", friend.Name) : Refusal(a, "noFriend");
        });
    }

    /// <summary>Fetches a kept score's replay; <see cref="TakeReplay"/> hands it over once it has come.</summary>
    public static void FetchReplay(int level, string scoreId)
    {
        var w = worker;
        if (w is null) return;
        message = OnlineNote.Of("fetchingReplay");
        w.Do(async c =>
        {
            var a = await c.SendAsync(HttpMethod.Get, "v1/scores/" + Uri.EscapeDataString(scoreId) + "/replay");
            if (a.Ok) arrived = new FetchedReplay(level, a.Body);
            message = a.Ok ? null : Refusal(a, "replayFailed");
        });
    }

    static volatile FetchedReplay? arrived;

    /// <summary>The replay fetched last, once; null until one has come.</summary>
    public static FetchedReplay? TakeReplay() => Interlocked.Exchange(ref arrived, null);

    /// <summary>Why the server turned an errand down, in its own words where it gave them (they are the server's, so they stay as it wrote them).</summary>
    static OnlineNote Refusal(OnlineAnswer a, string fallback)
    {
        if (!a.Reached) return OnlineNote.Of("noAnswer");
        string? said;
        try { said = OnlineClient.Read<ErrorAnswer>(a)?.Error; }
        catch (System.Text.Json.JsonException) { said = null; }
        return said is null ? OnlineNote.Of(fallback) : OnlineNote.Of("serverSays", said);
    }

    public static LevelBoards? Boards(int level) => worker?.Boards(level);

    /// <summary>Sends what waits, for at most <paramref name="flush"/>, and stops; what is left goes at the next start.</summary>
    public static void Stop(TimeSpan flush)
    {
        var w = worker;
        worker = null;
        if (w is null) return;
        w.Stop(flush);
        w.Dispose();
    }
}
