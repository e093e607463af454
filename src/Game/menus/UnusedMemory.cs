namespace BugCircus.Game;

/// <summary>
/// Asked right after a menu starts a scene change: the scene being left is garbage by then, and
/// collecting it behind the loading screen keeps the pause out of the next scene's first frames.
/// </summary>
public static class UnusedMemory
{
    public static void Release() => GC.Collect();
}
