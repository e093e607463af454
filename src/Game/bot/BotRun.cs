namespace BugCircus.Game;

/// <summary>
/// One headless play of a level from its start, driven like a player would: it hurries the glides
/// and the jury with a key, closes a dialog that opens over the aim with Escape, fires the selected
/// bug through the aiming arrow and taps for pooks during the flight. The same seed and the same
/// shots give the same frames, so a run can be replayed exactly, and a snapshot taken at an aim
/// can be restored to try another shot from there.
/// </summary>
public sealed class BotRun : IDisposable
{
    public const float Dt = 1f / 60f;
    /// <summary>A flight still going after this long is ended by crushing the bug.</summary>
    const int MaxFlightFrames = 60 * 15;
    const int MaxWaitFrames = 60 * 60;

    readonly HeadlessRunner runner;
    bool keyDown;
    const KeyCode HurryKey = KeyCode.LeftShift;

    BotRun(int levelNum, int seed) : this(() => HeadlessRunner.Start(GameScenes.LevelIndex(levelNum), Dt), seed) { }

    BotRun(Func<HeadlessRunner> open, int seed)
    {
        Level.instance = null;
        Profile.current = null;
        PlayerPrefs.DeleteAll();
        Random.InitState(seed);
        // The design canvas as the screen, so taps land on the same world points on every host.
        InputFeed.SetScreenSize(new Vector2(GameConsts.SCREEN_WIDTH, GameConsts.SCREEN_HEIGHT));
        runner = open();
        // A level opened by itself has no manager from the start-up scene: the bot brings one, so its
        // attempts earn achievements as a player's would (from nothing: the store was just emptied).
        achievements = SceneKit.AchievementManager();
        // Thousands of replays would each log the same achievements.
        achievements.logTriggeredAchieves = false;
        Random.InitState(seed);
        var cam = Camera.main;
        if (EngineObject.IsAlive(cam)) runner.WorldToScreen = p => { var s = cam.WorldToScreenPoint(p); return new Vector2(s.X, s.Y); };
    }

    public static BotRun Start(int levelNum, int seed) => new(levelNum, seed);

    /// <summary>A run of a scene reached by name (a level of the player's own).</summary>
    public static BotRun Start(string sceneName, int seed) => new(() => HeadlessRunner.Start(sceneName, Dt), seed);

    /// <summary>When set, each flight frame adds the flying bug's position (for drawing the bot's paths).</summary>
    public List<Vector2>? trace;

    public Level? level => Level.instance;

    /// <summary>The achievements of this run.</summary>
    public readonly AchievementManager achievements;

    /// <summary>The names of the achievements obtained so far in this run, in record order.</summary>
    public List<string> Obtained()
    {
        var names = new List<string>();
        foreach (var s in achievements.states)
            if (s.obtained && s.parent is not null) names.Add(s.parent.name);
        return names;
    }

    /// <summary>Error lines the level logged.</summary>
    public IReadOnlyList<string> Errors => runner.Errors;

    /// <summary>Whether the attempt has ended with the win or fail dialog.</summary>
    public bool finished => level is { } l && l.gui && l.gui.shownResult.Length > 0;

    /// <summary>
    /// The whole game as it is now, to come back to: a search tries many shots from one aim. Taken
    /// between frames, with no key or button held by the bot.
    /// </summary>
    public WorldSnapshot Snapshot() => WorldSnapshot.Take(runner.World);

    /// <summary>Steps until the level waits for a shot; false when the attempt ended instead.</summary>
    public bool WaitForAim()
    {
        for (int i = 0; i < MaxWaitFrames; i++)
        {
            var l = level;
            if (l is null || finished) return false;
            if (l.gui.IsBusy())
            {
                // A notice over the aim (the pook introduction): read and dismissed.
                runner.PressKey(KeyCode.Escape);
                runner.Step(2);
                continue;
            }
            if (l.allowSelect && l.selectedTarakan && l.gameCamera.IsEndMove() && !l.arrow.stopFire && l.arrow.gameObject.activeSelf)
            {
                ReleaseKey();
                return true;
            }
            Hurry();
            runner.Step();
        }
        return false;
    }

