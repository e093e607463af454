namespace BugCircus.Game;

/// <summary>
/// Records and plays back what the player does. It stands around the reading of each frame's input:
/// <list type="bullet">
/// <item>a whole session (<c>--record</c>) and each level attempt are recorded, the pointer put on
/// the design canvas exactly as a playback will put it back;</item>
/// <item>each level attempt starts from a seed of its own, drawn as its scene is built, so that the
/// same input on the same frames plays out the same;</item>
/// <item>a kept replay watched from level selection stands in for the devices: nothing the player
/// does reaches the game, except Escape, which stops it (as the end of the replay does) and goes
/// back to level selection.</item>
/// </list>
/// One hub per world; a host installs it. Nothing here allocates in a steady frame.
/// </summary>
public sealed class ReplayHub : IInputFilter
{
    /// <summary>After the attempt's result the replay goes on this many frames before it ends.</summary>
    public const int TailFrames = 150;
    /// <summary>The banner's words, with » before them while fast-forwarding.</summary>
    public static string BannerText => GameText.Get(ReplayTexts.Banner.key);
    public static string FastBannerText => "\u00bb  " + BannerText;
    /// <summary>A stretch with no input longer than this, in frames, plays fast-forwarded.</summary>
    public const int IdleFrames = 90;
    /// <summary>Fast-forwarding ends this many frames before the next input, so the player's move is seen coming.</summary>
    public const int LeadFrames = 45;
    /// <summary>Game frames per frame drawn while fast-forwarding.</summary>
    public const int FastFramesPerDraw = 8;

    static ReplayHub? hub { get => GameRun.Current.replayHub; set => GameRun.Current.replayHub = value; }

    /// <summary>A fresh world has no hub until the host installs one.</summary>
    internal static void Forget()
    {
        hub = null;
        Application.framesPerDraw = 1;
    }

    /// <summary>The hub of this world, or none when the host installed none.</summary>
    public static ReplayHub? current => hub;

    /// <summary>A replay is being watched: progress, achievements and kept replays stay as they were.</summary>
    public static bool watching => hub is not null && hub.playing is not null;

    /// <summary>Each level attempt is recorded, so the win dialog can offer to keep it.</summary>
    public bool recordAttempts;
    /// <summary>The pointer comes from a script that already put it on the canvas: it is taken as it is.</summary>
    public bool pointerScripted;
    /// <summary>The whole session, for <c>--record</c>.</summary>
    public InputRecording? session;

    readonly bool[] keys = new bool[(int)KeyCode.Count];
    readonly bool[] playKeys = new bool[(int)KeyCode.Count];
    int frame;
    float canvasX, canvasY;

    InputRecording? attempt;
    int attemptStart;
    int resultFrame;

    InputRecording? pending;
    InputRecording? playing;
    int playStart, playNext, playEnd;
    bool playHeld;
    float playX, playY;
    bool swallowEscape;
    GameObject? banner;
    TextLabel? bannerText;
    bool fast;

    /// <summary>
    /// The hub, made on the first call, standing around the input of the current world. A world put
    /// in place since (the window's unseen warm-up plays in worlds of its own and puts the game's
    /// statics back, but not the world) gets it on the next call.
    /// </summary>
    public static ReplayHub Install()
    {
        hub ??= new ReplayHub();
        var filters = World.Current.InputFilters;
        if (!filters.Contains(hub)) filters.Add(hub);
        return hub;
    }

    /// <summary>Frames since the hub was installed (the session's frame numbers).</summary>
    public int frameCount => frame;

    /// <summary>The attempt under way, recorded since its level was built.</summary>
    public InputRecording? currentAttempt => attempt;

    /// <summary>The frame of the attempt under way (1 is its first).</summary>
    public int attemptFrame => frame - attemptStart;

    /// <summary>The frame of the watched replay (1 is its first).</summary>
    public int playFrame => frame - playStart;

    /// <summary>The watched replay, if one plays.</summary>
    public InputRecording? watched => playing;

