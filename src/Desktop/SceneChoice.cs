using System.Globalization;
using BugCircus.Engine;
using BugCircus.Game;

namespace BugCircus.Desktop;

/// <summary>
/// The scene list the host knows: the game's build list plus the host's own check scene, and which
/// one the command line opens (by name, by index, by level, else the start-up scene).
/// </summary>
public static class SceneChoice
{
    /// <summary>Registers the game's scenes; idempotent, so tests may call it too.</summary>
    public static void RegisterGameScenes()
    {
        if (SceneManager.BuildIndexOf(GameScenes.TestLevel) < 0) GameScenes.RegisterTestScenes();
    }

    /// <summary>
    /// Works out which scene the command line asks for, before any window opens: the result builds it
    /// into the current world. A scene that does not exist is a <see cref="UsageException"/>.
    /// </summary>
    public static Func<Scene> Resolve(LaunchOptions o)
    {
        if (o.Level is int level) return Index(level + 3, $"--level {level}");
        if (o.Scene is string s)
        {
            if (SceneManager.BuildIndexOf(s) >= 0) return () => SceneManager.LoadImmediately(s);
            if (s == CheckScene.Name) return () => SceneManager.LoadImmediately(s, CheckScene.Build);
            if (int.TryParse(s, NumberStyles.None, CultureInfo.InvariantCulture, out int index)) return Index(index, $"--scene {s}");
            throw new UsageException($"--scene: no scene named '{s}' (known: {KnownNames()})");
        }
        for (int i = 0; i < SceneManager.sceneCountInBuildSettings; i++)
            if (IsOpenable(i)) { int first = i; return () => SceneManager.LoadImmediately(first); }
        return () => SceneManager.LoadImmediately(CheckScene.Name, CheckScene.Build);
    }

    static Func<Scene> Index(int index, string asked)
    {
        if (!IsOpenable(index))
            throw new UsageException($"{asked}: scene index {index} is not in the build list (known: {KnownNames()})");
        return () => SceneManager.LoadImmediately(index);
    }

    // Gaps in the build list have no name and no builder.
    static bool IsOpenable(int index) => SceneManager.NameOfBuildIndex(index).Length > 0;

    static string KnownNames()
    {
        var names = new List<string>();
        for (int i = 0; i < SceneManager.sceneCountInBuildSettings; i++)
            if (IsOpenable(i)) names.Add($"{i} {SceneManager.NameOfBuildIndex(i)}");
        names.Add(CheckScene.Name);
        return string.Join(", ", names);
    }
}
