using System.Collections;

namespace BugCircus.Engine;

/// <summary>
/// Runs resumable routines after LateUpdate. A routine runs its first step at once when started;
/// after that it resumes at most once per frame, when what it waits for has happened.
/// </summary>
public sealed class RoutineScheduler
{
    readonly List<Coroutine> running = new();

    internal Coroutine Start(Component owner, IEnumerator routine)
    {
        var co = new Coroutine(owner, routine);
        if (!owner.gameObject.activeInHierarchy)
        {
            Debug.LogWarning($"Routine not started: '{owner.gameObject.name}' is inactive.");
            co.IsDone = true;
            return co;
        }
        running.Add(co);
        co.lastStepFrame = Time.frameCount;
        Advance(co);
        return co;
    }

    /// <summary>
    /// Starts a routine nobody keeps a handle to (nobody stops it by handle or waits for it): its
    /// bookkeeping comes from a pool and goes back when it ends, so an event's routine started
    /// again and again allocates nothing here.
    /// </summary>
    internal void Run(Component owner, IEnumerator routine)
    {
        Coroutine co;
        if (free.Count > 0)
        {
            co = free.Pop();
            co.Owner = owner;
            co.stack.Push(routine);
        }
        else co = new Coroutine(owner, routine) { recycled = true };
        if (!owner.gameObject.activeInHierarchy)
        {
            Debug.LogWarning($"Routine not started: '{owner.gameObject.name}' is inactive.");
            Recycle(co);
            return;
        }
        running.Add(co);
        co.lastStepFrame = Time.frameCount;
        Advance(co);
    }

    readonly Stack<Coroutine> free = new();

    void Recycle(Coroutine co)
    {
        co.stack.Clear();
        co.waitingFor = null;
        co.IsDone = false;
        free.Push(co);
    }

    internal void Stop(Coroutine co) => co.IsDone = true;

    internal void StopAll(Component owner)
    {
        for (int i = 0; i < running.Count; i++)
            if (ReferenceEquals(running[i].Owner, owner)) running[i].IsDone = true;
    }

    internal void StopAllOf(GameObject go)
    {
        for (int i = 0; i < running.Count; i++)
        {
            var owner = running[i].Owner;
            if (owner.isDestroyed || owner.transform.IsChildOf(go.transform)) running[i].IsDone = true;
        }
    }

    public int Count => running.Count;

    internal void Step()
    {
        int frame = Time.frameCount;
        int count = running.Count;
        for (int i = 0; i < count; i++)
        {
            var co = running[i];
            if (co.IsDone || co.lastStepFrame >= frame) continue;
            if (co.Owner.isDestroyed || !co.Owner.gameObject.activeInHierarchy) { co.IsDone = true; continue; }
            if (StillWaiting(co.waitingFor)) continue;
            co.lastStepFrame = frame;
            Advance(co);
        }
        RemoveDone();
    }

    void RemoveDone()
    {
        int kept = 0;
        for (int i = 0; i < running.Count; i++)
        {
            var co = running[i];
            if (!co.IsDone) running[kept++] = co;
            else if (co.recycled) Recycle(co);
        }
        running.RemoveRange(kept, running.Count - kept);
    }

    static bool StillWaiting(object? wait) => wait switch
    {
        null => false,
        YieldInstruction y => y.KeepWaiting,
        Coroutine c => !c.IsDone,
        _ => false,
    };

    /// <summary>Runs the routine until it yields something to wait for, descending into nested routines.</summary>
    static void Advance(Coroutine co)
    {
        co.waitingFor = null;
        while (co.stack.Count > 0 && !co.IsDone)
        {
            var top = co.stack.Peek();
            bool more;
            try { more = top.MoveNext(); }
            catch (Exception e)
            {
                Debug.LogError($"Routine of '{co.Owner.gameObject.name}' failed: {e}");
                co.IsDone = true;
                return;
            }
            if (!more) { co.stack.Pop(); continue; }
            switch (top.Current)
            {
                case IEnumerator nested:
                    co.stack.Push(nested);
                    continue;
                case YieldInstruction y:
                    y.Begin();
                    co.waitingFor = y;
                    return;
                default:
                    co.waitingFor = top.Current;
                    return;
            }
        }
        if (co.stack.Count == 0) co.IsDone = true;
    }
}
