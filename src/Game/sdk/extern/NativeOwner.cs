namespace TallowinSDK.Extern;

/// <summary>
/// The world the library's answers go to. The library is one per process and keeps one set of
/// callbacks, so an answer cannot say which world asked: every answer belongs to the world whose
/// <c>Core.Initialize</c> started the session, from then until its core component closes it. An
/// answer comes on the library's worker thread (on the caller's for the profile's save and load)
/// and is handled right there, with that world entered, rather than posted to its next frame: the
/// save must hand its bytes back before the library goes on, and the game's handlers have always run
/// on the library's thread. A handler that touches scene objects posts its work (<c>MainThread.Post</c>
/// then reaches the owner's frame).
/// </summary>
internal static class NativeOwner
{
    static World? owner;

    /// <summary>The world that started the running session, or none.</summary>
    internal static World? Home => Volatile.Read(ref owner);

    internal static void Claim(World world) => Volatile.Write(ref owner, world);

    /// <summary>The session of <paramref name="world"/> is over; a session another world started since stays.</summary>
    internal static void Release(World world) => Interlocked.CompareExchange(ref owner, null, world);

    /// <summary>Runs one answer of the library in the owner's world; with no session up, in the caller's.</summary>
    internal static void Deliver(Action answer)
    {
        var home = Home;
        if (home is null)
        {
            answer();
            return;
        }
        using var entered = World.Enter(home);
        answer();
    }

    internal static T Deliver<T>(Func<T> answer)
    {
        var home = Home;
        if (home is null) return answer();
        using var entered = World.Enter(home);
        return answer();
    }
}
