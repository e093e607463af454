namespace BugCircus.Engine;

/// <summary>
/// A timeline of tweens, intervals and callbacks that plays as one tween (its own loops, delay,
/// callbacks, pause and kill). The tweens placed in it are driven by it and no longer by the manager;
/// set their own options before adding them (a speed-based tween's length is not known in advance, so in
/// a sequence its value is taken as seconds). A sequence runs its timeline linearly (no easing of its own).
/// </summary>
public sealed class Sequence : Tween
{
    readonly List<SequenceEntry> entries = new();
    float lastStart;

    /// <summary>The timeline time last shown; below 0 before anything was shown in this loop.</summary>
    float shownTime = -1f;

    internal Sequence() : base(0f)
    {
        ease = Ease.Linear;
    }

    /// <summary>Adds <paramref name="tween"/> at the current end of the timeline.</summary>
    public Sequence Append(Tween tween) => Place(duration, tween);

    /// <summary>Adds <paramref name="tween"/> at the same start as the last appended or inserted item.</summary>
    public Sequence Join(Tween tween) => Place(lastStart, tween);

    /// <summary>Adds <paramref name="tween"/> at <paramref name="atTime"/> seconds into the timeline.</summary>
    public Sequence Insert(float atTime, Tween tween) => Place(atTime, tween);

    public Sequence AppendInterval(float seconds)
    {
        if (seconds > 0f) duration += seconds;
        lastStart = duration;
        return this;
    }

    public Sequence AppendCallback(Action callback) => InsertCallback(duration, callback);

    public Sequence InsertCallback(float atTime, Action callback)
    {
        if (atTime < 0f) atTime = 0f;
        AddEntry(new SequenceEntry(atTime, null, callback));
        lastStart = atTime;
        if (atTime > duration) duration = atTime;
        return this;
    }

    Sequence Place(float atTime, Tween tween)
    {
        if (tween is null) throw new ArgumentNullException(nameof(tween));
        if (tween == this || tween.parent is not null || tween.killed || tween.started)
            throw new InvalidOperationException("Only a fresh tween that belongs to no sequence can be added to a sequence.");
        if (atTime < 0f) atTime = 0f;
        tween.parent = this;
        tween.playing = true;
        tween.delayLeft = 0f;
        if (tween.loops < 0) tween.loops = 1;
        tween.speedBased = false;
        AddEntry(new SequenceEntry(atTime, tween, null));
        lastStart = atTime;
        float end = atTime + tween.FullDuration;
        if (end > duration) duration = end;
        return this;
    }

    void AddEntry(SequenceEntry entry)
    {
        // Keep the timeline ordered by start time; items at the same time keep the order they were added in.
        int i = entries.Count;
        while (i > 0 && entries[i - 1].start > entry.start) i--;
        entries.Insert(i, entry);
    }

    internal override void ApplyAt(float forwardTime)
    {
        if (forwardTime >= shownTime)
        {
            // A long frame may cross several starts and ends: stop at each in turn so callbacks and
            // completions happen in timeline order.
            while (true)
            {
                float next = NextBoundary(shownTime, forwardTime);
                if (next >= forwardTime) break;
                if (!ForwardTo(next)) return;
            }
            ForwardTo(forwardTime);
            return;
        }
        int gen = generation;
        // Going back (the return leg of a back-and-forth loop): undo in reverse order so the
        // earliest item's start value is the one left standing.
        for (int i = entries.Count - 1; i >= 0; i--)
        {
            var tween = entries[i].tween;
            if (tween is null || !tween.started) continue;
            tween.DriveTo(forwardTime - entries[i].start);
            if (gen != generation || killed) return;
        }
        shownTime = forwardTime;
    }

    /// <summary>Shows the timeline at <paramref name="time"/>; false when a callback restarted or killed the sequence.</summary>
    bool ForwardTo(float time)
    {
        int gen = generation;
        for (int i = 0; i < entries.Count; i++)
        {
            var e = entries[i];
            if (e.start > time) break;
            if (e.callback is not null)
            {
                if (e.start > shownTime) e.callback();
            }
            else e.tween!.DriveTo(time - e.start);
            if (gen != generation || killed) return false;
        }
        shownTime = time;
        return true;
    }

    float NextBoundary(float after, float limit)
    {
        float best = limit;
        for (int i = 0; i < entries.Count; i++)
        {
            var e = entries[i];
            if (e.start > after && e.start < best) best = e.start;
            if (e.tween is null) continue;
            float end = e.start + e.tween.FullDuration;
            if (end > after && end < best) best = end;
        }
        return best;
    }

    internal override void BeginLoop()
    {
        if (loopType == LoopType.Yoyo) return;
        Rewind();
    }

    internal override void Rewind()
    {
        for (int i = entries.Count - 1; i >= 0; i--)
        {
            var tween = entries[i].tween;
            if (tween is not null && tween.started && !tween.TargetIsDead) tween.SetPosition(0f);
        }
        shownTime = -1f;
    }
}
