using System.Text.Json;

namespace TallowinSDK.Online;

/// <summary>
/// The game's anonymous account on the circus server. Its token is a secret: it lives in a file of
/// its own that only the player may read, never in the store (which the cloud save copies).
/// </summary>
public sealed record OnlineAccount(string Server, string Id, string Token, string Name, string InviteCode)
{
    public const string FileName = "account.json";

    public static OnlineAccount? Load(string folder, string server)
    {
        string path = Path.Combine(folder, FileName);
        try
        {
            if (!File.Exists(path)) return null;
            var a = JsonSerializer.Deserialize<OnlineAccount>(File.ReadAllText(path));
            // An account belongs to the server that made it: another address starts a new one.
            return a is not null && a.Server == server && a.Token.Length > 0 ? a : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            BugCircus.Engine.Debug.LogWarning($"The online account in {path} cannot be read ({e.Message}); a new one is made");
            return null;
        }
    }

    public void Save(string folder)
    {
        Directory.CreateDirectory(folder);
        string path = Path.Combine(folder, FileName);
        BugCircus.Engine.AtomicFile.Write(path, JsonSerializer.Serialize(this));
        if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserWrite);
    }
}
