namespace BugCircus.Engine;

/// <summary>
/// How each kind of resource is read from the content folder. Engine modules register a loader per
/// type (atlases, images, clips, fonts, sounds, tuning records); a loader gets the resource path
/// without extension, relative to <see cref="Application.contentPath"/>, and returns null when there
/// is no such resource.
/// </summary>
public static class ResourceLoaders
{
    static readonly object gate = new();
    static readonly List<(Type type, Func<string, object?> load, bool fromFiles)> loaders = new();
    static bool engineReadersAdded;

    /// <summary>The engine's own readers (art, clips, fonts, sounds) join the first time any loader is looked up.</summary>
    static void AddEngineReaders()
    {
        // Under the lock (it is re-entrant): a second thread waits until the readers are all there.
        lock (gate)
        {
            if (engineReadersAdded) return;
            engineReadersAdded = true;
            ContentModule.AddReaders();
        }
    }

    /// <summary>
    /// Adds the loader for <typeparamref name="T"/>; a second loader for the same type replaces the first.
    /// A loader <paramref name="fromFiles"/> reads content that never changes while the game runs, so
    /// what it returned is kept across world resets instead of being read again for every scene.
    /// </summary>
    public static void Register<T>(Func<string, T?> loader, bool fromFiles = false) where T : class
    {
        ArgumentNullException.ThrowIfNull(loader);
        lock (gate)
        {
            loaders.RemoveAll(l => l.type == typeof(T));
            loaders.Add((typeof(T), path => loader(path), fromFiles));
        }
        Resources.ForgetContent(typeof(T));
    }

    public static bool IsRegistered<T>() where T : class
    {
        lock (gate) return loaders.Exists(l => l.type == typeof(T));
    }


    /// <summary>The loader for exactly <paramref name="type"/>, else the first one for a type derived from it.</summary>
    internal static Func<string, object?>? For(Type type, out bool fromFiles)
    {
        if (!engineReadersAdded) AddEngineReaders();
        lock (gate)
        {
            foreach (var l in loaders) if (l.type == type) { fromFiles = l.fromFiles; return l.load; }
            foreach (var l in loaders) if (type.IsAssignableFrom(l.type)) { fromFiles = l.fromFiles; return l.load; }
            fromFiles = false;
            return null;
        }
    }

    /// <summary>The file of a resource path with the given extension (".png"), under the content folder.</summary>
    public static string FileOf(string path, string extension) => Path.Combine(Application.contentPath, path + extension);
}
