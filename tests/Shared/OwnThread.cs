namespace BugCircus.Tests.Shared;

/// <summary>
/// Runs a measurement on a thread of its own, so a per-thread allocation counter sees only what the
/// measured frames allocate: never a test runner's work, nor what another test left running.
/// </summary>
public static class OwnThread
{
    /// <summary>Runs <paramref name="work"/> on a fresh thread (in the caller's world) and returns its result; its failure is the caller's.</summary>
    public static T Run<T>(Func<T> work)
    {
        T result = default!;
        System.Runtime.ExceptionServices.ExceptionDispatchInfo? failure = null;
        var world = BugCircus.Engine.World.Current;
        var thread = new Thread(() =>
        {
            using var entered = BugCircus.Engine.World.Enter(world);
            try { result = work(); }
            catch (Exception e) { failure = System.Runtime.ExceptionServices.ExceptionDispatchInfo.Capture(e); }
        }, 16 * 1024 * 1024) { IsBackground = true, Name = "measured" };
        thread.Start();
        thread.Join();
        failure?.Throw();
        return result;
    }

    /// <summary>The bytes <paramref name="work"/> allocates, counted on a thread of its own.</summary>
    public static long BytesAllocatedBy(Action work) => Run(() =>
    {
        long before = GC.GetAllocatedBytesForCurrentThread();
        work();
        return GC.GetAllocatedBytesForCurrentThread() - before;
    });
}
