using System.Net.Http.Headers;
using System.Text;
using System.Text.Json;

namespace TallowinSDK.Online;

/// <summary>
/// HTTP (or HTTPS) to the circus server: each try has a timeout, and a try that gets no answer, or a
/// busy server's, is tried again after a growing pause. A request that changes something carries an
/// idempotency key, so a retry of one the server did receive is not counted twice.
/// </summary>
public sealed class OnlineClient : IDisposable
{
    public static readonly TimeSpan TryTimeout = TimeSpan.FromSeconds(5);
    public const int Tries = 3;
    public static readonly TimeSpan FirstPause = TimeSpan.FromMilliseconds(400);
    static readonly JsonSerializerOptions json = new(JsonSerializerDefaults.Web);

    readonly HttpClient http;

    public OnlineClient(Uri server, HttpMessageHandler? handler = null)
    {
        // Relative paths resolve under the server's own path only when it ends with a slash.
        var root = server.AbsoluteUri.EndsWith('/') ? server : new Uri(server.AbsoluteUri + "/");
        http = handler is null ? new HttpClient() : new HttpClient(handler);
        http.BaseAddress = root;
        http.Timeout = TryTimeout;
    }

    public Uri Server => http.BaseAddress!;

    /// <summary>The account's token, sent with every request once set.</summary>
    public string? Token { get; set; }

    public async Task<OnlineAnswer> SendAsync(HttpMethod method, string path, object? body = null, string? idempotencyKey = null, CancellationToken ct = default)
    {
        var pause = FirstPause;
        var last = OnlineAnswer.Unreachable;
        for (int attempt = 1; attempt <= Tries; attempt++)
        {
            try
            {
                using var request = new HttpRequestMessage(method, path.TrimStart('/'));
                if (body is not null) request.Content = new StringContent(JsonSerializer.Serialize(body, json), Encoding.UTF8, "application/json");
                if (Token is not null) request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", Token);
                if (idempotencyKey is not null) request.Headers.Add("Idempotency-Key", idempotencyKey);
                using var response = await http.SendAsync(request, ct);
                last = new OnlineAnswer((int)response.StatusCode, await response.Content.ReadAsStringAsync(ct));
                if (!last.Transient) return last;
            }
            catch (Exception e) when (e is HttpRequestException or TaskCanceledException or IOException && !ct.IsCancellationRequested)
            {
                last = OnlineAnswer.Unreachable;
            }
            if (attempt < Tries) await Task.Delay(pause, ct);
            pause *= 2;
        }
        return last;
    }

    public static T? Read<T>(OnlineAnswer a) => a.Body.Length == 0 ? default : JsonSerializer.Deserialize<T>(a.Body, json);

    public void Dispose() => http.Dispose();
}
