namespace BugCircus.Engine;

/// <summary>
/// The running game: its scenes, its live components, the frame loop and every piece of state a
/// running game has (the clock, the input, the random source, and through <see cref="Own{T}"/> any
/// state of the game's own: the level, its singletons, the store). Several worlds may run in one
/// process, side by side on threads or interleaved on one; the static surfaces of the engine and the
/// game (<c>Time</c>, <c>Input</c>, <c>Random</c>, <c>Level.instance</c>, ...) read the world that is
/// <see cref="Current"/> in the caller's flow of execution.
/// </summary>
public sealed class World
{
    // The current world flows with the execution context: a thread or task started while a world is
    // current runs in that world too, a test's constructor and its body see the same one, and a world
    // entered on one thread never shows on another.
    static readonly AsyncLocal<World?> current = new();

    /// <summary>
    /// The world of the calling flow: the one last made by <see cref="Reset"/> or entered with
    /// <see cref="Enter"/>. A flow that has none yet (a program's start, a test, a thread started
    /// outside any world) is given a fresh one of its own on first use: no two flows ever share a
    /// world unless one was started from the other or entered it.
    /// </summary>
    public static World Current => current.Value ?? BeginFlow();

    static World BeginFlow()
    {
        var first = new World(null, null);
        current.Value = first;
        return first;
    }

    /// <summary>Makes <paramref name="world"/> the current one in the calling flow; disposing the scope puts the one before back.</summary>
    public static WorldScope Enter(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        var previous = current.Value;
        current.Value = world;
        return new WorldScope(previous);
    }

    internal static void Leave(World? previous) => current.Value = previous;

    /// <summary>
    /// A fresh world of its own: its own store, the default data folder, the random source from the
    /// clock, in the surroundings of the caller's world (its content folders and its scenes) when the
    /// caller has one. Enter it to use it.
    /// </summary>
    public static World Create() => new(null, current.Value);

    /// <summary>The clock of this world, advanced once per frame.</summary>
    public Clock Clock { get; } = new();

    /// <summary>This world's input: what the host or a script fed and what the frame reads.</summary>
    public InputState Input { get; } = new();

    /// <summary>
    /// This world's random source. A world made by <see cref="Reset"/> goes on with the sequence of the
    /// world before it in the flow (a run's seed, set once, holds across its worlds); a flow's first
    /// world starts from the clock. A bot or a replay sets its seed on the world it plays.
    /// </summary>
    public RandomSource Random { get; }

    /// <summary>
    /// The key-value store. A world made by <see cref="Reset"/> keeps the store of the world before it
    /// in the flow (what a test or a run stored, saved or not, is still there), as it keeps its data folder.
    /// </summary>
    public PrefsStore Store { get; }

    /// <summary>Where this world's player data lives (<see cref="Application.persistentDataPath"/>).</summary>
    public string DataPath { get; set; }

    /// <summary>
    /// Where this world reads the game's content (<see cref="Application.contentPath"/>): a world made by
    /// <see cref="Reset"/> or <see cref="Create"/> reads where the world it was made from reads, a flow's
    /// first world the folder beside the game.
    /// </summary>
    public string ContentPath { get; set; }

    /// <summary>The folder of files shipped to be read as they are (<see cref="Application.streamingAssetsPath"/>), taken over as <see cref="ContentPath"/> is.</summary>
    public string StreamingAssetsPath { get; set; }

    // The build list of scenes, shared with the world this one was made from until someone clears it.
    internal SceneList scenes;

    /// <summary>How many frames the window runs for each one it draws (<see cref="Application.framesPerDraw"/>).</summary>
    public int FramesPerDraw { get; set; } = 1;

    /// <summary>What this world's screen asks before the window closes (<see cref="Application.CloseGuard"/>).</summary>
    public Func<bool>? CloseGuard { get; set; }

    /// <summary>This world's physics settings (gravity, the steps a frame may take).</summary>
    public PhysicsSettings PhysicsSettings { get; } = new();

    readonly WorldSlots slots = new();
    internal readonly LifecycleState lifecycle = new();
    internal readonly SceneLoads sceneLoads = new();
    // Identities and drawing order count per world, so a world run beside others numbers its objects as it would alone.
    internal int nextInstanceId = 1;
    internal long nextCreationOrder;
    internal readonly ChangeClocks clocks = new();

