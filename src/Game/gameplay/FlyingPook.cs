using System.Collections;

namespace BugCircus.Game;

/// <summary>
/// An earned pook on its way: a copy of the counter's icon grows where the pook was earned, flies
/// to the counter and, once there, the pook is added. Written out by hand rather than as an
/// iterator method and kept by the level with its icon copy and its two tweens, so every later
/// earned pook replays them instead of making new ones.
/// </summary>
public sealed class FlyingPook : IEnumerator
{
    readonly LevelPooks pooks;
    readonly Level level;
    readonly List<FlyingPook> pool;
    GameObject? copy;
    Tweener<Vector3>? grow, move;
    PookCounter? counter;
    SpriteRenderer? icon;
    int count, stage;

    public FlyingPook(LevelPooks pooks, Level level, List<FlyingPook> pool)
    {
        this.pooks = pooks;
        this.level = level;
        this.pool = pool;
    }

    /// <summary>A kept flight from the pool, or a new one.</summary>
    public static FlyingPook For(LevelPooks pooks, Level level, List<FlyingPook> pool)
    {
        if (pool.Count == 0) return new FlyingPook(pooks, level, pool);
        var f = pool[^1];
        pool.RemoveAt(pool.Count - 1);
        return f;
    }

    /// <summary>Shows the copy at <paramref name="pos"/> (already moved in front) with its sound and hit effect; the flight runs as the routine steps.</summary>
    public void Begin(Vector3 pos, int pookCount)
    {
        count = pookCount;
        stage = 0;
        counter = level.gui.pookCounter;
        icon = EngineObject.IsAlive(counter) ? counter.icon : null;
        if (EngineObject.IsAlive(icon))
        {
            if (!EngineObject.IsAlive(copy))
            {
                copy = EngineObject.Instantiate(icon.gameObject, pos, Quaternion.Identity);
                grow = move = null;
            }
            else
            {
                copy!.transform.SetParent(null, false);
                copy.transform.position = pos;
                copy.transform.rotation = Quaternion.Identity;
                copy.SetActive(true);
            }
            copy!.transform.localScale = new Vector3(level.pookFromScale);
            var sprite = copy.GetComponent<SpriteRenderer>();
            if (EngineObject.IsAlive(sprite)) sprite.visible = true;
        }
        else copy = null;
    }

    public object? Current { get; private set; }

    public bool MoveNext()
    {
        switch (stage)
        {
            case 0:
                if (!EngineObject.IsAlive(copy)) return Finish();
                stage = 1;
                grow = Play(grow, new Vector3(level.pookScale), level.pookScaleTime, level.pookScaleType, local: false);
                Current = grow.WaitForCompletion();
                return true;
            case 1:
                if (copy && counter && icon)
                {
                    stage = 2;
                    copy!.transform.SetParent(counter!.transform, true);
                    var to = icon!.transform.localPosition + new Vector3(0f, 0f, -10f);
                    move = Play(move, to, level.pookMoveTime, level.pookMoveType, local: true);
                    Current = move.WaitForCompletion();
                    return true;
                }
                return Finish();
            default:
                return Finish();
        }
    }

    Tweener<Vector3> Play(Tweener<Vector3>? tween, Vector3 to, float duration, Ease ease, bool local)
    {
        var t = copy!.transform;
        if (tween is null || !tween.IsActive)
            tween = (local ? t.DOLocalMove(to, duration) : t.DOScale(to, duration)).SetAutoKill(false);
        else tween.PlayAgainTo(to, duration);
        return tween.SetEase(ease);
    }

    /// <summary>The copy is put away for the next pook and the pook is counted.</summary>
    bool Finish()
    {
        Current = null;
        if (copy) copy!.SetActive(false);
        counter = null;
        icon = null;
        pool.Add(this);
        pooks.AddPook(count);
        return false;
    }

    public void Reset() => stage = 0;
}
