namespace BugCircus.Engine;

/// <summary>
/// The build list of scenes and the switch between them. A load asked for during a frame happens
/// at the end of that frame: the old scene's objects go (survivors stay) and the builder of the new
/// scene assembles it.
/// </summary>
public static class SceneManager
{
    // The build list is the game's table of builders, filled at start-up and shared by the worlds made
    // from the one it was filled in; the load under way is the current world's own.
    static List<SceneEntry> buildList => World.Current.scenes.numbered;
    static List<SceneEntry> extraScenes => World.Current.scenes.byName;
    static SceneLoads loads => World.Current.sceneLoads;
    static SceneEntry? pending { get => loads.pending; set => loads.pending = value; }
    static AsyncOperation? pendingOperation { get => loads.pendingOperation; set => loads.pendingOperation = value; }

    public static int sceneCountInBuildSettings => buildList.Count;

    /// <summary>Sets the scene at a build index; indexes must be registered in order from 0.</summary>
    public static void Register(int buildIndex, string name, Action<Scene> builder)
    {
        var list = buildList;
        while (list.Count <= buildIndex) list.Add(new SceneEntry("", list.Count, null));
        list[buildIndex] = new SceneEntry(name, buildIndex, builder);
    }

    /// <summary>
    /// A scene reached by name only, outside the numbered list (build index −1): it never shifts the
    /// indexes of the scenes that are counted by them.
    /// </summary>
    public static void RegisterByName(string name, Action<Scene> builder)
    {
        var extras = extraScenes;
        lock (extras)
        {
            extras.RemoveAll(e => e.Name == name);
            extras.Add(new SceneEntry(name, -1, builder));
        }
    }

    /// <summary>
    /// Starts an empty list for the current world and the worlds made from it from now on; worlds that
    /// already share the old list keep it.
    /// </summary>
    public static void ClearBuildList()
    {
        World.Current.scenes = new SceneList();
        CancelPendingLoads();
    }

    /// <summary>Drops loads asked for but not yet done; a fresh world must not inherit them.</summary>
    internal static void CancelPendingLoads()
    {
        pending = null;
        pendingOperation = null;
    }

    public static Scene GetActiveScene() => World.Current.ActiveScene ?? throw new InvalidOperationException("No scene is loaded.");

    public static string NameOfBuildIndex(int index)
    {
        var list = buildList;
        return index >= 0 && index < list.Count ? list[index].Name : "";
    }

    public static int BuildIndexOf(string name)
    {
        var list = buildList;
        for (int i = 0; i < list.Count; i++)
            if (list[i].Name == name) return i;
        return -1;
    }

    public static void LoadScene(int buildIndex) => pending = Entry(buildIndex);

    public static void LoadScene(string name) => pending = Entry(name);

    /// <summary>Loads over the next frames, reporting progress; the switch happens when it is done.</summary>
    public static AsyncOperation LoadSceneAsync(int buildIndex) => StartAsync(Entry(buildIndex));

    public static AsyncOperation LoadSceneAsync(string name) => StartAsync(Entry(name));

    static AsyncOperation StartAsync(SceneEntry entry)
    {
        pendingOperation = new AsyncOperation(entry);
        return pendingOperation;
    }

    static SceneEntry Entry(int index)
    {
        var list = buildList;
        if (index < 0 || index >= list.Count || list[index].Builder is null)
            throw new ArgumentException($"Scene with build index {index} is not in the build list.");
        return list[index];
    }

    static SceneEntry Entry(string name)
    {
        int index = BuildIndexOf(name);
        if (index >= 0) return buildList[index];
        var extras = extraScenes;
        lock (extras)
            foreach (var extra in extras)
                if (extra.Name == name) return extra;
        throw new ArgumentException($"Scene '{name}' is not in the build list.");
    }

    /// <summary>Builds a scene at once, for start-up, tests and the headless runner.</summary>
    public static Scene LoadImmediately(int buildIndex) => Switch(Entry(buildIndex));

    public static Scene LoadImmediately(string name) => Switch(Entry(name));

    /// <summary>
    /// Builds a scene outside the build list at once, for tests and tools. It keeps build index −1,
    /// and later loads by its name (a restart) build it again.
    /// </summary>
    public static Scene LoadImmediately(string name, Action<Scene> builder)
    {
        var entry = new SceneEntry(name, -1, builder);
        var extras = extraScenes;
        lock (extras)
        {
            extras.RemoveAll(e => e.Name == name);
            extras.Add(entry);
        }
        return Switch(entry);
    }

    internal static void EndOfFrame()
    {
        if (pendingOperation is not null && pendingOperation.Tick())
        {
            var op = pendingOperation;
            pendingOperation = null;
            SwitchInFrame(op.Entry);
            try { op.Complete(); }
            catch (Exception e) { Debug.LogError($"A handler of the load of scene '{op.Entry.Name}' failed: {e}"); }
        }
        if (pending is not null)
        {
            var entry = pending;
            pending = null;
            SwitchInFrame(entry);
        }
    }

    /// <summary>
    /// Which failures of a scene's load the game cannot play on after (a damaged file it cannot do
    /// without): they leave the frame as a failed first scene does, so the host ends the game the
    /// same way from whichever scene the player reached. The host sets it; by default every failure is logged.
    /// </summary>
    public static Func<Exception, bool>? StopsTheGame { get; set; }

    /// <summary>
    /// A switch at the end of a frame: a hook that fails while the new scene wakes is logged, and the
    /// scene (woken in full by then) runs on, as a failing hook does anywhere else in the frame.
    /// </summary>
    static void SwitchInFrame(SceneEntry entry)
    {
        try { Switch(entry); }
        catch (Exception e) when (StopsTheGame?.Invoke(e) != true) { Debug.LogError($"Scene '{entry.Name}' failed while loading: {(e is ContentException ? e.Message : e.ToString())}"); }
    }

    static Scene Switch(SceneEntry entry)
    {
        var world = World.Current;
        var old = world.ActiveScene;
        if (old is not null)
        {
            var roots = old.Roots.ToArray();
            foreach (var root in roots) Destroyer.DestroyNow(root);
        }
        var scene = new Scene(entry.Name, entry.BuildIndex);
        world.ActiveScene = scene;
        Lifecycle.Hold();
        try { entry.Builder!(scene); }
        finally { Lifecycle.Release(); }
        SceneLoaded?.Invoke(scene);
        return scene;
    }

    /// <summary>Raised after a scene has been built and woken.</summary>
    public static event Action<Scene>? SceneLoaded;

    internal sealed record SceneEntry(string Name, int BuildIndex, Action<Scene>? Builder);
}
