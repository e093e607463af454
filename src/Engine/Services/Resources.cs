namespace BugCircus.Engine;

/// <summary>
/// Resources by path, relative to <see cref="Application.contentPath"/> and without extension
/// ("GamePrefs", "LocRes/en/quitText"). Resources built in code are registered under a path;
/// the rest come from the loaders of <see cref="ResourceLoaders"/> and are kept once loaded.
/// What a content loader read from files stays loaded across world resets (a level restart
/// must not read and decode every picture and sound again); what code registered, and what the
/// other loaders made, goes with the world. A missing resource is null, without a log line: the
/// caller knows whether that is a fault.
/// </summary>
public static class Resources
{
    // What code registered and non-content loaders made belong to the current world; content decoded
    // from files is shared by every world of the process, read-only, under a lock.
    static WorldResources own => World.Current.Own<WorldResources>();
    // Keyed by the content folder too: a test that points the game at other files gets those.
    static readonly Dictionary<(Type, string, string), object> content = new();

    public static T? Load<T>(string path) where T : class
    {
        path = Normalize(path);
        var world = own;
        if (world.registered.TryGetValue(path, out var built) && built is T t) return t;
        if (world.cache.TryGetValue((typeof(T), path), out var cached)) return (T)cached;
        var contentKey = (typeof(T), Application.contentPath, path);
        lock (content)
            if (content.TryGetValue(contentKey, out var kept)) return (T)kept;
        var loader = ResourceLoaders.For(typeof(T), out bool fromFiles);
        if (loader is null || !IsSafe(path)) return null;
        object? loaded;
        try { loaded = loader(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException or InvalidDataException)
        {
            Debug.LogWarning($"Resource '{path}' ({typeof(T).Name}) cannot be read: {e.Message}");
            return null;
        }
        if (loaded is not T result) return null;
        if (!fromFiles)
        {
            world.cache[(typeof(T), path)] = result;
            return result;
        }
        // Two worlds may have read the same file at once: the first one kept is everyone's.
        lock (content)
        {
            if (content.TryGetValue(contentKey, out var first)) return (T)first;
            content[contentKey] = result;
        }
        return result;
    }

    /// <summary>Makes an object built in code loadable under <paramref name="path"/> (templates, tests).</summary>
    public static void Register(string path, object resource)
    {
        ArgumentNullException.ThrowIfNull(resource);
        own.registered[Normalize(path)] = resource;
    }

    /// <summary>Forgets every resource, the content read from files among them (tests, content reload).</summary>
    public static void Clear()
    {
        ForgetWorld();
        lock (content) content.Clear();
    }

    /// <summary>What a fresh world starts without: registered resources and what non-content loaders made.</summary>
    internal static void ForgetWorld()
    {
        own.registered.Clear();
        own.cache.Clear();
    }

    /// <summary>Drops the kept content of one type, whose loader has just been replaced.</summary>
    internal static void ForgetContent(Type type)
    {
        lock (content)
        {
            List<(Type, string, string)>? stale = null;
            foreach (var key in content.Keys)
                if (key.Item1.IsAssignableFrom(type) || type.IsAssignableFrom(key.Item1)) (stale ??= new()).Add(key);
            if (stale is null) return;
            foreach (var key in stale) content.Remove(key);
        }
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
