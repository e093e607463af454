namespace BugCircus.Engine.Tests.Drawing;

/// <summary>A throw-away content folder with the engine pointed at it; the caches of atlases, fonts and resources start empty.</summary>
public sealed class TempContent : IDisposable
{
    readonly string previous;

    public TempContent()
    {
        root = Path.Combine(Path.GetTempPath(), "bc-content-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(root);
        previous = Application.contentPath;
        Application.contentPath = root;
        ClearCaches();
    }

    public string root { get; }

    public string Write(string relativePath, string text)
    {
        string path = Path.Combine(root, relativePath);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
        return path;
    }

    public string Write(string relativePath, byte[] bytes)
    {
        string path = Path.Combine(root, relativePath);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, bytes);
        return path;
    }

    /// <summary>An image of the given size, all transparent but for the listed opaque pixels (x, y from the top-left).</summary>
    public string WriteImage(string relativePath, int width, int height, params (int x, int y)[] opaque)
    {
        var rgba = new byte[width * height * 4];
        foreach (var (x, y) in opaque)
        {
            int i = (y * width + x) * 4;
            rgba[i] = 200; rgba[i + 1] = 100; rgba[i + 2] = 50; rgba[i + 3] = 255;
        }
        return Write(relativePath, TestPng.EncodeRgba(width, height, rgba));
    }

    static void ClearCaches()
    {
        SpriteAtlas.ClearRegistry();
        BitmapFont.ClearCache();
        Resources.Clear();
    }

    public void Dispose()
    {
        Application.contentPath = previous;
        ClearCaches();
        try { Directory.Delete(root, recursive: true); } catch (IOException) { }
    }
}