    /// <summary>This world's own instance of <typeparamref name="T"/>, made on first use: state of the game that lives as long as the world.</summary>
    public T Own<T>() where T : class, new() => slots.Get<T>();

    /// <summary>Work posted to this world from other threads, run at the start of its next frame.</summary>
    public PostedWork Posted { get; } = new();

    /// <summary>Queues <paramref name="action"/> for the start of this world's next frame; safe from any thread.</summary>
    public void Post(Action action) => Posted.Post(action);

    readonly List<Component> live = new();
    // Only the components whose type has the hook, in the order they woke: most have neither.
    readonly List<Component> updaters = new();
    readonly List<Component> lateUpdaters = new();
    readonly List<Component> pendingStart = new();
    readonly List<Component> startBatch = new();
    // Set by a pass over the waiting components that started none of them: until a component
    // registers, or something is switched on or off or moved, another pass would only keep every
    // one waiting, in the same order, so it is skipped.
    bool startsSettled;
    int settledHierarchy, settledEnabled;
    bool liveHasHoles;

    public Scene? ActiveScene { get; internal set; } = new("Untitled", -1);

    /// <summary>The holder of objects that survive scene changes.</summary>
    public Scene Survivors { get; } = new("DontDestroyOnLoad", -1);

    public Destroyer Destroyer { get; } = new();
    public RoutineScheduler Routines { get; } = new();

    /// <summary>Steps physics and delivers its contacts; a test may put a stand-in here.</summary>
    public IFrameSystem? Physics { get; set; }

    /// <summary>Advances tweens; a test may put a stand-in here.</summary>
    public IFrameSystem? Tweens { get; set; }

    /// <summary>This world's sound: its voices and the listener's pause and volume.</summary>
    public AudioMixer Mixer { get; }

    /// <summary>This world's live renderers and their drawing order.</summary>
    public RenderRegistry Renderers { get; }

    /// <summary>Systems that run after the routines: the audio mixer's state.</summary>
    public List<IFrameSystem> LateSystems { get; } = new();

    static readonly string shippedContent = Path.Combine(AppContext.BaseDirectory, "content");

    /// <summary>
    /// A world with the engine's own frame systems, each in the phase <see cref="Frame"/> gives it; it
    /// carries on the run of <paramref name="before"/> and reads content where <paramref name="madeFrom"/> does.
    /// </summary>
    World(World? before, World? madeFrom)
    {
        Random = new RandomSource(Environment.TickCount);
        Store = before?.Store ?? new PrefsStore();
        DataPath = before?.DataPath ?? DataFolderLocation.Path;
        ContentPath = madeFrom?.ContentPath ?? shippedContent;
        StreamingAssetsPath = madeFrom?.StreamingAssetsPath ?? Path.Combine(shippedContent, "streaming");
        scenes = madeFrom?.scenes ?? new SceneList();
        if (before is not null)
        {
            Random.state = before.Random.state;
            slots.KeepFrom(before.slots);
            // The host's screen stays the screen.
            Input.screenSize = before.Input.screenSize;
        }
        Physics = new PhysicsSystem();
        Tweens = new TweenManager();
        Mixer = AudioMixer.StartFor(this);
        LateSystems.Add(Mixer);
        Renderers = new RenderRegistry(this);
    }

    /// <summary>Stand around the reading of each frame's input: a recorder, or a replay in place of the devices.</summary>
    public List<IInputFilter> InputFilters { get; } = new();

    /// <summary>What is shown over the whole game; while it holds, frames run only the overlay.</summary>
    public IFrameOverlay? Overlay { get; set; }

    /// <summary>
    /// Starts a fresh world with an empty scene, for tests, the runner and start-up: every static of the
    /// engine that belongs to one world is put back here, then the game puts back its own.
    /// </summary>
    public static World Reset()
    {
        var before = Current;
        // The world replaced falls silent.
        before.Mixer.StopAll();
        current.Value = new World(before, before);
        WorldCreated?.Invoke(Current);
        return Current;
    }

    /// <summary>Raised by <see cref="Reset"/> once the engine is fresh, for the game to put back its own statics.</summary>
    public static event Action<World>? WorldCreated;

    internal void Register(Component c)
    {
        live.Add(c);
        var hooks = c.Hooks;
        if ((hooks & HookMask.Update) != 0) updaters.Add(c);
        if ((hooks & HookMask.LateUpdate) != 0) lateUpdaters.Add(c);
        pendingStart.Add(c);
        startsSettled = false;
    }

