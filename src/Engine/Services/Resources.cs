namespace BugCircus.Engine;

/// <summary>
/// Resources by path, relative to <see cref="Application.contentPath"/> and without extension
/// ("GamePrefs", "LocRes/en/quitText"). Resources built in code are registered under a path;
/// the rest come from the loaders of <see cref="ResourceLoaders"/> and are kept once loaded.
/// A missing resource is null, without a log line: the caller knows whether that is a fault.
/// </summary>
public static class Resources
{
    static readonly Dictionary<string, object> registered = new(StringComparer.Ordinal);
    static readonly Dictionary<(Type, string), object> cache = new();

    public static T? Load<T>(string path) where T : class
    {
        path = Normalize(path);
        if (registered.TryGetValue(path, out var built) && built is T t) return t;
        if (cache.TryGetValue((typeof(T), path), out var cached)) return (T)cached;
        var loader = ResourceLoaders.For(typeof(T));
        if (loader is null || !IsSafe(path)) return null;
        object? loaded;
        try { loaded = loader(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException or InvalidDataException)
        {
            Debug.LogWarning($"Resource '{path}' ({typeof(T).Name}) cannot be read: {e.Message}");
            return null;
        }
        if (loaded is not T result) return null;
        cache[(typeof(T), path)] = result;
        return result;
    }

    /// <summary>Makes an object built in code loadable under <paramref name="path"/> (templates, tests).</summary>
    public static void Register(string path, object resource)
    {
        ArgumentNullException.ThrowIfNull(resource);
        registered[Normalize(path)] = resource;
    }

    /// <summary>Forgets registered and cached resources; a fresh world starts without them.</summary>
    public static void Clear()
    {
        registered.Clear();
        cache.Clear();
    }

    static string Normalize(string path) => path.Replace('\\', '/');

    /// <summary>Resource paths name files inside the content folder, never outside it.</summary>
    static bool IsSafe(string path)
    {
        if (path.Length == 0 || Path.IsPathRooted(path)) return false;
        foreach (var part in path.Split('/'))
            if (part is "" or "." or "..") return false;
        return true;
    }
}
