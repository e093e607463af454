namespace BugCircus.Engine;

/// <summary>One world's scene load asked for and not yet done: a fresh world starts with none.</summary>
sealed class SceneLoads
{
    internal SceneManager.SceneEntry? pending;
    internal AsyncOperation? pendingOperation;
}