    /// <summary>Runs one frame of <paramref name="unscaledDelta"/> seconds in the engine's order, in this world (entered for the frame when it is not the caller's).</summary>
    public void Frame(float unscaledDelta)
    {
        if (current.Value != this)
        {
            using var entered = Enter(this);
            FrameHere(unscaledDelta);
            return;
        }
        FrameHere(unscaledDelta);
    }

    void FrameHere(float unscaledDelta)
    {
        for (int i = 0; i < InputFilters.Count; i++) InputFilters[i].BeforeInput();
        Input.BeginFrame();
        for (int i = 0; i < InputFilters.Count; i++) InputFilters[i].AfterInput();
        Posted.RunPending();
        var overlay = Overlay;
        if (overlay is not null && overlay.holding)
        {
            HeldFrame(overlay, unscaledDelta);
            return;
        }
        Clock.Advance(unscaledDelta);
        Physics?.Step(this);
        RunStarts();
        RunUpdates(updaters, late: false);
        Tweens?.Step(this);
        RunUpdates(lateUpdaters, late: true);
        Routines.Step();
        for (int i = 0; i < LateSystems.Count; i++) LateSystems[i].Step(this);
        Destroyer.EndOfFrame();
        SceneManager.EndOfFrame();
        CompactLive();
    }

    /// <summary>A frame under a holding overlay: the game's clock stands and only the overlay runs (and what it destroys goes).</summary>
    void HeldFrame(IFrameOverlay overlay, float unscaledDelta)
    {
        Clock.Hold();
        try { overlay.Step(unscaledDelta); }
        catch (Exception e) { Debug.LogError($"The overlay {overlay.GetType().Name} failed: {e}"); }
        Destroyer.EndOfFrame();
        CompactLive();
    }

    /// <summary>
    /// The run is over: every object of the scene and every survivor goes at once, so their destruction
    /// hooks run (a native session held by a survivor closes). The host calls it after its last frame.
    /// </summary>
    public void DestroyAll()
    {
        Overlay = null;
        foreach (var scene in LoadedScenes())
        {
            var roots = scene.Roots.ToArray();
            foreach (var root in roots) Destroyer.DestroyNow(root);
        }
        CompactLive();
    }

    void RunStarts()
    {
        if (pendingStart.Count == 0) return;
        if (startsSettled && settledHierarchy == clocks.HierarchyVersion && settledEnabled == clocks.EnabledVersion) return;
        settledHierarchy = clocks.HierarchyVersion;
        settledEnabled = clocks.EnabledVersion;
        bool startedAny = false;
        startBatch.Clear();
        startBatch.AddRange(pendingStart);
        pendingStart.Clear();
        for (int i = 0; i < startBatch.Count; i++)
        {
            var c = startBatch[i];
            if (c.isDestroyed || c.startCalled) continue;
            if (!c.isActiveAndEnabled) { pendingStart.Add(c); continue; }
            c.startCalled = true;
            startedAny = true;
            try { c.Start(); }
            catch (Exception e) { HookFailed(c, nameof(Component.Start), e); }
        }
        startBatch.Clear();
        // A Start may have switched on a component already passed over, or registered new ones.
        startsSettled = !startedAny;
    }

    void RunUpdates(List<Component> list, bool late)
    {
        // Components that wake during the pass wait for the next frame.
        int count = list.Count;
        for (int i = 0; i < count; i++)
        {
            var c = list[i];
            if (!c.startCalled || !c.isActiveAndEnabled) continue;
            try
            {
                if (late) c.LateUpdate(); else c.Update();
            }
            catch (Exception e) { HookFailed(c, late ? nameof(Component.LateUpdate) : nameof(Component.Update), e); }
        }
    }

    /// <summary>A failing component is logged and the frame goes on, so one fault does not stop the game.</summary>
    internal static void HookFailed(Component c, string hook, Exception e)
    {
        // A file the game cannot play on without (the host says which) stops it from a hook too, as
        // from a scene's load: a screen whose art failed in its Start must not run on broken.
        if (SceneManager.StopsTheGame?.Invoke(e) == true) System.Runtime.ExceptionServices.ExceptionDispatchInfo.Throw(e);
        string owner = c.isDestroyed ? c.name : c.gameObject.name;
        // A damaged content file names itself, its place and its problem; its stack adds nothing for whoever fixes the file.
        string why = e is ContentException ? e.Message + "; it goes on without that piece" : e.ToString();
        Debug.LogError($"{c.GetType().Name}.{hook} of '{owner}' failed: {why}");
    }

