namespace BugCircus.Engine;

/// <summary>
/// Work handed to the game's thread by other threads (a platform service's listener thread, a
/// permission answer). Everything posted runs at the start of the next frame, in the order posted,
/// before any component's hook, so a listener never touches scene objects from its own thread.
/// The queue is the current world's (<see cref="World.Posted"/>): a service that lives on a thread
/// of its own posts to the world it was started in with <see cref="World.Post"/>.
/// </summary>
public static class MainThread
{
    /// <summary>Whether the caller runs on the thread that steps the current world's frames.</summary>
    public static bool IsCurrent => World.Current.Posted.IsOwnerThread;

    /// <summary>Queues <paramref name="action"/> for the start of the current world's next frame; safe from any thread.</summary>
    public static void Post(Action action) => World.Current.Post(action);

    /// <summary>Work waiting for the next frame.</summary>
    public static int pendingCount => World.Current.Posted.Count;
}