    /// <summary>A level is being built: a replay asked for plays from here, else a new attempt is recorded. Each gets its seed.</summary>
    public static void LevelBuilding(int level)
    {
        var h = hub;
        if (h is null) return;
        h.StopPlaying(leave: false);
        if (h.pending is not null && h.pending.Level == level)
        {
            var replay = h.pending;
            h.pending = null;
            BugCircus.Engine.Random.InitState(replay.Seed);
            h.playing = replay;
            h.playStart = h.frame;
            h.playNext = 0;
            h.playHeld = false;
            h.playX = h.playY = 0f;
            Array.Clear(h.playKeys);
            var steps = replay.Steps;
            int last = steps.Count == 0 ? 0 : steps[^1].Frame;
            h.playEnd = replay.EndFrame > 0 ? replay.EndFrame : last + TailFrames;
            h.attempt = null;
            Debug.Log($"Playing the kept replay of level {level}");
            return;
        }
        h.pending = null;
        // Every attempt has its seed, recorded or not: a session played back then meets the same levels.
        int seed = BugCircus.Engine.Random.Range(0, int.MaxValue);
        BugCircus.Engine.Random.InitState(seed);
        h.attempt = h.recordAttempts ? new InputRecording(seed, level) : null;
        h.attemptStart = h.frame;
        h.resultFrame = 0;
    }

    /// <summary>
    /// The game pressed <paramref name="key"/> for the player this frame (a retry skipping its
    /// opening): the attempt under way records it as a tap, so its replay, played from a fresh start,
    /// does what the game did. Nothing for a watched replay or where attempts are not recorded.
    /// </summary>
    public static void RecordKeyTap(KeyCode key)
    {
        var h = hub;
        if (h is null || h.attempt is null || h.playing is not null) return;
        int f = h.attemptFrame;
        if (f < 1) return;
        h.attempt.Add(new ReplayStep(f, ReplayStepKind.KeyDown, 0f, 0f, key));
        h.attempt.Add(new ReplayStep(f + 1, ReplayStepKind.KeyUp, 0f, 0f, key));
    }

    /// <summary>The attempt's result shows now: a kept replay ends a little after this frame.</summary>
    public static void MarkResult()
    {
        var h = hub;
        if (h is null || h.attempt is null || h.resultFrame > 0) return;
        h.resultFrame = h.attemptFrame;
    }

    /// <summary>Whether the attempt under way can be kept.</summary>
    public static bool CanKeep => hub is not null && hub.attempt is not null && hub.playing is null;

    /// <summary>Keeps the attempt under way as its level's replay, up to its result.</summary>
    public static bool KeepAttempt()
    {
        var h = hub;
        if (h is null || h.attempt is null || h.playing is not null) return false;
        int last = h.resultFrame > 0 ? h.resultFrame : h.attemptFrame;
        return ReplayStore.Save(h.attempt.Until(last, last + TailFrames));
    }

    /// <summary>
    /// The attempt under way as a replay up to this frame, for sending a win to the server; none for a
    /// watched replay or where attempts are not recorded (the bot plays without a hub).
    /// </summary>
    public static InputRecording? AttemptSoFar()
    {
        var h = hub;
        if (h is null || h.attempt is null || h.playing is not null) return null;
        int last = h.attemptFrame;
        return h.attempt.Until(last, last + TailFrames);
    }

    /// <summary>Plays <paramref name="replay"/> when its level is built next (a replay from the server, or one being checked).</summary>
    public void PlayNext(InputRecording replay) => pending = replay;

    /// <summary>Asks for level <paramref name="level"/>'s kept replay to play when that level is built next; false when there is none.</summary>
    public static bool Watch(int level)
    {
        var h = hub;
        if (h is null) return false;
        var replay = ReplayStore.Load(level);
        if (replay is null) return false;
        h.pending = replay;
        return true;
    }

    public void BeforeInput()
    {
        frame++;
        if (swallowEscape)
        {
            if (InputFeed.IsKeyFed(KeyCode.Escape)) InputFeed.SetKey(KeyCode.Escape, false);
            else swallowEscape = false;
        }
        if (playing is not null)
        {
            if (InputFeed.IsKeyFed(KeyCode.Escape) || frame - playStart > playEnd)
            {
                swallowEscape = InputFeed.IsKeyFed(KeyCode.Escape);
                if (swallowEscape) InputFeed.SetKey(KeyCode.Escape, false);
                StopPlaying(leave: true);
            }
            else FeedReplay();
            return;
        }
        if (session is null && attempt is null) return;
        float k = Scale();
        var s = InputFeed.mousePosition;
        if (pointerScripted)
        {
            canvasX = s.X / k;
            canvasY = s.Y / k;
            return;
        }
        // The game sees the pointer exactly where a playback will put it: canvas point times the scale.
        canvasX = s.X / k;
        canvasY = s.Y / k;
        InputFeed.SetMousePosition(new Vector2(canvasX * k, canvasY * k));
    }

