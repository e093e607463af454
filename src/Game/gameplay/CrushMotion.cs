using System.Collections;

namespace BugCircus.Game;

/// <summary>
/// The routine of a crushed bug: its stain sinks for a second, the points come up, then it sinks
/// to the floor and dies. Written out by hand rather than as an iterator method, and kept by the
/// level for the next crush with its one tween, so a crush in steady play makes nothing new: the
/// tween is played again towards each stage's end, from wherever the bug then is.
/// </summary>
public sealed class CrushMotion : IEnumerator
{
    readonly Func<Vector3> getPosition;
    readonly Action<Vector3> setPosition;
    readonly List<CrushMotion>? pool;
    Tweener<Vector3>? move;
    Tarakan? bug;
    int stage;

    public CrushMotion(List<CrushMotion>? pool)
    {
        this.pool = pool;
        getPosition = () => bug!.transform.position;
        setPosition = v => bug!.transform.position = v;
    }

    /// <summary>A motion from the level's pool, or a new one.</summary>
    public static CrushMotion For(Tarakan bug, List<CrushMotion>? pool)
    {
        CrushMotion motion;
        if (pool is not null && pool.Count > 0)
        {
            motion = pool[^1];
            pool.RemoveAt(pool.Count - 1);
        }
        else motion = new CrushMotion(pool);
        motion.bug = bug;
        motion.stage = 0;
        return motion;
    }

    public object? Current { get; private set; }

    public bool MoveNext()
    {
        var b = bug;
        if (b is null) return false;
        switch (stage)
        {
            case 0:
                stage = 1;
                Current = Glide(b.BeginCrush(), 1f, Ease.InSine);
                return true;
            case 1:
                stage = 2;
                var prefs = GamePrefs.instance;
                Current = Glide(b.CrushScored(), prefs.crushTime, prefs.crushEase);
                return true;
            default:
                Current = null;
                bug = null;
                // Let go of the dead bug, so that its going does not take the kept tween with it.
                move?.SetTarget(null);
                b.EndCrush();
                pool?.Add(this);
                return false;
        }
    }

    /// <summary>The bug's move to <paramref name="to"/>, made on first use and played again on later ones; what the routine waits on.</summary>
    YieldInstruction Glide(Vector3 to, float duration, Ease ease)
    {
        var t = bug!.transform;
        // A kept tween dies with the bug it last moved (or when something kills that bug's tweens); then a new one is made.
        if (move is null || !move.IsActive)
            move = Tween.To(getPosition, setPosition, to, duration).SetAutoKill(false);
        else move.PlayAgainTo(to, duration);
        move.SetEase(ease).SetTarget(t);
        return move.WaitForCompletion();
    }

    public void Reset() => stage = 0;
}
