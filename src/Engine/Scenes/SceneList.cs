namespace BugCircus.Engine;

/// <summary>
/// The scenes a world can load: the numbered build list and the scenes reached by name only. A world
/// shares the list of the world it was made from, so the scenes a host registered once serve every
/// world of its run, while a test's own list never shows in the worlds of the tests beside it. It is a
/// table of builders, not a state of the game: a snapshot of the world shares it, never copies it.
/// </summary>
[ReadOnlyContent]
sealed class SceneList
{
    internal readonly List<SceneManager.SceneEntry> numbered = new();
    // Scenes opened by name outside the build list (test and check scenes): a restart must find them again.
    internal readonly List<SceneManager.SceneEntry> byName = new();
}