    public void AfterInput()
    {
        if (playing is not null)
        {
            if (!banner) (banner, bannerText) = MakeBanner();
            SetFast(Idle());
            return;
        }
        if (session is null && attempt is null) return;
        for (int k = 1; k < keys.Length; k++) keys[k] = Input.GetKey((KeyCode)k);
        // Kept in the default keys, so the replay plays the same under anyone's bindings.
        KeyBindings.Canonicalize(keys);
        bool held = Input.GetMouseButton(0);
        session?.Observe(frame, canvasX, canvasY, held, keys);
        attempt?.Observe(frame - attemptStart, canvasX, canvasY, held, keys);
    }

    /// <summary>Whether the watched replay stands in a stretch where the player did nothing for a while and no bug flies.</summary>
    public bool fastForward => fast;

    bool Idle()
    {
        if (playHeld) return false;
        for (int i = 1; i < playKeys.Length; i++) if (playKeys[i]) return false;
        var steps = playing!.Steps;
        int at = frame - playStart;
        int last = playNext > 0 ? steps[playNext - 1].Frame : 0;
        int next = playNext < steps.Count ? steps[playNext].Frame : playEnd;
        if (next - last < IdleFrames || next - at < LeadFrames) return false;
        // The level's opening sweep and the wait for the player run fast; a bug in flight and the result are worth watching.
        var level = Level.instance;
        return level && !level!.firedTarakan && level.gui && level.gui.shownResult.Length == 0;
    }

    void SetFast(bool on)
    {
        if (on == fast) return;
        fast = on;
        Application.framesPerDraw = on ? FastFramesPerDraw : 1;
        if (bannerText) bannerText!.text = on ? FastBannerText : BannerText;
    }

    static float Scale() => Input.screenSize.X / CameraFit.DesignWidth;

    void FeedReplay()
    {
        var replay = playing!;
        var steps = replay.Steps;
        int at = frame - playStart;
        while (playNext < steps.Count && steps[playNext].Frame <= at)
        {
            var s = steps[playNext++];
            switch (s.Kind)
            {
                case ReplayStepKind.Move: playX = s.X; playY = s.Y; break;
                case ReplayStepKind.Press: playX = s.X; playY = s.Y; playHeld = true; break;
                case ReplayStepKind.Release: playX = s.X; playY = s.Y; playHeld = false; break;
                case ReplayStepKind.KeyDown: playKeys[(int)s.Key] = true; break;
                case ReplayStepKind.KeyUp: playKeys[(int)s.Key] = false; break;
            }
        }
        InputFeed.ClearPresses();
        float k = Scale();
        InputFeed.SetMousePosition(new Vector2(playX * k, playY * k));
        InputFeed.SetMouseButton(0, playHeld);
        InputFeed.SetMouseButton(1, false);
        InputFeed.SetMouseButton(2, false);
        for (int i = 1; i < playKeys.Length; i++) InputFeed.SetKey((KeyCode)i, playKeys[i]);
    }

    void StopPlaying(bool leave)
    {
        if (playing is null) return;
        Debug.Log($"The replay of level {playing.Level} {(leave ? "stopped" : "gave way")} at its frame {frame - playStart}");
        playing = null;
        SetFast(false);
        if (banner) EngineObject.Destroy(banner!);
        banner = null;
        bannerText = null;
        InputFeed.ClearPresses();
        InputFeed.SetMouseButton(0, false);
        for (int i = 1; i < playKeys.Length; i++) InputFeed.SetKey((KeyCode)i, false);
        if (!leave) return;
        var level = Level.instance;
        if (level && level!.loaderTemplate) level.GoToSelectLevel();
        else SceneManager.LoadScene(GameScenes.SelectLevel);
    }

    /// <summary>A line across the bottom of the screen, so a watched replay is never taken for play.</summary>
    /// <remarks>It starts with "»" while an idle stretch plays fast-forwarded.</remarks>
    (GameObject?, TextLabel?) MakeBanner()
    {
        var cam = Camera.main;
        if (!cam) return (null, null);
        var go = new GameObject("ReplayBanner");
        go.transform.SetParent(cam!.transform, false);
        go.transform.localPosition = new Vector3(0f, -cam.orthographicSize + 56f, 20f);
        var text = SceneKit.Label(go, "Text", Vector3.Zero, ReplayTexts.Banner.Unkeyed, "place1");
        text.text = fast ? FastBannerText : BannerText;
        return (go, text);
    }
}