    /// <summary>Fires the selected bug along <paramref name="shot"/> and follows its flight until it dies; the turn's outcome.</summary>
    public BotTurn Play(BotShot shot)
    {
        var l = level!;
        var bug = Launch(shot);
        int frames = 0, pookIndex = 0;
        while (l.firedTarakan == bug && frames < MaxFlightFrames)
        {
            if (pookIndex < shot.pookFrames.Length && frames >= shot.pookFrames[pookIndex])
            {
                pookIndex++;
                TapAwayFrom(bug);
                frames += 2;
                continue;
            }
            runner.Step();
            frames++;
            trace?.Add(new Vector2(bug.transform.position.X, bug.transform.position.Y));
        }
        bool stuck = l.firedTarakan == bug;
        if (stuck) Crush(bug);
        var turn = l.lastTarakanStats ?? new Level.Stats();
        return new BotTurn(turn.scores, turn.prizes, l.curPookCounter, l.stats.getLastPrize, frames, stuck);
    }

    /// <summary>Fires the selected bug along <paramref name="shot"/> and leaves it in flight.</summary>
    public Tarakan Launch(BotShot shot)
    {
        var l = level!;
        var bug = l.selectedTarakan!;
        Aim(l.arrow, shot);
        l.arrow.Fire();
        return bug;
    }

    public void Step(int frames = 1) => runner.Step(frames);

    /// <summary>Ends the flight at once: the bug is crushed and the run waits until the level has taken its death.</summary>
    public void EndFlight(Tarakan bug)
    {
        if (level!.firedTarakan == bug) Crush(bug);
    }

    /// <summary>Steps to the end of the attempt: the result dialog; false if it never came.</summary>
    public bool WaitForResult()
    {
        for (int i = 0; i < MaxWaitFrames; i++)
        {
            if (finished) return true;
            Hurry();
            runner.Step();
        }
        return finished;
    }

    /// <summary>Turns and stretches the arrow as a drag to the matching point would.</summary>
    static void Aim(FireArrow arrow, BotShot shot)
    {
        var from = arrow.transform.position;
        float rad = shot.angle * Mathf.Deg2Rad;
        float offset = EngineObject.IsAlive(arrow.arrowSprite) ? arrow.arrowSprite.offset.X : 0f;
        var range = arrow.scaleRange;
        float s = range.X + Math.Clamp(shot.power, 0f, 1f) * (range.Y - range.X);
        float d = offset + s * (arrow.arrowLen + arrow.addArrowLen);
        var p = from + new Vector3(Mathf.Cos(rad), Mathf.Sin(rad), 0f) * d;
        arrow.UpdateAngle(p);
        arrow.UpdateStrength(p);
    }

    /// <summary>A pook is a press anywhere but on the bug (which would crush it) and the buttons at the top.</summary>
    void TapAwayFrom(Tarakan bug)
    {
        var cam = Camera.main!;
        var b = bug.transform.position;
        float x = b.X < GameConsts.SCREEN_WIDTH / 2f ? GameConsts.SCREEN_WIDTH - 140f : 140f;
        Tap(new Vector3(x, cam.transform.position.Y - cam.orthographicSize * 0.5f, 0f));
        runner.Step();
    }

    /// <summary>A bug that never comes down is crushed with a tap on it, as a player would.</summary>
    void Crush(Tarakan bug)
    {
        Tap(bug.transform.position);
        for (int i = 0; i < MaxWaitFrames && level!.firedTarakan == bug; i++) runner.Step();
    }

    /// <summary>A press held for one frame, then let go.</summary>
    void Tap(Vector3 p)
    {
        runner.Press(p);
        runner.Step();
        runner.Release(p);
    }

    /// <summary>
    /// A key tapped every other frame: the glides and the jury take it as the player's hurry. It is
    /// a key that hurries without skipping the opening, so the bot reaches its first aim on the frame
    /// its shots were tuned on.
    /// </summary>
    void Hurry()
    {
        keyDown = !keyDown;
        if (keyDown) runner.KeyDown(HurryKey);
        else runner.KeyUp(HurryKey);
    }

    void ReleaseKey()
    {
        if (!keyDown) return;
        keyDown = false;
        runner.KeyUp(HurryKey);
        runner.Step();
    }

    public void Dispose()
    {
        runner.Dispose();
        Level.instance = null;
    }
}
