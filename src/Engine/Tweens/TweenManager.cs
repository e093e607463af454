namespace BugCircus.Engine;

/// <summary>
/// Steps every running tween of one world, once per frame after the components' Update. Tweens whose
/// target object has been destroyed are killed without callbacks. Dead tweens are dropped by
/// compacting the list in place, so a steady frame allocates nothing.
/// </summary>
public sealed class TweenManager : IFrameSystem
{
    readonly List<Tween> tweens = new(256);

    /// <summary>Tweens the manager steps (running, paused or kept after completion), not counting killed ones.</summary>
    public int ActiveCount
    {
        get
        {
            int n = 0;
            for (int i = 0; i < tweens.Count; i++) if (IsOwn(tweens[i])) n++;
            return n;
        }
    }

    /// <summary>The manager of the current world, attaching one if the world has none yet.</summary>
    public static TweenManager ForCurrentWorld()
    {
        var world = World.Current;
        if (world.Tweens is TweenManager manager) return manager;
        manager = new TweenManager();
        world.Tweens = manager;
        return manager;
    }

    internal void Add(Tween tween) => tweens.Add(tween);

    // Counts the steps; while one runs, a tween restarted by a callback is marked with it and waits
    // for the next frame, as a tween made there does, so a kept tween replayed from a callback
    // moves on the same frames as a new one would.
    int stepNumber;
    bool stepping;

    /// <summary>The step a tween restarted now must sit out: the running one, or none.</summary>
    internal int StepToSkip => stepping ? stepNumber : 0;

    public void Step(World world)
    {
        float scaled = Time.deltaTime, unscaled = Time.unscaledDeltaTime;
        stepNumber++;
        stepping = true;
        try { StepAll(scaled, unscaled); }
        finally { stepping = false; }
    }

    void StepAll(float scaled, float unscaled)
    {
        // Tweens made during this step (by callbacks) wait for the next frame.
        int count = tweens.Count;
        bool holes = false;
        for (int i = 0; i < count; i++)
        {
            var t = tweens[i];
            if (!IsOwn(t)) { holes = true; continue; }
            if (t.TargetIsDead) { t.KillSilently(); holes = true; continue; }
            if (!t.playing || t.complete || t.heldForStep == stepNumber) continue;
            try { t.Advance(t.unscaled ? unscaled : scaled); }
            catch (Exception e)
            {
                // A failing setter or callback must not stop the frame; the tween is dropped, as it
                // would fail again on every later step.
                Debug.LogError($"Tween of '{TargetName(t)}' failed: {e}");
                t.KillSilently();
            }
            if (t.killed) holes = true;
        }
        if (holes) Compact();
    }

    static string TargetName(Tween t) => t.target switch
    {
        EngineObject o => o.name,
        null => "no target",
        var other => other.GetType().Name,
    };

    static bool IsOwn(Tween t) => !t.killed && t.parent is null;

    void Compact()
    {
        int kept = 0;
        for (int i = 0; i < tweens.Count; i++)
        {
            var t = tweens[i];
            if (IsOwn(t)) tweens[kept++] = t;
        }
        tweens.RemoveRange(kept, tweens.Count - kept);
    }

    /// <summary>Calls <paramref name="action"/> on every active tween of <paramref name="target"/> (every tween when null);
    /// returns how many there were.</summary>
    internal int ForEach(object? target, Action<Tween, bool> action, bool flag)
    {
        int n = 0;
        int count = tweens.Count;
        for (int i = 0; i < count; i++)
        {
            var t = tweens[i];
            if (!IsOwn(t) || (target is not null && !Matches(t, target))) continue;
            action(t, flag);
            n++;
        }
        return n;
    }

    static bool Matches(Tween t, object target)
    {
        if (ReferenceEquals(t.target, target)) return true;
        // A game object stands for the tweens of its transform too.
        return target is GameObject go && t.target is Transform tr && ReferenceEquals(tr.gameObject, go);
    }
}
