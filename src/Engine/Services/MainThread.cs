using System.Collections.Concurrent;

namespace BugCircus.Engine;

/// <summary>
/// Work handed to the game's thread by other threads (a platform service's listener thread, a
/// permission answer). Everything posted runs at the start of the next frame, in the order posted,
/// before any component's hook, so a listener never touches scene objects from its own thread.
/// </summary>
public static class MainThread
{
    static readonly ConcurrentQueue<Action> queue = new();
    static int ownerThreadId = Environment.CurrentManagedThreadId;

    /// <summary>Whether the caller runs on the thread that steps the frames.</summary>
    public static bool IsCurrent => Environment.CurrentManagedThreadId == ownerThreadId;

    /// <summary>Queues <paramref name="action"/> for the start of the next frame; safe from any thread.</summary>
    public static void Post(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        queue.Enqueue(action);
    }

    /// <summary>Work waiting for the next frame.</summary>
    public static int pendingCount => queue.Count;

    /// <summary>
    /// Runs what was posted before this call; work posted while it runs waits for the next frame, so a
    /// chain of posts cannot hold a frame forever. A failing action is logged and the rest still run.
    /// </summary>
    internal static void RunPending()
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

    /// <summary>A fresh world starts with nothing queued by the last one.</summary>
    internal static void Clear() => queue.Clear();
}
