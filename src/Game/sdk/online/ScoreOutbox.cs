using System.Text.Json;

namespace TallowinSDK.Online;

/// <summary>
/// Won levels not yet answered by the server, one file each in the data folder, so that a win made
/// offline, or just before the game ended, is sent at the latest at the next start. A file goes
/// only once the server has answered it (kept or refused), never on a failed send.
/// </summary>
public sealed class ScoreOutbox(string folder)
{
    public const string FolderName = "outbox";
    const string Extension = ".json";

    public string Folder => folder;

    public QueuedScore Add(int level, int seed, string input, int score)
    {
        // Version-7 ids sort by time: the queue is sent in the order the levels were won.
        var q = new QueuedScore(Guid.CreateVersion7().ToString("N"), level, seed, input, score);
        Directory.CreateDirectory(folder);
        BugCircus.Engine.AtomicFile.Write(Path.Combine(folder, q.Key + Extension), JsonSerializer.Serialize(q));
        return q;
    }

    public IReadOnlyList<QueuedScore> Pending()
    {
        if (!Directory.Exists(folder)) return [];
        var list = new List<QueuedScore>();
        foreach (var path in Directory.GetFiles(folder, "*" + Extension).OrderBy(p => p, StringComparer.Ordinal))
        {
            try
            {
                if (JsonSerializer.Deserialize<QueuedScore>(File.ReadAllText(path)) is { } q && q.Key + Extension == Path.GetFileName(path)) list.Add(q);
            }
            catch (Exception e) when (e is IOException or JsonException)
            {
                BugCircus.Engine.Debug.LogWarning($"The queued score {path} cannot be read ({e.Message}); it is set aside");
                TryMove(path, path + ".damaged");
            }
        }
        return list;
    }

    public void Remove(QueuedScore q)
    {
        try { File.Delete(Path.Combine(folder, q.Key + Extension)); }
        catch (IOException) { }
    }

    static void TryMove(string from, string to)
    {
        try { File.Move(from, to, true); } catch (IOException) { }
    }
}