    internal void Unregister(Component c) => liveHasHoles = true;

    void CompactLive()
    {
        if (!liveHasHoles) return;
        liveHasHoles = false;
        live.RemoveAll(static c => c.isDestroyed);
        updaters.RemoveAll(static c => c.isDestroyed);
        lateUpdaters.RemoveAll(static c => c.isDestroyed);
        pendingStart.RemoveAll(static c => c.isDestroyed);
    }

    /// <summary>Every live component, in the order they woke (for lookups and for the host's drawing).</summary>
    public IReadOnlyList<Component> LiveComponents => live;

    public IEnumerable<Scene> LoadedScenes()
    {
        if (ActiveScene is not null) yield return ActiveScene;
        yield return Survivors;
    }

    internal void MoveToSurvivors(GameObject root)
    {
        root.scene?.RemoveRoot(root);
        root.MoveToScene(Survivors);
        Survivors.AddRoot(root);
    }

    /// <summary>Tells every live component that the game is quitting or losing focus.</summary>
    public void BroadcastQuit()
    {
        var snapshot = live.ToArray();
        foreach (var c in snapshot)
        {
            if (c.isDestroyed) continue;
            try { c.OnApplicationQuit(); }
            catch (Exception e) { HookFailed(c, nameof(Component.OnApplicationQuit), e); }
        }
    }

    /// <summary>Tells every live component that the window gained or lost focus; losing it saves the player's data.</summary>
    public void BroadcastFocus(bool hasFocus)
    {
        var snapshot = live.ToArray();
        foreach (var c in snapshot)
        {
            if (c.isDestroyed) continue;
            try { c.OnApplicationFocus(hasFocus); }
            catch (Exception e) { HookFailed(c, nameof(Component.OnApplicationFocus), e); }
        }
        if (!hasFocus) PlayerPrefs.Save();
    }

    public T? FindObjectOfType<T>(bool includeInactive) where T : class
    {
        foreach (var scene in LoadedScenes())
            foreach (var root in scene.Roots)
            {
                var found = root.GetComponentInChildren<T>(includeInactive);
                if (found is not null) return found;
            }
        return null;
    }

    public List<T> FindObjectsOfType<T>(bool includeInactive) where T : class
    {
        var list = new List<T>();
        foreach (var scene in LoadedScenes())
            foreach (var root in scene.Roots)
                root.GetComponentsInChildren(includeInactive, list);
        return list;
    }

    public GameObject? FindByPath(string path)
    {
        int slash = path.IndexOf('/');
        string first = slash < 0 ? path : path[..slash];
        foreach (var scene in LoadedScenes())
            foreach (var root in scene.Roots)
            {
                if (slash < 0)
                {
                    var hit = FindActiveByName(root, first);
                    if (hit is not null) return hit;
                }
                else if (root.name == first && root.activeInHierarchy)
                {
                    var t = root.transform.Find(path[(slash + 1)..]);
                    if (t is not null && t.gameObject.activeInHierarchy) return t.gameObject;
                }
            }
        return null;
    }

    static GameObject? FindActiveByName(GameObject go, string name)
    {
        if (!go.activeSelf) return null;
        if (go.name == name) return go;
        foreach (var child in go.transform.children)
        {
            var hit = FindActiveByName(child.gameObject, name);
            if (hit is not null) return hit;
        }
        return null;
    }

    public GameObject? FindWithTag(string tag)
    {
        var all = FindAllWithTag(tag);
        return all.Length > 0 ? all[0] : null;
    }

    public GameObject[] FindAllWithTag(string tag)
    {
        var list = new List<GameObject>();
        foreach (var scene in LoadedScenes())
            foreach (var root in scene.Roots) CollectTagged(root, tag, list);
        return list.ToArray();
    }

    static void CollectTagged(GameObject go, string tag, List<GameObject> into)
    {
        if (!go.activeSelf) return;
        if (go.tag == tag) into.Add(go);
        foreach (var child in go.transform.children) CollectTagged(child.gameObject, tag, into);
    }
}
