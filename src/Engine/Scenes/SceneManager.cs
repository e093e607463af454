namespace BugCircus.Engine;

/// <summary>
/// The build list of scenes and the switch between them. A load asked for during a frame happens
/// at the end of that frame: the old scene's objects go (survivors stay) and the builder of the new
/// scene assembles it.
/// </summary>
public static class SceneManager
{
    static readonly List<SceneEntry> buildList = new();
    // Scenes opened by name outside the build list (test and check scenes): a restart must find them again.
    static readonly List<SceneEntry> extraScenes = new();
    // The build list is the game's table of builders, filled at start-up and read by every world; the
    // load under way is the current world's own.
    static SceneLoads loads => World.Current.sceneLoads;
    static SceneEntry? pending { get => loads.pending; set => loads.pending = value; }
    static AsyncOperation? pendingOperation { get => loads.pendingOperation; set => loads.pendingOperation = value; }

    public static int sceneCountInBuildSettings => buildList.Count;

    /// <summary>Sets the scene at a build index; indexes must be registered in order from 0.</summary>
    public static void Register(int buildIndex, string name, Action<Scene> builder)
    {
        while (buildList.Count <= buildIndex) buildList.Add(new SceneEntry("", buildList.Count, null));
        buildList[buildIndex] = new SceneEntry(name, buildIndex, builder);
    }

    /// <summary>
    /// A scene reached by name only, outside the numbered list (build index −1): it never shifts the
    /// indexes of the scenes that are counted by them.
    /// </summary>
    public static void RegisterByName(string name, Action<Scene> builder)
    {
        lock (extraScenes)
        {
            extraScenes.RemoveAll(e => e.Name == name);
            extraScenes.Add(new SceneEntry(name, -1, builder));
        }
    }

    public static void ClearBuildList()
    {
        buildList.Clear();
        extraScenes.Clear();
        CancelPendingLoads();
    }

    /// <summary>Drops loads asked for but not yet done; a fresh world must not inherit them.</summary>
    internal static void CancelPendingLoads()
    {
        pending = null;
        pendingOperation = null;
    }

    public static Scene GetActiveScene() => World.Current.ActiveScene ?? throw new InvalidOperationException("No scene is loaded.");

    public static string NameOfBuildIndex(int index) => index >= 0 && index < buildList.Count ? buildList[index].Name : "";

    public static int BuildIndexOf(string name)
    {
        for (int i = 0; i < buildList.Count; i++)
            if (buildList[i].Name == name) return i;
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
        if (index < 0 || index >= buildList.Count || buildList[index].Builder is null)
            throw new ArgumentException($"Scene with build index {index} is not in the build list.");
        return buildList[index];
    }

    static SceneEntry Entry(string name)
    {
        int index = BuildIndexOf(name);
        if (index >= 0) return buildList[index];
        foreach (var extra in extraScenes)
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
        lock (extraScenes)
        {
            extraScenes.RemoveAll(e => e.Name == name);
            extraScenes.Add(entry);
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
