using System.Diagnostics;
using System.Globalization;
using System.Net.Http.Json;
using System.Text.Json;

namespace BugCircus.LoadTest;

/// <summary>
/// Measures a running circus server from this machine: board reads a second, with many readers at
/// once, then score submissions a second, each of which the server re-plays in full. Every loop is
/// bounded in time; the server is only ever the one named (meant for a loopback address).
/// Start the server with limits out of the way: --requests-per-minute 100000000 --scores-per-minute 100000000.
/// </summary>
public static class LoadRun
{
    /// <summary>Level 1 won by the keys; claimed one point short, so the server plays it whole and refuses it (422), and it can be sent again and again.</summary>
    const string Replay = "seed 5\n# level 1\n200 keydown UpArrow\n230 keyup UpArrow\n231 keydown LeftArrow\n271 keyup LeftArrow\n300 keydown Space\n301 keyup Space\n";
    const int ReplayScore = 240;

    public static async Task<int> MainAsync(string[] args)
    {
        string server = "http://127.0.0.1:5000/";
        double seconds = 5;
        int readers = 64, senders = 8;
        for (int i = 0; i + 1 < args.Length; i += 2)
        {
            switch (args[i])
            {
                case "--server": server = args[i + 1]; break;
                case "--seconds": seconds = Math.Clamp(double.Parse(args[i + 1], CultureInfo.InvariantCulture), 1, 60); break;
                case "--readers": readers = Math.Clamp(int.Parse(args[i + 1], CultureInfo.InvariantCulture), 1, 1024); break;
                case "--senders": senders = Math.Clamp(int.Parse(args[i + 1], CultureInfo.InvariantCulture), 1, 256); break;
                default: Console.Error.WriteLine($"unknown option {args[i]}"); return 2;
            }
        }
        var uri = new Uri(server.EndsWith('/') ? server : server + "/");
        if (!uri.IsLoopback) { Console.Error.WriteLine("the load test only runs against a server on this machine (a loopback address)"); return 2; }
        using var http = new HttpClient(new SocketsHttpHandler { MaxConnectionsPerServer = 1024 }) { BaseAddress = uri, Timeout = TimeSpan.FromSeconds(30) };

        var reads = await Loop(readers, seconds, async () =>
        {
            using var r = await http.GetAsync("v1/levels/1/scores?limit=10");
            return r.IsSuccessStatusCode;
        });
        Report("board reads", reads, seconds);

        var tokens = new List<string>();
        for (int i = 0; i < senders; i++) tokens.Add(await NewToken(http));
        int next = 0;
        var submissions = await Loop(senders, seconds, async () =>
        {
            string t = tokens[Interlocked.Increment(ref next) % tokens.Count];
            using var m = new HttpRequestMessage(HttpMethod.Post, "v1/levels/1/scores")
            {
                Content = JsonContent.Create(new { level = 1, seed = 5, input = Replay, score = ReplayScore - 1 }),
            };
            m.Headers.Authorization = new System.Net.Http.Headers.AuthenticationHeaderValue("Bearer", t);
            using var r = await http.SendAsync(m);
            // 422 is the verdict expected: the replay was played and earns one point more than claimed.
            return (int)r.StatusCode == 422;
        });
        Report("verified submissions", submissions, seconds);
        Console.WriteLine($"(verification: {Environment.ProcessorCount} cores here; the server plays a replay per verifying thread, at most {senders} at once from {senders} senders)");
        return 0;
    }

    static async Task<string> NewToken(HttpClient http)
    {
        using var r = await http.PostAsync("v1/players", null);
        r.EnsureSuccessStatusCode();
        return (await r.Content.ReadFromJsonAsync<JsonElement>()).GetProperty("token").GetString()!;
    }

    static async Task<(long ok, long failed)> Loop(int workers, double seconds, Func<Task<bool>> call)
    {
        long ok = 0, failed = 0;
        var clock = Stopwatch.StartNew();
        var until = TimeSpan.FromSeconds(seconds);
        var tasks = Enumerable.Range(0, workers).Select(_ => Task.Run(async () =>
        {
            while (clock.Elapsed < until)
            {
                bool good;
                try { good = await call(); }
                catch (HttpRequestException) { good = false; }
                if (good) Interlocked.Increment(ref ok); else Interlocked.Increment(ref failed);
            }
        }));
        await Task.WhenAll(tasks);
        return (ok, failed);
    }

    static void Report(string what, (long ok, long failed) n, double seconds) =>
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{what}: {n.ok / seconds:F0} a second ({n.ok} in {seconds:F0} s, {n.failed} failed)"));
}
