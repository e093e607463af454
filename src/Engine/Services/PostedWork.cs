using System.Collections.Concurrent;

namespace BugCircus.Engine;

/// <summary>One world's queue of work posted from other threads, run at the start of its next frame.</summary>
public sealed class PostedWork
{
    readonly ConcurrentQueue<Action> queue = new();
    int ownerThreadId = Environment.CurrentManagedThreadId;

    /// <summary>Whether the caller runs on the thread that last stepped this world.</summary>
    public bool IsOwnerThread => Environment.CurrentManagedThreadId == ownerThreadId;

    public int Count => queue.Count;

    /// <summary>Queues <paramref name="action"/>; safe from any thread.</summary>
    public void Post(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        queue.Enqueue(action);
    }

    /// <summary>
    /// Runs what was posted before this call; work posted while it runs waits for the next frame, so a
    /// chain of posts cannot hold a frame forever. A failing action is logged and the rest still run.
    /// </summary>
    internal void RunPending()
    {
        ownerThreadId = Environment.CurrentManagedThreadId;
        if (queue.IsEmpty) return;
        int count = queue.Count;
        for (int i = 0; i < count && queue.TryDequeue(out var action); i++)
        {
            try { action(); }
            catch (Exception e) { Debug.LogError("Work handed to the main thread failed: " + e); }
        }
    }
}
